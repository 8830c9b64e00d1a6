using System.Globalization;
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Services.Ads;

namespace Ludo.UI;

/// <summary>
/// Where the local ad network's ads show: a full-screen ad over everything, with a countdown on real
/// time (the game is paused under it) and a close button, and the banner strip at a screen edge. A
/// rewarded ad can be closed at any time but pays only when watched to the end, and one closed early
/// leaves a note that it paid nothing; an interstitial can be closed once its countdown is over. The back
/// key does what the close button does, when it shows. The banner dims with the screen under any overlay.
/// </summary>
public sealed class UIAdView : UIView, IAdPresenter
{
    public Label? titleText;
    public Label? lineText;
    public Label? actionText;
    public Label? countdownText;
    public Image? accentPicture;

    /// <summary>The picture for each accent colour of an ad.</summary>
    public readonly List<Sprite> accentSprites = new();

    public Button closeButton = null!;

    /// <summary>The rewarded countdown, {0} the seconds left: it names the reward and that it needs the whole ad.</summary>
    public string rewardedCountdown = "Your reward comes when the ad ends: {0}";

    /// <summary>Shown for a moment when a rewarded ad is closed before its end.</summary>
    public UINote? note;
    public string closedEarlyNote = "Ad closed early: no reward";

    /// <summary>Grows from its left end as the countdown runs.</summary>
    public RectTransform? progressBar;

    public RectTransform? bannerStrip;
    public Label? bannerText;

    /// <summary>The overlays' shade over the banner, on while a screen covers the match.</summary>
    public SceneObject? bannerDim;
    public float bannerHeight = 84f;

    /// <summary>The width of a banner that does not adapt to the screen.</summary>
    public float standardBannerWidth = 728f;

    private Action? onWatched;
    private Action? onClosed;
    private float seconds;
    private float remaining;
    private bool rewarded;
    private bool watched;
    private bool held;
    private int shownSecond;
    private string[] countdownTexts = [];
    private UIView? coveredOverlay;

    /// <summary>A full-screen ad is up and not closed yet.</summary>
    public bool IsShowingAd => onClosed is not null;

    /// <summary>The ad on screen has run its whole countdown.</summary>
    public bool IsWatched => watched;

    public bool IsRewarded => rewarded;

    public void ShowFullScreen(AdCreative ad, float seconds, bool rewarded, Action watched, Action closed)
    {
        if (IsShowingAd) return;
        onWatched = watched;
        onClosed = closed;
        this.seconds = Math.Max(0f, seconds);
        this.rewarded = rewarded;
        this.watched = false;
        remaining = this.seconds;
        shownSecond = -1;
        var whole = (int)MathF.Ceiling(this.seconds);
        countdownTexts = new string[whole + 1];
        for (var i = 0; i <= whole; i++)
        {
            var n = i.ToString(CultureInfo.InvariantCulture);
            countdownTexts[i] = rewarded ? string.Format(CultureInfo.InvariantCulture, rewardedCountdown, n) : $"Close in {n} s";
        }
        if (titleText is not null) titleText.Text = ad.Title;
        if (lineText is not null) lineText.Text = ad.Line;
        if (actionText is not null) actionText.Text = ad.CallToAction;
        if (accentPicture is not null && accentSprites.Count > 0) accentPicture.Sprite = accentSprites[ad.Accent % accentSprites.Count];
        // A rewarded ad may be left at once, for nothing; an interstitial only when its time is up.
        closeButton.SceneObject.SetActive(rewarded);
        coveredOverlay = UIManager.Instance?.overlayView;
        Show();
        ShowCountdown();
    }

    public void SetHeld(bool held) => this.held = held;

    public void ShowBanner(AdCreative ad, BannerPosition position, bool adaptive)
    {
        if (bannerStrip is null) return;
        var edge = position == BannerPosition.TOP ? 1f : 0f;
        bannerStrip.AnchorMin = new Vector2(adaptive ? 0f : 0.5f, edge);
        bannerStrip.AnchorMax = new Vector2(adaptive ? 1f : 0.5f, edge);
        bannerStrip.Pivot = new Vector2(0.5f, edge);
        bannerStrip.SizeDelta = new Vector2(adaptive ? 0f : standardBannerWidth, bannerHeight);
        bannerStrip.AnchoredPosition = Vector2.Zero;
        if (bannerText is not null) bannerText.Text = $"Ad  ·  {ad.Title}: {ad.Line}";
        bannerStrip.SceneObject.SetActive(true);
    }

    public void HideBanner() => bannerStrip?.SceneObject.SetActive(false);

    /// <summary>The close control: ends the ad when it may be closed now.</summary>
    public void OnClickClose()
    {
        if (!IsShowingAd || (!rewarded && !watched)) return;
        var closed = onClosed!;
        if (rewarded && !watched) note?.Show(closedEarlyNote);
        onClosed = null;
        onWatched = null;
        base.Hide(false);
        // An overlay this ad covered (an open prompt) gets the back key again.
        if (coveredOverlay is { IsShown: true } covered) UIManager.Instance?.SetCurrentOverlayView(covered);
        coveredOverlay = null;
        closed();
    }

    /// <summary>The view manager hides an overlay for the back key: here that is the close button.</summary>
    public override void Hide(bool instant)
    {
        if (instant && !IsShowingAd) base.Hide(true);
        else OnClickClose();
    }

    protected override void Start()
    {
        base.Start();
        closeButton.OnClick.AddListener(OnClickClose);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        closeButton.OnClick.RemoveListener(OnClickClose);
    }

    protected override void Update()
    {
        if (bannerDim is not null)
        {
            var covered = UIManager.Instance?.CoversMatch ?? false;
            if (bannerDim.ActiveSelf != covered) bannerDim.SetActive(covered);
        }
        if (!IsShowingAd || watched || held) return;
        remaining -= Time.UnscaledDeltaTime;
        if (remaining > 0f)
        {
            ShowCountdown();
            return;
        }
        remaining = 0f;
        watched = true;
        closeButton.SceneObject.SetActive(true);
        if (countdownText is not null) countdownText.Text = rewarded ? "Reward earned!" : "Thanks for watching";
        if (progressBar is not null) progressBar.LocalScale = Vector3.One;
        onWatched?.Invoke();
    }

    private void ShowCountdown()
    {
        var second = (int)MathF.Ceiling(remaining);
        if (second != shownSecond && countdownText is not null)
        {
            shownSecond = second;
            countdownText.Text = countdownTexts[Math.Clamp(second, 0, countdownTexts.Length - 1)];
        }
        if (progressBar is not null) progressBar.LocalScale = new Vector3(seconds > 0f ? 1f - remaining / seconds : 1f, 1f, 1f);
    }
}
