using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Tweens of a transform, made on its loop's tween manager with the transform as target, so
/// <see cref="TweenManager.KillTweensOf"/>(transform) stops them. Rotations tween Euler degrees axis by
/// axis without wrapping: turning from 0 to 720 turns twice.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> MoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, transform.Accessors.GetPosition, transform.Accessors.SetPosition, end, duration);

    public static Tweener<Vector3> LocalMoveTo(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, transform.Accessors.GetLocalPosition, transform.Accessors.SetLocalPosition, end, duration);

    public static Tweener<float> MoveXTo(this Transform transform, float x, float duration) =>
        Tweens(transform).To(transform, () => transform.Position.X,
            v => transform.Position = transform.Position with { X = v }, x, duration);

    public static Tweener<float> MoveYTo(this Transform transform, float y, float duration) =>
        Tweens(transform).To(transform, () => transform.Position.Y,
            v => transform.Position = transform.Position with { Y = v }, y, duration);

    public static Tweener<float> LocalMoveXTo(this Transform transform, float x, float duration) =>
        Tweens(transform).To(transform, () => transform.LocalPosition.X,
            v => transform.LocalPosition = transform.LocalPosition with { X = v }, x, duration);

    public static Tweener<float> LocalMoveYTo(this Transform transform, float y, float duration) =>
        Tweens(transform).To(transform, () => transform.LocalPosition.Y,
            v => transform.LocalPosition = transform.LocalPosition with { Y = v }, y, duration);

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, Vector3 end, float duration) =>
        Tweens(transform).To(transform, transform.Accessors.GetLocalScale, transform.Accessors.SetLocalScale, end, duration);

    /// <summary>Tweens the local scale to the same value on every axis.</summary>
    public static Tweener<Vector3> ScaleTo(this Transform transform, float end, float duration) =>
        transform.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns to world Euler angles; a speed-based turn measures its largest axis change.</summary>
    public static Tweener<Vector3> RotateTo(this Transform transform, Vector3 euler, float duration) =>
        Turn(transform, () => transform.EulerAngles, v => transform.EulerAngles = v, euler, duration);

    /// <summary>Turns to local Euler angles; a speed-based turn measures its largest axis change.</summary>
    public static Tweener<Vector3> LocalRotateTo(this Transform transform, Vector3 euler, float duration) =>
        Turn(transform, transform.Accessors.GetLocalEulerAngles, transform.Accessors.SetLocalEulerAngles, euler, duration);

    /// <summary>Kicks the local position by <paramref name="punch"/> and swings back to where it was.</summary>
    public static Tweener<Vector3> PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, transform.Accessors.GetLocalPosition, transform.Accessors.SetLocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local scale by <paramref name="punch"/> and swings back to where it was.</summary>
    public static Tweener<Vector3> PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, transform.Accessors.GetLocalScale, transform.Accessors.SetLocalScale, punch, duration, vibrato, elasticity);

    /// <summary>Kicks the local Euler angles by <paramref name="punch"/> degrees and swings back.</summary>
    public static Tweener<Vector3> PunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(transform, transform.Accessors.GetLocalEulerAngles, transform.Accessors.SetLocalEulerAngles, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/> per axis and comes back to rest.</summary>
    public static Tweener<Vector3> ShakePosition(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, transform.Accessors.GetLocalPosition, transform.Accessors.SetLocalPosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local Euler angles by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tweener<Vector3> ShakeRotation(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, transform.Accessors.GetLocalEulerAngles, transform.Accessors.SetLocalEulerAngles, duration, strength, vibrato, randomness, fadeOut);

    public static Tweener<Vector3> ShakeScale(this Transform transform, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(transform, transform.Accessors.GetLocalScale, transform.Accessors.SetLocalScale, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Moves the world position to <paramref name="end"/> in <paramref name="jumps"/> hops of <paramref name="jumpPower"/> height.</summary>
    public static Tweener<Vector3> JumpTo(this Transform transform, Vector3 end, float jumpPower, int jumps, float duration)
    {
        var tweens = Tweens(transform);
        return tweens.Add(new JumpTweener(tweens, transform, transform.Accessors.GetPosition, transform.Accessors.SetPosition,
            end, jumpPower, jumps, duration));
    }

    /// <summary>Moves the world position from where it is through <paramref name="points"/>, at an even speed along the path.</summary>
    public static Tweener<Vector3> MoveAlongPath(this Transform transform, Vector3[] points, float duration, PathType type = PathType.CatmullRom)
    {
        ArgumentNullException.ThrowIfNull(points);
        var tweens = Tweens(transform);
        return tweens.Add(new PathTweener(tweens, transform, transform.Accessors.GetPosition, transform.Accessors.SetPosition,
            points, duration, type));
    }

    private static Tweener<Vector3> Turn(Transform transform, Func<Vector3> getter, Action<Vector3> setter, Vector3 euler, float duration)
    {
        var tweens = Tweens(transform);
        return tweens.Add(new Tweener<Vector3>(tweens, transform, getter, setter, euler, duration, isTurn: true));
    }

    private static Tweener<Vector3> Punch(Transform transform, Func<Vector3> getter, Action<Vector3> setter,
        Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tweens = Tweens(transform);
        return tweens.Add(new PunchTweener(tweens, transform, getter, setter, punch, duration, vibrato, elasticity));
    }

    private static Tweener<Vector3> Shake(Transform transform, Func<Vector3> getter, Action<Vector3> setter,
        float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var loop = transform.SceneObject.Loop;
        return loop.Tweens.Add(new ShakeTweener(loop.Tweens, transform, getter, setter,
            duration, strength, vibrato, randomness, fadeOut, loop.Random));
    }

    private static TweenManager Tweens(Transform transform) => transform.SceneObject.Loop.Tweens;
}
