using System.Globalization;
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// The title card that opens a new Quick match: it rises from below, shows its heading and how many
/// pawns win, waits a moment and leaves upwards. It runs on game time, so the exit prompt's pause holds it.
/// </summary>
public sealed class GameplayOverlay : Component
{
    private const string SubtitleFormat = "Score {0} pucks to win the match";
    private const float OffScreenY = 1500f;
    private const float RiseDuration = 1f;
    private const float LeaveDuration = 0.8f;
    private const float TextDelay = 0.1f;
    private const float TextDuration = 0.1f;
    private const float HoldSeconds = 1f;
    private const float FadeDuration = 0.1f;

    public RectTransform overlayBackground = null!;
    public Label headingText = null!;
    public Label subtitleText = null!;
    public CanvasGroup overlayCanvas = null!;

    private GameManager? subscribed;

    public void OnGameOverlay()
    {
        // A card still on its way from an earlier match starts over.
        StopCard();
        headingText.Transform.LocalScale = Vector3.Zero;
        subtitleText.Transform.LocalScale = Vector3.Zero;
        overlayCanvas.FadeTo(1f, 0f);
        subtitleText.Text = string.Format(CultureInfo.InvariantCulture, SubtitleFormat, GameManager.Instance.totalWinNeedPawn);
        overlayBackground.AnchoredPosition = overlayBackground.AnchoredPosition with { Y = -OffScreenY };
        overlayBackground.AnchorPosYTo(0f, RiseDuration).SetEase(Ease.InOutBack).OnComplete(ShowHeading);
    }

    public void ResetOverlay()
    {
        overlayBackground.AnchorPosYTo(OffScreenY, LeaveDuration).SetEase(Ease.InOutBack).OnComplete(HideHeading);
    }

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnGameOverlay += OnGameOverlay;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnGameOverlay -= OnGameOverlay;
    }

    private void ShowHeading() =>
        headingText.Transform.ScaleTo(1f, TextDuration).SetDelay(TextDelay).OnComplete(ShowSubtitle);

    private void ShowSubtitle() =>
        subtitleText.Transform.ScaleTo(1f, TextDuration).SetDelay(TextDelay).SetEase(Ease.OutBack).OnComplete(HoldCard);

    private void HoldCard() => Schedule(nameof(ResetOverlay), HoldSeconds, ResetOverlay);

    private void HideHeading() => headingText.Transform.ScaleTo(0f, TextDuration).OnComplete(HideSubtitle);

    private void HideSubtitle() => subtitleText.Transform.ScaleTo(0f, TextDuration).OnComplete(FadeOut);

    // The card is off screen with both texts at scale 0 by now; the group stays opaque for the next match.
    private void FadeOut() => overlayCanvas.FadeTo(1f, FadeDuration);

    private void StopCard()
    {
        CancelScheduled(nameof(ResetOverlay));
        Loop.Tweens.KillTweensOf(overlayBackground);
        Loop.Tweens.KillTweensOf(headingText.Transform);
        Loop.Tweens.KillTweensOf(subtitleText.Transform);
        Loop.Tweens.KillTweensOf(overlayCanvas);
    }
}
