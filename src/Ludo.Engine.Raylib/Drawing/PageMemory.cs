using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// Memory straight from the kernel, in whole pages. Pictures are made ready on workers and freed on the main
/// thread after upload; through malloc they would stay behind in the workers' arenas, while unmapped pages
/// go back to the system at once.
/// </summary>
internal static unsafe partial class PageMemory
{
    private const int ReadWrite = 0x1 | 0x2;
    private const int PrivateAnonymous = 0x02 | 0x20;

    /// <summary>Zeroed memory of <paramref name="length"/> bytes.</summary>
    public static byte* Allocate(long length)
    {
        var address = mmap(IntPtr.Zero, (nuint)length, ReadWrite, PrivateAnonymous, -1, 0);
        if (address == -1) throw new OutOfMemoryException($"No {length} bytes of memory for a picture.");
        return (byte*)address;
    }

    public static void Free(byte* address, long length) => munmap((IntPtr)address, (nuint)length);

    [LibraryImport("libc")]
    private static partial IntPtr mmap(IntPtr address, nuint length, int protection, int flags, int descriptor, long offset);

    [LibraryImport("libc")]
    private static partial int munmap(IntPtr address, nuint length);
}
