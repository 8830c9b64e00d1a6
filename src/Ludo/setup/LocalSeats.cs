using System.Globalization;
using System.Text;
using Ludo.Engine.Graphics;
using Ludo.Engine.Storage;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>
/// The people at the seats of a local match: each seat's name, typed in the setup menu and kept in the
/// preferences, and each seat's own picture, so people passing the device round tell their panels apart.
/// </summary>
public static class LocalSeats
{
    public const int MaxNameLength = 12;

    /// <summary>
    /// Each seat's picture as (gender, index into the profile generator's list of that gender): a person in
    /// a shirt of the seat's colour, all four different.
    /// </summary>
    private static readonly (Gender Gender, int Index)[] Pictures =
    [
        (Gender.MALE, 0),
        (Gender.FEMALE, 7),
        (Gender.MALE, 1),
        (Gender.FEMALE, 1),
    ];

    public static string DefaultName(PlayerDataType seat) => $"Player {(int)seat + 1}";

    /// <summary>The name shown for the seat: the one stored, else the default.</summary>
    public static string Name(PreferenceStore preferences, PlayerDataType seat)
    {
        var stored = StoredName(preferences, seat);
        return stored.Length > 0 ? stored : DefaultName(seat);
    }

    /// <summary>The name typed for the seat, empty when none was.</summary>
    public static string StoredName(PreferenceStore preferences, PlayerDataType seat) =>
        Clean(preferences.GetString(Key(seat), ""));

    /// <summary>Keeps <paramref name="name"/> for the seat, cleaned; an empty one brings the default back.</summary>
    public static void StoreName(PreferenceStore preferences, PlayerDataType seat, string name) =>
        preferences.SetString(Key(seat), Clean(name));

    /// <summary>Whether a name may hold the character: letters of any script, digits, spaces and a few marks.</summary>
    public static bool Allows(Rune character)
    {
        if (Rune.IsLetter(character) || Rune.IsDigit(character)) return true;
        var category = Rune.GetUnicodeCategory(character);
        // Combining accents typed on their own.
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark) return true;
        return character.Value is ' ' or '-' or '\'' or '.' or '_' or '&' or '!' or '?' or 0x2019;
    }

    /// <summary>Spaces at the ends dropped, runs of spaces made one, characters not allowed dropped, at most <see cref="MaxNameLength"/> characters.</summary>
    public static string Clean(string name)
    {
        var text = new StringBuilder();
        var count = 0;
        foreach (var rune in name.EnumerateRunes())
        {
            if (count == MaxNameLength) break;
            if (!Allows(rune)) continue;
            if (rune.Value == ' ' && (text.Length == 0 || text[^1] == ' ')) continue;
            text.Append(rune.ToString());
            count++;
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>The seat's picture from the generator's lists; null when the lists lack it (a scene without art).</summary>
    public static Sprite? Picture(ProfileNameGenerator? generator, PlayerDataType seat)
    {
        var (gender, index) = Pictures[(int)seat];
        return generator?.GetProfilePicture(gender, index);
    }

    /// <summary>
    /// Gives the person seats of a new local match their names and pictures in place of the drawn profiles
    /// (<paramref name="profiles"/> and <paramref name="seats"/> pair by position), and moves a computer seat
    /// whose drawn picture is a person's onto one no seat wears. Draws nothing from the random source.
    /// </summary>
    public static void Dress(List<PlayerProfile> profiles, IReadOnlyList<(PlayerDataType Seat, PlayerSelectType Kind)> seats,
        ProfileNameGenerator? generator, PreferenceStore preferences)
    {
        var count = Math.Min(profiles.Count, seats.Count);
        for (var i = 0; i < count; i++)
        {
            if (seats[i].Kind != PlayerSelectType.HUMAN) continue;
            var (gender, index) = Pictures[(int)seats[i].Seat];
            profiles[i] = new PlayerProfile
            {
                profileName = Name(preferences, seats[i].Seat),
                gender = gender,
                spriteIndex = index,
                profilePicture = generator?.GetProfilePicture(gender, index),
            };
        }
        if (generator is null) return;
        for (var i = 0; i < count; i++)
        {
            if (seats[i].Kind == PlayerSelectType.HUMAN || !Worn(profiles, i, profiles[i].profilePicture)) continue;
            var pictures = profiles[i].gender == Gender.FEMALE ? generator.femaleImages : generator.maleImages;
            var free = pictures.FindIndex(p => !Worn(profiles, i, p));
            if (free < 0) continue;
            profiles[i].spriteIndex = free;
            profiles[i].profilePicture = pictures[free];
        }
    }

    private static bool Worn(List<PlayerProfile> profiles, int except, Sprite? picture)
    {
        if (picture is null) return false;
        for (var i = 0; i < profiles.Count; i++)
        {
            if (i != except && ReferenceEquals(profiles[i].profilePicture, picture)) return true;
        }
        return false;
    }

    private static string Key(PlayerDataType seat) => "seat_name_" + seat.ToString().ToLowerInvariant();
}
