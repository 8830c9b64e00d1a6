using Ludo.Setup;

namespace Ludo.Game;

/// <summary>The stored form of a profile: what a continue needs to show it again.</summary>
public sealed class SavedProfile
{
    public string? profileName;
    public Gender gender;
    public int spriteIndex;

    public static SavedProfile From(PlayerProfile profile) =>
        new() { profileName = profile.profileName, gender = profile.gender, spriteIndex = profile.spriteIndex };

    public PlayerProfile ToProfile() => new() { profileName = profileName ?? "", gender = gender, spriteIndex = spriteIndex };
}
