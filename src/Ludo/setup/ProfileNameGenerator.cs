/*
 * Makes random player profiles by drawing names and pictures from working copies of the public
 * lists. GetFakeProfile refills all four copies and then calls GenerateProfile once per profile,
 * and Take removes each drawn entry, so the public lists stay intact. Calling GenerateProfile
 * directly continues with whatever the last batch left, which is nothing before the first batch.
 * GetProfilePicture goes the other way, from a gender and a stored index back to the picture.
 */
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;

namespace Ludo.Setup;

/// <summary>
/// Draws the names and pictures of a match's colours, so computer opponents look like different people
/// from match to match. No entry of a list is used twice within one batch; nothing is kept between batches.
/// </summary>
public sealed class ProfileNameGenerator : Component
{
    public static ProfileNameGenerator? Instance { get => LoopLocal.Get<ProfileNameGenerator>(); private set => LoopLocal.Set(value); }

    public List<string> maleNames =
    [
        "Aarav", "Vihaan", "Vivaan", "Ananya", "Daya", "Advik", "Kabir", "Anaya", "Anan", "Vivaan", "Aditya", "Vivaan",
        "Vihban", "Arjun", "Vivaan", "Reyansh", "Mohammed", "Sai", "Arnav", "Aayan", "Krishna", "Ishaan", "Shaurya",
        "Atharva", "Advik", "Pranav", "Advaith", "Aaryan", "Dhruv", "Kabir", "Ritvik", "Aarush", "Kian", "Darsh", "Veer",
    ];

    public List<string> femaleNames =
    [
        "Saanvi", "Anya", "Aadhya", "Aaradhya", "Ananya", "Pari", "Anika", "Navya", "Angel", "Diya", "Myra", "Sara",
        "Iraa", "Ahana", "Anvi", "Prisha", "Riya", "Aarohi", "Anaya", "Akshara", "Eva", "Shanaya", "Kyra", "Siya",
    ];

    public List<Sprite?> maleImages = new();
    public List<Sprite?> femaleImages = new();

    /// <summary>Gender threshold on a 0–100 draw: above it the profile is female.</summary>
    public int percent = 50;

    private readonly List<string> tempMaleNames = new();
    private readonly List<string> tempFemaleNames = new();
    private readonly List<Sprite?> tempMaleImages = new();
    private readonly List<Sprite?> tempFemaleImages = new();

    /// <summary>A batch of <paramref name="totalNeed"/> profiles.</summary>
    public List<PlayerProfile> GetFakeProfile(int totalNeed)
    {
        Refill(tempMaleNames, maleNames);
        Refill(tempFemaleNames, femaleNames);
        Refill(tempMaleImages, maleImages);
        Refill(tempFemaleImages, femaleImages);
        var profiles = new List<PlayerProfile>(totalNeed);
        for (var i = 0; i < totalNeed; i++) profiles.Add(GenerateProfile());
        return profiles;
    }

    /// <summary>One profile from the current working copies.</summary>
    public PlayerProfile GenerateProfile()
    {
        // A draw equal to percent still gives MALE.
        var gender = Loop.Random.Range(0, 100) > percent ? Gender.FEMALE : Gender.MALE;
        var names = gender == Gender.FEMALE ? tempFemaleNames : tempMaleNames;
        var images = gender == Gender.FEMALE ? tempFemaleImages : tempMaleImages;
        var profile = new PlayerProfile { gender = gender };
        // Once the gender's names run out, the profile keeps its empty name; there is no fallback
        // to the other gender.
        if (names.Count > 0) profile.profileName = Take(names);
        if (images.Count > 0)
        {
            var picture = Take(images);
            profile.profilePicture = picture;
            // Removals shift positions in the working copy, so the index is looked up in the full
            // list. With pictures A, B, C and A already taken, B sits at 0 in the copy but is
            // stored as 1.
            profile.spriteIndex = (gender == Gender.FEMALE ? femaleImages : maleImages).IndexOf(picture);
        }
        return profile;
    }

    public Sprite? GetProfilePicture(Gender gender, int index)
    {
        var images = gender == Gender.FEMALE ? femaleImages : maleImages;
        // An index means something only with the gender it was made for; one outside that list
        // gives null.
        return index >= 0 && index < images.Count ? images[index] : null;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // If a newer component has already taken Instance, destroying this one must not clear it.
        if (Instance == this) Instance = null;
    }

    private T Take<T>(List<T> working)
    {
        var index = Loop.Random.Range(0, working.Count - 1);
        var entry = working[index];
        // Removal is by position, so a name listed several times can still be drawn again in the
        // same batch.
        working.RemoveAt(index);
        return entry;
    }

    private static void Refill<T>(List<T> working, List<T> source)
    {
        working.Clear();
        working.AddRange(source);
    }
}
