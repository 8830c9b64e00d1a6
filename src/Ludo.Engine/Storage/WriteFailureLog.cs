using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Storage;

/// <summary>
/// Logs the failed writes of a store: one line when a file starts failing and none while it goes on
/// failing, so a slider dragged on a full disk gives one line, not one per change. The stores of one data
/// folder share that line through their log, so a folder that cannot be used at all gives one line between
/// them. A write that works ends the run and the next failure is logged again.
/// </summary>
internal sealed class WriteFailureLog
{
    private readonly string dataFolder;
    private readonly string topic;
    private readonly DevLog log;
    private readonly HashSet<string> failing = new(StringComparer.Ordinal);

    public WriteFailureLog(string dataFolder, DevLog log)
    {
        this.dataFolder = dataFolder;
        this.log = log;
        topic = "failed writes in " + dataFolder;
    }

    /// <summary>
    /// A write to <paramref name="path"/> failed for <paramref name="reason"/> (the error's message); <paramref name="message"/>
    /// says what was lost, for the case that the folder itself is fine. Called from any thread.
    /// </summary>
    public void Failed(string path, string message, string reason)
    {
        lock (failing)
        {
            if (!failing.Add(path)) return;
        }
        if (!Directory.Exists(dataFolder))
        {
            message = $"Data folder {dataFolder} cannot be used ({FolderProblem(reason)}): settings are kept in memory only and records are not stored.";
        }
        log.ErrorOnce(topic, message + $" Further failed writes in {dataFolder} are not logged until one works.");
    }

    public void Worked(string path)
    {
        lock (failing) failing.Remove(path);
        log.AllowAgain(topic);
    }

    private string FolderProblem(string reason)
    {
        for (var above = dataFolder; above is not null; above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above)) return above == dataFolder ? "a file is in its place" : $"the file {above} is in the way";
        }
        return reason;
    }
}
