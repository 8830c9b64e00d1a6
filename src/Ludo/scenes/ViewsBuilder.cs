/*
 * Assembles the game's whole screen layer in one call and returns the view manager that ties it
 * together. A single context carries the scene, one shared canvas, the manager, the art and the
 * match's parts to each builder in turn, so the sequence of calls settles which view covers which.
 * The keyboard focus comes last, on a canvas of its own.
 */
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>Builds the view manager and every view, in draw order: the in-match view lowest, the exit prompts on top, and the keyboard focus over them.</summary>
public static class ViewsBuilder
{
    public static UIManager Build(Scene scene, ArtLibrary? art, SceneObject managers, BoardTypeSelect board, SceneObject panelCanvas)
    {
        // Created before the context, because ViewKit.CreateView registers each view in this
        // manager's list.
        var manager = managers.AddComponent<UIManager>();
        manager.screenTransition = TransitionBuilder.Build(scene);
        var context = new ViewContext(scene, ViewKit.CreateViewCanvas(scene), manager, art, managers, board, panelCanvas);
        GameplayViewBuilder.Build(context);
        ChatBuilder.Build(context);
        LobbyBuilder.Build(context);
        SelectionMenuBuilder.Build(context);
        GameOverBuilder.Build(context);
        SettingsBuilder.Build(context);
        StatisticsBuilder.Build(context);
        HelpBuilder.Build(context);
        ExitPromptsBuilder.Build(context);
        BuildKeyboard(context);
        return manager;
    }

    /// <summary>The keyboard focus and its ring, drawn over every view and over a full-screen ad.</summary>
    private static void BuildKeyboard(ViewContext context)
    {
        var keyboard = context.Managers.AddComponent<ViewKeyboard>();
        keyboard.manager = context.Manager;
        // Looked up on the managers object, so KeyboardPlay must already have been added there by
        // this point.
        keyboard.keyboardPlay = context.Managers.GetComponent<KeyboardPlay>();
        // One order above the ad overlay; without a raycaster, this topmost canvas lets taps
        // through to whatever lies below.
        var ringCanvas = ViewKit.ScreenCanvas(context.Scene, "FocusCanvas", AdOverlayBuilder.CanvasOrder + 1, takesTaps: false);
        var ring = ringCanvas.CreateChild("FocusRing");
        var image = ring.AddComponent<Image>();
        image.RaycastTarget = false;
        var look = ring.AddComponent<FocusRing>();
        look.image = image;
        // Without art the ring is still built and wired, only its sprites, borders and insets stay
        // at their defaults.
        if (context.Art is { } art)
        {
            look.ring = art.FocusRing;
            look.ringBorder = Border(art.FocusRingBorders);
            look.ringInset = art.FocusRingInset;
            look.frame = art.FocusFrame;
            look.frameBorder = Border(art.FocusFrameBorders);
            look.frameInset = art.FocusFrameInset;
        }
        ring.SetActive(false);
        keyboard.focusRing = look;
    }

    /// <summary>
    /// The arguments are positional: left, bottom, right, top, as in ViewKit.Slice.
    /// </summary>
    private static SliceBorder Border(SliceBorders borders) => new(borders.Left, borders.Bottom, borders.Right, borders.Top);
}
