/*
 * Creates the help view and one card inside it, then hands the finished parts to UIHelpView. Build
 * makes the view and card first, since the later controls are parented to them. It then calls Page
 * once for each entry of Pages, adds the results to the view in reading order, and makes the page
 * count and buttons last. The pages lie on top of each other and start hidden. The controls are
 * children of the card, not of a page, so hiding a page leaves them as they are.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the help screen over the night sky: a card with a page of rules at a time (a heading, a
/// picture and a few lines), the page count, Back and Next, the close control in the header band, and
/// on the last page the control that brings the first-match guide back.
/// </summary>
public static class HelpBuilder
{
    private static readonly Vector2 CardSize = new(960f, 1400f);
    /// <summary>
    /// The height follows the painter's own proportions, so a picture 880 wide is not stretched.
    /// </summary>
    private static readonly Vector2 PictureSize = new(880f, 880f * HelpPainter.Height / HelpPainter.Width);
    /// <summary>
    /// Heights are measured from the card's middle, with its edges at 700 and -700. The body box,
    /// 300 high around -45, runs from 105 down to -195, which keeps it above the page count at
    /// -285.
    /// </summary>
    private const float HeadingY = 545f;
    private const float PictureY = 285f;
    private const float BodyY = -45f;
    private const float PageNumberY = -285f;
    private const float GuideY = -395f;
    private const float TurnY = -565f;
    private static readonly Vector2 TurnSize = new(380f, 120f);

    /// <summary>
    /// Order matters: the same index picks the picture through HelpPage, and a text may speak of
    /// its picture ("here a 2"), so moving or adding an entry needs the pictures to match.
    /// </summary>
    private static readonly (string Heading, string Body)[] Pages =
    [
        ("Leave the Yard", "Roll a 6 to bring a pawn out of its yard onto its start point. The 6 gives you another roll too."),
        ("Move and Finish", "A pawn moves as many points as the die shows, round the board and up its home column. It gets home only with the exact number: here a 2."),
        ("Capture", "Land on a lone rival pawn to send it back to its yard. Stars and start points are safe, and so are two pawns sharing a point."),
        ("Extra Rolls", "Roll again after a 6, after a capture, and when a pawn gets home. Three 6s in a row end your turn."),
        ("Quick Match and Get a 6", "Classic: bring all 4 pawns home to win. Quick: 2 are enough. Against the computer, Get a 6 plays a short ad for a sure 6, three times a match."),
    ];

    public static void Build(ViewContext context)
    {
        var art = context.Art;
        var view = ViewKit.CreateView<UIHelpView>(context.Canvas, context.Manager, "Help", UIViewType.Help, overlay: true);
        var holder = view.holderRect.SceneObject;
        LobbyBuilder.NightBackdrop(holder, art);
        var card = ViewKit.Panel(holder, "Card", CardSize, Vector2.Zero, art).SceneObject;
        // The width leaves 120 free on each side: the title box ends at 360, just short of the
        // close button, whose left edge is at 480 - 62 - 46 = 372.
        var title = ViewKit.Text(card, "Title", "How to Play", 46f, ViewKit.OnButton, new Vector2(CardSize.X - 240f, 70f),
            new Vector2(0f, CardSize.Y / 2f - ViewKit.PanelBandCentreFromTop), bold: true);
        title.Wrap = false;
        view.backButton = ViewKit.RoundButton(card, "CloseButton", IconKind.Close, ButtonColour.Red, 92f,
            new Vector2(CardSize.X / 2f - 62f, CardSize.Y / 2f - ViewKit.PanelBandCentreFromTop), art);

        for (var i = 0; i < Pages.Length; i++) view.pages.Add(Page(card, i, art));
        view.pageNumber = ViewKit.Text(card, "PageNumber", "", 34f, ViewKit.Muted, new Vector2(300f, 50f), new Vector2(0f, PageNumberY), bold: true);

        var guide = ViewKit.PillButton(card, "GuideButton", UIHelpView.ShowGuideText, ButtonColour.Green, new Vector2(720f, 110f),
            new Vector2(0f, GuideY), art, fontSize: 38f);
        view.guideButton = guide;
        // Found by child name; if no child is called "Label", the field stays null and nothing
        // fails here.
        view.guideLabel = guide.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
        view.previousButton = ViewKit.PillButton(card, "BackButton", "Back", ButtonColour.Grey, TurnSize, new Vector2(-220f, TurnY), art, IconKind.Back);
        var next = ViewKit.PillButton(card, "NextButton", "Next", ButtonColour.Blue, TurnSize, new Vector2(220f, TurnY), art);
        view.nextButton = next;
        view.nextLabel = next.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<Label>();
    }

    /// <summary>
    /// Object names count from 1 while text and picture count from 0, so index 0 gives "Page1".
    /// </summary>
    private static SceneObject Page(SceneObject card, int index, ArtLibrary? art)
    {
        var (heading, body) = Pages[index];
        var page = ViewKit.Rect(card, $"Page{index + 1}", CardSize, Vector2.Zero);
        ViewKit.Text(page, "Heading", heading, 54f, ViewKit.Ink, new Vector2(CardSize.X - 80f, 80f), new Vector2(0f, HeadingY), bold: true);
        ViewKit.Picture(page, "Picture", PictureSize, new Vector2(0f, PictureY), art?.HelpPage(index));
        var text = ViewKit.Text(page, "Body", body, 40f, ViewKit.Ink, new Vector2(CardSize.X - 100f, 300f), new Vector2(0f, BodyY));
        text.Wrap = true;
        page.SetActive(false);
        return page;
    }
}
