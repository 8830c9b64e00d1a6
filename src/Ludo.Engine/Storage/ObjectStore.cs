using System.Text.Json;
using System.Text.Json.Serialization;
using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Storage;

/// <summary>
/// Records by key as JSON, one file per key in objects/ under the data folder. Records are filled by
/// member name (public fields included), enumerations are written as numbers, members missing from a
/// file keep their defaults and unknown ones are skipped. Keys are encoded into safe file names, so no
/// key reaches outside the folder. Content that cannot be read counts as absent: the file is moved
/// aside with one log line and the next save writes a fresh one. Nothing here throws on I/O.
/// </summary>
public sealed class ObjectStore
{
    public const string FolderName = "objects";
    private const string Extension = ".json";

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    private readonly string folder;
    private readonly DevLog log;

    public ObjectStore(string folder, DevLog log)
    {
        ArgumentNullException.ThrowIfNull(folder);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        this.folder = Path.Combine(Path.GetFullPath(folder), FolderName);
        AtomicFile.DeleteLeftovers(this.folder);
    }

    internal AtomicFile Writer { get; } = new();

    /// <summary>Stores the whole record under the key, replacing what was there; false (and a log line) when it could not be written.</summary>
    public bool Save<T>(string key, T record)
    {
        var path = PathOf(key);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(record, JsonOptions);
        try
        {
            Writer.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Record \"{key}\" could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The stored record, or default when there is none or it cannot be read as a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string key)
    {
        var path = PathOf(key);
        var bytes = ReadBytes(key, path);
        if (bytes is null) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(bytes, JsonOptions);
        }
        catch (JsonException e)
        {
            MoveAside(key, path, e);
            return default;
        }
    }

    /// <summary>
    /// Whether a record is stored under the key: its file is there and holds well-formed JSON. A file of
    /// garbage is moved aside (with its log line) and reads as absent; whether the JSON fits a record
    /// type is only known to <see cref="Load{T}"/>.
    /// </summary>
    public bool Exists(string key)
    {
        var path = PathOf(key);
        var bytes = ReadBytes(key, path);
        if (bytes is null) return false;
        try
        {
            using var _ = JsonDocument.Parse(bytes);
            return true;
        }
        catch (JsonException e)
        {
            MoveAside(key, path, e);
            return false;
        }
    }

    /// <summary>Removes the record; nothing happens when there is none, and a failure is logged.</summary>
    public void Delete(string key)
    {
        var path = PathOf(key);
        if (!AtomicFile.Delete(path, out var failure)) log.Error($"Record \"{key}\" could not be deleted from {path}: {failure}");
    }

    /// <summary>
    /// Moves a record that reads well but that its owner cannot use aside, as unreadable content is, with one
    /// log line saying <paramref name="reason"/>; afterwards the key counts as absent. Nothing happens when there is none.
    /// </summary>
    public void SetAside(string key, string reason)
    {
        var path = PathOf(key);
        if (File.Exists(path)) MoveAside(key, path, reason);
    }

    private string PathOf(string key) => Path.Combine(folder, StorageKey.ToFileName(key, Extension));

    private byte[]? ReadBytes(string key, string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Record \"{key}\" could not be read from {path}: {e.Message}");
            return null;
        }
    }

    private void MoveAside(string key, string path, JsonException e) => MoveAside(key, path, $"is damaged ({e.Message})");

    private void MoveAside(string key, string path, string reason)
    {
        var aside = CorruptFile.MoveAside(path);
        var where = aside is null ? "it could not be moved aside" : "moved it to " + Path.GetFileName(aside);
        log.Error($"Record \"{key}\" in {path} {reason}; {where}. It counts as absent.");
    }
}
