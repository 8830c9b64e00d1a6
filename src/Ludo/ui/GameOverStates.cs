using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Randomness;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Toolkit;

namespace Ludo.UI;

/// <summary>
/// The result screen's animation states, one per trigger plus a hidden rest state. The reveals run on
/// unscaled time, so they play even if the game is still paused when the screen opens.
/// <list type="bullet">
/// <item>Win: the winner's picture, large and crowned, springs up and bounces, the heading pops in,
/// sparkles and confetti in the winner's colour burst and the fanfare sounds.</item>
/// <item>Lose: a blue medallion with a star drifts down into place and the heading, the one for the
/// person's placing, fades in, calmly.</item>
/// <item>A local match names the winning colour with either trigger, and celebrates when a person plays
/// it: everybody at the device played, so nobody is told they lost because the first colour of the turn
/// order did not win.</item>
/// <item>A banner under the picture or medallion gives the placing it stands for.</item>
/// <item>WinUnReveal, LoseUnReveal: the card drops away, the heading leaves, the screen fades out and
/// stops taking taps, all within the second before the next screen; then the rest state.</item>
/// </list>
/// </summary>
public sealed class GameOverStates
{
    public const string HiddenState = "Hidden";
    public const float TitleFontSize = 100f;
    public const float TitleWidth = 1000f;

    private const int RankCount = 4;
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

    private static readonly Color[][] SeatConfetti =
    [
        Confetti(0),
        Confetti(1),
        Confetti(2),
        Confetti(3),
    ];

    private readonly UIGameOverView view;
    private readonly ArtLibrary? art;

    /// <summary>The celebration's own draws, so a win on the screen never shifts the game's random source.</summary>
    private readonly RandomSource random = new();

    public CanvasGroup heading = null!;
    public Image glow = null!;
    public Image medallion = null!;
    public Image medallionIcon = null!;
    public ParticleBurst sparkles = null!;
    public Label title = null!;
    public Label titleShadow = null!;
    public Label subtitle = null!;

    /// <summary>The winner's picture in its frame with a crown, shown large in place of the medallion's disc for a celebrated win.</summary>
    public SceneObject winner = null!;
    public Image winnerPicture = null!;
    public Image winnerFrame = null!;

    /// <summary>The banner of the placing and its text.</summary>
    public Image ribbon = null!;
    public Label placeText = null!;

    /// <summary>The confetti cannons' bursts, one for each kind of piece and cannon.</summary>
    public ParticleBurst[] confetti = [];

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
        sparkles.Random = random;
        foreach (var burst in confetti) burst.Random = random;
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
        foreach (var burst in confetti) burst.Clear();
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
        Tweens.DelayedCall(0.3f, Burst).SetTarget(sparkles).SetUpdate(true);
    }

    private void Burst()
    {
        sparkles.Play();
        foreach (var burst in confetti) burst.Play();
        AudioManager.Instance?.Play(AudioIds.Fanfare);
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
        var first = ranking.Count > 0 ? ranking[0] : null;
        var seat = (int)(first?.playerType ?? game.selectPlayer);
        var celebrate = view.personWon;
        if (game.gameMode == GameMode.LOCAL)
        {
            Look(ColourNames.Of(seat) + " Wins!", "Well played, everyone!", LudoPalette.Light(seat), SeatButtons[seat], IconKind.Crown, LudoPalette.Base(seat), 1);
            sparkles.Colors = SeatSparkles[seat];
        }
        else if (win)
        {
            Look(PlaceWords.Win, "You got home first!", LudoPalette.GoldLight, ButtonColour.Yellow, IconKind.Trophy, LudoPalette.Gold, 1);
            sparkles.Colors = WinSparkles;
        }
        else
        {
            var name = first?.playerProfile.profileName;
            Look(PlaceWords.Title(view.place, ranking.Count), (string.IsNullOrEmpty(name) ? ColourNames.Of(seat) : name) + " got home first", LoseInk,
                ButtonColour.Blue, IconKind.Star, LudoPalette.Base(1), view.place);
        }
        ShowWinner(celebrate ? first : null);
        foreach (var burst in confetti) burst.Colors = SeatConfetti[seat];
        return celebrate;
    }

    /// <summary>The winner's own picture over the medallion, or the medallion's disc and icon when there is none.</summary>
    private void ShowWinner(PlayerController? player)
    {
        var shown = player is not null;
        winner.SetActive(shown);
        medallion.Enabled = !shown;
        medallionIcon.SceneObject.SetActive(!shown);
        if (player is null) return;
        var profile = player.playerProfile;
        winnerPicture.Sprite = profile.profilePicture;
        winnerFrame.Sprite = profile.profileFrame;
        winnerFrame.Color = profile.frameColor;
    }

    private void Look(string heading, string line, Color ink, ButtonColour disc, IconKind icon, Color halo, int place)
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
        var rank = Math.Clamp(place, 1, RankCount);
        ribbon.Sprite = art?.Ribbon(rank);
        placeText.Text = PlaceWords.Ordinal(rank);
        placeText.Color = BadgePainter.Ink(rank);
    }

    /// <summary>Confetti mostly in a colour's own shades, with a little gold and white to sparkle.</summary>
    private static Color[] Confetti(int seat) =>
        [LudoPalette.Base(seat), LudoPalette.Base(seat), LudoPalette.Light(seat), LudoPalette.Dark(seat), LudoPalette.Gold, Color.White];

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
