using System.Text;

namespace Ludo.Engine.Storage;

/// <summary>
/// Replaces a file whole or not at all: the content goes to a temporary file in the same folder,
/// is flushed to disk, then renamed over the target, and the folder is flushed so the rename holds too.
/// A crash or a power cut at any point leaves either the old file or the new one, never half of either.
/// </summary>
public sealed class AtomicFile
{
    private const string TempMarker = ".tmp-";
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Test hook: runs with the temporary file's path after it is written and before the rename.</summary>
    internal Action<string>? BeforeReplace { get; set; }

    /// <summary>Writes UTF-8 text (no byte order mark); throws on failure, with the target unchanged.</summary>
    public void WriteAllText(string path, string contents) => WriteAllBytes(path, Utf8.GetBytes(contents));

    /// <summary>Writes the bytes; throws on failure, with the target unchanged and no temporary file left.</summary>
    public void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        // Hidden and unique, so two writers never share a temporary file and a listing skips it.
        var temp = Path.Combine(folder, "." + Path.GetFileName(target) + TempMarker + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke(temp);
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FolderSync.Sync(folder);
    }

    /// <summary>
    /// Deletes a stored file; a file or folder that is not there counts as deleted. False, with the
    /// reason in <paramref name="failure"/>, when the file is there and could not be deleted.
    /// </summary>
    public static bool Delete(string path, out string? failure)
    {
        failure = null;
        try
        {
            File.Delete(path);
        }
        catch (DirectoryNotFoundException)
        {
            // Nothing was ever saved there, so there is nothing to delete.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return false;
        }
        return true;
    }

    /// <summary>Deletes temporary files in <paramref name="folder"/> that a writer killed mid-write left behind.</summary>
    public static void DeleteLeftovers(string folder)
    {
        try
        {
            if (!Directory.Exists(folder)) return;
            foreach (var file in Directory.EnumerateFiles(folder, ".*" + TempMarker + "*")) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only cost disk space; an unreadable folder shows up on the next write instead.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing better to do: the target is intact, only a stray temporary file remains.
        }
    }
}
