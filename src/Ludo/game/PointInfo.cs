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
            _pawns[0].holder.ScaleTo(1f, LayoutDuration);
            _pawns[0].myTransform.MoveTo(p, LayoutDuration);
            return;
        }
        for (var k = 0; k < n; k++)
        {
            var a = 2f * MathF.PI * k / n;
            _pawns[k].holder.ScaleTo(SharedScale, LayoutDuration);
            _pawns[k].myTransform.MoveTo(new Vector3(p.X + SharedRadius * MathF.Cos(a), p.Y + SharedRadius * MathF.Sin(a), p.Z), LayoutDuration);
        }
    }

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
