namespace Ludo.Game;

/// <summary>Keys of the settings in the preference store and of the saved match in the object store, and the game's fixed numbers.</summary>
public static class GameConstant
{
    /// <summary>The slowest and fastest game speed the settings offer; 1 is the normal speed.</summary>
    public const float MinGameSpeed = 0.5f;
    public const float MaxGameSpeed = 1.5f;

    /// <summary>Uses of the get-six control a match starts with.</summary>
    public const int GetSixUses = 3;

    public const string soundsSettingsKey = "soundsSetting";
    public const string notificationSettingsKey = "notificationSetting";
    public const string musicKey = "musicSetting";
    public const string vibrationKey = "vibrationSetting";
    public const string gameSpeedKey = "gameSpeed";

    /// <summary>The computer level last chosen in the setup menu, by name.</summary>
    public const string computerLevelKey = "computer_level";

    /// <summary>1 while the colour symbols show on pawns, yards, home columns and panels.</summary>
    public const string colourSymbolsKey = "colourSymbols";

    /// <summary>1 once the first-match guide has been shown; the help screen sets it back to 0.</summary>
    public const string guideSeenKey = "firstMatchGuideSeen";
    public const string playerSaveData = "playerSaveData";
}
