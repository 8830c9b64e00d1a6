using Ludo.Game;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Tests.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Services.Ads;

public sealed class MatchEndAdTests
{
    [Fact]
    public void A_finished_match_asks_for_one_interstitial_whose_answer_opens_the_result_flow()
    {
        using var fx = new GameFixture(4);
        fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
        var requests = new List<AdType>();
        // Only watches: the scene's own ad system answers.
        void OnRequest(AdType type, string placement, Action<bool> answer) => requests.Add(type);
        // Stop the clock as the match completes: only the ad answer's continuation sets it going again.
        fx.Game.OnGameComplete += () => fx.Loop.Time.TimeScale = 0f;
        StudioHelper.OnRequestAd += OnRequest;
        try
        {
            fx.StartComputerMatch(PlayerDataType.BLUE, PlayerNumber.TWO, MatchType.Quick);
            Assert.True(fx.RunUntil(() => !fx.Game.isGameStart, 7200f));
            fx.Run(1f);
        }
        finally
        {
            StudioHelper.OnRequestAd -= OnRequest;
        }
        Assert.Equal([AdType.INTERSTITIAL], requests);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
    }
}
