using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the result screen over the dimmed board: a heading area (medallion or the winner's picture with
/// the placing's banner, big heading, a line under it), a card that holds the ranking rows and the two
/// ways on, and two confetti cannons at the screen's bottom corners. The card grows with the rows shown,
/// so a two-colour result is as tidy as a four-colour one.
/// </summary>
public static class GameOverBuilder
{
    public const int RowCount = 4;

    private const float HeadingY = 520f;
    private const float CardTop = 285f;
    private const float CardWidth = 940f;

    private const float CardPaddingTop = 110f;
    private const float CardPaddingSide = 40f;
    private const float CardPaddingBottom = 44f;
    private const float RowSpacing = 22f;
    private static readonly Vector2 RowSize = new(CardWidth - 2 * CardPaddingSide, 150f);

    /// <summary>The buttons sit a little lower in their strip, for air between them and the last row.</summary>
    private static readonly Vector2 ButtonStripSize = new(RowSize.X, 170f);

    private static readonly Vector2 ButtonSize = new(410f, 136f);
    private const float ButtonX = 218f;
    private const float ButtonY = -12f;

    private const float BadgeX = -362f;
    private static readonly Vector2 BadgeSize = new(108f, 128f);
    private const float AvatarX = -228f;
    private const float FrameSize = 128f;
    private const float PictureSize = 108f;

    /// <summary>The name starts right of the frame and runs to the star of the person's own row.</summary>
    private const float NameLeft = -146f;
    private const float NameRight = 320f;
    private const float NameFontSize = 50f;
    private const float StarX = 372f;
    private const float StarSize = 64f;

    private static readonly Vector2 MedallionAt = new(0f, 150f);
    private const float WinnerFrameSize = 280f;
    private const float WinnerPictureSize = 236f;
    private static readonly Vector2 CrownAt = new(102f, 112f);
    private const float CrownSize = 120f;
    private const float CrownTilt = -24f;
    private static readonly Vector2 RibbonSize = new(BadgePainter.RibbonWidth * 0.8f, BadgePainter.RibbonHeight * 0.8f);
    private const float RibbonY = -132f;

    /// <summary>The lettering sits on the banner's band, a little above the picture's middle.</summary>
    private const float PlaceTextY = 5f;

    private const int ConfettiPerKind = 34;

    /// <summary>Darker than a pop-up's shade: the finished board stays visible but does not compete with the heading.</summary>
    private static readonly Color Dim = ViewKit.Shade with { A = 0.86f };

    private static readonly Color RowBorder = Color.FromHex("#DCE2EA");
    private static readonly Color RowFill = Color.FromHex("#FAFBFD");
    private static readonly Color MyRowFill = Color.FromHex("#FFF4CF");
    private const float RowBorderWidth = 3f;
    private const float MyRowBorderWidth = 5f;

    public static void Build(ViewContext context)
    {
        var art = context.Art;
        var view = ViewKit.CreateView<UIGameOverView>(context.Canvas, context.Manager, "GameOverView", UIViewType.GameOverMenu, overlay: false);
        var viewObject = view.SceneObject;
        var root = view.holderRect.SceneObject;
        ViewKit.Backdrop(root, Dim);

        var content = root.CreateChild("Content");
        content.RectTransform.Stretch();
        view.holder = content.RectTransform;

        var states = new GameOverStates(view, art);
        BuildHeading(content, art, states);
        var card = BuildCard(content, art, states);
        view.container = card.RectTransform;

        var leaderBoard = viewObject.AddComponent<LeaderBoardManager>();
        var items = new LeaderboardItem[RowCount];
        for (var i = 0; i < RowCount; i++) items[i] = BuildRow(card, i, art);
        leaderBoard.leaderboardItems = items;
        BuildButtons(card, view, art);
        BuildConfetti(content, art, states);
        view.matchPanels = context.PanelCanvas.GetComponent<CanvasGroup>() ?? context.PanelCanvas.AddComponent<CanvasGroup>();

        var animator = viewObject.AddComponent<AnimationController>();
        animator.UseUnscaledTime = true;
        states.Register(animator);
        view.gameOverAnimator = animator;
        leaderBoard.gameOverAnimator = animator;
    }

    private static void BuildHeading(SceneObject content, ArtLibrary? art, GameOverStates states)
    {
        var heading = ViewKit.Rect(content, "Heading", new Vector2(1000f, 520f), new Vector2(0f, HeadingY));
        states.heading = heading.AddComponent<CanvasGroup>();
        states.heading.BlocksRaycasts = false;

        var medallionAt = MedallionAt;
        states.glow = ViewKit.Picture(heading, "Glow", new Vector2(440f, 440f), medallionAt, art?.ResultGlow);
        states.medallion = ViewKit.Picture(heading, "Medallion", new Vector2(240f, 240f), medallionAt, null);
        states.medallionIcon = ViewKit.Picture(states.medallion.SceneObject, "Icon", new Vector2(124f, 124f), new Vector2(0f, 6f), art?.Icon(IconKind.Trophy));
        BuildWinner(states.medallion.SceneObject, art, states);
        states.ribbon = ViewKit.Picture(states.medallion.SceneObject, "Ribbon", RibbonSize, new Vector2(0f, RibbonY), null);
        states.placeText = ViewKit.Text(states.ribbon.SceneObject, "Place", "", 52f, ViewKit.Ink, RibbonSize, new Vector2(0f, PlaceTextY), bold: true);
        states.placeText.Wrap = false;

        var sparkles = ViewKit.Rect(heading, "Sparkles", Vector2.Zero, medallionAt).AddComponent<ParticleBurst>();
        sparkles.Count = 70;
        sparkles.MinSpeed = 380f;
        sparkles.MaxSpeed = 950f;
        sparkles.MinLifetime = 0.9f;
        sparkles.MaxLifetime = 1.6f;
        sparkles.Gravity = new Vector2(0f, -1200f);
        sparkles.SpreadDegrees = 220f;
        sparkles.StartSize = 26f;
        sparkles.EndSize = 8f;
        states.sparkles = sparkles;

        var titleSize = new Vector2(GameOverStates.TitleWidth, 130f);
        states.titleShadow = ViewKit.Text(heading, "TitleShadow", "", GameOverStates.TitleFontSize, new Color(0f, 0f, 0f, 0.4f), titleSize, new Vector2(0f, -111f), bold: true);
        states.title = ViewKit.Text(heading, "Title", "", GameOverStates.TitleFontSize, LudoPalette.GoldLight, titleSize, new Vector2(0f, -105f), bold: true);
        states.titleShadow.Wrap = false;
        states.title.Wrap = false;
        states.subtitle = ViewKit.Text(heading, "Subtitle", "", 42f, new Color(1f, 1f, 1f, 0.88f), new Vector2(1000f, 60f), new Vector2(0f, -188f));
        states.subtitle.Wrap = false;
    }

    /// <summary>The winner's picture in a frame of its colour, a crown set on its corner; hidden until a win shows it.</summary>
    private static void BuildWinner(SceneObject medallion, ArtLibrary? art, GameOverStates states)
    {
        var winner = ViewKit.Rect(medallion, "Winner", new Vector2(WinnerFrameSize, WinnerFrameSize), Vector2.Zero);
        // The frame goes over the picture, so its inner edge hides the picture's corners.
        states.winnerPicture = ViewKit.Picture(winner, "Picture", new Vector2(WinnerPictureSize, WinnerPictureSize), Vector2.Zero, null);
        states.winnerFrame = ViewKit.Picture(winner, "Frame", new Vector2(WinnerFrameSize, WinnerFrameSize), Vector2.Zero, null);
        var crown = ViewKit.Picture(winner, "Crown", new Vector2(CrownSize, CrownSize), CrownAt, art?.Icon(IconKind.Crown));
        crown.Transform.LocalEulerAngles = new Vector3(0f, 0f, CrownTilt);
        if (art is null) crown.Color = LudoPalette.Gold;
        winner.SetActive(false);
        states.winner = winner;
    }

    /// <summary>
    /// A cannon at each bottom corner of the screen throws paper pieces up and in over the screen; the air
    /// slows them and they flutter down, turning and tumbling.
    /// </summary>
    private static void BuildConfetti(SceneObject content, ArtLibrary? art, GameOverStates states)
    {
        var bursts = new List<ParticleBurst>();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var cannon = ViewKit.Rect(content, side < 0f ? "ConfettiLeft" : "ConfettiRight", Vector2.Zero, Vector2.Zero);
            ViewKit.Anchor(cannon, new Vector2(side < 0f ? 0f : 1f, 0f));
            for (var kind = 0; kind < ConfettiPainter.KindCount; kind++)
            {
                var burst = cannon.AddComponent<ParticleBurst>();
                burst.Sprite = art?.Confetti[kind];
                burst.Count = ConfettiPerKind;
                burst.DirectionDegrees = side < 0f ? 62f : 118f;
                burst.SpreadDegrees = 34f;
                burst.MinSpeed = 1500f;
                burst.MaxSpeed = 2900f;
                burst.Drag = 1.5f;
                burst.Gravity = new Vector2(0f, -650f);
                burst.MinLifetime = 2.6f;
                burst.MaxLifetime = 4f;
                burst.StartSize = 56f;
                burst.EndSize = 46f;
                burst.MaxSpin = 420f;
                burst.TumblesPerSecond = 1.6f;
                bursts.Add(burst);
            }
        }
        states.confetti = [.. bursts];
    }

    /// <summary>
    /// The card lays out its rows and button strip from the top down and grows to fit them. It hangs from an
    /// anchor that also carries the header band's title (as a child of the card it would be laid out as a
    /// row), so both move together.
    /// </summary>
    private static SceneObject BuildCard(SceneObject content, ArtLibrary? art, GameOverStates states)
    {
        var anchor = ViewKit.Rect(content, "CardAnchor", Vector2.Zero, new Vector2(0f, CardTop));
        states.card = anchor.RectTransform;
        var card = ViewKit.Panel(anchor, "Card", new Vector2(CardWidth, 600f), Vector2.Zero, art).SceneObject;
        card.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var layout = card.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(CardPaddingSide, CardPaddingSide, CardPaddingTop, CardPaddingBottom);
        layout.Spacing = RowSpacing;
        layout.ChildAlignment = Alignment.Top;
        layout.FitHeightToContent = true;
        ViewKit.Text(anchor, "CardTitle", "Final Standings", 44f, ViewKit.OnButton, new Vector2(CardWidth - 120f, 70f),
            new Vector2(0f, -ViewKit.PanelBandCentreFromTop), bold: true);
        return card;
    }

    private static LeaderboardItem BuildRow(SceneObject card, int index, ArtLibrary? art)
    {
        var row = ViewKit.Rect(card, $"Row{index + 1}", RowSize, Vector2.Zero);
        var item = row.AddComponent<LeaderboardItem>();
        var holder = row.CreateChild("Holder");
        holder.RectTransform.Stretch();
        item.holderRect = holder.RectTransform;

        item.defaultPanel = Framed(holder, "DefaultPanel", RowBorder, RowFill, RowBorderWidth, art);
        item.myPanel = Framed(holder, "MyPanel", LudoPalette.Gold, MyRowFill, MyRowBorderWidth, art);
        var star = ViewKit.Picture(item.myPanel, "Star", new Vector2(StarSize, StarSize), new Vector2(StarX, 0f), art?.Icon(IconKind.Star));
        star.Color = art is null ? LudoPalette.Gold : Color.White;

        var badges = new SceneObject[RowCount];
        for (var rank = 1; rank <= RowCount; rank++)
        {
            badges[rank - 1] = ViewKit.Picture(holder, $"Badge{rank}", BadgeSize, new Vector2(BadgeX, 0f), art?.Badge(rank)).SceneObject;
        }
        item.badgeOne = badges[0];
        item.badgeTwo = badges[1];
        item.badgeThree = badges[2];
        item.badgeFour = badges[3];

        // The frame goes over the picture, so its inner edge hides the picture's corners.
        item.profileImage = ViewKit.Picture(holder, "Picture", new Vector2(PictureSize, PictureSize), new Vector2(AvatarX, 0f), null);
        item.frameImage = ViewKit.Picture(holder, "Frame", new Vector2(FrameSize, FrameSize), new Vector2(AvatarX, 0f), null);

        var nameWidth = NameRight - NameLeft;
        var name = ViewKit.Text(holder, "Name", "", NameFontSize, ViewKit.Ink, new Vector2(nameWidth, 70f), new Vector2(NameLeft + nameWidth / 2f, 0f), bold: true);
        name.Alignment = Alignment.Left;
        name.Wrap = false;
        item.usernameText = name;
        return item;
    }

    private static void BuildButtons(SceneObject card, UIGameOverView view, ArtLibrary? art)
    {
        var strip = ViewKit.Rect(card, "Buttons", ButtonStripSize, Vector2.Zero);
        var lobby = ViewKit.PillButton(strip, "LobbyButton", "Lobby", ButtonColour.Blue, ButtonSize, new Vector2(-ButtonX, ButtonY), art, IconKind.Menu);
        lobby.OnClick.AddListener(view.OnClickLobby);
        // Enter pressed first goes on to the lobby.
        view.mainControl = lobby;
        var again = ViewKit.PillButton(strip, "PlayAgainButton", "Play Again", ButtonColour.Green, ButtonSize, new Vector2(ButtonX, ButtonY), art, IconKind.Play);
        again.OnClick.AddListener(view.OnClickPlayAgain);
    }

    /// <summary>A row background: a fill inside a border of <paramref name="width"/>, covering the row.</summary>
    private static SceneObject Framed(SceneObject parent, string name, Color border, Color fill, float width, ArtLibrary? art)
    {
        var o = parent.CreateChild(name);
        o.RectTransform.Stretch();
        var edge = o.AddComponent<Image>();
        edge.Color = border;
        edge.RaycastTarget = false;
        var inner = ViewKit.Rect(o, "Fill", RowSize - new Vector2(2f * width, 2f * width), Vector2.Zero).AddComponent<Image>();
        inner.Color = fill;
        inner.RaycastTarget = false;
        if (art is not null)
        {
            ViewKit.Slice(edge, art.ResultRow, art.ResultRowBorders);
            ViewKit.Slice(inner, art.ResultRow, art.ResultRowBorders);
        }
        return o;
    }
}
