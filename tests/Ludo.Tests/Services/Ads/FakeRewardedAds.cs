using Ludo.Services.Ads;

namespace Ludo.Tests.Services.Ads;

/// <summary>The fake network's rewarded videos: made available by the test; shown, they pay for each true and then close.</summary>
public sealed class FakeRewardedAds(FakeAdNetwork network) : IRewardedAdNetwork
{
    private bool[]? loaded;

    public event Action<bool>? AvailabilityChanged;
    public event Action? Opened;
    public event Action? Rewarded;
    public event Action? Closed;
    // Its shows never fail.
    public event Action? ShowFailed
    {
        add { }
        remove { }
    }

    public void Load(bool[] answers)
    {
        loaded = answers;
        AvailabilityChanged?.Invoke(true);
    }

    public bool IsAvailable()
    {
        network.Queries++;
        return loaded is not null;
    }

    public void Show()
    {
        var answers = loaded!;
        loaded = null;
        AvailabilityChanged?.Invoke(false);
        network.OnShowing(AdType.REWARDED);
        Opened?.Invoke();
        foreach (var paid in answers) if (paid) Rewarded?.Invoke();
        Closed?.Invoke();
    }
}
