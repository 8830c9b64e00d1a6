using System.Text;

namespace Ludo.Engine.Diagnostics;

/// <summary>
/// Appends log lines to ludo.log in the data folder, flushed line by line so a crash keeps them.
/// The previous run's file is kept as ludo.log.1, so the log of a crash survives the restart after it.
/// When the file cannot be opened (a read-only folder, say) one line goes to standard error and the
/// sink writes nothing; the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "ludo.log";

    private readonly object gate = new();
    private StreamWriter? writer;

    public FileLogSink(string folder, string fileName = DefaultFileName)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        writer = Open(FilePath);
    }

    public string FilePath { get; }

    /// <summary>False when the file could not be opened, or after <see cref="Dispose"/>.</summary>
    public bool IsWriting
    {
        get
        {
            lock (gate) return writer is not null;
        }
    }

    public void Write(LogLine line)
    {
        lock (gate) writer?.WriteLine(line.ToString());
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private static StreamWriter? Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"ERROR Log file {path} could not be opened ({e.Message}); logging to standard error only.");
            return null;
        }
    }
}
