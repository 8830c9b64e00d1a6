using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Storage;

/// <summary>Records by key as JSON. (Placeholder until storage lands.)</summary>
public sealed class ObjectStore
{
    public ObjectStore(string folder, DevLog log)
    {
        _ = folder;
        _ = log;
    }
}
