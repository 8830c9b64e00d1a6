namespace Ludo.Engine.Storage;

/// <summary>One change of a store's file waiting for its writer: the record's bytes, or none for a delete.</summary>
internal sealed class StoreChange(string key, string path, byte[]? bytes)
{
    public string Key { get; } = key;
    public string Path { get; } = path;

    /// <summary>The whole file's content; null when the record is deleted.</summary>
    public byte[]? Bytes { get; } = bytes;
}
