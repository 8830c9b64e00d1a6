using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the two exit prompts: cards over a dimmed board with a question, a line under it, a way to stay
/// and a way out. The in-match back button and the back key open the first, which asks about leaving the
/// match during one and about quitting anywhere else; the lobby's exit button opens the second. Other
/// questions that want the same card (resetting the statistics) are built through it too.
/// </summary>
public static class ExitPromptsBuilder
{
    private static readonly Vector2 CardSize = new(880f, 580f);
    private const float CardY = 40f;
    private const float QuestionY = 118f;
    private const float MessageY = 15f;
    private const float ButtonY = -170f;
    private const float ButtonX = 200f;
    private static readonly Vector2 ButtonSize = new(340f, 124f);
    private const float MessageWidth = 430f;

    private const string QuitTitle = "Quit Game";
    private const string QuitQuestion = "Quit Ludo?";
    private const string QuitMessage = "Your settings and any saved match stay on this device.";

    public static void Build(ViewContext context)
    {
        var (matchPrompt, matchCard) = BuildPrompt<UIExitPrompt>(context, "ExitPrompt", UIViewType.ExitPrompt);
        matchPrompt.matchContent = BuildWording(matchCard, context.Art, "MatchWording", "Leave Match", "Leave the match?",
            "Your match is saved. You can continue it from the lobby.", "Leave", matchPrompt.OnClickExit);
        matchPrompt.appContent = BuildWording(matchCard, context.Art, "QuitWording", QuitTitle, QuitQuestion, QuitMessage, "Quit",
            matchPrompt.OnClickExit);

        var (gamePrompt, gameCard) = BuildPrompt<UIExitPrompt>(context, "GameExitPrompt", UIViewType.GameExitPrompt);
        BuildWording(gameCard, context.Art, "QuitWording", QuitTitle, QuitQuestion, QuitMessage, "Quit", gamePrompt.OnClickExit);
    }

    /// <summary>
    /// The prompt with its backdrop, card and stay button, which is the prompt's back button; the backdrop
    /// stays still while the card pops.
    /// </summary>
    public static (T Prompt, SceneObject Card) BuildPrompt<T>(ViewContext context, string name, UIViewType type, string stay = "Stay")
        where T : UIView, new()
    {
        var prompt = ViewKit.CreateView<T>(context.Canvas, context.Manager, name, type, overlay: true);
        var backdrop = ViewKit.Backdrop(prompt.SceneObject, ViewKit.Shade);
        backdrop.Transform.SetAsFirstSibling();
        var card = ViewKit.Panel(prompt.holderRect.SceneObject, "Card", CardSize, new Vector2(0f, CardY), context.Art).SceneObject;
        prompt.backButton = ViewKit.PillButton(card, "StayButton", stay, ButtonColour.Blue, ButtonSize,
            new Vector2(-ButtonX, ButtonY), context.Art);
        // The safe answer, so Enter pressed once too often keeps things as they are.
        prompt.mainControl = prompt.backButton;
        return (prompt, card);
    }

    /// <summary>A title, question, line and confirm button that calls <paramref name="onConfirm"/>; the card shows one such set at a time.</summary>
    public static SceneObject BuildWording(SceneObject card, ArtLibrary? art, string name, string title, string question,
        string message, string confirm, Action onConfirm)
    {
        var wording = card.CreateChild(name);
        wording.RectTransform.Stretch();
        var width = CardSize.X - 100f;
        var band = ViewKit.Text(wording, "Title", title, 44f, ViewKit.OnButton, new Vector2(width, 70f),
            new Vector2(0f, CardSize.Y / 2f - ViewKit.PanelBandCentreFromTop), bold: true);
        band.Wrap = false;
        var ask = ViewKit.Text(wording, "Question", question, 56f, ViewKit.Ink, new Vector2(width, 80f), new Vector2(0f, QuestionY), bold: true);
        ask.Wrap = false;
        // Narrow enough that a two-line message breaks into even lines.
        ViewKit.Text(wording, "Message", message, 38f, ViewKit.Muted, new Vector2(MessageWidth, 120f), new Vector2(0f, MessageY));
        var exit = ViewKit.PillButton(wording, "ConfirmButton", confirm, ButtonColour.Red, ButtonSize, new Vector2(ButtonX, ButtonY), art);
        exit.OnClick.AddListener(onConfirm);
        return wording;
    }
}
