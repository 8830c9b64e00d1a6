using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;

namespace Ludo.Game;

/// <summary>A board point: where pawns stand, its kind, and the pawns on it in arrival order.</summary>
public sealed class PointInfo : Component
{
    private const float LayoutDuration = 0.3f;
    private const float SharedScale = 0.7f;
    private const float SharedRadius = 0.1f;
    private const float InPlaceSquared = 1e-8f;

    public List<Pawn> _pawns = new();
    public PointType pointType;
    public Transform myTransform = null!;

    private GameManager? subscribed;

    public PointType PointType => pointType;
    public List<Pawn> Pawns => _pawns;

    public void AddPawn(Pawn pawn)
    {
        _pawns.Add(pawn);
        UpdatePawnPosition();
    }

    public void RemovePawn(Pawn pawn)
    {
        _pawns.Remove(pawn);
        UpdatePawnPosition();
    }

    /// <summary>One pawn stands on the point at full size; several share it on a small circle at 0.7 size.</summary>
    public void UpdatePawnPosition()
    {
        var n = _pawns.Count;
        if (n == 0) return;
        var p = myTransform.Position;
        if (n == 1)
        {
            Place(_pawns[0], p, 1f);
            return;
        }
        for (var k = 0; k < n; k++)
        {
            var a = 2f * MathF.PI * k / n;
            Place(_pawns[k], new Vector3(p.X + SharedRadius * MathF.Cos(a), p.Y + SharedRadius * MathF.Sin(a), p.Z), SharedScale);
        }
    }

    /// <summary>
    /// Tweens a pawn to its place and size on the point. PERF: every move lays out every occupied point
    /// again, so a pawn already at rest where it belongs gets no tween; one still under way gets one as before.
    /// </summary>
    private void Place(Pawn pawn, Vector3 position, float scale)
    {
        var tweens = Loop.Tweens;
        var size = new Vector3(scale);
        if (!IsAt(pawn.holder.LocalScale, size) || tweens.IsTweening(pawn.holder)) pawn.holder.ScaleTo(size, LayoutDuration);
        if (!IsAt(pawn.myTransform.Position, position) || tweens.IsTweening(pawn.myTransform)) pawn.myTransform.MoveTo(position, LayoutDuration);
    }

    // Positions read back through the parent's matrix differ from what was set by rounding only.
    private static bool IsAt(Vector3 value, Vector3 target) => Vector3.DistanceSquared(value, target) < InPlaceSquared;

    protected override void Awake() => myTransform = Transform;

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnResetGame += OnGameReset;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnResetGame -= OnGameReset;
    }

    private void OnGameReset() => _pawns.Clear();
}
