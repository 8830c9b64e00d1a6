namespace Ludo.Engine.Storage;

/// <summary>
/// The checks both stores make on their files: a file over <see cref="MaxBytes"/> is neither read into
/// memory nor written, a folder in a file's place is reported, and a UTF-8 byte order mark that an
/// editor added is skipped.
/// </summary>
internal static class StoredFile
{
    /// <summary>Settings and saved records take a few kilobytes; a file this big is not one the game wrote.</summary>
    public const int MaxBytes = 4 * 1024 * 1024;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The content, without a byte order mark; null when nothing is stored. Null with a
    /// <paramref name="problem"/> (what is wrong, for the log line) when something is there that cannot
    /// be used: a folder, a file over the limit, a file that cannot be read. The caller moves it aside.
    /// </summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        if (Directory.Exists(path))
        {
            problem = "is a folder, not a file";
            return null;
        }
        // False too when a file sits where a folder of the path should be: nothing can be stored there.
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            if (stream.Length > MaxBytes)
            {
                problem = $"is {stream.Length} bytes, over the {MaxBytes}-byte limit for stored files, and is not read";
                return null;
            }
            var bytes = new byte[stream.Length];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            var start = bytes.AsSpan(0, read).StartsWith(ByteOrderMark) ? ByteOrderMark.Length : 0;
            return start == 0 && read == bytes.Length ? bytes : bytes[start..read];
        }
        catch (FileNotFoundException)
        {
            // Deleted between the check and the open.
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return null;
        }
    }

    /// <summary>Replaces the file whole; throws, with the file unchanged, when the content is over the limit, since it could not be read back.</summary>
    public static void Write(AtomicFile writer, string path, byte[] bytes)
    {
        if (bytes.Length > MaxBytes) throw new IOException($"{bytes.Length} bytes is over the {MaxBytes}-byte limit for stored files");
        writer.WriteAllBytes(path, bytes);
    }
}
