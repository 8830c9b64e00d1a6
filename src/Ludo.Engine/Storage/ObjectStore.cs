using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Storage;

/// <summary>
/// Records by key as JSON, one file per key in objects/ under the data folder. Records are filled by
/// member name (public fields included), enumerations are written as numbers, members missing from a
/// file keep their defaults and unknown ones are skipped. Keys are encoded into safe file names, so no
/// key reaches outside the folder. Content that cannot be read (not JSON for the record, over the size
/// limit, a folder in the file's place, a read error) counts as absent: it is moved aside, never deleted,
/// with one log line, and the next save writes a fresh file. Nothing here throws on I/O.
/// The record types come from the game's resolver (a source-generated context that includes fields), so
/// storing needs no reflection; a type the resolver does not know throws <see cref="NotSupportedException"/>.
/// </summary>
public sealed class ObjectStore
{
    public const string FolderName = "objects";
    private const string Extension = ".json";

    private readonly JsonSerializerOptions jsonOptions;
    private readonly string folder;
    private readonly DevLog log;
    private readonly WriteFailureLog writeFailures;

    public ObjectStore(string folder, DevLog log, IJsonTypeInfoResolver recordTypes)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(recordTypes);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        jsonOptions = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = recordTypes,
        };
        jsonOptions.MakeReadOnly();
        var dataFolder = Path.GetFullPath(folder);
        this.folder = Path.Combine(dataFolder, FolderName);
        writeFailures = new WriteFailureLog(dataFolder, log);
        AtomicFile.DeleteLeftovers(this.folder);
    }

    internal AtomicFile Writer { get; } = new();

    /// <summary>
    /// Stores the whole record under the key, replacing what was there; false when it could not be written,
    /// logged when writing starts to fail and not again until a write works.
    /// </summary>
    public bool Save<T>(string key, T record)
    {
        var path = PathOf(key);
        var bytes = JsonSerializer.SerializeToUtf8Bytes(record, TypeInfo<T>());
        try
        {
            StoredFile.Write(Writer, path, bytes);
            writeFailures.Worked(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailures.Failed(path, $"Record \"{key}\" could not be written to {path}: {e.Message.TrimEnd('.')}.", e);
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
            return JsonSerializer.Deserialize(bytes, TypeInfo<T>());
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

    private JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)jsonOptions.GetTypeInfo(typeof(T));

    private string PathOf(string key) => Path.Combine(folder, StorageKey.ToFileName(key, Extension));

    private byte[]? ReadBytes(string key, string path)
    {
        var bytes = StoredFile.Read(path, out var problem);
        if (problem is not null) MoveAside(key, path, problem);
        return bytes;
    }

    private void MoveAside(string key, string path, JsonException e) => MoveAside(key, path, $"is damaged ({e.Message})");

    private void MoveAside(string key, string path, string reason) =>
        log.Error($"Record \"{key}\" in {path} {reason}; {CorruptFile.MoveAside(path)}. It counts as absent.");
}
