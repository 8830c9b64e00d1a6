using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Moves a position to its end with the tween's easing while it hops: a vertical offset of parabolic
/// arcs, each <c>jumpPower</c> high, evenly spread over the duration and back to zero at the end.
/// </summary>
internal sealed class JumpTweener : Tweener<Vector3>
{
    private readonly float jumpPower;
    private readonly int jumps;

    public JumpTweener(TweenManager manager, object? target, Func<Vector3> getter, Action<Vector3> setter,
        Vector3 end, float jumpPower, int jumps, float duration)
        : base(manager, target, getter, setter, end, duration)
    {
        this.jumpPower = jumpPower;
        this.jumps = Math.Max(1, jumps);
    }

    private protected override Vector3 Evaluate(float eased, float linear, int loopIndex)
    {
        var value = base.Evaluate(eased, linear, loopIndex);
        if (linear >= 1f) return value;
        // The arcs follow plain time, so every hop is as tall and as long as the others whatever the easing.
        var u = linear * jumps;
        var f = u - MathF.Floor(u);
        return value + new Vector3(0f, jumpPower * 4f * f * (1f - f), 0f);
    }
}
