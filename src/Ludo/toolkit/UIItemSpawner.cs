using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;
using Ludo.Toolkit.Widgets;

namespace Ludo.Toolkit;

/// <summary>
/// Fly-to effects on the screen overlay: a burst of small pictures pops out at one point, spreads a little,
/// then flies to another and vanishes; and floating texts. Items come from one pool per kind, made when the scene starts, so
/// repeated effects make no new objects. Items live in screen points (display pixels, y up) under
/// <see cref="holder"/>, which belongs on a screen canvas. The flights play in real time, so they go on
/// while the game is paused; only a curved-path effect waits its delay in game time.
/// </summary>
public sealed class UIItemSpawner : Component
{
    public static UIItemSpawner? Instance { get => LoopLocal.Get<UIItemSpawner>(); private set => LoopLocal.Set(value); }

    public Template? deathPrefab;
    public Template? currencyPrefab;
    public Template? StarPrefab;
    public Template? KeyPrefab;
    public Template? HeartPrefab;
    public Template? FloatyTxtPrefab;

    /// <summary>The parent of every item; this component's own object when not set.</summary>
    public Transform? holder;

    /// <summary>Turns world points into screen points; the main camera when not set.</summary>
    public Camera? Cam;

    public ItemPool? coinPool;
    public ItemPool? StarPool;
    public ItemPool? KeyPool;
    public ItemPool? HeartPool;
    public ItemPool? FloatyTxtPool;
    public ItemPool? DeathPool;

    /// <summary>Half-widths of the random sideways pull of a curved path's middle point.</summary>
    public float xAdd = 300f;
    public float yAdd = 300f;

    /// <summary>A burst from one screen point to another.</summary>
    public void SpawnStuff(Vector3 spawn, Vector3 target, int amount, SpawnItemType type, Action? callback,
        float radius = 100f, float delay = 0f, float moveTimeMultiplier = 0.3f, Action? eachMoveCallback = null,
        Action? onEachMoveStart = null, MoveType moveType = MoveType.Normal) =>
        SpawnItems(amount, radius, delay, spawn, target, type, moveTimeMultiplier, callback, eachMoveCallback, onEachMoveStart, moveType);

    /// <summary>A burst from an object to a world point.</summary>
    public void SpawnStuff(SceneObject spawn, Vector3 target, int amount, SpawnItemType type, Action? callback,
        float radius = 100f, float delay = 0f, float moveTimeMultiplier = 0.3f, Action? eachMoveCallback = null,
        Action? onEachMoveStart = null, MoveType moveType = MoveType.Normal) =>
        SpawnItems(amount, radius, delay, ToScreen(spawn.Transform.Position), ToScreen(target), type, moveTimeMultiplier,
            callback, eachMoveCallback, onEachMoveStart, moveType);

    /// <summary>A burst from a screen point to an object.</summary>
    public void SpawnStuff(Vector3 spawn, SceneObject target, int amount, SpawnItemType type, Action? callback,
        float radius = 100f, float delay = 0f, float moveTimeMultiplier = 0.3f, Action? eachMoveCallback = null,
        Action? onEachMoveStart = null, MoveType moveType = MoveType.Normal) =>
        SpawnItems(amount, radius, delay, spawn, ToScreen(target.Transform.Position), type, moveTimeMultiplier,
            callback, eachMoveCallback, onEachMoveStart, moveType);

    /// <summary>A burst from one object to another.</summary>
    public void SpawnStuff(SceneObject spawn, SceneObject target, int amount, SpawnItemType type, Action? callback,
        float radius = 100f, float delay = 0f, float moveTimeMultiplier = 0.3f, Action? eachMoveCallback = null,
        Action? onEachMoveStart = null, MoveType moveType = MoveType.Normal) =>
        SpawnItems(amount, radius, delay, ToScreen(spawn.Transform.Position), ToScreen(target.Transform.Position), type,
            moveTimeMultiplier, callback, eachMoveCallback, onEachMoveStart, moveType);

    /// <summary>
    /// Starts the flight of <paramref name="amount"/> items of a kind, in screen points. <paramref name="callback"/>
    /// runs once, when the last item arrives, just before that item's <paramref name="eachMoveCallback"/>;
    /// <paramref name="onEachMoveStart"/> runs as each item leaves for the target. None arrive for a negative
    /// amount; no items and at once the callback for none, or for a kind without a pool.
    /// </summary>
    public void SpawnItems(int amount, float radius, float delay, Vector3 spawnPoint, Vector3 targetPoint, SpawnItemType type,
        float moveTimeMultiplier, Action? callback, Action? eachMoveCallback, Action? onEachMoveStart, MoveType moveType)
    {
        if (moveType is not (MoveType.Normal or MoveType.Path or MoveType.Jump)) return;
        var flight = new ItemFlight(this, amount, radius, spawnPoint, targetPoint, GetSpawnItemFromPool(type), moveTimeMultiplier,
            callback, eachMoveCallback, onEachMoveStart, moveType);
        if (delay > 0f) StartSequence(AfterDelay(flight, delay, realTime: moveType != MoveType.Path));
        else flight.Launch();
    }

    /// <summary>
    /// Sends a floating text off from the screen point of <paramref name="pos"/> less the main camera's position,
    /// growing from nothing, to the left or right and up or down; it goes back into its pool when it has
    /// shrunk away. Nothing shows without a text pool, or with a text template that has no floating text.
    /// </summary>
    public void SpawnText(Vector3 pos, string txt, bool toLeft, bool toUp)
    {
        if (FloatyTxtPool is not { } pool) return;
        var item = pool.Get();
        Loop.Tweens.KillTweensOf(item.Transform);
        var camera = Loop.Display.MainCamera;
        item.Transform.Position = ToScreen(camera is null ? pos : pos - camera.Transform.Position);
        item.Transform.LocalScale = Vector3.Zero;
        if (item.GetComponent<FloatingText>() is { } text)
        {
            text.SetText(txt, toLeft, toUp, () => pool.Release(item));
            return;
        }
        Loop.Log.Error($"The floating text template {item.Name} has no FloatingText; the text is put back unshown.");
        pool.Release(item);
    }

    /// <summary>The pool of the kind; none for a kind without one.</summary>
    public ItemPool? GetSpawnItemFromPool(SpawnItemType type) => type switch
    {
        SpawnItemType.Currency => coinPool,
        SpawnItemType.Star => StarPool,
        SpawnItemType.Key => KeyPool,
        SpawnItemType.Heart => HeartPool,
        SpawnItemType.Text => FloatyTxtPool,
        SpawnItemType.Death => DeathPool,
        _ => null,
    };

    protected override void Awake() => Instance ??= this;

    protected override void Start()
    {
        var parent = holder ?? Transform;
        coinPool = MakePool(currencyPrefab, parent, 60, 100);
        DeathPool = MakePool(deathPrefab, parent, 3, 5);
        StarPool = MakePool(StarPrefab, parent, 10, 30);
        KeyPool = MakePool(KeyPrefab, parent, 10, 30);
        HeartPool = MakePool(HeartPrefab, parent, 5, 10);
        FloatyTxtPool = MakePool(FloatyTxtPrefab, parent, 3, 5);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static ItemPool? MakePool(Template? template, Transform parent, int capacity, int maxSize) =>
        template is null ? null : new ItemPool(template, parent, capacity, maxSize);

    private static IEnumerator<Wait?> AfterDelay(ItemFlight flight, float delay, bool realTime)
    {
        yield return realTime ? Wait.UnscaledSeconds(delay) : Wait.Seconds(delay);
        flight.Launch();
    }

    /// <summary>A world point as a screen point; as it is when there is no camera to see it through.</summary>
    private Vector3 ToScreen(Vector3 world)
    {
        var camera = Cam ?? Loop.Display.MainCamera;
        return camera is null ? world : camera.WorldToScreenPoint(world);
    }
}
