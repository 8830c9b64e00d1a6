using System.Numerics;

namespace Ludo.Engine.Core;

/// <summary>
/// A layout rectangle: a transform whose position comes from anchors in the parent rectangle plus an
/// anchored position, with a size and a pivot. A rectangle with no rectangle parent measures from its
/// own origin and is exactly <see cref="SizeDelta"/> big.
/// </summary>
public sealed class RectTransform : Transform
{
    private float z;
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 size;
    private long sizeEpoch = -1;
    private Vector2 anchorReference;
    private long anchorReferenceEpoch = -1;

    internal RectTransform(SceneObject owner) : base(owner)
    {
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value, sizes: true);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value, sizes: true);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value, sizes: true);
    }

    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Set(ref anchoredPosition, value, sizes: false);
    }

    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value, sizes: true);
    }

    private RectTransform? ParentRect => Parent as RectTransform;

    private void Set(ref Vector2 field, Vector2 value, bool sizes)
    {
        var changed = field != value;
        field = value;
        if (!changed) return;
        Touch();
        if (sizes) SceneObject.Loop.SizeEpoch++;
    }

    /// <summary>The rectangle's size in its own units.</summary>
    public Vector2 Size
    {
        get
        {
            // PERF: a size is read up the whole chain of parents, and sizes rarely change while positions move every frame.
            var epoch = SceneObject.Loop.SizeEpoch;
            if (sizeEpoch != epoch)
            {
                var parentSize = ParentRect?.Size ?? Vector2.Zero;
                size = parentSize * (AnchorMax - AnchorMin) + SizeDelta;
                sizeEpoch = epoch;
            }
            return size;
        }
    }

    /// <summary>The rectangle in its own space, measured from the pivot.</summary>
    public RectangleF Rect
    {
        get
        {
            var size = Size;
            return new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public override Vector3 LocalPosition
    {
        get
        {
            var reference = AnchorReference();
            return new Vector3(reference + AnchoredPosition, z);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            var changed = z != value.Z;
            z = value.Z;
            if (changed) Touch();
        }
    }

    /// <summary>Fills the parent: anchors at its corners, no extra size, no offset.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.Y + r.Height, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y + r.Height, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.X + r.Width, r.Y, 0f), m);
    }

    /// <summary>Whether a world point, projected on the rectangle's plane, lies inside it.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = InverseTransformPoint(world);
        return Rect.Contains(local.X, local.Y);
    }

    // PERF: depends on the anchors, the pivot and the parent's rectangle alone, all counted by the size epoch.
    private Vector2 AnchorReference()
    {
        var epoch = SceneObject.Loop.SizeEpoch;
        if (anchorReferenceEpoch == epoch) return anchorReference;
        var parent = ParentRect;
        if (parent is null)
        {
            anchorReference = Vector2.Zero;
        }
        else
        {
            var parentRect = parent.Rect;
            var parentSize = new Vector2(parentRect.Width, parentRect.Height);
            var anchor = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
            anchorReference = new Vector2(parentRect.X, parentRect.Y) + parentSize * anchor;
        }
        anchorReferenceEpoch = epoch;
        return anchorReference;
    }
}
