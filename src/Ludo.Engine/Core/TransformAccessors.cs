using System.Numerics;

namespace Ludo.Engine.Core;

/// <summary>
/// A transform's position, local position, scale and turn as getters and setters, made once per
/// transform. PERF: tweens read and write through delegates; sharing these saves a closure and two
/// delegates on every tween of a transform that is tweened again and again, such as a pawn.
/// </summary>
internal sealed class TransformAccessors
{
    public TransformAccessors(Transform transform)
    {
        GetPosition = () => transform.Position;
        SetPosition = v => transform.Position = v;
        GetLocalPosition = () => transform.LocalPosition;
        SetLocalPosition = v => transform.LocalPosition = v;
        GetLocalScale = () => transform.LocalScale;
        SetLocalScale = v => transform.LocalScale = v;
        GetLocalEulerAngles = () => transform.LocalEulerAngles;
        SetLocalEulerAngles = v => transform.LocalEulerAngles = v;
    }

    public Func<Vector3> GetPosition { get; }
    public Action<Vector3> SetPosition { get; }
    public Func<Vector3> GetLocalPosition { get; }
    public Action<Vector3> SetLocalPosition { get; }
    public Func<Vector3> GetLocalScale { get; }
    public Action<Vector3> SetLocalScale { get; }
    public Func<Vector3> GetLocalEulerAngles { get; }
    public Action<Vector3> SetLocalEulerAngles { get; }
}
