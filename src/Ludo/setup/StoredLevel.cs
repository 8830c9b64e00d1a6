using Ludo.Engine.Diagnostics;
using Ludo.Engine.Storage;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>The computer level last chosen in the setup menu, kept by name in the preference store so the next menu opens on it.</summary>
public static class StoredLevel
{
    private static readonly string[] Names = Enum.GetNames<ComputerLevel>();

    /// <summary>The stored level; Normal when none is stored, and Normal with a log line when the stored text names no level.</summary>
    public static ComputerLevel Read(PreferenceStore preferences, DevLog log)
    {
        var stored = preferences.GetString(GameConstant.computerLevelKey, nameof(ComputerLevel.Normal));
        if (Array.IndexOf(Names, stored) >= 0) return Enum.Parse<ComputerLevel>(stored);
        log.Log($"The stored computer level \"{stored}\" is no level; the setup menu offers Normal.");
        return ComputerLevel.Normal;
    }

    public static void Write(PreferenceStore preferences, ComputerLevel level) =>
        preferences.SetString(GameConstant.computerLevelKey, level.ToString());
}
