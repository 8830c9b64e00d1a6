using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>
/// A scroll list: dragging anywhere over it moves <see cref="Content"/> inside <see cref="Viewport"/>,
/// kept so that the content covers the viewport (a content smaller than the viewport sits at its top-left).
/// The content must be a direct, unrotated child of the viewport; give the viewport a <see cref="RectMask"/>
/// so rows outside it are neither drawn nor tapped. Taps on rows still reach them until the pointer moves
/// past the drag threshold, which turns the press into a scroll.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler
{
    private Vector2 lastPointer;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll list's own rectangle when unset.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>0 shows the bottom of the content, 1 its top; 0 too when nothing is hidden.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var content)) return 0f;
            var hidden = content.Height - view.Height;
            return hidden <= 0f ? 0f : (view.Y - content.Y) / hidden;
        }
        set
        {
            if (!TryGetBounds(out var view, out var content)) return;
            var hidden = content.Height - view.Height;
            if (hidden <= 0f) return;
            var target = view.Y - Math.Clamp(value, 0f, 1f) * hidden;
            MoveContent(new Vector2(0f, target - content.Y));
        }
    }

    /// <summary>0 shows the left of the content, 1 its right; 0 too when nothing is hidden.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            if (!TryGetBounds(out var view, out var content)) return 0f;
            var hidden = content.Width - view.Width;
            return hidden <= 0f ? 0f : (view.X - content.X) / hidden;
        }
        set
        {
            if (!TryGetBounds(out var view, out var content)) return;
            var hidden = content.Width - view.Width;
            if (hidden <= 0f) return;
            var target = view.X - Math.Clamp(value, 0f, 1f) * hidden;
            MoveContent(new Vector2(target - content.X, 0f));
        }
    }

    private RectTransform? ViewRect => Viewport ?? Transform as RectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // From the press point, so the distance covered before the drag began still scrolls.
        if (ViewRect is { } view) ScreenGeometry.ScreenPointToLocal(view, eventData.PressPosition, out lastPointer);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (ViewRect is not { } view || !ScreenGeometry.ScreenPointToLocal(view, eventData.Position, out var pointer)) return;
        var delta = pointer - lastPointer;
        lastPointer = pointer;
        MoveContent(new Vector2(Horizontal ? delta.X : 0f, Vertical ? delta.Y : 0f));
        Clamp();
    }

    protected internal override void LateUpdate() => Clamp();

    /// <summary>Brings the content back to cover the viewport after drags or size changes.</summary>
    public void Clamp()
    {
        if (!TryGetBounds(out var view, out var content)) return;
        var shift = Vector2.Zero;
        if (Horizontal) shift.X = content.Width <= view.Width ? view.X - content.X : ClampShift(content.X, content.XMax, view.X, view.XMax);
        if (Vertical) shift.Y = content.Height <= view.Height ? view.YMax - content.YMax : ClampShift(content.Y, content.YMax, view.Y, view.YMax);
        if (shift != Vector2.Zero) MoveContent(shift);
    }

    private static float ClampShift(float min, float max, float viewMin, float viewMax)
    {
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content is { } content) content.AnchoredPosition += delta;
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.</summary>
    private bool TryGetBounds(out RectangleF view, out RectangleF content)
    {
        view = default;
        content = default;
        if (ViewRect is not { } viewport || Content is not { } c) return false;
        view = viewport.Rect;
        var r = c.Rect;
        var position = c.LocalPosition;
        var scale = c.LocalScale;
        content = new RectangleF(position.X + r.X * scale.X, position.Y + r.Y * scale.Y, r.Width * scale.X, r.Height * scale.Y);
        return true;
    }
}
