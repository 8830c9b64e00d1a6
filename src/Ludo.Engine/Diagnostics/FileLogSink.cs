using System.Text;

namespace Ludo.Engine.Diagnostics;

/// <summary>
/// Appends log lines to ludo.log in the data folder, each written straight to the file (nothing is held
/// in a buffer) so a crash keeps them. The previous run's file is kept as ludo.log.1, so the log of a
/// crash survives the restart after it. When the file cannot be opened (a read-only folder, say) one line
/// goes to standard error and the sink writes nothing; when a line cannot be written (a full disk) one
/// line goes to standard error, the lines are lost until one can be written again, and the game goes on.
/// Nothing here throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "ludo.log";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly TextWriter standardError;
    private Stream? stream;
    private bool failing;

    public FileLogSink(string folder, string fileName = DefaultFileName)
    {
        FilePath = Path.Combine(Path.GetFullPath(folder), fileName);
        standardError = Console.Error;
        stream = Open(FilePath);
    }

    /// <summary>A sink writing to <paramref name="stream"/>, reporting to <paramref name="standardError"/>; for tests.</summary>
    internal FileLogSink(string path, Stream stream, TextWriter standardError)
    {
        FilePath = path;
        this.standardError = standardError;
        this.stream = stream;
    }

    public string FilePath { get; }

    /// <summary>False when the file could not be opened, or after <see cref="Dispose"/>.</summary>
    public bool IsWriting
    {
        get
        {
            lock (gate) return stream is not null;
        }
    }

    public void Write(LogLine line)
    {
        var bytes = Utf8.GetBytes(line.ToString() + "\n");
        lock (gate)
        {
            if (stream is null) return;
            try
            {
                stream.Write(bytes);
                stream.Flush();
                failing = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // One line for a run of failures: on a full disk every line would fail.
                if (failing) return;
                failing = true;
                Report($"ERROR Log file {FilePath} could not be written ({e.Message}); log lines go to standard error only until it can be.");
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                stream?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Every line was already written or reported; closing has nothing left to lose.
            }
            stream = null;
        }
    }

    private Stream? Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // True for a link in the file's place too, even a dangling one: the link is moved, so the new file is the data folder's own.
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            // No buffer: a line that cannot be written fails at once, and nothing is left to fail again on close.
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"ERROR Log file {path} could not be opened ({e.Message}); logging to standard error only.");
            return null;
        }
    }

    private void Report(string message)
    {
        try
        {
            standardError.WriteLine(message);
        }
        catch (IOException)
        {
            // Standard error gone too: there is nowhere left to say it.
        }
    }
}
