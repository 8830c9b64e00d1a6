using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>Builds the lobby and the pawn-style view.</summary>
public static class LobbyBuilder
{
    public static readonly Color NightTop = Color.FromHex("#0B1426");
    public static readonly Color NightBottom = Color.FromHex("#233B63");
    public static readonly Color Caption = Color.FromHex("#B7C6DA");
    public static readonly Color Mark = LudoPalette.Gold;

    /// <summary>
    /// Heights are measured from the middle of the screen, upwards. The title's parts are stacked
    /// by hand: letters at 560, tagline at 380, pawns at 250. The pawns are 130 high and so end at
    /// 185, above the first button's top edge at 135; move one and check the others.
    /// </summary>
    public const float TitleY = 560f;
    public const float TitlePawnsY = 250f;

    private const int NightBands = 24;

    /// <summary>The row of round buttons under the mode buttons: five across the portrait width.</summary>
    private const float RoundSize = 164f;
    private const float RoundSpacing = 212f;
    private const float RoundY = -680f;
    private const int RoundCount = 5;

    /// <summary>More than any view's slide.</summary>
    private const float SkyOverhang = 400f;

    public static void Build(ViewContext context)
    {
        BuildLobby(context);
        BuildPawnStyleView(context);
    }

    /// <summary>
    /// The opaque night sky behind the full screens: bands from dark at the top to lighter at the bottom,
    /// with the board faintly drawn in when there is art. It also takes every tap that hits no control.
    /// </summary>
    public static void NightBackdrop(SceneObject parent, ArtLibrary? art)
    {
        // The sky reaches past the view's edges by more than a view slides, so a sliding view never bares the window.
        ViewKit.Backdrop(parent, NightTop, "Night").RectTransform.SizeDelta = new Vector2(2f * SkyOverhang, 2f * SkyOverhang);
        for (var i = 0; i < NightBands; i++)
        {
            // Each band spans the view's width and its share of the height; the first and last reach on past the edges.
            var band = parent.CreateChild($"Band{i}");
            var rect = band.RectTransform;
            rect.AnchorMin = new Vector2(0f, 1f - (i + 1f) / NightBands);
            rect.AnchorMax = new Vector2(1f, 1f - (float)i / NightBands);
            var above = i == 0 ? SkyOverhang : 0f;
            var below = i == NightBands - 1 ? SkyOverhang : 0f;
            rect.SizeDelta = new Vector2(2f * SkyOverhang, 1f + above + below);
            rect.AnchoredPosition = new Vector2(0f, (above - below) / 2f);
            var image = band.AddComponent<Image>();
            image.Color = Color.Lerp(NightTop, NightBottom, i / (NightBands - 1f));
            image.RaycastTarget = false;
        }
        if (art is null) return;
        var board = ViewKit.Picture(parent, "BoardDecoration", new Vector2(1500f, 1500f), new Vector2(120f, -60f), art.Board);
        board.Color = Color.White.WithAlpha(0.07f);
        board.RectTransform.LocalEulerAngles = new Vector3(0f, 0f, 18f);
    }

    /// <summary>A round button carrying a picture instead of an icon.</summary>
    public static Button RoundPictureButton(SceneObject parent, string name, Sprite? picture, ButtonColour colour, float diameter,
        Vector2 position, ArtLibrary? art)
    {
        var o = ViewKit.Rect(parent, name, new Vector2(diameter, diameter), position);
        var image = o.AddComponent<Image>();
        image.Sprite = art?.RoundButton(colour);
        var button = ViewKit.Pressable(o, image);
        // The picture scales with the button and sits slightly above its middle: a diameter of 180
        // gives a picture of 100.8 units, raised by 5.4.
        ViewKit.Picture(o, "Picture", new Vector2(diameter * 0.56f, diameter * 0.56f), new Vector2(0f, diameter * 0.03f), picture);
        return button;
    }

    private static void BuildLobby(ViewContext context)
    {
        var art = context.Art;
        var view = ViewKit.CreateView<UIMainMenuView>(context.Canvas, context.Manager, "Lobby", UIViewType.MainMenu, overlay: false);
        var holder = view.holderRect.SceneObject;
        NightBackdrop(holder, art);
        Title(holder, art);

        var vsComputer = ViewKit.PillButton(holder, "PlayComputer", "Play vs Computer", ButtonColour.Green, new Vector2(780f, 190f),
            new Vector2(0f, 40f), art, IconKind.Play, 58f);
        ModeButton(vsComputer, GameMode.COMPUTER);
        view.mainControl = vsComputer;
        var local = ViewKit.PillButton(holder, "PlayLocal", "Local Match", ButtonColour.Blue, new Vector2(780f, 190f),
            new Vector2(0f, -170f), art, fontSize: 58f);
        ModeButton(local, GameMode.LOCAL);
        var resume = ViewKit.PillButton(holder, "Continue", "Continue Match", ButtonColour.Yellow, new Vector2(780f, 190f),
            new Vector2(0f, -380f), art, fontSize: 58f);
        view.continueButton = resume.SceneObject;

        var pawnStyle = RoundPictureButton(holder, "PawnStyle", art?.Pawn(ArtLibrary.MapStyle, 0), ButtonColour.Yellow, RoundSize,
            new Vector2(RoundX(0), RoundY), art);
        LudoTitle.StyleFollows(pawnStyle.SceneObject.Transform.Find("Picture")!.SceneObject.GetComponent<Image>()!, art, 0);
        var stats = ViewKit.RoundButton(holder, "Statistics", IconKind.Stats, ButtonColour.Green, RoundSize, new Vector2(RoundX(1), RoundY), art);
        var settings = ViewKit.RoundButton(holder, "Settings", IconKind.Settings, ButtonColour.Blue, RoundSize, new Vector2(RoundX(2), RoundY), art);
        var help = ViewKit.RoundButton(holder, "Help", IconKind.Help, ButtonColour.Yellow, RoundSize, new Vector2(RoundX(3), RoundY), art);
        var exit = ViewKit.RoundButton(holder, "Exit", IconKind.Close, ButtonColour.Red, RoundSize, new Vector2(RoundX(4), RoundY), art);
        RoundCaption(holder, "Pawns", RoundX(0));
        RoundCaption(holder, "Stats", RoundX(1));
        RoundCaption(holder, "Settings", RoundX(2));
        RoundCaption(holder, "Help", RoundX(3));
        RoundCaption(holder, "Exit", RoundX(4));

        var lobby = view.SceneObject.AddComponent<UILobby>();
        lobby.settingsButton = settings;
        lobby.pawnSelectButton = pawnStyle;
        lobby.statisticsButton = stats;
        lobby.helpButton = help;
        lobby.gameExitButton = exit;
        resume.OnClick.AddListener(lobby.OnClickContinue);
    }

    /// <summary>"LUDO" in the four colours, with a soft drop shadow, the four pawns lined up under it.</summary>
    private static void Title(SceneObject holder, ArtLibrary? art)
    {
        LudoTitle.Word(holder, TitleY);
        ViewKit.Text(holder, "Tagline", "Roll the die, race your pawns home!", 46f, Caption, new Vector2(960f, 70f),
            new Vector2(0f, 380f));
        LudoTitle.Pawns(holder, art, TitlePawnsY);
    }

    /// <summary>
    /// Adds no listener itself: the component receives both the button and the mode it stands for,
    /// so another mode needs only another button and a call to this method.
    /// </summary>
    private static void ModeButton(Button button, GameMode mode)
    {
        var modeButton = button.SceneObject.AddComponent<GameModesButton>();
        modeButton.modeButton = button;
        modeButton.gameMode = mode;
    }

    private static float RoundX(int index) => (index - (RoundCount - 1) / 2f) * RoundSpacing;

    private static void RoundCaption(SceneObject holder, string text, float x) =>
        ViewKit.Text(holder, $"{text}Caption", text, 38f, Caption, new Vector2(RoundSpacing, 60f), new Vector2(x, RoundY - 122f), bold: true);

    /// <summary>
    /// The pawn-style pop-up: a card with one button per style and a close button. The card springs open
    /// and shrinks away with the view, through the pawn-style manager's panel animation.
    /// </summary>
    private static void BuildPawnStyleView(ViewContext context)
    {
        var art = context.Art;
        var view = ViewKit.CreateView<UIPawnTypeSelectView>(context.Canvas, context.Manager, "PawnStyle", UIViewType.PawnSelectType,
            overlay: true);
        var holder = view.holderRect.SceneObject;
        ViewKit.Backdrop(holder, ViewKit.Shade);
        var panel = holder.CreateChild("SelectPanel");
        panel.RectTransform.Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        var card = ViewKit.Panel(panel, "Card", new Vector2(900f, 740f), Vector2.Zero, art);
        // The card's own surface takes no taps; the buttons placed on it do.
        card.RaycastTarget = false;
        var face = card.SceneObject;
        ViewKit.Text(face, "Heading", "Pawn Style", 54f, ViewKit.OnButton, new Vector2(700f, 80f), new Vector2(0f, 323f), bold: true);
        ViewKit.Text(face, "Hint", "Choose how every pawn looks", 40f, ViewKit.Muted, new Vector2(800f, 60f), new Vector2(0f, 236f));
        // The card's corner is at (450, 370). A radius of 60 around (405, 330) lets the button
        // stick out 15 units to the right and 20 above.
        view.backButton = ViewKit.RoundButton(face, "Close", IconKind.Close, ButtonColour.Red, 120f, new Vector2(405f, 330f), art);

        // The manager must have been added before this runs; if it is missing, the next line
        // throws.
        var manager = context.Managers.GetComponent<PawnSelectManager>()!;
        manager._pawnTypeSelectView = view;
        manager.selectPanel = group;
        manager.selectPanelBackground = card.Transform;
        // With middles 390 apart and gold frames 372 wide, 18 units stay free between the two
        // styles even when a frame shows.
        manager.pawnSelects.Add(StyleButton(face, PawnType.CHIP, "Chips", -195f, art));
        manager.pawnSelects.Add(StyleButton(face, PawnType.MAP, "Pins", 195f, art));
        view.OnShowEvent += manager.ShowPanel;
        view.OnHideEvent += manager.HidePanel;
    }

    /// <summary>A style's button: a red pawn of that style and its name; a gold frame marks the chosen one.</summary>
    private static PawnSelect StyleButton(SceneObject card, PawnType type, string caption, float x, ArtLibrary? art)
    {
        var root = ViewKit.Rect(card, $"Style_{type}", new Vector2(340f, 440f), new Vector2(x, -40f));
        root.AddComponent<TileFocus>();
        var mark = root.CreateChild("Mark").AddComponent<Image>();
        mark.RectTransform.SizeDelta = new Vector2(372f, 472f);
        mark.Color = Mark;
        mark.RaycastTarget = false;
        var face = root.CreateChild("Face").AddComponent<Image>();
        face.RectTransform.SizeDelta = new Vector2(340f, 440f);
        face.Color = Color.FromHex("#E2E8F1");
        var button = ViewKit.Pressable(root, face);
        ViewKit.Picture(root, "Pawn", new Vector2(220f, 250f), new Vector2(0f, 50f), art?.Pawn((int)type, 0));
        ViewKit.Text(root, "Caption", caption, 50f, ViewKit.Ink, new Vector2(300f, 70f), new Vector2(0f, -160f), bold: true);
        var select = root.AddComponent<PawnSelect>();
        select.pawnType = type;
        select.pawnTypeButton = button;
        select.selectImage = mark;
        return select;
    }
}
