/*
 * Lays out the statistics screen and hands its labels, buttons and rows to a UIStatisticsView,
 * which Build creates first because the later steps fill its fields. The helpers make one kind of
 * piece each, and BuildTable runs them in display order, since the card's vertical layout stacks
 * its children. Header titles and row cells take their place from the same Columns table, so they
 * line up. Figures start as "0" or blank, as no statistics are read here.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Scenes;

/// <summary>
/// Builds the statistics screen over the night sky: the back control and title, three summary tiles,
/// a card holding the table (a column heading row, then a heading and its rows per mode) that grows with
/// the rows shown, the note for when nothing has been played, and the reset control with its prompt.
/// </summary>
public static class StatisticsBuilder
{
    /// <summary>
    /// Heights are measured from the middle of the holder with up as positive, so the title sits
    /// high on the screen and ResetY is below the middle.
    /// </summary>
    private const float TopY = 840f;
    private const float TileY = 640f;
    private static readonly Vector2 TileSize = new(310f, 170f);
    /// <summary>
    /// Middle-to-middle distance: tiles 310 wide set 340 apart leave gaps of 30, and the three
    /// together span -495 to 495.
    /// </summary>
    private const float TileSpacing = 340f;
    private const float EarlierY = 505f;

    private const float CardTop = 450f;
    private const float CardWidth = 1020f;
    private const float CardPaddingTop = 104f;
    private const float CardPaddingSide = 24f;
    private const float CardPaddingBottom = 28f;
    /// <summary>
    /// 1020 less 24 on either side gives 972, so a row reaches 486 from its middle. The columns run
    /// from -470 (-380 less half of 180) to 476 (438 plus half of 76) and must stay within that.
    /// </summary>
    private const float RowWidth = CardWidth - 2 * CardPaddingSide;
    private const float HeaderHeight = 96f;
    private const float HeadingHeight = 64f;
    private const float RowHeight = 78f;

    /// <summary>
    /// The button is 140 high, so its top edge is at -710, which is 1160 below CardTop. Padding,
    /// the column header and two headings take 356 of that, leaving room for ten rows of 78 before
    /// any layout spacing; more visible rows would reach the button.
    /// </summary>
    private const float ResetY = -780f;

    /// <summary>Every column's middle and width, from the row's middle; the first two hold the match and the level.</summary>
    private static readonly (float X, float Width)[] Columns =
    [
        (-380f, 180f), (-212f, 140f), (-90f, 100f), (0f, 80f), (100f, 120f), (215f, 110f), (335f, 130f), (438f, 76f),
    ];

    /// <summary>
    /// Titles, Notes and Columns are parallel arrays read with the same index, so a column has to
    /// be added to or removed from all three at the same position. A blank note means the title
    /// stands alone.
    /// </summary>
    private static readonly string[] Titles = ["Match", "Level", "Played", "Won", "Streak", "Fastest", "Captures", "Hints"];
    private static readonly string[] Notes = ["", "", "", "", "now / best", "in rolls", "made / lost", ""];

    private static readonly Color RowStripe = Color.FromHex("#F1F5FA");
    private static readonly Color HeadingInk = Color.FromHex("#1565C0");
    private static readonly Color TileFill = new(1f, 1f, 1f, 0.1f);

    public static void Build(ViewContext context)
    {
        var art = context.Art;
        var view = ViewKit.CreateView<UIStatisticsView>(context.Canvas, context.Manager, "Statistics", UIViewType.Statistics,
            overlay: false, HolderAnimationType.SlideRight);
        var holder = view.holderRect.SceneObject;
        LobbyBuilder.NightBackdrop(holder, art);
        view.closeButton = ViewKit.RoundButton(holder, "Back", IconKind.Back, ButtonColour.Blue, 140f, new Vector2(-440f, TopY), art);
        view.mainControl = view.closeButton;
        ViewKit.Text(holder, "Title", "Statistics", 64f, ViewKit.OnButton, new Vector2(600f, 100f), new Vector2(0f, TopY), bold: true);

        view.playedText = Tile(holder, "Played", "Matches", -TileSpacing, art);
        view.wonText = Tile(holder, "Won", "Wins", 0f, art);
        view.bestStreakText = Tile(holder, "BestStreak", "Best Streak", TileSpacing, art);
        view.earlierText = ViewKit.Text(holder, "Earlier", "", 36f, LobbyBuilder.Caption, new Vector2(960f, 56f), new Vector2(0f, EarlierY));

        BuildTable(holder, view, art);

        // The note covers heights -10 to 250, where the card also lies, so the two would overlap
        // if shown together. Nothing here picks between them; the view receives both.
        var empty = ViewKit.Rect(holder, "NoMatches", new Vector2(960f, 260f), new Vector2(0f, 120f));
        ViewKit.Picture(empty, "Icon", new Vector2(150f, 150f), new Vector2(0f, 150f), art?.Icon(IconKind.Stats)).Color = LobbyBuilder.Caption;
        ViewKit.Text(empty, "Message", "No matches played yet", 60f, ViewKit.OnButton, new Vector2(960f, 90f), new Vector2(0f, -10f), bold: true);
        ViewKit.Text(empty, "Hint", "Finish a match and your figures show up here.", 40f, LobbyBuilder.Caption, new Vector2(960f, 60f),
            new Vector2(0f, -90f));
        view.emptyNote = empty;

        view.resetButton = ViewKit.PillButton(holder, "Reset", "Reset", ButtonColour.Red, new Vector2(440f, 140f), new Vector2(0f, ResetY), art,
            IconKind.Reset, 54f);
        view.resetPrompt = BuildResetPrompt(context);
    }

    /// <summary>A translucent tile with a big figure over its caption; the figure's label.</summary>
    private static Label Tile(SceneObject holder, string name, string caption, float x, ArtLibrary? art)
    {
        var tile = ViewKit.Rect(holder, name, TileSize, new Vector2(x, TileY));
        var face = tile.AddComponent<Image>();
        // Without art the tile keeps a plain image, and the faint white tint below still applies
        // to it.
        if (art is not null) ViewKit.Slice(face, art.ResultRow, art.ResultRowBorders);
        face.Color = TileFill;
        face.RaycastTarget = false;
        ViewKit.Text(tile, "Caption", caption, 34f, LobbyBuilder.Caption, new Vector2(TileSize.X - 20f, 50f), new Vector2(0f, -46f), bold: true);
        var figure = ViewKit.Text(tile, "Figure", "0", 76f, LudoPalette.GoldLight, new Vector2(TileSize.X - 20f, 96f), new Vector2(0f, 24f), bold: true);
        figure.Wrap = false;
        return figure;
    }

    /// <summary>The card hangs from an anchor that also carries its header band's title, so both move together (as a child it would be laid out as a row).</summary>
    private static void BuildTable(SceneObject holder, UIStatisticsView view, ArtLibrary? art)
    {
        // A zero-sized anchor at the card's top edge, so offsets inside it are distances from that
        // edge. The view gets this anchor as its table, not the card.
        var anchor = ViewKit.Rect(holder, "TableAnchor", Vector2.Zero, new Vector2(0f, CardTop));
        var card = ViewKit.Panel(anchor, "Card", new Vector2(CardWidth, 600f), Vector2.Zero, art).SceneObject;
        // With the pivot on the top edge, the card stays put at the anchor and a change of height
        // moves only its bottom edge.
        card.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var layout = card.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new Padding(CardPaddingSide, CardPaddingSide, CardPaddingTop, CardPaddingBottom);
        layout.ChildAlignment = Alignment.Top;
        // The height of 600 given above is just a starting value, because the layout sets the
        // height from the content.
        layout.FitHeightToContent = true;
        ViewKit.Text(anchor, "CardTitle", "Your Matches", 44f, ViewKit.OnButton, new Vector2(CardWidth - 120f, 70f),
            new Vector2(0f, -ViewKit.PanelBandCentreFromTop), bold: true);
        view.table = anchor;
        view.tableLayout = layout;

        // The order of these calls is the order down the card: column header, then each heading
        // directly before its own rows.
        HeaderRow(card);
        Heading(card, view, GameMode.COMPUTER, "Vs Computer");
        // Rows come from the enum values, one for each pair of match type and level, so a new
        // value in either enum adds rows and lengthens the card without a change here.
        foreach (var type in Enum.GetValues<MatchType>())
        {
            foreach (var level in Enum.GetValues<ComputerLevel>()) view.rows.Add(Row(card, GameMode.COMPUTER, type, level));
        }
        Heading(card, view, GameMode.LOCAL, "Local Match");
        // Local matches have no computer level, so there is one row per match type and its level
        // is null.
        foreach (var type in Enum.GetValues<MatchType>()) view.rows.Add(Row(card, GameMode.LOCAL, type, null));
    }

    private static void HeaderRow(SceneObject card)
    {
        var row = ViewKit.Rect(card, "Columns", new Vector2(RowWidth, HeaderHeight), Vector2.Zero);
        for (var i = 0; i < Titles.Length; i++)
        {
            // A title with a note moves up to 16 to leave space for the note at -22; one without
            // stays on the row's middle line.
            var hasNote = Notes[i].Length > 0;
            var (x, width) = Column(i);
            var title = ViewKit.Text(row, $"Title{i}", Titles[i], 32f, ViewKit.Ink, new Vector2(width, 44f), new Vector2(x, hasNote ? 16f : 0f), bold: true);
            title.Wrap = false;
            if (i < 2) title.Alignment = Alignment.Left;
            if (!hasNote) continue;
            // The note's box is 20 wider than its column, 10 past either edge, as its text is kept
            // on one line.
            var note = ViewKit.Text(row, $"Note{i}", Notes[i], 30f, ViewKit.Muted, new Vector2(width + 20f, 40f), new Vector2(x, -22f));
            note.Wrap = false;
        }
        // The line's middle is at -46 in a row whose bottom edge is at -48, so its 3 units of
        // thickness stay inside the row.
        var rule = ViewKit.Rect(row, "Rule", new Vector2(RowWidth, 3f), new Vector2(0f, -HeaderHeight / 2f + 2f)).AddComponent<Image>();
        rule.Color = Color.FromHex("#D5DDE7");
        rule.RaycastTarget = false;
    }

    private static void Heading(SceneObject card, UIStatisticsView view, GameMode mode, string text)
    {
        var row = ViewKit.Rect(card, $"Heading_{mode}", new Vector2(RowWidth, HeadingHeight), Vector2.Zero);
        // A box 952 wide, moved right by 10, starts at -466, close to the first column's left edge
        // at -470.
        var label = ViewKit.Text(row, "Text", text, 34f, HeadingInk, new Vector2(RowWidth - 20f, HeadingHeight), new Vector2(10f, -4f), bold: true);
        label.Alignment = Alignment.Left;
        view.headings.Add((row, mode));
    }

    private static StatisticsRow Row(SceneObject card, GameMode mode, MatchType type, ComputerLevel? level)
    {
        // The level joins the name only when there is one, which keeps the computer rows of one
        // match type distinct.
        var name = level is { } l ? $"Row_{mode}_{type}_{l}" : $"Row_{mode}_{type}";
        var o = ViewKit.Rect(card, name, new Vector2(RowWidth, RowHeight), Vector2.Zero);
        var stripe = o.AddComponent<Image>();
        stripe.Color = RowStripe;
        stripe.RaycastTarget = false;
        var row = o.AddComponent<StatisticsRow>();
        row.stripe = stripe;
        row.mode = mode;
        row.matchType = type;
        row.level = level;
        Cell(o, 0, type.ToString(), ViewKit.Ink, bold: true);
        Cell(o, 1, level?.ToString() ?? StatisticsRow.NoFigure, ViewKit.Muted, bold: false);
        // The first two columns hold the match and the level, so eight titles leave six figures.
        // Entry i belongs to column i + 2: entry 0 is Played and entry 5 is Hints, and whatever
        // fills them must keep that order.
        row.figures = new Label[Titles.Length - 2];
        for (var i = 0; i < row.figures.Length; i++) row.figures[i] = Cell(o, i + 2, "", ViewKit.Ink, bold: true);
        return row;
    }

    private static Label Cell(SceneObject row, int column, string text, Color color, bool bold)
    {
        var (x, width) = Column(column);
        var label = ViewKit.Text(row, $"Cell{column}", text, 36f, color, new Vector2(width, RowHeight), new Vector2(x, 0f), bold);
        label.Wrap = false;
        // Matches the left alignment HeaderRow gives the same two columns; change both together.
        if (column < 2) label.Alignment = Alignment.Left;
        return label;
    }

    private static (float X, float Width) Column(int index) => Columns[index];

    /// <summary>The question before the figures go: built like the exit prompts, on top of the screen.</summary>
    private static UIConfirmPrompt BuildResetPrompt(ViewContext context)
    {
        // The prompt has to exist before its wording, which needs both the card and the prompt's
        // confirm handler.
        var (prompt, card) = ExitPromptsBuilder.BuildPrompt<UIConfirmPrompt>(context, "ResetPrompt", UIViewType.StatisticsResetPrompt, "Keep");
        ExitPromptsBuilder.BuildWording(card, context.Art, "ResetWording", "Reset Statistics", "Clear every figure?",
            "Every figure and the match count go back to zero.", "Reset", prompt.OnClickConfirm);
        return prompt;
    }
}
