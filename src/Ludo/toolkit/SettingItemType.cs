namespace Ludo.Toolkit;

/// <summary>What a row of the toolkit settings pop-up controls.</summary>
public enum SettingItemType
{
    NONE = 0,
    MUSIC = 1,
    SFX = 2,
    HAPTIC = 3,
}
