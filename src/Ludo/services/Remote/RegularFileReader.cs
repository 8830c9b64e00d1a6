using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Ludo.Services.Remote;

/// <summary>
/// Reads a small regular file whole. A folder, a device, a FIFO or a socket is refused before it is
/// opened for reading, and the open never waits for a FIFO's writer. The cap counts the bytes read, not
/// the size the file claims, so neither a file that grows nor one that says it is empty (as /proc's do)
/// gets past it. The checks ask the kernel through statx, whose layout is the same on every Linux.
/// </summary>
public static class RegularFileReader
{
    private const int CurrentFolder = -100;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndSize = 0x0001 | 0x0200;
    private const int ReadOnlyNoWait = 0x0800 | 0x0100 | 0x80000;
    private const int TypeBits = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchEntry = 2;
    private const int NotAllowed = 13;
    private const int NotAFolder = 20;
    private const int Chunk = 16 * 1024;

    /// <summary>
    /// The file's bytes. <see cref="InvalidDataException"/> says why the file is refused,
    /// <see cref="FileNotFoundException"/> that there is none; other faults are <see cref="IOException"/>s.
    /// </summary>
    public static byte[] Read(string path, int maxBytes, CancellationToken cancel)
    {
        Check(Examine(CurrentFolder, path, 0, out var before), before, maxBytes);
        var descriptor = Open(path, ReadOnlyNoWait);
        if (descriptor < 0) throw Fault(Marshal.GetLastPInvokeError());
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        // What was opened may not be what was examined, if the path changed in between.
        Check(Examine(descriptor, "", EmptyPath, out var opened), opened, maxBytes);
        using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        using var bytes = new MemoryStream();
        var buffer = new byte[Chunk];
        while (true)
        {
            cancel.ThrowIfCancellationRequested();
            var read = stream.Read(buffer, 0, buffer.Length);
            if (read == 0) return bytes.ToArray();
            bytes.Write(buffer, 0, read);
            if (bytes.Length > maxBytes) throw TooLarge(maxBytes);
        }
    }

    /// <summary>0, or the kernel's error number; a C library without statx (older than glibc 2.28) is a fault, not a crash.</summary>
    private static int Examine(int folder, string path, int flags, out FileStatus status)
    {
        try
        {
            return StatX(folder, path, flags, TypeAndSize, out status) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            throw new IOException("this system cannot tell a regular file from other kinds");
        }
    }

    private static void Check(int error, FileStatus status, int maxBytes)
    {
        if (error != 0) throw Fault(error);
        var type = status.Mode & TypeBits;
        if (type != RegularType) throw new InvalidDataException($"it is {Kind(type)}, not a regular file");
        if (status.Size > (ulong)maxBytes) throw TooLarge(maxBytes);
    }

    private static InvalidDataException TooLarge(int maxBytes) => new($"it is larger than {maxBytes} bytes");

    private static string Kind(int type) => type switch
    {
        0x4000 => "a folder",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0x1000 => "a FIFO",
        0xC000 => "a socket",
        _ => "of an unknown kind",
    };

    private static IOException Fault(int error) => error switch
    {
        NoSuchEntry or NotAFolder => new FileNotFoundException("there is no such file"),
        NotAllowed => new IOException("reading it is not allowed"),
        _ => new IOException($"it cannot be read (error {error})"),
    };

    /// <summary>The part of the kernel's statx record read here; the rest of its 256 bytes is left alone.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 256)]
    private struct FileStatus
    {
        [FieldOffset(28)]
        public ushort Mode;

        [FieldOffset(40)]
        public ulong Size;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, out FileStatus status);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
