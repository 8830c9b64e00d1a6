using System.Runtime.InteropServices;

namespace Ludo.Engine.Storage;

/// <summary>
/// Flushes a folder's own entries to disk, so a file renamed into it is still there after a power cut.
/// .NET opens no handle on a folder, so this asks the C library. Where that cannot be done (Windows, a
/// file system that refuses) it does nothing: the rename itself has already happened.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;

    // Linux's O_CLOEXEC: a program started meanwhile (notify-send, say) does not inherit the descriptor.
    private const int CloseOnExec = 0x80000;

    /// <summary>True when the folder's entries were flushed.</summary>
    public static bool Sync(string folder)
    {
        if (OperatingSystem.IsWindows()) return false;
        try
        {
            var descriptor = open(folder, OperatingSystem.IsLinux() ? ReadOnly | CloseOnExec : ReadOnly);
            if (descriptor < 0) return false;
            try
            {
                return fsync(descriptor) == 0;
            }
            finally
            {
                close(descriptor);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int descriptor);

    [DllImport("libc")]
    private static extern int close(int descriptor);
}
