/*
 * Drives the ad overlay directly inside a full game fixture, without going through an ad request.
 * The tests open a full-screen ad of ten seconds or a banner, let the fixture's clock run, and
 * then read the overlay's texts and active flags. Time moves only through Run, so the number of
 * seconds passed there decides which phase of the ad or note is being checked.
 */
using Ludo.Services.Ads;
using Ludo.Tests.Game;
using Ludo.UI;

namespace Ludo.Tests.UI;

/// <summary>The ad overlay of the game scene, shown directly: what its countdown says, the note an early close leaves, and the banner under other screens.</summary>
public sealed class AdViewTests
{
    private static readonly AdCreative Ad = new("Dice Royale", "Roll against friends", "Play now", 1);

    /// <summary>
    /// The seconds left are rounded up: after 3.5 of 10 seconds 6.5 remain and the text says 7. The
    /// 10.1 rows lie just past the end, where the wording changes from a countdown to a result.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, "Your 6 comes when the ad ends: 10")]
    [InlineData(true, 3.5f, "Your 6 comes when the ad ends: 7")]
    [InlineData(true, 10.1f, "Reward earned!")]
    [InlineData(false, 3.5f, "Close in 7 s")]
    [InlineData(false, 10.1f, "Thanks for watching")]
    public void The_countdown_says_what_the_ad_gives_and_when(bool rewarded, float watched, string shown)
    {
        using var fx = new GameFixture();
        var overlay = Overlay(fx);

        overlay.ShowFullScreen(Ad, 10f, rewarded, () => { }, () => { });
        fx.Run(watched);

        Assert.Equal(shown, overlay.countdownText!.Text);
    }

    [Fact]
    public void A_rewarded_ad_closed_early_leaves_a_note_for_about_two_seconds()
    {
        using var fx = new GameFixture();
        var overlay = Overlay(fx);
        overlay.ShowFullScreen(Ad, 10f, rewarded: true, () => { }, () => { });
        fx.Run(2f);

        fx.Click(overlay.closeButton.SceneObject.RectTransform);

        Assert.Equal("Ad closed early: no 6", overlay.note!.Shown);
        // Samples the note on both sides of its two seconds: still there 1.5 seconds after the
        // click, gone at 2.5.
        fx.Run(1.5f);
        Assert.Equal("Ad closed early: no 6", overlay.note.Shown);
        fx.Run(1f);
        Assert.Null(overlay.note.Shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ad_closed_after_its_end_leaves_no_note(bool rewarded)
    {
        using var fx = new GameFixture();
        var overlay = Overlay(fx);
        overlay.ShowFullScreen(Ad, 10f, rewarded, () => { }, () => { });
        // Half a second past the ad's ten, so the same button now closes a finished ad, which must
        // leave no note whether or not it was rewarded.
        fx.Run(10.5f);

        fx.Click(overlay.closeButton.SceneObject.RectTransform);

        Assert.False(overlay.IsShowingAd);
        Assert.Null(overlay.note!.Shown);
    }

    [Fact]
    public void The_banner_is_shaded_while_a_screen_covers_the_match_and_bright_again_after()
    {
        using var fx = new GameFixture();
        var overlay = Overlay(fx);
        fx.StartComputerMatch(Ludo.Game.PlayerDataType.RED);
        overlay.ShowBanner(Ad, BannerPosition.BOTTOM, adaptive: true);
        fx.Run(0.5f);
        Assert.False(overlay.bannerDim!.ActiveSelf);

        // Settings opens over the running match, so the shade has to follow the covering screen
        // while the banner itself stays up.
        fx.Views.settingsManager!.ShowSettingsView();
        fx.Run(0.5f);
        Assert.True(overlay.bannerDim.ActiveSelf);

        fx.Views.settingsManager.mainMenuSettingsView!.Hide(false);
        fx.Run(0.5f);
        Assert.False(overlay.bannerDim.ActiveSelf);
    }

    [Fact]
    public void The_banner_lies_under_the_full_screen_ad()
    {
        using var fx = new GameFixture();
        var overlay = Overlay(fx);

        // Siblings with a higher index are drawn later, so the lower index puts the banner strip
        // beneath the full-screen ad.
        Assert.True(overlay.bannerStrip!.SiblingIndex < overlay.Transform.SiblingIndex);
    }

    private static UIAdView Overlay(GameFixture fx) => fx.Scene.FindComponent<UIAdView>()!;
}
