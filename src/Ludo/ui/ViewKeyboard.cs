using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>
/// The keyboard for every screen: Tab / Shift+Tab or the arrow keys move a visible focus among the
/// controls of the view on top, Enter or Space presses the focused one (with the same press feedback
/// and sound a click gives), Left and Right move a focused slider. During a match the keys go to
/// <see cref="KeyboardPlay"/> unless the arrows have put the focus on one of the in-match controls.
/// The back key is the view manager's.
/// </summary>
public sealed class ViewKeyboard : Component
{
    /// <summary>How much a sideways offset counts against a control lying in the arrow's direction.</summary>
    private const float SidewaysWeight = 2f;

    private const int SliderSteps = 10;

    public UIManager manager = null!;
    public KeyboardPlay? keyboardPlay;

    /// <summary>The outline drawn round the focused control.</summary>
    public RectTransform? focusRing;

    // PERF: filled on each key press only, so kept rather than made anew.
    private readonly List<Component> controls = new();
    private readonly Vector3[] corners = new Vector3[4];
    private Component? focused;
    private UIView? focusView;

    /// <summary>The control Enter presses now; none until a key moved the focus.</summary>
    public Component? Focused => focused;

    protected override void OnEnable() => Loop.Events.KeyPressed += OnKey;

    protected override void OnDisable() => Loop.Events.KeyPressed -= OnKey;

    protected override void LateUpdate()
    {
        var top = manager.TopView();
        if (focused is not null && (top != focusView || !ViewControls.IsUsable(focused))) focused = null;
        if (focusRing is null) return;
        var show = focused is not null;
        if (focusRing.SceneObject.ActiveSelf != show) focusRing.SceneObject.SetActive(show);
        if (show) PlaceRing(focused!);
    }

    private void OnKey(Key key, bool shift)
    {
        var top = manager.TopView();
        var inMatch = top is null || top.UIViewType == UIViewType.GameplayMenu;
        if (inMatch && focused is null && key is not (Key.Left or Key.Right or Key.Up or Key.Down))
        {
            keyboardPlay?.OnKey(key, shift);
            return;
        }
        if (top is null || top.OwnsKey(key)) return;
        if (top != focusView) focused = null;
        focusView = top;
        ViewControls.Collect(top, controls);
        switch (key)
        {
            case Key.Tab:
                Step(shift ? -1 : 1);
                break;
            case Key.Left or Key.Right when focused is Slider slider:
                var step = (slider.MaxValue - slider.MinValue) / SliderSteps;
                slider.Value += key == Key.Left ? -step : step;
                break;
            case Key.Left or Key.Right or Key.Up or Key.Down:
                Move(key);
                break;
            case Key.Enter or Key.Space when focused is Button button:
                Press(button);
                break;
            case Key.Enter or Key.Space:
                Step(1);
                break;
            default:
                // Any other key hands the match its keys back.
                if (inMatch)
                {
                    focused = null;
                    keyboardPlay?.OnKey(key, shift);
                }
                break;
        }
    }

    /// <summary>Presses as a click does: feedback down and up, then the click itself.</summary>
    private void Press(Button button)
    {
        var data = Loop.Events.Pointer;
        var components = button.SceneObject.Components;
        for (var i = 0; i < components.Count; i++) if (components[i] is IPointerDownHandler down) down.OnPointerDown(data);
        for (var i = 0; i < components.Count; i++) if (components[i] is IPointerUpHandler up) up.OnPointerUp(data);
        for (var i = 0; i < components.Count; i++) if (components[i] is IPointerClickHandler click) click.OnPointerClick(data);
    }

    private void Step(int direction)
    {
        if (controls.Count == 0) return;
        var at = focused is null ? -1 : controls.IndexOf(focused);
        if (at < 0) at = direction > 0 ? -1 : 0;
        focused = controls[(at + direction + controls.Count) % controls.Count];
    }

    private void Move(Key key)
    {
        if (focused is null || !controls.Contains(focused))
        {
            Step(1);
            return;
        }
        var from = ViewControls.Middle(focused);
        var direction = key switch
        {
            Key.Left => new Vector2(-1f, 0f),
            Key.Right => new Vector2(1f, 0f),
            Key.Up => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        Component? best = null;
        var bestScore = float.MaxValue;
        foreach (var control in controls)
        {
            if (control == focused) continue;
            var offset = ViewControls.Middle(control) - from;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = along + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = control;
            }
        }
        if (best is not null) focused = best;
    }

    /// <summary>Lays the ring over the control's rectangle as drawn now, a little larger.</summary>
    private void PlaceRing(Component control)
    {
        control.SceneObject.RectTransform.GetWorldCorners(corners);
        var ring = focusRing!;
        var parent = ring.Parent!;
        var bottomLeft = parent.InverseTransformPoint(corners[0]);
        var topRight = parent.InverseTransformPoint(corners[2]);
        var size = new Vector2(MathF.Abs(topRight.X - bottomLeft.X), MathF.Abs(topRight.Y - bottomLeft.Y));
        ring.SizeDelta = size + new Vector2(24f, 24f);
        var middle = (bottomLeft + topRight) / 2f;
        ring.LocalPosition = new Vector3(middle.X, middle.Y, 0f);
    }
}
