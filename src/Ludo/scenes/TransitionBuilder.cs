using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Toolkit;

namespace Ludo.Scenes;

/// <summary>
/// The screen wipe: a canvas above every other one, holding a full-screen dark cover drawn through the
/// wipe's material. The cover's holder starts off; the wipe switches it on while it covers the screen.
/// </summary>
public static class TransitionBuilder
{
    /// <summary>Above the views (10) and anything else on screen, so the wipe covers it all.</summary>
    public const int CanvasOrder = 1000;

    public static readonly Color CoverColor = Color.FromHex("#14213A");

    public static UITransition Build(Scene scene)
    {
        // The wipe only draws, so a person may tap the lobby while it opens.
        var canvasObject = ViewKit.ScreenCanvas(scene, "TransitionCanvas", CanvasOrder, takesTaps: false);
        var transition = canvasObject.AddComponent<UITransition>();

        var holder = canvasObject.CreateChild("Holder");
        holder.RectTransform.Stretch();
        var cover = holder.AddComponent<Image>();
        cover.Color = CoverColor;
        cover.Material = transition.transitionMaterial;
        holder.SetActive(false);
        transition.holder = holder;
        return transition;
    }
}
