using Ludo.Engine.Core;

namespace Ludo.Setup;

/// <summary>Generates the names and pictures of the colours of a match.</summary>
public sealed class ProfileNameGenerator : Component
{
    public static ProfileNameGenerator? Instance { get; private set; }

    /// <summary>A batch of <paramref name="totalNeed"/> profiles.</summary>
    public List<PlayerProfile> GetFakeProfile(int totalNeed)
    {
        var profiles = new List<PlayerProfile>(totalNeed);
        for (var i = 0; i < totalNeed; i++) profiles.Add(new PlayerProfile());
        return profiles;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
