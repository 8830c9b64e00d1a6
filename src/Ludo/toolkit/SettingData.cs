namespace Ludo.Toolkit;

/// <summary>The toolkit settings, stored whole under "setting_data": two volumes from 0 to 1 and the haptics switch.</summary>
public sealed class SettingData
{
    public const float DefaultVolume = 0.5f;

    public float MusicValue = DefaultVolume;
    public float SfxValue = DefaultVolume;
    public bool HapticValue = true;
}
