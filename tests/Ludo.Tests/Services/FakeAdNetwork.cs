using Ludo.Services;

namespace Ludo.Tests.Services;

/// <summary>
/// An ad network whose ads are loaded by the test: a loaded ad answers the given answers in order when
/// shown (a rewarded ad that pays out: true, then false at its close) and is then used up.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private readonly Dictionary<AdType, bool[]> loaded = new();

    /// <summary>How often the adapter asked whether an ad was loaded.</summary>
    public int Queries { get; private set; }

    public List<AdType> LoadRequests { get; } = new();
    public List<AdType> Shown { get; } = new();

    /// <summary>Runs as an ad starts showing, before it answers.</summary>
    public Action<AdType>? Showing { get; set; }

    public void Ready(AdType adType, params bool[] answers) => loaded[adType] = answers;

    public bool IsLoaded(AdType adType)
    {
        Queries++;
        return loaded.ContainsKey(adType);
    }

    public void Load(AdType adType) => LoadRequests.Add(adType);

    public void Show(AdType adType, Action<bool> onAnswer)
    {
        var answers = loaded[adType];
        loaded.Remove(adType);
        Shown.Add(adType);
        Showing?.Invoke(adType);
        foreach (var answer in answers) onAnswer(answer);
    }
}
