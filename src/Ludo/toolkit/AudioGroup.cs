namespace Ludo.Toolkit;

/// <summary>The two volume groups.</summary>
public enum AudioGroup
{
    SFX = 0,
    MUSIC = 1,
}
