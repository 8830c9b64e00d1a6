using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.UI;

/// <summary>
/// Stacks the active child rectangles from the top down, each at its own height, <see cref="Spacing"/>
/// apart inside <see cref="Padding"/>; <see cref="ChildAlignment"/> places the children across and the
/// stack as a whole. It re-lays out every late update, and at once on <see cref="Rebuild"/>.
/// Children get top-left anchors; their pivots are kept.
/// </summary>
public sealed class VerticalLayoutGroup : Component
{
    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;

    /// <summary>Give every child the full inner width.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Set this rectangle's height to the stack's height plus padding (it grows around its pivot).</summary>
    public bool FitHeightToContent { get; set; }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        if (Transform is not RectTransform rect) return;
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
    }

    protected internal override void OnEnable() => Rebuild();

    protected internal override void LateUpdate() => Rebuild();
}
