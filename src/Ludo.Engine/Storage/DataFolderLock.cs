namespace Ludo.Engine.Storage;

/// <summary>
/// One process per data folder: <see cref="FileName"/> in the folder, held open with no sharing for the
/// process's life. On Linux that is a kernel lock (flock), which the kernel drops when the process ends,
/// however it ends, so a killed game never leaves the folder locked. The file holds nothing.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ludo.lock";

    // What .NET reports for a file another process holds with no sharing: Linux's EWOULDBLOCK from
    // flock, Windows' sharing violation.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);

    private FileStream? file;

    private DataFolderLock(FileStream? file, bool heldElsewhere, string? problem)
    {
        this.file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Whether this process holds the folder.</summary>
    public bool IsHeld => file is not null;

    /// <summary>Another process holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why the lock could not be taken when nobody else holds it (an unusable folder, say); null otherwise.</summary>
    public string? Problem { get; }

    /// <summary>Takes the lock of <paramref name="folder"/>; never throws, the result says how it went.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        try
        {
            // A link in its place is removed, not followed: the lock file belongs in the data folder.
            if (new FileInfo(path).LinkTarget is not null) File.Delete(path);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (e.HResult == (OperatingSystem.IsWindows() ? SharingViolation : WouldBlock))
        {
            return new DataFolderLock(null, true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, false, $"{path} could not be opened ({e.Message})");
        }
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
