/*
 * Keeps one ad as an array of answers: the test's Load(bool[]) stores it and raises Ready, while
 * the parameterless Load only notes the request on the shared FakeAdNetwork.
 */
using Ludo.Services.Ads;

namespace Ludo.Tests.Services.Ads;

/// <summary>The fake network's interstitials: loaded by the test, answered at once when shown.</summary>
public sealed class FakeInterstitialAds(FakeAdNetwork network) : IInterstitialAdNetwork
{
    private bool[]? loaded;

    public event Action? Ready;
    public event Action? LoadFailed;
    public event Action? ShowFailed;
    public event Action? Opened;
    public event Action? Closed;

    public void Load(bool[] answers)
    {
        loaded = answers;
        Ready?.Invoke();
    }

    public void FailLoad() => LoadFailed?.Invoke();

    public void Load() => network.LoadRequests.Add(AdType.INTERSTITIAL);

    public bool IsReady()
    {
        network.Queries++;
        return loaded is not null;
    }

    public void Show()
    {
        var answers = loaded!;
        // Cleared before any event goes out, so a handler calling IsReady finds the ad already
        // spent.
        loaded = null;
        network.OnShowing(AdType.INTERSTITIAL);
        // Only the first answer counts: [true, false] opens and closes, while [false] or an empty
        // array fails the show.
        if (answers is [true, ..])
        {
            Opened?.Invoke();
            Closed?.Invoke();
        }
        else
        {
            ShowFailed?.Invoke();
        }
    }
}
