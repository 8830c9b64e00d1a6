using System.Numerics;

namespace Ludo.Engine.Tweening;

/// <summary>
/// Kicks a vector by <c>punch</c> and lets it swing back and forth around where it started, with an
/// amplitude that dies away linearly to nothing, so it ends exactly on the start value.
/// <c>vibrato</c> is the number of full swings; <c>elasticity</c> (0 to 1) is how far each swing goes
/// back past the start, relative to the forward swing.
/// </summary>
internal sealed class PunchTweener : Tweener<Vector3>
{
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;

    public PunchTweener(TweenManager manager, object? target, Func<Vector3> getter, Action<Vector3> setter,
        Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, target, getter, setter, Vector3.Zero, duration)
    {
        this.punch = punch;
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = float.IsFinite(elasticity) ? Math.Clamp(elasticity, 0f, 1f) : 1f;
    }

    private protected override Vector3 Evaluate(float eased, float linear, int loopIndex)
    {
        var t = Math.Clamp(eased, 0f, 1f);
        if (t >= 1f) return StartValue;
        var wave = MathF.Sin(2f * MathF.PI * vibrato * t);
        if (wave < 0f) wave *= elasticity;
        return StartValue + punch * (wave * (1f - t));
    }

    private protected override float Distance() => punch.Length();
}
