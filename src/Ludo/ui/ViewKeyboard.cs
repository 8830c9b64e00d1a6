using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Input;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>
/// The keyboard for every screen: each view that comes on top hands the focus to its main control; Tab /
/// Shift+Tab or the arrow keys (to the nearest control that way, see <see cref="ArrowNavigation"/>) move
/// it among the controls of the view on top, Enter or Space presses the focused one (with the same press
/// feedback and sound a click gives), Left and Right move a focused slider. The ring shows only while the
/// keys are in use, from a press of Tab, an arrow, Enter, Space or Escape to the next press of the pointer,
/// so a mouse player never sees it; the focus itself is there all along, as a desktop dialog's default
/// button is. During a match the keys go to <see cref="KeyboardPlay"/> unless the arrows have put the
/// focus on one of the in-match controls. The back key is the view manager's.
/// </summary>
public sealed class ViewKeyboard : Component
{
    private const int SliderSteps = 10;

    public UIManager manager = null!;
    public KeyboardPlay? keyboardPlay;

    /// <summary>The look of the focus, drawn over every view.</summary>
    public FocusRing? focusRing;

    // PERF: filled on each key press only (and while a view's main control is awaited), so kept rather than made anew.
    private readonly List<Component> controls = new();
    private RectangleF[] places = [];
    private Component? focused;
    private UIView? focusView;

    // The view on top has yet to hand the focus to its main control (it may still be on its way in).
    private bool awaitingMain;
    private bool keysInUse;

    /// <summary>The control Enter presses now.</summary>
    public Component? Focused => focused;

    /// <summary>Whether the ring shows: the keys are in use and a control has the focus.</summary>
    public bool RingShown => keysInUse && focused is not null;

    protected override void OnEnable()
    {
        Loop.Events.KeyPressed += OnKey;
        Loop.Events.BackPressed += OnBack;
        Loop.Events.PointerPressed += OnPointer;
    }

    protected override void OnDisable()
    {
        Loop.Events.KeyPressed -= OnKey;
        Loop.Events.BackPressed -= OnBack;
        Loop.Events.PointerPressed -= OnPointer;
    }

    protected override void LateUpdate()
    {
        FollowTop();
        if (focused is not null && !ViewControls.IsUsable(focused)) focused = null;
        focusRing?.Follow(RingShown ? focused : null);
    }

    private void OnBack() => keysInUse = true;

    private void OnPointer() => keysInUse = false;

    private void OnKey(Key key, bool shift)
    {
        FollowTop();
        // A screenshot or a pawn's number is no sign of moving round the screen by keys.
        if (key is Key.Tab or Key.Enter or Key.Space or Key.Left or Key.Right or Key.Up or Key.Down) keysInUse = true;
        var top = focusView;
        var inMatch = top is null || top.UIViewType == UIViewType.GameplayMenu;
        var arrow = key is Key.Left or Key.Right or Key.Up or Key.Down;
        if (inMatch && focused is null && !arrow)
        {
            keyboardPlay?.OnKey(key, shift);
            return;
        }
        if (top is null || top.OwnsKey(key)) return;
        awaitingMain = false;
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

    /// <summary>A new view on top takes the focus from the one below and, once its main control can be used, gives it that.</summary>
    private void FollowTop()
    {
        var top = manager.TopView();
        if (top != focusView)
        {
            focusView = top;
            focused = null;
            awaitingMain = top?.MainControl is not null;
        }
        if (!awaitingMain || focusView is null) return;
        var main = focusView.MainControl;
        if (main is null)
        {
            awaitingMain = false;
            return;
        }
        ViewControls.Collect(focusView, controls);
        if (!controls.Contains(main)) return;
        focused = main;
        awaitingMain = false;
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
        var from = focused is null ? -1 : controls.IndexOf(focused);
        if (from < 0)
        {
            Step(1);
            return;
        }
        if (places.Length < controls.Count) places = new RectangleF[controls.Count * 2];
        for (var i = 0; i < controls.Count; i++) places[i] = ViewControls.Place(controls[i]);
        var direction = key switch
        {
            Key.Left => new Vector2(-1f, 0f),
            Key.Right => new Vector2(1f, 0f),
            Key.Up => new Vector2(0f, 1f),
            _ => new Vector2(0f, -1f),
        };
        var next = ArrowNavigation.Nearest(places.AsSpan(0, controls.Count), from, direction);
        if (next >= 0) focused = controls[next];
    }
}
