/*
 * Assembles the setup screen once, as a tree of interface objects, and wires its parts to the
 * components that run it later. Build works from the back of the screen to the front;
 * SelectablePill and ColourTile make the choices, and each choice is both registered with one
 * shared SelectionManager and returned as a rectangle for the view. The lobby must already be
 * registered with the same view manager, because the last steps look it up to link its mode
 * buttons and the play button. What depends on the game mode is left blank here and filled in by a
 * handler each time a mode is selected.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Scenes;

/// <summary>
/// Builds the match setup menu: a card with the player count, one button per colour, the match type and,
/// against the computer, the computer's level; the play button under it and the back button at the top.
/// The lobby's mode buttons open it.
/// </summary>
public static class SelectionMenuBuilder
{
    /// <summary>
    /// Shared by the panel and its sheet of rows. The widest row is the four colour tiles, 4 × 190
    /// + 3 × 28 = 844, which leaves 58 free on each side.
    /// </summary>
    private const float CardWidth = 960f;

    /// <summary>The card's height before the entrance grows it open, and open without the level row.</summary>
    private const float ClosedCardHeight = 560f;
    private const float OpenCardHeight = 870f;

    /// <summary>What the level row adds to the card's height, and where its heading and buttons lie.</summary>
    private const float LevelRowHeight = 205f;
    /// <summary>
    /// Both heights are measured from the middle of the 870-high sheet of rows, whose lower edge is
    /// at -435, so the level row lies wholly below it. The buttons span -484 to -588; with 205
    /// added below, the edge would be at -640, 52 under them.
    /// </summary>
    private const float LevelHeadingY = -448f;
    private const float LevelButtonY = -536f;
    private static readonly Vector2 LevelButtonSize = new(250f, 104f);
    /// <summary>
    /// Centre to centre: the three buttons stand at -290, 0 and 290. At 250 wide they are 40 apart,
    /// and 10 apart when measured between their 280-wide highlights.
    /// </summary>
    private const float LevelButtonSpacing = 290f;

    private const float TileWidth = 190f;
    private const float TileHeight = 240f;
    /// <summary>
    /// Added to the whole width and height, so a highlight shows as a rim of half this, 15, on each
    /// side.
    /// </summary>
    private const float MarkPadding = 30f;
    /// <summary>
    /// Must stay below the highlight's rim of 15, or the shadow would stick out under a marked
    /// tile.
    /// </summary>
    private const float TileShadowDrop = 6f;
    private static readonly Color TileShadow = new(0f, 0f, 0f, 0.16f);

    /// <summary>A colour out of the match is washed pale under a dark "Not playing" tag.</summary>
    private static readonly Color OutWash = new(0.87f, 0.89f, 0.92f, 0.8f);
    private static readonly Color OutTag = Color.FromHex("#455A64");
    private static readonly PlayerNumber[] Counts = [PlayerNumber.TWO, PlayerNumber.THREE, PlayerNumber.FOUR];
    /// <summary>
    /// The order here is only the order of the tiles from left to right. The seat a tile stands for
    /// comes from the enum's own number, so reordering this list moves tiles without changing whose
    /// they are.
    /// </summary>
    private static readonly PlayerDataType[] Colours = [PlayerDataType.RED, PlayerDataType.BLUE, PlayerDataType.GREEN, PlayerDataType.YELLOW];
    private static readonly ComputerLevel[] Levels = [ComputerLevel.Easy, ComputerLevel.Normal, ComputerLevel.Hard];

    /// <summary>
    /// Runs once while the scene is built, after the lobby. The art may be null, and then the
    /// helpers fall back to plain coloured shapes.
    /// </summary>
    public static void Build(ViewContext context)
    {
        var art = context.Art;
        var view = ViewKit.CreateView<UISelectionMenuView>(context.Canvas, context.Manager, "SetupMenu", UIViewType.SelectionMenu,
            overlay: false, HolderAnimationType.SlideRight);
        var holder = view.holderRect.SceneObject;
        // Made before the other children of the holder so that it is drawn behind them.
        LobbyBuilder.NightBackdrop(holder, art);
        view.backButton = ViewKit.RoundButton(holder, "Back", IconKind.Back, ButtonColour.Blue, 140f, new Vector2(-440f, 840f), art);
        ViewKit.Text(holder, "Title", "New Match", 64f, ViewKit.OnButton, new Vector2(600f, 100f), new Vector2(0f, 840f), bold: true);

        var card = ViewKit.Panel(holder, "Container", new Vector2(CardWidth, ClosedCardHeight), new Vector2(0f, 150f), art);
        view.containerRect = card.RectTransform;
        // The panel is created at the closed height; the view gets both heights so that it can
        // grow the card from one to the other.
        view.containerClosedSizeY = ClosedCardHeight;
        view.containerSizeY = OpenCardHeight;
        // The sheet has the open height from the start, whatever the card's current height. The y
        // positions of the rows below are therefore offsets from the middle of 870, with the upper
        // edge at 435 and the lower at -435.
        var face = ViewKit.Rect(card.SceneObject, "Rows", new Vector2(CardWidth, OpenCardHeight), Vector2.Zero);
        // Left empty because the mode is not known yet; the mode handler at the end of this method
        // writes it, as it does the colour heading.
        var modeTitle = ViewKit.Text(face, "Mode", "", 52f, ViewKit.OnButton, new Vector2(800f, 80f), new Vector2(0f, 386f), bold: true);

        var selection = view.SceneObject.AddComponent<SelectionManager>();
        Heading(face, "PlayersHeading", "Players", 318f);
        // The projection has side effects: it creates the button and registers it. ToArray makes
        // it run, once per entry and in order, so the rectangles and the manager's list line up.
        view.playerCountButtonRects = Counts.Select((count, i) =>
        {
            // The caption is the enum's number plus 2, so it relies on TWO being 0, THREE 1 and
            // FOUR 2. The index only places the button, at -270, 0 or 270.
            var (button, mark) = SelectablePill(face, $"Count_{count}", ((int)count + 2).ToString(), new Vector2(210f, 104f),
                new Vector2((i - 1) * 270f, 220f), art, 60f);
            var select = button.SceneObject.AddComponent<PlayerNumberSelect>();
            select.playerNumber = count;
            select.playerButton = button;
            select.selectBorder = mark;
            selection.playerNumbers.Add(select);
            return button.SceneObject.RectTransform;
        }).ToArray();

        var colourHeading = Heading(face, "ColourHeading", "", 118f);
        // May be null when the managers object has no such component; the tiles then use a stock
        // avatar.
        var profiles = context.Managers.GetComponent<ProfileNameGenerator>();
        view.colorOptionButtonRects = Colours.Select((colour, i) =>
        {
            // Subtracting 1.5 centres four tiles around zero: with a step of 190 + 28 = 218 they
            // stand at -327, -109, 109 and 327.
            var tile = ColourTile(face, colour, new Vector2((i - 1.5f) * (TileWidth + 28f), -38f), art, profiles);
            selection.playerSelectTypes.Add(tile);
            return tile.SceneObject.RectTransform;
        }).ToArray();

        Heading(face, "MatchHeading", "Match", -204f);
        view.playOptionButtonRects =
        [
            MatchButton(face, selection, MatchType.Classic, "Classic", "All 4 pawns home", -210f, art),
            MatchButton(face, selection, MatchType.Quick, "Quick", "2 pawns home", 210f, art),
        ];
        // An object of its own, so that the heading and the three buttons can be shown or hidden
        // together by the card's fit component.
        var levelRow = face.CreateChild("LevelRow");
        Heading(levelRow, "LevelHeading", "Computer Level", LevelHeadingY);
        view.levelButtonRects = Levels.Select((level, i) => LevelButton(levelRow, selection, level, (i - 1) * LevelButtonSpacing, art)).ToArray();

        var play = ViewKit.PillButton(holder, "Play", "Play", ButtonColour.Green, new Vector2(640f, 180f), new Vector2(0f, -440f), art,
            IconKind.Play, 72f);
        view.playButtonRect = play.SceneObject.RectTransform;
        view.mainControl = play;
        var hint = ViewKit.Text(holder, "Hint", "", 40f, LobbyBuilder.Caption, new Vector2(960f, 120f), new Vector2(0f, -640f));
        hint.SceneObject.AddComponent<SetupHint>().text = hint;
        // The open card's lower edge is at 150 - 435 = -285 and the play button's upper edge at
        // -440 + 90 = -350. The 65 between them cannot take the level row's 205, so the fit
        // component is also given the play button and the hint, the things below the card.
        var fit = view.SceneObject.AddComponent<SetupCardFit>();
        fit.View = view;
        fit.Rows = face.RectTransform;
        fit.LevelRow = levelRow;
        fit.LevelRowHeight = LevelRowHeight;
        fit.Below.Add(view.playButtonRect);
        fit.Below.Add(hint.RectTransform);
        // The row stays on until the menu first opens and fits itself: its buttons' press feedback takes
        // their resting size as they wake, which must not be the zero size of the entrance.

        var lobby = context.Manager.FindView(UIViewType.MainMenu)?.SceneObject
            ?? throw new InvalidOperationException("The lobby is built before the setup menu it opens.");
        lobby.GetComponent<UILobby>()!.playButton = play;
        // Inactive objects are included so that a mode button is linked even if it, or the lobby,
        // is switched off while the scene is being built.
        selection.gameModesButtons.AddRange(lobby.GetComponentsInChildren<GameModesButton>(includeInactive: true));

        // The mode is read when the event fires, not when the menu is built, so the game manager
        // must hold the new mode before the event is raised. Both outcomes are set every time
        // because the same menu serves each mode in turn; any mode but COMPUTER gets the local
        // wording.
        context.Manager.OnGameModeSelect += () =>
        {
            var computer = GameManager.Instance.gameMode == GameMode.COMPUTER;
            fit.Fit(computer);
            modeTitle.Text = computer ? "Vs Computer" : "Local Match";
            colourHeading.Text = computer ? "Pick Your Colour" : "Who Plays";
        };
    }

    private static Label Heading(SceneObject card, string name, string text, float y) =>
        ViewKit.Text(card, name, text, 44f, ViewKit.Ink, new Vector2(800f, 64f), new Vector2(0f, y), bold: true);

    /// <summary>
    /// A blue pill whose highlight, a larger gold pill, is its first child, so it sits behind the face and
    /// grows and shrinks with the button.
    /// </summary>
    private static (Button Button, Image Mark) SelectablePill(SceneObject parent, string name, string text, Vector2 size,
        Vector2 position, ArtLibrary? art, float fontSize)
    {
        // The root has the face's size and the highlight is made larger around it: a 210 × 104
        // pill gets a 240 × 134 highlight. Children are drawn in the order they are made, so
        // highlight, face, label must stay in this order.
        var root = ViewKit.Rect(parent, name, size, position);
        var mark = Pill(root, "Highlight", ButtonColour.Yellow, size + new Vector2(MarkPadding, MarkPadding), art);
        // The rim reaches past the button, so it must not catch taps meant for what lies beside
        // it.
        mark.RaycastTarget = false;
        // With no pictures, nothing but this colour tells the highlight from the face.
        if (art is null) mark.Color = LobbyBuilder.Mark;
        var face = Pill(root, "Face", ButtonColour.Blue, size, art);
        var button = ViewKit.Pressable(root, face);
        var label = ViewKit.Text(root, "Label", text, fontSize, ViewKit.OnButton, size, new Vector2(0f, size.Y * 0.04f), bold: true);
        label.Wrap = false;
        return (button, mark);
    }

    /// <summary>
    /// Gives a bare image when there is no art, leaving the colour to the caller. The image still
    /// takes raycasts as it comes, which the face needs as a tap target and the highlight has to
    /// switch off.
    /// </summary>
    private static Image Pill(SceneObject parent, string name, ButtonColour colour, Vector2 size, ArtLibrary? art)
    {
        var image = ViewKit.Rect(parent, name, size, Vector2.Zero).AddComponent<Image>();
        if (art is null) return image;
        ViewKit.Slice(image, art.Button(colour), art.ButtonBorders);
        return image;
    }

    private static RectTransform MatchButton(SceneObject card, SelectionManager selection, MatchType type, string text, string hint,
        float x, ArtLibrary? art)
    {
        var (button, mark) = SelectablePill(card, $"Match_{type}", text, new Vector2(380f, 104f), new Vector2(x, -284f), art, 54f);
        // A child of the button, so it moves and scales with it. At 84 below the pill's middle its
        // text box starts 10 under the pill's edge; at 400 wide, beside a neighbour 420 away, it
        // leaves 20 between the two hints.
        ViewKit.Text(button.SceneObject, "Hint", hint, 34f, ViewKit.Muted, new Vector2(400f, 44f), new Vector2(0f, -84f));
        var select = button.SceneObject.AddComponent<MatchSelect>();
        select._matchType = type;
        select._button = button;
        select.activeBorder = mark;
        selection.matchSelects.Add(select);
        return button.SceneObject.RectTransform;
    }

    /// <summary>
    /// The x position comes from the caller, while the height and size are shared, so the row stays
    /// level. The caption is the enum member's own name, so renaming a level changes what the
    /// player reads.
    /// </summary>
    private static RectTransform LevelButton(SceneObject row, SelectionManager selection, ComputerLevel level, float x, ArtLibrary? art)
    {
        var (button, mark) = SelectablePill(row, $"Level_{level}", level.ToString(), LevelButtonSize, new Vector2(x, LevelButtonY), art, 50f);
        var select = button.SceneObject.AddComponent<LevelSelect>();
        select.Level = level;
        select.Pill = button;
        select.Highlight = mark;
        selection.levelSelects.Add(select);
        return button.SceneObject.RectTransform;
    }

    /// <summary>
    /// A colour's button: its name on a band of its colour over a seat disc, with a soft shadow. The local
    /// face puts the person's picture or the computer's gear on the disc and names who plays; the
    /// computer-match face marks the person ("You") and the computer opponents. A person's seat shows its
    /// own picture and a field for its name. Its colour-tile component
    /// holds the same parts plus a second, inner highlight, for bindings of the scene.
    /// </summary>
    private static PlayerTypeSelect ColourTile(SceneObject card, PlayerDataType colour, Vector2 position, ArtLibrary? art,
        ProfileNameGenerator? profiles)
    {
        // The enum's number is the index into the palette and the colour names, so its numbering
        // must agree with theirs.
        var seat = (int)colour;
        var root = ViewKit.Rect(card, $"Colour_{colour}", new Vector2(TileWidth, TileHeight), position);
        root.AddComponent<TileFocus>();
        // Handed to both components at the end of this method, so a change made through either one
        // affects the whole tile.
        var group = root.AddComponent<CanvasGroup>();
        // Under the highlight, so it shows only under a tile that is not marked.
        var shadow = ViewKit.Rect(root, "Shadow", new Vector2(TileWidth, TileHeight), new Vector2(0f, -TileShadowDrop)).AddComponent<Image>();
        shadow.Color = TileShadow;
        shadow.RaycastTarget = false;
        var mark = ViewKit.Rect(root, "Highlight", new Vector2(TileWidth + MarkPadding, TileHeight + MarkPadding), Vector2.Zero).AddComponent<Image>();
        mark.Color = LobbyBuilder.Mark;
        mark.RaycastTarget = false;
        var secondMark = ViewKit.Rect(root, "SecondHighlight", new Vector2(TileWidth + MarkPadding / 2f, TileHeight + MarkPadding / 2f), Vector2.Zero)
            .AddComponent<Image>();
        secondMark.Color = LudoPalette.Dark(seat);
        secondMark.RaycastTarget = false;
        // Its rim is 7.5 wide, inside the first highlight's 15, so both can be seen at once. It
        // starts hidden, and only the colour-tile component gets a reference to it.
        secondMark.SceneObject.SetActive(false);
        // Covers the middle of the shadow and of both highlights, leaving only their rims in view.
        var face = ViewKit.Rect(root, "Face", new Vector2(TileWidth, TileHeight), Vector2.Zero).AddComponent<Image>();
        face.Color = LudoPalette.Pale(seat);
        var button = ViewKit.Pressable(root, face);
        // Half its height of 56 below the tile's top: 120 - 28 = 92, which puts its upper edge
        // flush with the tile's.
        var band = ViewKit.Rect(root, "Band", new Vector2(TileWidth, 56f), new Vector2(0f, TileHeight / 2f - 28f)).AddComponent<Image>();
        band.Color = LudoPalette.Base(seat);
        band.RaycastTarget = false;
        ViewKit.Text(band.SceneObject, "Name", ColourNames.Of(seat), 36f, ViewKit.OnButton, new Vector2(TileWidth, 56f), Vector2.Zero, bold: true);
        var disc = ViewKit.Picture(root, "Seat", new Vector2(120f, 120f), new Vector2(0f, 2f), art?.RoundButton(SeatButtonColour(colour)));
        if (art is null) disc.Color = LudoPalette.Light(seat);

        // The two faces are stacked over the same tile and both are left switched on here; the
        // select component receives both holders and has to choose between them.
        var local = Layer(root, "LocalFace");
        // Falls back in steps: the seat's own picture, then the first stock avatar, then no
        // picture when there is no art.
        var localHuman = Person(local, LocalSeats.Picture(profiles, colour) ?? art?.MaleAvatars[0]);
        var localComputer = ComputerMark(local, art);
        var typeText = ViewKit.Text(local, "Type", "", 30f, ViewKit.Ink, new Vector2(TileWidth, 44f), new Vector2(0f, -92f), bold: true);
        typeText.Wrap = false;
        var localOut = OutMark(local, art);
        // The kind's word, the \"Not playing\" tag and this field share the spot at -92, and the
        // field is drawn last, so it would hide the other two if they were shown together.
        var nameField = NameField(local, colour, art);

        var computerFace = Layer(root, "ComputerFace");
        var you = Person(computerFace, art?.MaleAvatars[0]);
        // Placed under the person's object, not under the face, so the caption appears and
        // disappears with the picture. The computer's caption below is attached in the same way.
        ViewKit.Text(you, "Caption", "YOU", 30f, LudoPalette.Dark(seat), new Vector2(TileWidth, 44f), new Vector2(0f, -92f), bold: true);
        var opponent = ComputerMark(computerFace, art);
        ViewKit.Text(opponent, "Caption", "COMPUTER", 30f, ViewKit.Ink, new Vector2(TileWidth, 44f), new Vector2(0f, -92f), bold: true);
        var computerOut = OutMark(computerFace, art);

        var select = root.AddComponent<PlayerTypeSelect>();
        select.playerType = colour;
        select.playerTypeButton = button;
        select.typeText = typeText;
        select.canvasGroup = group;
        select.localHolder = local;
        select.computerHolder = computerFace;
        select.localHuman = localHuman;
        select.localComputer = localComputer;
        select.nameField = nameField;
        select.computerHuman = you;
        select.computerComputer = opponent;
        select.selectBorder = mark;
        select.localOut = localOut;
        select.computerOut = computerOut;

        // Shares the button, highlight and canvas group with the select component above. Its
        // person and computer marks are those of the computer-match face, not the local one.
        var tile = root.AddComponent<ColorButton>();
        tile.colorType = colour;
        tile.colorButton = button;
        tile.selectBorder = mark;
        tile.selectSecondBorder = secondMark;
        tile.human = you;
        tile.computer = opponent;
        tile.canvasGroup = group;
        tile.shadow = shadow.SceneObject;
        return select;
    }

    /// <summary>
    /// Stretching the layer over its parent keeps the same middle, so positions inside it are still
    /// offsets from the centre of the tile.
    /// </summary>
    private static SceneObject Layer(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.RectTransform.Stretch();
        return o;
    }

    /// <summary>The look of a colour out of the match: the tile washed pale, a tag where the player's name goes. Taps go through to the tile.</summary>
    private static SceneObject OutMark(SceneObject face, ArtLibrary? art)
    {
        var o = ViewKit.Rect(face, "NotPlaying", new Vector2(TileWidth, TileHeight), Vector2.Zero);
        // At an alpha of 0.8 a fifth of the tile still shows through, enough to tell its colour.
        // It covers the name band and the disc too, since the faces are made after them.
        var wash = o.AddComponent<Image>();
        wash.Color = OutWash;
        wash.RaycastTarget = false;
        var tag = ViewKit.Rect(o, "Tag", new Vector2(TileWidth - 12f, 52f), new Vector2(0f, -92f)).AddComponent<Image>();
        tag.Color = OutTag;
        tag.RaycastTarget = false;
        if (art is not null) ViewKit.Slice(tag, art.Button(ButtonColour.Grey), art.ButtonBorders);
        var text = ViewKit.Text(tag.SceneObject, "Text", "Not playing", 27f, ViewKit.OnButton, new Vector2(TileWidth - 20f, 52f),
            new Vector2(0f, 2f), bold: true);
        text.Wrap = false;
        // Starts hidden; the select component holds the reference and shows it when needed.
        o.SetActive(false);
        return o;
    }

    /// <summary>The person's picture, centred on the seat disc.</summary>
    private static SceneObject Person(SceneObject parent, Sprite? picture)
    {
        // The holder takes the full tile size rather than the avatar's, so a caption added to it
        // can use the tile's own offsets.
        var o = ViewKit.Rect(parent, "Person", new Vector2(TileWidth, TileHeight), Vector2.Zero);
        ViewKit.Picture(o, "Avatar", new Vector2(100f, 100f), new Vector2(0f, 2f), picture);
        return o;
    }

    /// <summary>The seat's name, in place of the kind's word while a person plays the colour: a field to type it into.</summary>
    private static SceneObject NameField(SceneObject parent, PlayerDataType colour, ArtLibrary? art)
    {
        // The same size and place as the \"Not playing\" tag, so the tile keeps its layout when
        // one replaces the other.
        var size = new Vector2(TileWidth - 12f, 52f);
        var o = ViewKit.Rect(parent, $"Name_{colour}", size, new Vector2(0f, -92f));
        var background = o.AddComponent<Image>();
        if (art is not null) ViewKit.Slice(background, art.TextField, art.TextFieldBorders);
        var button = ViewKit.Pressable(o, background);
        // The text is 24 narrower than the field, which keeps it 12 clear of each end.
        var label = ViewKit.Text(o, "Text", "", 30f, ViewKit.Ink, size - new Vector2(24f, 0f), Vector2.Zero, bold: true);
        label.Wrap = false;
        var caret = ViewKit.Rect(o, "Caret", new Vector2(3f, 34f), Vector2.Zero).AddComponent<Image>();
        caret.Color = ViewKit.Ink;
        caret.RaycastTarget = false;
        caret.SceneObject.SetActive(false);
        // The component is filled in before it is added, so its parts are already set when the
        // object receives it. The two sprites are null without art.
        var field = o.AddComponent(new TextField
        {
            button = button,
            background = background,
            label = label,
            caret = caret,
            restSprite = art?.TextField,
            editingSprite = art?.TextFieldEditing,
            textColor = ViewKit.Ink,
            placeholderColor = ViewKit.Muted,
        });
        // Ties the general text field to one colour; the field itself knows nothing of seats.
        o.AddComponent(new SeatNameField { seat = colour, field = field });
        return o;
    }

    /// <summary>The computer's mark on the seat disc: a gear.</summary>
    private static SceneObject ComputerMark(SceneObject parent, ArtLibrary? art)
    {
        var o = ViewKit.Rect(parent, "Computer", new Vector2(TileWidth, TileHeight), Vector2.Zero);
        ViewKit.Picture(o, "Gear", new Vector2(68f, 68f), new Vector2(0f, 5f), art?.Icon(IconKind.Settings));
        return o;
    }

    /// <summary>
    /// Matches by member, not by number, so it does not depend on the two enums being in the same
    /// order. The last arm takes YELLOW and anything unlisted, so a new colour would be drawn
    /// yellow until it gets its own arm.
    /// </summary>
    private static ButtonColour SeatButtonColour(PlayerDataType colour) => colour switch
    {
        PlayerDataType.RED => ButtonColour.Red,
        PlayerDataType.BLUE => ButtonColour.Blue,
        PlayerDataType.GREEN => ButtonColour.Green,
        _ => ButtonColour.Yellow,
    };
}
