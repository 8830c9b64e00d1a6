using System.Numerics;
using Ludo.Engine.Hosting;

namespace Ludo.Engine.Core;

/// <summary>
/// Position, rotation (Euler degrees, applied z, then x, then y) and scale of a scene object, relative
/// to its parent. The order of <see cref="Children"/> is the draw order: later siblings draw in front.
/// </summary>
public class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Vector3 localEulerAngles;
    private Vector3 localScale = Vector3.One;

    // PERF: the rotation is rebuilt only when the angles change; most objects never turn.
    private Quaternion localRotation = Quaternion.Identity;
    private bool rotationStale;

    // PERF: a world matrix (and its inverse) is kept until this transform or one above it changes, so
    // reads cost nothing while their branch stands still, however much moves elsewhere. Invariant: the
    // branch below a stale transform is stale too, so marking a branch stops at the first stale one.
    private Matrix4x4 worldMatrix;
    private WorldInverse? worldInverse;
    private bool worldStale = true;

    private readonly GameLoop loop;
    private TransformAccessors? accessors;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
        loop = owner.Loop;
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    internal TransformAccessors Accessors => accessors ??= new TransformAccessors(this);

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            var changed = localPosition != value;
            localPosition = value;
            if (changed) Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            var changed = localEulerAngles != value;
            localEulerAngles = value;
            rotationStale = true;
            if (changed) Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            var changed = localScale != value;
            localScale = value;
            if (changed) Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            if (rotationStale)
            {
                localRotation = localEulerAngles == Vector3.Zero ? Quaternion.Identity : EulerToQuaternion(localEulerAngles);
                rotationStale = false;
            }
            return localRotation;
        }
    }

    /// <summary>World position. Setting it keeps the object where asked under any parent.</summary>
    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.LocalToWorldMatrix);
        set
        {
            if (Parent is null) { LocalPosition = value; return; }
            LocalPosition = Vector3.Transform(value, Parent.WorldToLocalMatrix);
        }
    }

    /// <summary>
    /// World rotation as Euler degrees, summed up the parents (exact for 2D turns). Setting it turns
    /// this transform so that the sum gives the asked angles under any parent.
    /// </summary>
    public Vector3 EulerAngles
    {
        get => Parent is null ? localEulerAngles : Parent.EulerAngles + localEulerAngles;
        set => LocalEulerAngles = Parent is null ? value : value - Parent.EulerAngles;
    }

    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Matrix4x4 LocalMatrix
    {
        get
        {
            var rotation = LocalRotation;
            var m = rotation == Quaternion.Identity ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(rotation);
            if (localScale != Vector3.One)
            {
                m.M11 *= localScale.X; m.M12 *= localScale.X; m.M13 *= localScale.X;
                m.M21 *= localScale.Y; m.M22 *= localScale.Y; m.M23 *= localScale.Y;
                m.M31 *= localScale.Z; m.M32 *= localScale.Z; m.M33 *= localScale.Z;
            }
            m.Translation = LocalPosition;
            return m;
        }
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldStale)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                worldStale = false;
                if (worldInverse is not null) worldInverse.IsStale = true;
            }
            return worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    /// <summary>The inverse of <see cref="LocalToWorldMatrix"/>, kept as long as it is.</summary>
    private Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var world = LocalToWorldMatrix;
            var inverse = worldInverse ??= new WorldInverse();
            if (inverse.IsStale)
            {
                Matrix4x4.Invert(world, out inverse.Matrix);
                inverse.IsStale = false;
            }
            return inverse.Matrix;
        }
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set
        {
            loop.HierarchyEpoch++;
            if (Parent is null) { SceneObject.Scene?.SetRootIndex(SceneObject, value); return; }
            var list = Parent.children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public Transform GetChild(int index) => children[index];

    /// <summary>Finds a direct child by name, or a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: a root of its scene).
    /// With <paramref name="worldPositionStays"/> the world position is kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = false)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this) throw new InvalidOperationException("A transform cannot be its own ancestor.");
        }
        var world = Position;
        var wasActive = SceneObject.ActiveInHierarchy;
        if (Parent is null) SceneObject.Scene?.RemoveRoot(SceneObject);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null)
        {
            SceneObject.Scene?.AddRoot(SceneObject);
        }
        else
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        Touch();
        if (worldPositionStays) Position = world;
        loop.InteractionEpoch++;
        loop.HierarchyEpoch++;
        loop.SizeEpoch++;
        SceneObject.HierarchyActivityChanged(wasActive);
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other) return true;
        }
        return false;
    }

    /// <summary>
    /// Marks every cached world matrix of the loop stale. PERF: setters call it only when the value
    /// changed, so code that writes the same layout every frame leaves the caches standing.
    /// </summary>
    protected void Touch()
    {
        loop.TransformEpoch++;
        MarkWorldStale();
    }

    // A rectangle's children are placed from its size and pivot, so a change of those reaches them too.
    // The draw mark comes first: a branch drawn from its parent's matrix (a world canvas) is never read
    // fresh itself, yet must be drawn again when its parent moves.
    private void MarkWorldStale()
    {
        SceneObject.MarkDrawChanged();
        if (worldStale) return;
        worldStale = true;
        for (var i = 0; i < children.Count; i++) children[i].MarkWorldStale();
    }

    internal void DetachForDestroy()
    {
        loop.HierarchyEpoch++;
        loop.SizeEpoch++;
        if (Parent is null) SceneObject.Scene?.RemoveRoot(SceneObject);
        else Parent.children.Remove(this);
        Parent = null;
    }

    private static Quaternion EulerToQuaternion(Vector3 degrees)
    {
        const float toRadians = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(degrees.Y * toRadians, degrees.X * toRadians, degrees.Z * toRadians);
    }
}
