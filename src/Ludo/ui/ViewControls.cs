using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.UI;

/// <summary>The controls a person can use on a view now: its buttons and sliders that take input and show.</summary>
public static class ViewControls
{
    /// <summary>Controls whose middles lie closer than this in height count as one row.</summary>
    private const float RowTolerance = 24f;

    /// <summary>Fills <paramref name="into"/> with the view's usable controls, top row first, left to right.</summary>
    public static void Collect(UIView view, List<Component> into)
    {
        into.Clear();
        Gather(view.SceneObject, into);
        into.Sort(static (a, b) =>
        {
            Vector2 pa = Middle(a), pb = Middle(b);
            if (MathF.Abs(pa.Y - pb.Y) > RowTolerance) return pb.Y.CompareTo(pa.Y);
            return pa.X.CompareTo(pb.X);
        });
    }

    /// <summary>Takes input and is not scaled away (as controls waiting for their entrance are).</summary>
    public static bool IsUsable(Component control)
    {
        var interactable = control switch
        {
            Button b => b.IsInteractable(),
            Slider s => s.IsInteractable(),
            _ => false,
        };
        if (!interactable) return false;
        var scale = control.Transform.LossyScale;
        return MathF.Abs(scale.X) > 0.01f && MathF.Abs(scale.Y) > 0.01f;
    }

    /// <summary>The control's middle in world space (display points on a screen canvas).</summary>
    public static Vector2 Middle(Component control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        control.SceneObject.RectTransform.GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2f;
        return new Vector2(middle.X, middle.Y);
    }

    /// <summary>The control's rectangle in world space as drawn now (display points on a screen canvas, y up).</summary>
    public static RectangleF Place(Component control)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        control.SceneObject.RectTransform.GetWorldCorners(corners);
        var left = MathF.Min(corners[0].X, corners[2].X);
        var bottom = MathF.Min(corners[0].Y, corners[2].Y);
        return new RectangleF(left, bottom, MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
    }

    private static void Gather(SceneObject o, List<Component> into)
    {
        if (!o.ActiveSelf) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Button or Slider && IsUsable(components[i])) into.Add(components[i]);
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Gather(children[i].SceneObject, into);
    }
}
