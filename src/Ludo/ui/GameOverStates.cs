using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>
/// The result screen's animation states, one per trigger plus a hidden rest state. The reveals run on
/// unscaled time, so they play even if the game is still paused when the screen opens.
/// <list type="bullet">
/// <item>Win: a gold medallion with a trophy springs up and bounces, the heading pops in, sparkles burst.</item>
/// <item>Lose: a blue medallion with a star drifts down into place and the heading fades in, calmly.</item>
/// <item>A local match celebrates the winning colour by name with either trigger: everybody at the
/// device played, so nobody is told they lost because the first colour of the turn order did not win.</item>
/// <item>WinUnReveal, LoseUnReveal: the card drops away, the heading leaves, the screen fades out and
/// stops taking taps, all within the second before the next screen; then the rest state.</item>
/// </list>
/// </summary>
public sealed class GameOverStates
{
    public const string HiddenState = "Hidden";
    public const float TitleFontSize = 100f;
    public const float TitleWidth = 1000f;

    private const float UnRevealSeconds = 0.9f;
    private const float CardRise = 90f;
    private const float CardDrop = 320f;
    private const float MedallionDrift = 40f;
    private const float HeadingLift = 140f;
    private const float TitleShadowAlpha = 0.4f;
    private const float SubtitleAlpha = 0.88f;

    /// <summary>Bold glyphs run a little wider than the measured ones.</summary>
    private const float BoldWidth = 1.08f;

    private static readonly ButtonColour[] SeatButtons = [ButtonColour.Red, ButtonColour.Blue, ButtonColour.Green, ButtonColour.Yellow];
    private static readonly Color LoseInk = Color.FromHex("#90CAF9");
    private static readonly Color[] WinSparkles = [LudoPalette.Gold, LudoPalette.GoldLight, Color.White];

    private static readonly Color[][] SeatSparkles =
    [
        [LudoPalette.Gold, Color.White, LudoPalette.Light(0)],
        [LudoPalette.Gold, Color.White, LudoPalette.Light(1)],
        [LudoPalette.Gold, Color.White, LudoPalette.Light(2)],
        [LudoPalette.Gold, Color.White, LudoPalette.Light(3)],
    ];

    private readonly UIGameOverView view;
    private readonly ArtLibrary? art;

    public CanvasGroup heading = null!;
    public Image glow = null!;
    public Image medallion = null!;
    public Image medallionIcon = null!;
    public ParticleBurst sparkles = null!;
    public Label title = null!;
    public Label titleShadow = null!;
    public Label subtitle = null!;

    /// <summary>The card with its title, moved as one.</summary>
    public RectTransform card = null!;

    private Vector2 cardHome;
    private Vector2 headingHome;
    private Vector2 medallionHome;

    public GameOverStates(UIGameOverView view, ArtLibrary? art)
    {
        this.view = view;
        this.art = art;
    }

    private TweenManager Tweens => view.Loop.Tweens;

    /// <summary>Adds the states and lets each trigger enter its state from any other; the screen rests hidden.</summary>
    public void Register(AnimationController animator)
    {
        cardHome = card.AnchoredPosition;
        headingHome = heading.SceneObject.RectTransform.AnchoredPosition;
        medallionHome = medallion.RectTransform.AnchoredPosition;
        animator.AddState(HiddenState, _ => Rest());
        animator.AddState(UIGameOverView.WinTrigger, _ => Reveal(true));
        animator.AddState(UIGameOverView.LoseTrigger, _ => Reveal(false));
        animator.AddState(UIGameOverView.WinUnRevealTrigger, _ => UnReveal(true), UnRevealSeconds, HiddenState);
        animator.AddState(UIGameOverView.LoseUnRevealTrigger, _ => UnReveal(false), UnRevealSeconds, HiddenState);
        animator.AddTransition(UIGameOverView.WinTrigger, UIGameOverView.WinTrigger);
        animator.AddTransition(UIGameOverView.LoseTrigger, UIGameOverView.LoseTrigger);
        animator.AddTransition(UIGameOverView.WinUnRevealTrigger, UIGameOverView.WinUnRevealTrigger);
        animator.AddTransition(UIGameOverView.LoseUnRevealTrigger, UIGameOverView.LoseUnRevealTrigger);
        animator.DefaultState = HiddenState;
    }

    /// <summary>Everything back in place and out of sight, ready for the next reveal.</summary>
    private void Rest()
    {
        KillTweens();
        sparkles.Clear();
        heading.Alpha = 0f;
        var headingRect = heading.SceneObject.RectTransform;
        headingRect.AnchoredPosition = headingHome;
        headingRect.LocalScale = Vector3.One;
        card.AnchoredPosition = cardHome;
        card.LocalScale = Vector3.One;
        medallion.RectTransform.AnchoredPosition = medallionHome;
        medallion.Transform.LocalScale = Vector3.Zero;
        medallion.Transform.LocalEulerAngles = Vector3.Zero;
        glow.Transform.LocalScale = Vector3.One;
        glow.Color = glow.Color.WithAlpha(0f);
    }

    private void Reveal(bool win)
    {
        Rest();
        var celebrate = Dress(win);
        heading.FadeTo(1f, 0.35f).SetUpdate(true);
        card.AnchoredPosition = cardHome - new Vector2(0f, CardRise);
        card.AnchorPosTo(cardHome, 0.45f).SetEase(Ease.OutCubic).SetUpdate(true);
        subtitle.Color = subtitle.Color.WithAlpha(0f);
        subtitle.FadeTo(SubtitleAlpha, 0.4f).SetDelay(0.35f).SetUpdate(true);
        if (celebrate) Celebrate();
        else Comfort();
    }

    private void Celebrate()
    {
        var m = medallion.Transform;
        m.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack, 2.2f).SetUpdate(true);
        m.PunchScale(new Vector3(0.16f), 0.5f, 8).SetDelay(0.55f).SetUpdate(true);
        m.PunchRotation(new Vector3(0f, 0f, 14f), 0.6f, 8).SetDelay(0.55f).SetUpdate(true);
        foreach (var label in (ReadOnlySpan<Label>)[title, titleShadow])
        {
            label.Transform.LocalScale = new Vector3(0.4f);
            label.Transform.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack).SetDelay(0.12f).SetUpdate(true);
        }
        glow.Transform.LocalScale = new Vector3(0.8f);
        glow.FadeTo(0.55f, 0.4f).SetUpdate(true);
        glow.Transform.ScaleTo(1.12f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
        Tweens.DelayedCall(0.3f, sparkles.Play).SetTarget(sparkles).SetUpdate(true);
    }

    private void Comfort()
    {
        var m = medallion.Transform;
        m.LocalScale = new Vector3(0.8f);
        m.ScaleTo(1f, 0.7f).SetEase(Ease.InOutQuad).SetUpdate(true);
        medallion.RectTransform.AnchoredPosition = medallionHome + new Vector2(0f, MedallionDrift);
        medallion.RectTransform.AnchorPosTo(medallionHome, 0.8f).SetEase(Ease.OutQuad).SetUpdate(true);
        foreach (var label in (ReadOnlySpan<Label>)[title, titleShadow])
        {
            var alpha = label.Color.A;
            label.Transform.LocalScale = Vector3.One;
            label.Color = label.Color.WithAlpha(0f);
            label.FadeTo(alpha, 0.7f).SetDelay(0.15f).SetUpdate(true);
        }
        glow.FadeTo(0.25f, 0.8f).SetUpdate(true);
        glow.Transform.ScaleTo(1.05f, 1.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    private void UnReveal(bool win)
    {
        KillTweens();
        var group = view.canvasGroup;
        group.BlocksRaycasts = false;
        group.FadeTo(0f, 0.45f).SetDelay(0.3f).SetUpdate(true);
        card.AnchorPosTo(cardHome - new Vector2(0f, CardDrop), 0.55f).SetEase(Ease.InBack).SetUpdate(true);
        card.ScaleTo(0.9f, 0.55f).SetEase(Ease.InQuad).SetUpdate(true);
        heading.FadeTo(0f, 0.4f).SetUpdate(true);
        var headingRect = heading.SceneObject.RectTransform;
        if (win) headingRect.ScaleTo(1.25f, 0.4f).SetEase(Ease.InBack).SetUpdate(true);
        else headingRect.AnchorPosTo(headingHome + new Vector2(0f, HeadingLift), 0.45f).SetEase(Ease.InQuad).SetUpdate(true);
    }

    /// <summary>
    /// Words, colours and pictures for the result; true when it is celebrated. The winner is first in the
    /// view's ranking by the time a state is entered.
    /// </summary>
    private bool Dress(bool win)
    {
        var game = GameManager.Instance;
        var ranking = view.currentPlayers;
        var winner = ranking.Count > 0 ? ranking[0] : null;
        var seat = (int)(winner?.playerType ?? game.selectPlayer);
        if (game.gameMode == GameMode.LOCAL)
        {
            Look(ColourNames.Of(seat) + " Wins!", "Well played, everyone!", LudoPalette.Light(seat), SeatButtons[seat], IconKind.Crown, LudoPalette.Base(seat));
            sparkles.Colors = SeatSparkles[seat];
            return true;
        }
        if (win)
        {
            Look("You Win!", "You got home first!", LudoPalette.GoldLight, ButtonColour.Yellow, IconKind.Trophy, LudoPalette.Gold);
            sparkles.Colors = WinSparkles;
            return true;
        }
        var name = winner?.playerProfile.profileName;
        Look("Better Luck Next Time", (string.IsNullOrEmpty(name) ? ColourNames.Of(seat) : name) + " got home first", LoseInk,
            ButtonColour.Blue, IconKind.Star, LudoPalette.Base(1));
        return false;
    }

    private void Look(string heading, string line, Color ink, ButtonColour disc, IconKind icon, Color halo)
    {
        title.Text = heading;
        titleShadow.Text = heading;
        title.Color = ink;
        titleShadow.Color = Color.Black.WithAlpha(TitleShadowAlpha);
        // Long headings shrink to stay on one line inside the screen.
        var width = title.PreferredSize.X / title.FontSize * TitleFontSize * BoldWidth;
        var size = width > TitleWidth ? TitleFontSize * TitleWidth / width : TitleFontSize;
        title.FontSize = size;
        titleShadow.FontSize = size;
        subtitle.Text = line;
        medallion.Sprite = art?.RoundButton(disc);
        medallion.Color = art is null ? halo : Color.White;
        medallionIcon.Sprite = art?.Icon(icon);
        glow.Color = halo.WithAlpha(0f);
    }

    private void KillTweens()
    {
        var tweens = Tweens;
        tweens.KillTweensOf(heading);
        tweens.KillTweensOf(heading.SceneObject.Transform);
        tweens.KillTweensOf(card);
        tweens.KillTweensOf(medallion.Transform);
        tweens.KillTweensOf(glow);
        tweens.KillTweensOf(glow.Transform);
        tweens.KillTweensOf(title);
        tweens.KillTweensOf(title.Transform);
        tweens.KillTweensOf(titleShadow);
        tweens.KillTweensOf(titleShadow.Transform);
        tweens.KillTweensOf(subtitle);
        tweens.KillTweensOf(sparkles);
    }
}
