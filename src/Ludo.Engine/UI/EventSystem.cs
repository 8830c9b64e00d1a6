using System.Numerics;
using System.Text;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Input;

namespace Ludo.Engine.UI;

/// <summary>
/// Delivers the frame's queued input, at the start of the frame. One pointer:
/// <list type="bullet">
/// <item>Down: the topmost hit graphic is found (<see cref="Raycast"/>); each kind of handler is looked
/// for on its object and then up its parents, and the first object that has one gets the event on every
/// enabled handler of that kind it carries.</item>
/// <item>Move while pressed: once the pointer has moved <see cref="DragThreshold"/> pixels (at once when
/// the drag handler also took the press, as a slider does), the drag handler gets begin-drag and then a
/// drag per move; if another object took the press, that press ends there with no click.</item>
/// <item>Up: the pressed object gets pointer-up; it gets a click too when the pointer is released over
/// the same click handler it went down on.</item>
/// </list>
/// The back key raises <see cref="BackPressed"/>; every other key press raises <see cref="KeyPressed"/>;
/// each press of the pointer raises <see cref="PointerPressed"/>.
/// While a control takes typed text (<see cref="TextInput"/>), keys go to it first, and only those it leaves
/// on; characters and the back key go to it alone. Typed characters go nowhere else.
/// </summary>
public sealed class EventSystem
{
    private readonly GameLoop loop;
    private readonly SceneDrawables drawables = new();
    private readonly PointerEventData pointer = new();
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;
    private bool enabled = true;

    internal EventSystem(GameLoop loop)
    {
        this.loop = loop;
    }

    public event Action? BackPressed;

    /// <summary>The pointer went down, before any handler hears of it.</summary>
    public event Action? PointerPressed;

    /// <summary>A key press, with whether shift was held. Escape arrives as <see cref="BackPressed"/> instead.</summary>
    public event Action<Key, bool>? KeyPressed;

    /// <summary>Off: every pointer event and the back key are dropped, and a press under way ends without a click.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) CancelPress();
        }
    }

    /// <summary>The control that takes the keyboard while a person types into it; null when none does.</summary>
    public ITextInputHandler? TextInput { get; set; }

    /// <summary>Pixels a pressed pointer must move before it drags.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as handlers last saw it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>
    /// The topmost hit-testable graphic at a display point: screen canvases by falling sorting order, then
    /// world canvases seen through their cameras, each searched from the last drawn element back.
    /// Only canvases with an enabled <see cref="GraphicRaycaster"/> count; elements below a canvas group
    /// that does not block raycasts, or outside an enclosing <see cref="RectMask"/>, are passed over.
    /// </summary>
    public Graphic? Raycast(Vector2 screen)
    {
        drawables.Collect(loop);
        for (var i = drawables.ScreenCanvasCount - 1; i >= 0; i--)
        {
            var hit = RaycastCanvas(drawables.ScreenCanvas(i), screen);
            if (hit is not null) return hit;
        }
        var world = drawables.World;
        for (var i = world.Count - 1; i >= 0; i--)
        {
            if (world[i].Item is not Canvas canvas) continue;
            var hit = RaycastCanvas(canvas, screen);
            if (hit is not null) return hit;
        }
        return null;
    }

    internal void Process(InputQueue input)
    {
        for (var i = 0; i < input.Count; i++)
        {
            if (!enabled) break;
            var e = input[i];
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: PointerDown(e.Position); break;
                case InputEventKind.PointerMove: PointerMove(e.Position); break;
                case InputEventKind.PointerUp: PointerUp(e.Position); break;
                case InputEventKind.Back: RaiseBack(); break;
                case InputEventKind.KeyPress: RaiseKey(e.Key, e.Shift); break;
                case InputEventKind.Text: RaiseText(e.Character); break;
            }
        }
        input.Clear();
    }

    private static Graphic? HitInBranch(SceneObject o, Matrix4x4 parentWorld, in ScreenRay ray)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        var world = o.Transform.LocalMatrix * parentWorld;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is CanvasGroup { BlocksRaycasts: false }) return null;
            if (c is RectMask && !RayHitsRect(o.Transform, world, ray)) return null;
        }
        // Children draw after their parent, so they are hit first; later siblings before earlier ones.
        var children = o.Transform.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitInBranch(children[i].SceneObject, world, ray);
            if (hit is not null) return hit;
        }
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is not Graphic { Enabled: true, RaycastTarget: true } graphic) continue;
            if (ray.TryHitPlane(world, out var local) && graphic.ContainsLocalPoint(local)) return graphic;
        }
        return null;
    }

    private static bool RayHitsRect(Transform transform, in Matrix4x4 world, in ScreenRay ray) =>
        transform is RectTransform rect && ray.TryHitPlane(world, out var local) && rect.Rect.Contains(local.X, local.Y);

    /// <summary>The first object from <paramref name="start"/> up its parents with an enabled handler of that kind.</summary>
    private static SceneObject? FindHandlerObject<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled) return t.SceneObject;
            }
        }
        return null;
    }

    private Graphic? RaycastCanvas(Canvas canvas, Vector2 screen)
    {
        var raycaster = canvas.GetComponent<GraphicRaycaster>();
        if (raycaster is not { Enabled: true } || !canvas.TryGetRay(screen, out var ray)) return null;
        var parent = canvas.Transform.Parent;
        return HitInBranch(canvas.SceneObject, parent is null ? Matrix4x4.Identity : parent.LocalToWorldMatrix, ray);
    }

    private void PointerDown(Vector2 position)
    {
        if (pointer.IsPointerDown) PointerUp(pointer.Position);
        pointer.Position = position;
        pointer.PressPosition = position;
        pointer.Delta = Vector2.Zero;
        pointer.IsDragging = false;
        pointer.IsPointerDown = true;
        RaisePointerPressed();
        var hit = Raycast(position);
        pointer.HitGraphic = hit;
        var start = hit?.SceneObject;
        if (TextInput is { } typing && !IsWithin(start, typing)) Guard("Press outside the text input", typing.OnPressOutside);
        pressTarget = FindHandlerObject<IPointerDownHandler>(start);
        clickTarget = FindHandlerObject<IPointerClickHandler>(start);
        dragTarget = FindHandlerObject<IDragHandler>(start);
        pointer.PressedObject = pressTarget ?? clickTarget;
        Send<IPointerDownHandler>(pressTarget, static (h, e) => h.OnPointerDown(e));
    }

    private void PointerMove(Vector2 position)
    {
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        if (!pointer.IsPointerDown || dragTarget is null) return;
        if (!pointer.IsDragging)
        {
            var tookPress = dragTarget == pointer.PressedObject;
            if (!tookPress && Vector2.Distance(position, pointer.PressPosition) < DragThreshold) return;
            pointer.IsDragging = true;
            if (!tookPress)
            {
                // The press turns into a drag elsewhere (a row of a scroll list): it ends with no click.
                Send<IPointerUpHandler>(pressTarget, static (h, e) => h.OnPointerUp(e));
                pressTarget = null;
                clickTarget = null;
                pointer.PressedObject = null;
            }
            Send<IBeginDragHandler>(dragTarget, static (h, e) => h.OnBeginDrag(e));
        }
        Send<IDragHandler>(dragTarget, static (h, e) => h.OnDrag(e));
    }

    private void PointerUp(Vector2 position)
    {
        if (!pointer.IsPointerDown) return;
        if (position != pointer.Position) PointerMove(position);
        Send<IPointerUpHandler>(pressTarget, static (h, e) => h.OnPointerUp(e));
        if (clickTarget is not null)
        {
            var hit = Raycast(position);
            pointer.HitGraphic = hit;
            if (FindHandlerObject<IPointerClickHandler>(hit?.SceneObject) == clickTarget)
            {
                Send<IPointerClickHandler>(clickTarget, static (h, e) => h.OnPointerClick(e));
            }
        }
        EndPress();
    }

    private void CancelPress()
    {
        if (!pointer.IsPointerDown) return;
        Send<IPointerUpHandler>(pressTarget, static (h, e) => h.OnPointerUp(e));
        EndPress();
    }

    private void EndPress()
    {
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        pointer.PressedObject = null;
        pointer.IsPointerDown = false;
        pointer.IsDragging = false;
    }

    /// <summary>Calls every enabled handler of that kind on the object; a failing handler is logged and the rest still run.</summary>
    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (target is null || target.IsDestroyed) return;
        var components = target.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not T handler || !components[i].IsActiveAndEnabled) continue;
            try
            {
                call(handler, pointer);
            }
            catch (Exception e)
            {
                loop.Log.Error($"{typeof(T).Name} of {components[i].GetType().Name} on {target.Name} failed: {e}");
                if (loop.RethrowHookErrors) throw;
            }
        }
    }

    private void RaisePointerPressed()
    {
        try
        {
            PointerPressed?.Invoke();
        }
        catch (Exception e)
        {
            loop.Log.Error($"Pointer handler failed: {e}");
            if (loop.RethrowHookErrors) throw;
        }
    }

    /// <summary>Whether <paramref name="hit"/> is the text input's own object or lies under it.</summary>
    private static bool IsWithin(SceneObject? hit, ITextInputHandler typing)
    {
        if (typing is not Component owner) return false;
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (t == owner.Transform) return true;
        }
        return false;
    }

    private void RaiseKey(Key key, bool shift)
    {
        var taken = false;
        if (TextInput is { } typing) Guard($"Text input's key {key}", () => taken = typing.OnTextKey(key, shift));
        if (taken) return;
        Guard($"Key handler for {key}", () => KeyPressed?.Invoke(key, shift));
    }

    private void RaiseText(Rune character)
    {
        if (TextInput is { } typing) Guard("Text input", () => typing.OnTextInput(character));
    }

    private void RaiseBack()
    {
        if (TextInput is { } typing)
        {
            Guard("Text input's back key", typing.OnTextBack);
            return;
        }
        Guard("Back key handler", () => BackPressed?.Invoke());
    }

    /// <summary>Runs an input handler; a failure is logged (and rethrown where the loop asks for it).</summary>
    private void Guard(string what, Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            loop.Log.Error($"{what} failed: {e}");
            if (loop.RethrowHookErrors) throw;
        }
    }
}
