using System.Numerics;
using Ludo.Art;
using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the emoji chat: the chat hub and the game's emotion rules, a speech bubble of each emotion
/// beside every player panel, and the person's emoji panel with a switch for its card. The bubbles belong to their panels, so they
/// follow them to every corner, above the panel on its side towards the middle. The panel and its open
/// and close buttons belong to the in-match view, so they show and take the keyboard focus with it;
/// the open button sits in the top bar between back and settings and turns into a close button while
/// the panel is open, and the panel opens over the board (in a wide window the match's layout moves
/// both beside settings and the board).
/// </summary>
public static class ChatBuilder
{
    /// <summary>A bystander reacts to half the bubbles, within a second.</summary>
    private const float ReactionChance = 0.5f;
    private const float MaxReactionDelay = 1f;

    /// <summary>Long enough to read a face at a glance while the game goes on.</summary>
    private const float BubbleDuration = 1.5f;

    /// <summary>A shown bubble is as large as its picture.</summary>
    private static readonly Vector2 BubbleSize = new(EmojiPainter.Width, EmojiPainter.Height);

    /// <summary>The tip of the bubble's tail in its picture (from the bottom left): the bubble grows out of it.</summary>
    private static readonly Vector2 TailTip = new(26f / EmojiPainter.Width, 8f / EmojiPainter.Height);

    /// <summary>
    /// Where the tail points in the panel: at the top corner of the picture's frame on the inner side. The
    /// bubble then ends short of the back and settings buttons and of the open button between them.
    /// </summary>
    private static readonly Vector2 TailAt = new(60f, 70f);

    private const float OpenButtonSize = 116f;

    public static readonly Vector2 CardSize = new(900f, 300f);

    /// <summary>The card opens over the middle of the board, clear of every bubble, so the answers to an emoji stay in sight.</summary>
    private const float CardY = 0f;

    private const float CloseSize = 92f;
    private static readonly Vector2 EmojiButtonSize = new(156f, 150f);
    private const float EmojiSpacing = 172f;
    private const float EmojiRowY = -38f;

    public static void Build(ViewContext context)
    {
        var chat = context.Managers.AddComponent<ChatManager>();
        chat.m_AllowMultipleAtATime = false;
        chat.m_ReactionChance = ReactionChance;
        chat.m_MaxDelay = MaxReactionDelay;
        context.Managers.AddComponent<ChatController>();
        foreach (var controller in context.Board.playerControllers)
        {
            chat.ChatVisuals.Add(BuildBubbles(controller, context.Art));
        }
        var gameplay = context.Manager.FindView(UIViewType.GameplayMenu);
        var emojiPanel = BuildEmojiPanel(gameplay?.holderRect.SceneObject ?? context.Canvas, context.Art);
        chat.EmotePanel = emojiPanel;
        // The panel switch works on the emoji card; no control of this layout binds to it.
        var panelSwitch = emojiPanel.SceneObject.AddComponent<AddRemoveManager>();
        panelSwitch.panel = emojiPanel.emojiBGPanel!.SceneObject;
        panelSwitch.playerControllers.AddRange(context.Board.playerControllers);
    }

    private static ChatVisual BuildBubbles(PlayerController controller, ArtLibrary? art)
    {
        var o = controller.profileHolderRect!.SceneObject.CreateChild("ChatVisual");
        o.RectTransform.SizeDelta = Vector2.Zero;
        o.RectTransform.AnchoredPosition = TailAt;
        var visual = o.AddComponent<ChatVisual>();
        for (var id = 0; id < EmojiPainter.Count; id++)
        {
            var bubble = o.CreateChild($"Bubble_{EmojiPainter.Names[id]}");
            var rect = bubble.RectTransform;
            rect.Pivot = TailTip;
            rect.SizeDelta = BubbleSize / ChatElement.ShownScale;
            bubble.Transform.LocalScale = Vector3.Zero;
            var image = bubble.AddComponent<Image>();
            image.Sprite = art?.Emoji(id);
            image.RaycastTarget = false;
            var element = bubble.AddComponent<ChatElement>();
            element.Name = EmojiPainter.Names[id];
            element.EmotionTag = (EmotionIDs)id;
            element.ShowDuration = BubbleDuration;
            visual.AllChatElements.Add(element);
            bubble.SetActive(false);
        }
        controller._chatVisual = visual;
        // Leans the bubble towards the middle for the corner the panel is in now.
        controller.AlignInBoard(controller.myAlignment);
        return visual;
    }

    private static EmojiPanelControl BuildEmojiPanel(SceneObject parent, ArtLibrary? art)
    {
        // The open button and the close button that takes its place while the panel is open share one slot.
        var slot = ViewKit.Rect(parent, "ChatSlot", new Vector2(OpenButtonSize, OpenButtonSize), new Vector2(0f, GameplayViewBuilder.TopBarY));
        ViewKit.Anchor(slot, new Vector2(0.5f, 1f));
        var open = ViewKit.RoundButton(slot, "ChatButton", IconKind.Chat, ButtonColour.Green, OpenButtonSize, Vector2.Zero, art);
        var shut = ViewKit.RoundButton(slot, "ChatCloseButton", IconKind.Close, ButtonColour.Red, OpenButtonSize, Vector2.Zero, art);

        var o = parent.CreateChild("EmojiPanel");
        o.RectTransform.SizeDelta = Vector2.Zero;
        var control = o.AddComponent<EmojiPanelControl>();
        var card = ViewKit.Panel(o, "Background", CardSize, new Vector2(0f, CardY), art).SceneObject;
        var top = CardSize.Y / 2f - ViewKit.PanelBandCentreFromTop;
        var heading = ViewKit.Text(card, "Title", "Send an emoji", 46f, ViewKit.OnButton, new Vector2(CardSize.X - 240f, 70f),
            new Vector2(0f, top), bold: true);
        heading.Wrap = false;
        var close = ViewKit.RoundButton(card, "CloseButton", IconKind.Close, ButtonColour.Red, CloseSize,
            new Vector2(CardSize.X / 2f - 62f, top), art);

        for (var id = 0; id < EmojiPainter.Count; id++)
        {
            var x = (id - (EmojiPainter.Count - 1) / 2f) * EmojiSpacing;
            var name = EmojiPainter.Names[id];
            var image = ViewKit.Rect(card, $"Emoji_{name}", EmojiButtonSize, new Vector2(x, EmojiRowY)).AddComponent<Image>();
            image.Sprite = art?.Emoji(id);
            image.PreserveAspect = true;
            var element = image.SceneObject.AddComponent<ChatElement>();
            element.Name = name;
            element.EmotionTag = (EmotionIDs)id;
            element.Button = ViewKit.Pressable(image.SceneObject, image);
            control.m_ChatElements.Add(element);
        }

        control.buttonShow = open.SceneObject;
        control.buttonClose = shut.SceneObject;
        control.emojiBGPanel = card.Transform;
        // The control is its own panel of emoji buttons.
        control.emojiPanel = control;
        open.OnClick.AddListener(control.ShowPanel);
        close.OnClick.AddListener(control.HidePanel);
        shut.OnClick.AddListener(control.HidePanel);
        // Nothing shows until a computer match starts.
        card.SetActive(false);
        open.SceneObject.SetActive(false);
        shut.SceneObject.SetActive(false);
        return control;
    }
}
