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

    // PERF: world matrices are kept until any transform of the loop changes, so repeated reads in a
    // frame where nothing moved (sorting, hit-testing, drawing) cost nothing.
    private Matrix4x4 worldMatrix;
    private long worldMatrixEpoch = -1;

    private readonly GameLoop loop;

    internal Transform(SceneObject owner)
    {
        SceneObject = owner;
        loop = owner.Loop;
    }

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            localEulerAngles = value;
            rotationStale = true;
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            Touch();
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
            Matrix4x4.Invert(Parent.LocalToWorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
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
            var epoch = loop.TransformEpoch;
            if (worldMatrixEpoch != epoch)
            {
                worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorldMatrix;
                worldMatrixEpoch = epoch;
            }
            return worldMatrix;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? SceneObject.Scene?.RootIndexOf(SceneObject) ?? 0;
        set
        {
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
        if (parent is null) SceneObject.Scene?.AddRoot(SceneObject);
        else
        {
            parent.children.Add(this);
            SceneObject.MoveToScene(parent.SceneObject.Scene);
        }
        Touch();
        if (worldPositionStays) Position = world;
       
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

    /// <summary>Marks every cached world matrix of the loop stale.</summary>
    protected void Touch() => loop.TransformEpoch++;

    internal void DetachForDestroy()
    {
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
