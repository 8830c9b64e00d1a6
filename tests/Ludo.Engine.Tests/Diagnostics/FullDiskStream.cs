/*
 * Lets a test fill and free a disk at will: while Full is set, a write, flush or dispose throws
 * before it changes anything, and once it is cleared, writes land in a memory stream that the test
 * can read.
 */
namespace Ludo.Engine.Tests.Diagnostics;

/// <summary>A file on a full disk: every write, flush and the close fail as the kernel's ENOSPC does, until space is freed.</summary>
public sealed class FullDiskStream : Stream
{
    /// <summary>
    /// Passed to IOException as its HResult, so a caller can tell this failure by number and not by
    /// message.
    /// </summary>
    public const int NoSpaceLeft = 28;

    public bool Full { get; set; } = true;

    public MemoryStream Written { get; } = new();

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => Written.Length;

    public override long Position
    {
        get => Written.Position;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        ThrowWhenFull();
        Written.Write(buffer, offset, count);
    }

    public override void Flush() => ThrowWhenFull();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // Throws ahead of the base call, so a failed close can be tried again once Full is
        // cleared. Written is not disposed here and stays readable.
        ThrowWhenFull();
        base.Dispose(disposing);
    }

    private void ThrowWhenFull()
    {
        if (Full) throw new IOException("No space left on device", NoSpaceLeft);
    }
}
