using Ludo.Engine.Storage;

namespace Ludo.UI;

/// <summary>Where one loop's game speed is read from.</summary>
internal sealed class SpeedStoreSlot
{
    public PreferenceStore? Store;
}
