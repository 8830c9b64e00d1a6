using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Toolkit;

/// <summary>Fly-to effects: items that pop up at one place and travel to another.</summary>
public sealed class UIItemSpawner : Component
{
    public static UIItemSpawner? Instance { get; private set; }

    /// <summary>Spawns <paramref name="amount"/> items of a kind at an object and sends them to a world point.</summary>
    public void SpawnStuff(SceneObject spawn, Vector3 target, int amount, SpawnItemType type, Action? callback,
        float radius = 100f, float delay = 0f, float moveTimeMultiplier = 0.3f, Action? eachMoveCallback = null,
        Action? onEachMoveStart = null, MoveType moveType = MoveType.Normal)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
