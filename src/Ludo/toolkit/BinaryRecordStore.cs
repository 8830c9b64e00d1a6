using System.Buffers.Binary;
using System.Text;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Storage;

namespace Ludo.Toolkit;

/// <summary>
/// Records by key in a small binary format, one file per key in records/ under the data folder:
/// "LREC", a format version byte, the payload's length, the payload, and an FNV-1a checksum of the
/// payload. Files are replaced atomically. A file that is short, damaged or not read to its exact end
/// counts as absent: it is moved aside with one log line, so the next save starts fresh. Nothing here
/// throws on I/O.
/// </summary>
public sealed class BinaryRecordStore
{
    public const string FolderName = "records";
    private const string Extension = ".bin";
    private const string DamagedSuffix = ".damaged";
    private const byte FormatVersion = 1;
    private const int HeaderLength = 4 + 1 + 4;
    private const int ChecksumLength = 4;
    private static readonly byte[] Magic = "LREC"u8.ToArray();

    private readonly string folder;
    private readonly DevLog log;
    private readonly AtomicFile writer = new();

    public BinaryRecordStore(string dataFolder, DevLog log)
    {
        folder = Path.Combine(Path.GetFullPath(dataFolder), FolderName);
        this.log = log;
        AtomicFile.DeleteLeftovers(folder);
    }

    /// <summary>Stores the record under the key, replacing what was there; false (and a log line) when it could not be written.</summary>
    public bool Save(string key, IBinaryRecord record)
    {
        var path = PathOf(key);
        try
        {
            writer.WriteAllBytes(path, Encode(record));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Record \"{key}\" could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The stored record, or none when there is none or it cannot be read.</summary>
    public T? Load<T>(string key) where T : class, IBinaryRecord, new()
    {
        var path = PathOf(key);
        var payload = ReadPayload(key, path);
        if (payload is null) return null;
        var record = new T();
        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload), Encoding.UTF8);
            record.Read(reader);
            if (reader.BaseStream.Position != payload.Length) throw new InvalidDataException("bytes are left over");
            return record;
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            SetAside(key, path, $"does not hold a {typeof(T).Name} ({e.Message})");
            return null;
        }
    }

    /// <summary>Whether a well-formed record is stored under the key; a damaged file is set aside and counts as absent.</summary>
    public bool Exists(string key)
    {
        var path = PathOf(key);
        return ReadPayload(key, path) is not null;
    }

    /// <summary>Removes the record; nothing happens when there is none, and a failure is logged.</summary>
    public void Delete(string key)
    {
        var path = PathOf(key);
        if (!AtomicFile.Delete(path, out var failure)) log.Error($"Record \"{key}\" could not be deleted from {path}: {failure}");
    }

    private static byte[] Encode(IBinaryRecord record)
    {
        var payload = new MemoryStream();
        using (var recordWriter = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true)) record.Write(recordWriter);
        var length = (int)payload.Length;
        var bytes = new byte[HeaderLength + length + ChecksumLength];
        Magic.CopyTo(bytes, 0);
        bytes[4] = FormatVersion;
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(5), length);
        payload.GetBuffer().AsSpan(0, length).CopyTo(bytes.AsSpan(HeaderLength));
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(HeaderLength + length), Checksum(bytes.AsSpan(HeaderLength, length)));
        return bytes;
    }

    /// <summary>The payload of a well-formed file; none when there is no file, it cannot be read, or it is damaged (then set aside).</summary>
    private byte[]? ReadPayload(string key, string path)
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Record \"{key}\" could not be read from {path}: {e.Message}");
            return null;
        }
        var fault = Check(bytes);
        if (fault is null) return bytes[HeaderLength..^ChecksumLength];
        SetAside(key, path, fault);
        return null;
    }

    /// <summary>What is wrong with the file's framing, or none.</summary>
    private static string? Check(byte[] bytes)
    {
        if (bytes.Length < HeaderLength + ChecksumLength) return $"is too short ({bytes.Length} bytes)";
        if (!bytes.AsSpan(0, 4).SequenceEqual(Magic)) return "is not a record file";
        if (bytes[4] != FormatVersion) return $"has an unknown format version {bytes[4]}";
        var length = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(5));
        if (length != bytes.Length - HeaderLength - ChecksumLength) return "is cut short or has bytes past its end";
        var stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(HeaderLength + length));
        return stored == Checksum(bytes.AsSpan(HeaderLength, length)) ? null : "is damaged (checksum mismatch)";
    }

    private static uint Checksum(ReadOnlySpan<byte> data)
    {
        var hash = 2166136261u;
        foreach (var b in data) hash = (hash ^ b) * 16777619u;
        return hash;
    }

    private void SetAside(string key, string path, string reason)
    {
        var aside = path + DamagedSuffix;
        string where;
        try
        {
            File.Move(path, aside, overwrite: true);
            where = "moved it to " + Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            where = "it could not be moved aside";
        }
        log.Error($"Record \"{key}\" in {path} {reason}; {where}. It counts as absent.");
    }

    /// <summary>Keys are plain names (letters, digits, '_' and '-'), so no key reaches outside the folder.</summary>
    private string PathOf(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        foreach (var c in key)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c is not ('_' or '-')) throw new ArgumentException($"The record key \"{key}\" may hold only letters, digits, '_' and '-'.", nameof(key));
        }
        return Path.Combine(folder, key + Extension);
    }
}
