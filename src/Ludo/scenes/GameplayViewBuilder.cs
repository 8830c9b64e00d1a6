using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the in-match view and the Quick-match title card. The view is see-through: only its own
/// controls catch taps, so the board, pawns, panels and dice under it stay usable. Its top bar sits above
/// the top panels, the hint control beside the back arrow in the top left corner at every window shape,
/// and the get-six control between the bottom ones, next to the person's panel and clear of the keyboard
/// hint line under them.
/// </summary>
public static class GameplayViewBuilder
{
    /// <summary>The top bar's height from the canvas' top edge, and its buttons' distance in from the top corners.</summary>
    public const float TopBarY = -118f;
    public const float CornerInset = 96f;
    public const float TopButtonSize = 116f;

    /// <summary>The room between two top bar buttons side by side.</summary>
    public const float TopButtonGap = 40f;

    /// <summary>Level with the bottom panels, in the gap between them.</summary>
    public static readonly Vector2 GetSixPosition = new(0f, -600f);

    private const float GetSixSize = 124f;
    private const float CountBadgeSize = 54f;
    private static readonly Vector2 CountBadgeOffset = new(42f, 44f);

    /// <summary>The colour of the keyboard hint line under the board, so the bottom texts read as one set.</summary>
    private static readonly Color CaptionColour = Color.FromHex("#C9D6EA");

    private static readonly Vector2 CardSize = new(900f, 420f);

    /// <summary>Where the card waits before and after its run: well below or above the 1920-high canvas.</summary>
    private const float CardParkedY = -1500f;

    public static void Build(ViewContext context)
    {
        var art = context.Art;
        var view = ViewKit.CreateView<UIGameplayView>(context.Canvas, context.Manager, "GameplayView", UIViewType.GameplayMenu,
            overlay: false, move: HolderAnimationType.SliderTop);
        var holder = view.holderRect.SceneObject;

        // Back and settings keep to the window's top corners, however wide it is.
        view.backButton = ViewKit.RoundButton(holder, "BackButton", IconKind.Back, ButtonColour.Red, TopButtonSize,
            new Vector2(CornerInset, TopBarY), art);
        ViewKit.Anchor(view.backButton.SceneObject, new Vector2(0f, 1f));
        view.settingsButton = ViewKit.RoundButton(holder, "SettingsButton", IconKind.Settings, ButtonColour.Blue, TopButtonSize,
            new Vector2(-CornerInset, TopBarY), art);
        ViewKit.Anchor(view.settingsButton.SceneObject, new Vector2(1f, 1f));
        view.hintButton = ViewKit.RoundButton(holder, "HintButton", IconKind.Hint, ButtonColour.Blue, TopButtonSize,
            new Vector2(CornerInset + TopButtonSize + TopButtonGap, TopBarY), art);
        ViewKit.Anchor(view.hintButton.SceneObject, new Vector2(0f, 1f));
        // Shown only while a hint applies.
        view.hintButton.SceneObject.SetActive(false);
        BuildGetSix(holder, view, art);
        view.canvasPlayerGrapicRayCast = context.PanelCanvas.GetComponent<GraphicRaycaster>();

        BuildTitleCard(context);
    }

    private static void BuildGetSix(SceneObject holder, UIGameplayView view, ArtLibrary? art)
    {
        var button = ViewKit.RoundButton(holder, "GetSixButton", IconKind.GetSix, ButtonColour.Yellow, GetSixSize, GetSixPosition, art);
        // A used-up or waiting control reads as switched off, its badge and picture with it (see the view).
        button.Transition = ButtonTransition.ColorTint;
        button.PressedColor = Color.White;
        button.DisabledColor = new Color(0.55f, 0.55f, 0.6f, 0.75f);
        var badge = ViewKit.Picture(button.SceneObject, "CountBadge", new Vector2(CountBadgeSize, CountBadgeSize), CountBadgeOffset,
            art?.RoundButton(ButtonColour.Red));
        if (art is null) badge.Color = LudoPalette.Base(0);
        var count = ViewKit.Text(badge.SceneObject, "Count", "3", 32f, ViewKit.OnButton, new Vector2(CountBadgeSize, CountBadgeSize),
            new Vector2(0f, 2f), bold: true);
        count.Wrap = false;
        var caption = ViewKit.Text(button.SceneObject, "Caption", "Get a 6", 30f, CaptionColour, new Vector2(180f, 40f),
            new Vector2(0f, -GetSixSize / 2f - 24f), bold: true);
        caption.Wrap = false;
        view.getSixButton = button;
        view.getSixText = count;
        view.getSixLook.Add(badge);
        view.getSixLook.Add(button.SceneObject.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!);
        view.getSixLook.Add(count);
        // Hidden until a computer match gives the first turn.
        button.SceneObject.SetActive(false);
    }

    private static void BuildTitleCard(ViewContext context)
    {
        var art = context.Art;
        var root = context.Canvas.CreateChild("QuickMatchTitle");
        root.RectTransform.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        // The card passes over the board while the first turn begins; taps go through it.
        group.BlocksRaycasts = false;

        var card = ViewKit.Panel(root, "Card", CardSize, new Vector2(0f, CardParkedY), art);
        card.RaycastTarget = false;
        var cardObject = card.SceneObject;
        var top = CardSize.Y / 2f;
        var heading = ViewKit.Text(cardObject, "Heading", "Quick Match", 46f, ViewKit.OnButton, new Vector2(CardSize.X - 80f, 70f),
            new Vector2(0f, top - ViewKit.PanelBandCentreFromTop), bold: true);
        heading.Wrap = false;
        ViewKit.Picture(cardObject, "Trophy", new Vector2(130f, 130f), new Vector2(0f, 25f), art?.Icon(IconKind.Trophy));
        var subtitle = ViewKit.Text(cardObject, "Subtitle", "", 44f, ViewKit.Ink, new Vector2(CardSize.X - 80f, 70f),
            new Vector2(0f, -105f), bold: true);
        subtitle.Wrap = false;
        heading.Transform.LocalScale = Vector3.Zero;
        subtitle.Transform.LocalScale = Vector3.Zero;

        var overlay = root.AddComponent<GameplayOverlay>();
        overlay.overlayBackground = card.RectTransform;
        overlay.headingText = heading;
        overlay.subtitleText = subtitle;
        overlay.overlayCanvas = group;
    }
}
