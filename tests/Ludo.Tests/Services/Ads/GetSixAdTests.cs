/*
 * Plays the get-six control end to end: a click on the button brings up the ad overlay, the ad is
 * closed by key, back or pointer, and the die and totalSix show whether a six was paid. StartMatch
 * has to run first, as it gives the network its key, loads a rewarded ad and brings the match to
 * the person's roll. The ad network answers from its own thread, so the tests wait in real time
 * for what it delivers and only then check the game.
 */
using Ludo.Engine.Input;
using Ludo.Game;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Services.Remote;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.Services.Ads;

/// <summary>The get-six control through the game scene's own ad system, local network and overlay, by pointer and keys.</summary>
public sealed class GetSixAdTests
{
    [Fact]
    public void A_rewarded_ad_watched_to_the_end_and_closed_by_keyboard_rolls_a_six()
    {
        using var fx = StartMatch(out var overlay);
        var keyboard = fx.Scene.FindComponent<ViewKeyboard>()!;

        fx.Click(UIGameplayView.Instance!.getSixButton!.SceneObject.RectTransform);
        Assert.True(fx.RunUntilInRealTime(() => overlay.IsShowingAd));
        Assert.Same(overlay, fx.Views.TopView());
        Assert.Equal(0f, fx.Loop.Time.TimeScale);
        Press(fx, Key.Tab);
        Assert.Same(overlay.closeButton, keyboard.Focused);

        // Long enough for the ad to count as watched. The reward comes before the close, so it is
        // awaited while the overlay is still up; a die already at 6 is accepted as well as the
        // flag.
        fx.Run(10.1f);
        Assert.True(fx.RunUntilInRealTime(() => fx.Dice.NextDiceSix || fx.Dice.diceNumber == 6));
        // Tab put the focus on the close button above, so Enter closes the ad.
        Press(fx, Key.Enter);

        Assert.False(overlay.IsShowingAd);
        Assert.True(fx.RunUntil(fx.DieStopped));
        Assert.Equal(6, fx.Dice.diceNumber);
        Assert.Equal(2, fx.Game.totalSix);
        Assert.Equal(1f, fx.Loop.Time.TimeScale);
    }

    [Fact]
    public void The_back_key_closes_a_rewarded_ad_early_for_nothing()
    {
        using var fx = StartMatch(out var overlay);

        fx.Click(UIGameplayView.Instance!.getSixButton!.SceneObject.RectTransform);
        Assert.True(fx.RunUntilInRealTime(() => overlay.IsShowingAd));
        fx.Run(5f);
        fx.Loop.Input.Back();
        fx.Run(0.4f);
        // The close is answered through the dispatcher, so its queue must run empty before the
        // result is checked.
        Assert.True(fx.RunUntilInRealTime(() => fx.Loop.Dispatcher.PendingCount == 0));
        fx.Run(1f);

        Assert.False(overlay.IsShowingAd);
        Assert.Equal(3, fx.Game.totalSix);
        Assert.True(fx.PersonAskedToRoll());
        Assert.False(UIGameplayView.Instance.getSixButton.Interactable);
        // The ad must use up the back key; otherwise the same press would also open the exit
        // prompt.
        Assert.DoesNotContain(fx.Views.FindView(UIViewType.ExitPrompt)!, fx.Views.UIViews.Where(v => v.IsShown));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_by_a_click_says_no_six_came_and_leaves_the_count_greyed_with_the_control()
    {
        using var fx = StartMatch(out var overlay);
        var view = UIGameplayView.Instance!;

        fx.Click(view.getSixButton!.SceneObject.RectTransform);
        Assert.True(fx.RunUntilInRealTime(() => overlay.IsShowingAd));
        fx.Run(3f);
        fx.Click(overlay.closeButton.SceneObject.RectTransform);
        Assert.True(fx.RunUntilInRealTime(() => fx.Loop.Dispatcher.PendingCount == 0));
        fx.Run(0.5f);

        Assert.Equal("Ad closed early: no 6", overlay.note!.Shown);
        Assert.Equal(3, fx.Game.totalSix);
        // The unpaid ad costs no six: the count stays at 3, where a paid one takes it to 2, though
        // the control is disabled either way.
        Assert.Equal("3", view.getSixText!.Text);
        Assert.False(view.getSixButton.Interactable);
        Assert.False(view.SixLooksUsable);
        Assert.True(fx.PersonAskedToRoll());
    }

    /// <summary>A computer match with red, the person, to roll, and the game's ad network started with a key and instant loads.</summary>
    private static GameFixture StartMatch(out UIAdView overlay)
    {
        var fx = new GameFixture(beforeLoad: loop =>
            File.WriteAllText(Path.Combine(loop.DataFolder, AdNetworkSettings.FileName), $"{{\"appKey\": \"{AdsRig.AppKey}\"}}"));
        var adapter = fx.Scene.FindComponent<MediationAdsManager>()!;
        var network = (LocalAdNetwork)adapter.adNetwork!;
        // Set before the ads record is published below, so that the first load already takes no
        // time.
        network.MinLoadSeconds = 0f;
        network.MaxLoadSeconds = 0f;
        StudioHelper.OnRemoteAdsDataLoad?.Invoke(new AdsData { remoteAdsData = new RemoteAdsData() });
        Assert.True(fx.RunUntilInRealTime(() => adapter._isRewardedAds.isAdsLoaded));
        fx.StartComputerMatch(PlayerDataType.RED, PlayerNumber.TWO);
        Assert.True(fx.RunUntil(fx.PersonAskedToRoll));
        overlay = fx.Scene.FindComponent<UIAdView>()!;
        return fx;
    }


    private static void Press(GameFixture fx, Key key)
    {
        fx.Loop.Input.KeyPress(key);
        fx.Run(0.4f);
    }
}
