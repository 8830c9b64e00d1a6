using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.UI;

/// <summary>
/// Stacks the active child rectangles from the top down, each at its own height, <see cref="Spacing"/>
/// apart inside <see cref="Padding"/>; <see cref="ChildAlignment"/> places the children across and the
/// stack as a whole. It re-lays out in a late update when anything it depends on may have changed,
/// and at once on <see cref="Rebuild"/>. Children get top-left anchors; their pivots are kept.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    private Padding padding;
    private float spacing;
    private Alignment childAlignment = Alignment.TopLeft;
    private bool controlChildWidth;
    private bool fitHeightToContent;

    // PERF: the layout depends only on rectangle sizes, these settings and which children are active in
    // which order; while none of them changed since the last layout, a late update has nothing to do.
    private long laidOutAtSizes = -1;
    private long laidOutAtHierarchy = -1;
    private bool settingsChanged = true;

    // PERF: the hierarchy epoch moves with any object anywhere switched or reordered; the children as last
    // laid out (each one, whether it was active and where it was put) tell whether this stack is among them.
    private readonly List<(Transform Child, bool Active, Vector2 Placed)> laidOut = new();

    public Padding Padding
    {
        get => padding;
        set => Set(ref padding, value);
    }

    public float Spacing
    {
        get => spacing;
        set => Set(ref spacing, value);
    }

    public Alignment ChildAlignment
    {
        get => childAlignment;
        set => Set(ref childAlignment, value);
    }

    /// <summary>Give every child the full inner width.</summary>
    public bool ControlChildWidth
    {
        get => controlChildWidth;
        set => Set(ref controlChildWidth, value);
    }

    /// <summary>Set this rectangle's height to the stack's height plus padding (it grows around its pivot).</summary>
    public bool FitHeightToContent
    {
        get => fitHeightToContent;
        set => Set(ref fitHeightToContent, value);
    }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (Transform is not RectTransform rect) return;
        Layout(rect);
        // Taken after the layout's own writes, so an unchanged scene finds itself laid out next frame.
        laidOutAtSizes = Loop.SizeEpoch;
        laidOutAtHierarchy = Loop.HierarchyEpoch;
        settingsChanged = false;
    }

    protected internal override void OnEnable() => Rebuild();

    protected internal override void LateUpdate()
    {
        if (!settingsChanged && laidOutAtSizes == Loop.SizeEpoch)
        {
            if (laidOutAtHierarchy == Loop.HierarchyEpoch) return;
            if (ChildrenStandAsLaidOut())
            {
                laidOutAtHierarchy = Loop.HierarchyEpoch;
                return;
            }
        }
        Rebuild();
    }

    /// <summary>Whether a layout now would write what is there already: sizes unchanged, the same children, each as active and where it was put.</summary>
    private bool ChildrenStandAsLaidOut()
    {
        var children = Transform.Children;
        if (children.Count != laidOut.Count) return false;
        for (var i = 0; i < children.Count; i++)
        {
            var (child, active, placed) = laidOut[i];
            if (children[i] != child || child.SceneObject.ActiveSelf != active) return false;
            if (active && child is RectTransform rect && rect.AnchoredPosition != placed) return false;
        }
        return true;
    }

    private void Layout(RectTransform rect)
    {
        var children = rect.Children;
        var total = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveSelf) continue;
            total += child.Size.Y;
            count++;
        }
        if (count > 1) total += Spacing * (count - 1);
        if (FitHeightToContent)
        {
            var height = Padding.Top + total + Padding.Bottom;
            rect.SizeDelta += new Vector2(0f, height - rect.Size.Y);
        }

        var r = rect.Rect;
        var innerWidth = r.Width - Padding.Left - Padding.Right;
        var innerHeight = r.Height - Padding.Top - Padding.Bottom;
        var fraction = ChildAlignment.ToFraction();
        var y = Padding.Top + (innerHeight - total) * (1f - fraction.Y);
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child || !child.SceneObject.ActiveSelf) continue;
            var size = child.Size;
            var width = ControlChildWidth ? innerWidth : size.X;
            var x = Padding.Left + (innerWidth - width) * fraction.X;
            child.AnchorMin = new Vector2(0f, 1f);
            child.AnchorMax = new Vector2(0f, 1f);
            child.SizeDelta = new Vector2(width, size.Y);
            child.AnchoredPosition = new Vector2(x + child.Pivot.X * width, -(y + (1f - child.Pivot.Y) * size.Y));
            y += size.Y + Spacing;
        }
        laidOut.Clear();
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            laidOut.Add((child, child.SceneObject.ActiveSelf, child is RectTransform placed ? placed.AnchoredPosition : Vector2.Zero));
        }
    }

    private void Set<T>(ref T field, T value)
    {
        field = value;
        settingsChanged = true;
    }
}
