using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>
/// Every picture of the game, drawn in code. Each sprite paints itself when the backend asks, at the
/// pixel size it is shown at; each painter is deterministic, so the same size gives the same picture on
/// every run.
/// </summary>
public sealed class ArtLibrary
{
    /// <summary>Pawn style numbers, matching the game's pawn types.</summary>
    public const int ChipStyle = 0;
    public const int MapStyle = 1;

    private readonly Sprite[] _chips;
    private readonly Sprite[] _maps;
    private readonly Sprite[] _dieFaces;
    private readonly Sprite[] _dieHolders;
    private readonly Sprite[] _frames;
    private readonly Sprite[] _turnMarkers;
    private readonly Sprite[] _emoji;
    private readonly Sprite[] _badges;
    private readonly Sprite[] _ribbons;
    private readonly Sprite[] _confetti;
    private readonly Sprite[] _colourSymbols;
    private readonly Sprite[] _helpPages;
    private readonly Dictionary<(ButtonColour, bool), Sprite> _buttons;
    private readonly Dictionary<ButtonColour, Sprite> _roundButtons;
    private readonly Dictionary<IconKind, Sprite> _icons;

    private ArtLibrary(Sprite[] all, Func<int, Sprite[]> take)
    {
        All = all;
        Board = take(1)[0];
        BoardBackdrop = take(1)[0];
        _chips = take(4);
        _maps = take(4);
        PawnSelectRing = take(1)[0];
        PawnSelectArrow = take(1)[0];
        PawnHintRing = take(1)[0];
        _dieFaces = take(6);
        DieIdleFace = take(1)[0];
        DieHint = take(1)[0];
        _dieHolders = take(4);
        MaleAvatars = take(AvatarPainter.MaleLooks.Length);
        FemaleAvatars = take(AvatarPainter.FemaleLooks.Length);
        _frames = take(4);
        PlainFrame = take(1)[0];
        _emoji = take(EmojiPainter.Count);
        _badges = take(4);
        Panel = take(1)[0];
        FocusRing = take(1)[0];
        FocusFrame = take(1)[0];
        ResultGlow = take(1)[0];
        ResultRow = take(1)[0];
        var colours = Enum.GetValues<ButtonColour>();
        _buttons = new Dictionary<(ButtonColour, bool), Sprite>();
        foreach (var c in colours)
        {
            var pair = take(2);
            _buttons[(c, false)] = pair[0];
            _buttons[(c, true)] = pair[1];
        }
        _roundButtons = colours.Zip(take(colours.Length)).ToDictionary(p => p.First, p => p.Second);
        var kinds = Enum.GetValues<IconKind>();
        _icons = kinds.Zip(take(kinds.Length)).ToDictionary(p => p.First, p => p.Second);
        PointingHand = take(1)[0];
        PinchingHand = take(1)[0];
        _turnMarkers = take(4);
        _ribbons = take(4);
        _confetti = take(ConfettiPainter.KindCount);
        var fields = take(2);
        TextField = fields[0];
        TextFieldEditing = fields[1];
        Tag = take(1)[0];
        _colourSymbols = take(4);
        _helpPages = take(HelpPainter.PageCount);
    }

    /// <summary>The board, exactly <see cref="Game.BoardLayout.WorldSize"/> wide in world units, centred on its pivot.</summary>
    public Sprite Board { get; }

    /// <summary>Frame and shadow to draw under the board at the same position.</summary>
    public Sprite BoardBackdrop { get; }

    /// <summary>The marker spun under a pawn that may be moved; drawn <see cref="PawnPainter.RingWorldSize"/> wide.</summary>
    public Sprite PawnSelectRing { get; }

    public Sprite PawnSelectArrow { get; }

    /// <summary>The pulsing ring round the pawn a hint names; drawn <see cref="PawnPainter.RingWorldSize"/> wide, like the marker.</summary>
    public Sprite PawnHintRing { get; }

    /// <summary>The die's face before a roll: same size as the value faces, but bearing no value.</summary>
    public Sprite DieIdleFace { get; }

    public Sprite DieHint { get; }
    public IReadOnlyList<Sprite> MaleAvatars { get; }
    public IReadOnlyList<Sprite> FemaleAvatars { get; }
    public Sprite PlainFrame { get; }

    /// <summary>A 9-slice panel with a header band; see <see cref="PanelBorders"/>.</summary>
    public Sprite Panel { get; }

    /// <summary>The keyboard focus ring, 9-sliced by <see cref="FocusRingBorders"/>, with ends that are half circles.</summary>
    public Sprite FocusRing { get; }

    /// <summary>The keyboard focus ring for tiles, 9-sliced by <see cref="FocusFrameBorders"/>.</summary>
    public Sprite FocusFrame { get; }

    /// <summary>A white halo with rays behind the result screen's medallion, tinted when shown.</summary>
    public Sprite ResultGlow { get; }

    /// <summary>A rounded white card for one result row, 9-sliced by <see cref="ResultRowBorders"/>.</summary>
    public Sprite ResultRow { get; }

    /// <summary>The tutorial hand pointing up; pivot at the fingertip.</summary>
    public Sprite PointingHand { get; }

    /// <summary>The tutorial hand pinching, as when pressed; pivot where finger and thumb meet.</summary>
    public Sprite PinchingHand { get; }

    /// <summary>The name field of the setup menu, at rest and while a name is typed.</summary>
    public Sprite TextField { get; }
    public Sprite TextFieldEditing { get; }

    /// <summary>The white capsule a banner or a note sits on, tinted by who it is about.</summary>
    public Sprite Tag { get; }

    public SliceBorders TextFieldBorders => TagPainter.FieldBorders;
    public SliceBorders TagBorders => TagPainter.TagBorders;
    public SliceBorders ResultRowBorders => ResultPainter.RowBorders;
    public SliceBorders PanelBorders => UiPainter.PanelBorders;
    public SliceBorders FocusRingBorders => UiPainter.FocusRingBorders;
    public SliceBorders FocusFrameBorders => UiPainter.FocusFrameBorders;
    public float FocusRingInset => UiPainter.FocusRingInset;
    public float FocusFrameInset => UiPainter.FocusFrameInset;
    public SliceBorders ButtonBorders => UiPainter.ButtonBorders;

    /// <summary>Every sprite, in build order.</summary>
    public IReadOnlyList<Sprite> All { get; }

    /// <summary>A pawn: style 0 chip (pivot at its centre) or 1 map pin (pivot at its point), colour 0..3.</summary>
    public Sprite Pawn(int style, int colour) => style switch
    {
        ChipStyle => _chips[colour],
        MapStyle => _maps[colour],
        _ => throw new ArgumentOutOfRangeException(nameof(style)),
    };

    public Sprite DieFace(int value) => _dieFaces[value - 1];
    public Sprite DieHolder(int colour) => _dieHolders[colour];
    public Sprite Frame(int colour) => _frames[colour];

    /// <summary>The ring and halo round the frame of the colour in turn; drawn <see cref="TurnMarkerPainter.SizeOverFrame"/> times the frame's size.</summary>
    public Sprite TurnMarker(int colour) => _turnMarkers[colour];

    /// <summary>The colour's symbol for the colour-blind aid, <see cref="ColourSymbolPainter.Size"/> pixels to a world unit.</summary>
    public Sprite ColourSymbol(int colour) => _colourSymbols[colour];

    /// <summary>The picture of a help page, from 0.</summary>
    public Sprite HelpPage(int page) => _helpPages[page];

    /// <summary>An emoji bubble: 0 happy, 1 sad, 2 angry, 3 sarcastic, 4 annoyed.</summary>
    public Sprite Emoji(int id) => _emoji[id];

    /// <summary>A rank medal, 1 gold to 4 plain.</summary>
    public Sprite Badge(int rank) => _badges[rank - 1];

    /// <summary>The result screen's banner for a placing of 1 to 4, in the metal of its badge.</summary>
    public Sprite Ribbon(int rank) => _ribbons[rank - 1];

    /// <summary>White confetti pieces to be tinted; <see cref="ConfettiPainter.KindCount"/> of them.</summary>
    public IReadOnlyList<Sprite> Confetti => _confetti;

    public Sprite Button(ButtonColour colour, bool pressed = false) => _buttons[(colour, pressed)];
    public Sprite RoundButton(ButtonColour colour) => _roundButtons[colour];
    public Sprite Icon(IconKind kind) => _icons[kind];

    /// <summary>
    /// The application icon, <see cref="AppIconPainter.Size"/> pixels square. It is painted on its own,
    /// apart from <see cref="All"/>: the window and the installer want it without the rest of the art, and
    /// the game never draws it.
    /// </summary>
    public static Sprite PaintAppIcon() => AppIconPainter.PaintIcon();

    public static ArtLibrary Build()
    {
        var sprites = Jobs().Select(paint => paint()).ToArray();
        var next = 0;
        return new ArtLibrary(sprites, n =>
        {
            var part = sprites[next..(next + n)];
            next += n;
            return part;
        });
    }

    private static IEnumerable<Func<Sprite>> Jobs()
    {
        yield return BoardPainter.PaintBoard;
        yield return BoardPainter.PaintBackdrop;
        for (var c = 0; c < 4; c++) { var s = c; yield return () => PawnPainter.PaintChip(s); }
        for (var c = 0; c < 4; c++) { var s = c; yield return () => PawnPainter.PaintMap(s); }
        yield return PawnPainter.PaintSelectionRing;
        yield return PawnPainter.PaintSelectionArrow;
        yield return PawnPainter.PaintHintRing;
        for (var v = 1; v <= 6; v++) { var value = v; yield return () => DiePainter.PaintFace(value); }
        yield return DiePainter.PaintIdleFace;
        yield return DiePainter.PaintHint;
        for (var c = 0; c < 4; c++) { var s = c; yield return () => DiePainter.PaintHolder(s); }
        for (var i = 0; i < AvatarPainter.MaleLooks.Length; i++) { var k = i; yield return () => AvatarPainter.PaintAvatar(AvatarPainter.MaleLooks[k], $"avatar_male_{k}"); }
        for (var i = 0; i < AvatarPainter.FemaleLooks.Length; i++) { var k = i; yield return () => AvatarPainter.PaintAvatar(AvatarPainter.FemaleLooks[k], $"avatar_female_{k}"); }
        for (var c = 0; c < 4; c++) { var s = c; yield return () => FramePainter.PaintFrame(s); }
        yield return FramePainter.PaintPlainFrame;
        for (var i = 0; i < EmojiPainter.Count; i++) { var id = i; yield return () => EmojiPainter.PaintEmoji(id); }
        for (var r = 1; r <= 4; r++) { var rank = r; yield return () => BadgePainter.PaintBadge(rank); }
        yield return UiPainter.PaintPanel;
        yield return UiPainter.PaintFocusRing;
        yield return UiPainter.PaintFocusFrame;
        yield return ResultPainter.PaintGlow;
        yield return ResultPainter.PaintRow;
        foreach (var c in Enum.GetValues<ButtonColour>())
        {
            yield return () => UiPainter.PaintButton(c, false);
            yield return () => UiPainter.PaintButton(c, true);
        }
        foreach (var c in Enum.GetValues<ButtonColour>()) yield return () => UiPainter.PaintRoundButton(c);
        foreach (var k in Enum.GetValues<IconKind>()) yield return () => IconPainter.PaintIcon(k);
        yield return HandPainter.PaintPointing;
        yield return HandPainter.PaintPinching;
        for (var c = 0; c < 4; c++) { var s = c; yield return () => TurnMarkerPainter.PaintMarker(s); }
        for (var r = 1; r <= 4; r++) { var rank = r; yield return () => BadgePainter.PaintRibbon(rank); }
        for (var k = 0; k < ConfettiPainter.KindCount; k++) { var kind = k; yield return () => ConfettiPainter.PaintPiece(kind); }
        yield return () => TagPainter.PaintField(false);
        yield return () => TagPainter.PaintField(true);
        yield return TagPainter.PaintTag;
        for (var c = 0; c < 4; c++) { var s = c; yield return () => ColourSymbolPainter.PaintSymbol(s); }
        for (var p = 0; p < HelpPainter.PageCount; p++) { var page = p; yield return () => HelpPainter.PaintPage(page); }
    }
}
