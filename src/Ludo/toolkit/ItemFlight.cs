using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;

namespace Ludo.Toolkit;

/// <summary>
/// One burst of fly-to items in flight: its settings, its three flight styles and how many of its items
/// have arrived. Every tween runs on real time.
/// </summary>
internal sealed class ItemFlight(UIItemSpawner spawner, int amount, float radius, Vector3 spawn, Vector3 target, ItemPool? pool,
    float moveTime, Action? onComplete, Action? onEachMoveComplete, Action? onEachMoveStart, MoveType moveType)
{
    public const float SpreadSeconds = 0.1f;
    public const float PopSeconds = 0.3f;
    public const float ShrinkSeconds = 0.2f;

    /// <summary>How far apart the items of one burst leave for the target.</summary>
    public const float LeaveInterval = 0.02f;

    /// <summary>How far apart the items of a jumping burst take off, after the spread.</summary>
    public const float JumpInterval = 0.05f;

    private const float PopOvershoot = 3f;
    private const float JumpPopOvershoot = 5f;
    private const float FlightOvershoot = 1f;
    private const float PunchSize = 0.3f;
    private const int LowestJump = 25;
    private const int HighestJump = 99;

    private int arrived;

    /// <summary>Pops the items out now. A negative amount does nothing; none, or a kind without a pool, completes at once.</summary>
    public void Launch()
    {
        if (amount < 0) return;
        if (amount == 0 || pool is null)
        {
            onComplete?.Invoke();
            return;
        }
        var random = spawner.Loop.Random;
        for (var i = 0; i < amount; i++)
        {
            var item = pool.Get();
            var t = item.Transform;
            spawner.Loop.Tweens.KillTweensOf(t);
            t.Position = spawn;
            t.LocalScale = Vector3.Zero;
            t.LocalEulerAngles = Vector3.Zero;
            var u = random.InsideUnitCircle();
            var spread = spawn + new Vector3(u.X * radius, u.Y * radius, 0f);
            switch (moveType)
            {
                case MoveType.Normal: Straight(item, i, spread); break;
                case MoveType.Path: Curved(item, i, spread); break;
                default: Jumping(item, i, spread); break;
            }
        }
    }

    private void Straight(SceneObject item, int i, Vector3 spread)
    {
        var t = item.Transform;
        t.MoveTo(spread, SpreadSeconds).SetEase(Ease.OutBack, PopOvershoot).SetUpdate(true)
            .OnStart(() => t.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack, PopOvershoot).SetUpdate(true))
            .OnComplete(() => t.MoveTo(target, moveTime).SetEase(Ease.InBack, FlightOvershoot).SetDelay(i * LeaveInterval).SetUpdate(true)
                .OnStart(() =>
                {
                    t.PunchScale(new Vector3(PunchSize), PopSeconds, 1, 1f).SetUpdate(true);
                    onEachMoveStart?.Invoke();
                })
                .OnComplete(() => Arrive(item)));
    }

    private void Curved(SceneObject item, int i, Vector3 spread)
    {
        var t = item.Transform;
        t.Position = spread;
        var random = spawner.Loop.Random;
        var middle = new Vector3(
            (spread.X + target.X) / 2f + random.Range(-spawner.xAdd, spawner.xAdd),
            (spread.Y + target.Y) / 2f + random.Range(-spawner.yAdd, spawner.yAdd),
            target.Z);
        // The path starts where the item stands, so it runs spread point, middle, target.
        t.MoveAlongPath([middle, target], moveTime, PathType.CatmullRom).SetEase(Ease.Linear).SetDelay(i * LeaveInterval).SetUpdate(true)
            .OnStart(() =>
            {
                onEachMoveStart?.Invoke();
                t.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack, PopOvershoot).SetUpdate(true);
            })
            .OnComplete(() => Arrive(item));
    }

    private void Jumping(SceneObject item, int i, Vector3 spread)
    {
        var t = item.Transform;
        t.MoveTo(spread, SpreadSeconds).SetEase(Ease.OutBack, PopOvershoot).SetDelay(i * LeaveInterval).SetUpdate(true)
            .OnStart(() => t.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack, JumpPopOvershoot).SetUpdate(true))
            .OnComplete(() => t.JumpTo(target, spawner.Loop.Random.Range(LowestJump, HighestJump), 1, moveTime)
                .SetEase(Ease.InBack, FlightOvershoot).SetDelay(i * JumpInterval).SetUpdate(true)
                .OnStart(onEachMoveStart)
                .OnComplete(() => Arrive(item)));
    }

    private void Arrive(SceneObject item)
    {
        var itemPool = pool!;
        item.Transform.ScaleTo(0f, ShrinkSeconds).SetUpdate(true).OnComplete(() => itemPool.Release(item));
        arrived++;
        if (arrived == amount) onComplete?.Invoke();
        onEachMoveComplete?.Invoke();
    }
}
