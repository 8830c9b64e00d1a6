using System.Globalization;
using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Engine.UI;

namespace Ludo.Toolkit.Focus;

/// <summary>
/// Shows off the spotlight: it opens on the first of <see cref="rects"/> and moves to the next one at
/// every press of Space, back to the first after the last. Every rectangle gets a rectangular hole but
/// the last, which gets a round one. Each move is logged as "Demo: spotlight on NAME (TYPE) at X,Y", with
/// the screen point of the rectangle's middle, so a test from outside knows where the hole should be.
/// </summary>
public sealed class UIFocusDemo : Component
{
    public const float Smoothness = 30f;

    public RectTransform[] rects = [];
    public int currentIndex;
    public UIFocusType type;

    protected override void OnEnable() => Loop.Events.KeyPressed += OnKey;

    protected override void OnDisable() => Loop.Events.KeyPressed -= OnKey;

    // The demo starts with a spotlight on, rather than a plain screen waiting for a key.
    protected override void Start() => Show();

    private void OnKey(Key key, bool shift)
    {
        if (key != Key.Space || rects.Length == 0) return;
        currentIndex = (currentIndex + 1) % rects.Length;
        Show();
    }

    private void Show()
    {
        if (rects.Length == 0) return;
        if (CommonStuffs.Instance is not { } overlay)
        {
            Loop.Log.Error("UIFocusDemo: no overlay holder to show the spotlight with.");
            return;
        }
        currentIndex = Math.Clamp(currentIndex, 0, rects.Length - 1);
        var rect = rects[currentIndex];
        type = currentIndex == rects.Length - 1 ? UIFocusType.Radial : UIFocusType.Rectangular;
        overlay.ShowUIFocus(rect, type, UIFocusSpace.ScreenSpace, false, Smoothness);
        var line = $"Demo: spotlight on {rect.SceneObject.Name} ({type})";
        if (ScreenGeometry.CenterToScreenPoint(rect, out var at)) line += string.Create(CultureInfo.InvariantCulture, $" at {at.X:0},{at.Y:0}");
        Loop.Log.Log(line);
    }
}
