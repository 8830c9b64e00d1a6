using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Storage;

/// <summary>Int, float and text settings by key. (Placeholder until storage lands.)</summary>
public sealed class PreferenceStore
{
    public PreferenceStore(string folder, DevLog log)
    {
        _ = folder;
        _ = log;
    }
}
