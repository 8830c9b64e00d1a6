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
/// <para>
/// A save turns the record into bytes on the caller's thread and hands them to the store's writer thread,
/// which replaces the file; saves and deletes reach the disk in the order they were made, only the latest
/// of a key is written, and reads see what was handed over before it is on disk. <see cref="Dispose"/>
/// writes what is pending before it returns.
/// </para>
/// </summary>
public sealed class ObjectStore : IDisposable
{
    public const string FolderName = "objects";
    private const string Extension = ".json";

    private readonly JsonSerializerOptions jsonOptions;
    private readonly string folder;
    private readonly DevLog log;
    private readonly WriteFailureLog writeFailures;
    private readonly StoreWriter changes;

    public ObjectStore(string folder, DevLog log, IJsonTypeInfoResolver recordTypes)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(recordTypes);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        jsonOptions = new JsonSerializerOptions
        {
            IncludeFields = true,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = recordTypes,
        };
        jsonOptions.MakeReadOnly();
        var dataFolder = Path.GetFullPath(folder);
        this.folder = Path.Combine(dataFolder, FolderName);
        writeFailures = new WriteFailureLog(dataFolder, log);
        changes = new StoreWriter(Write);
        AtomicFile.DeleteLeftovers(this.folder);
    }

    internal AtomicFile Writer { get; } = new();

    /// <summary>
    /// Hands the whole record over to be stored under the key, replacing what was there; true when it was
    /// taken. False, with a log line, when it is too big to be read back and is not stored. A write that fails
    /// on disk is logged when writing starts to fail and not again until a write works.
    /// </summary>
    public bool Save<T>(string key, T record)
    {
        var path = PathOf(key);
        var bytes = ToBytes(record);
        if (bytes.Length > StoredFile.MaxBytes)
        {
            // Refused here, so it does not drop an older change of the key still waiting to be written.
            var reason = $"{bytes.Length} bytes is over the {StoredFile.MaxBytes}-byte limit for stored files";
            writeFailures.Failed(path, $"Record \"{key}\" could not be written to {path}: {reason}.", reason);
            return false;
        }
        changes.Add(new StoreChange(key, path, bytes));
        return true;
    }

    /// <summary>The stored record, or default when there is none or it cannot be read as a <typeparamref name="T"/>.</summary>
    public T? Load<T>(string key)
    {
        var path = PathOf(key);
        var bytes = ReadBytes(key, path);
        if (bytes is null) return default;
        try
        {
            return FromBytes<T>(bytes);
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
    public void Delete(string key) => changes.Add(new StoreChange(key, PathOf(key), bytes: null));

    /// <summary>
    /// Moves a record that reads well but that its owner cannot use aside, as unreadable content is, with one
    /// log line saying <paramref name="reason"/>; afterwards the key counts as absent. Nothing happens when there is none.
    /// </summary>
    public void SetAside(string key, string reason)
    {
        var path = PathOf(key);
        changes.WhenWritten(path, () =>
        {
            if (File.Exists(path)) LogMovedAside(key, path, reason);
        });
    }

    /// <summary>Waits until everything handed over so far is written, or has failed with its log line.</summary>
    public void Flush() => changes.Flush();

    /// <summary>Writes what is pending and ends the writer thread; the store still works, writing on the caller's thread.</summary>
    public void Dispose() => changes.Dispose();

    private byte[] ToBytes<T>(T record) => JsonSerializer.SerializeToUtf8Bytes(record, TypeInfo<T>());

    private T? FromBytes<T>(byte[] bytes) => JsonSerializer.Deserialize(bytes, TypeInfo<T>());

    private JsonTypeInfo<T> TypeInfo<T>() => (JsonTypeInfo<T>)jsonOptions.GetTypeInfo(typeof(T));

    private string PathOf(string key) => Path.Combine(folder, StorageKey.ToFileName(key, Extension));

    /// <summary>On the writer's thread: one change to disk.</summary>
    private void Write(StoreChange change)
    {
        if (change.Bytes is null)
        {
            if (!AtomicFile.Delete(change.Path, out var failure)) log.Error($"Record \"{change.Key}\" could not be deleted from {change.Path}: {failure}");
            return;
        }
        try
        {
            Writer.WriteAllBytes(change.Path, change.Bytes);
            writeFailures.Worked(change.Path);
        }
        // Any failure, not only I/O: on the writer's thread an escaped exception would end the whole game.
        catch (Exception e)
        {
            writeFailures.Failed(change.Path, $"Record \"{change.Key}\" could not be written to {change.Path}: {e.Message.TrimEnd('.')}.", e.Message);
        }
    }

    /// <summary>What a read finds: the change still waiting to be written, else the file.</summary>
    private byte[]? ReadBytes(string key, string path)
    {
        if (changes.Pending(path) is { } pending) return pending.Bytes;
        var bytes = StoredFile.Read(path, out var problem);
        if (problem is not null) MoveAside(key, path, problem);
        return bytes;
    }

    private void MoveAside(string key, string path, JsonException e) => MoveAside(key, path, $"is damaged ({e.Message})");

    /// <summary>Once what was handed over for the key is on disk, so the file moved is the one that was read.</summary>
    private void MoveAside(string key, string path, string reason) => changes.WhenWritten(path, () => LogMovedAside(key, path, reason));

    private void LogMovedAside(string key, string path, string reason) =>
        log.Error($"Record \"{key}\" in {path} {reason}; {CorruptFile.MoveAside(path)}. It counts as absent.");
}
