namespace Ludo.Game;

/// <summary>Keys of the settings in the preference store and of the saved match in the object store.</summary>
public static class GameConstant
{
    public const string soundsSettingsKey = "soundsSetting";
    public const string notificationSettingsKey = "notificationSetting";
    public const string musicKey = "musicSetting";
    public const string vibrationKey = "vibrationSetting";
    public const string gameSpeedKey = "gameSpeed";
    public const string playerSaveData = "playerSaveData";
}
