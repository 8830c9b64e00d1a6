using System.Diagnostics.CodeAnalysis;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;
using Ludo.Engine.Timing;

namespace Ludo.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. The loop calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the object is first active in the hierarchy (at once if it already is when the component is added).</item>
/// <item><see cref="OnEnable"/>: each time the component becomes enabled and its object active.</item>
/// <item><see cref="Start"/>: once, at the beginning of the first frame after it was enabled, before its first <see cref="Update"/>.
/// A component added during a frame therefore starts on the next one.</item>
/// <item><see cref="Update"/> then <see cref="LateUpdate"/>: every frame while enabled and active.</item>
/// <item><see cref="OnDisable"/>: when disabled, deactivated or destroyed while enabled.</item>
/// <item><see cref="OnDestroy"/>: at the end of the frame in which its object was destroyed, if it ever woke.</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> reach every woken component.
/// Overrides need not call the base: the base hooks are empty.
/// <para>
/// Work a component leaves pending ends with it, so no hook needs to cancel it: destroying the object
/// ends every delayed call and timed sequence of its components and kills every tween whose target is
/// the object, its transform or one of its components, children included. Deactivating the object ends
/// its timed sequences only; delayed calls wait on, and tweens play on, so a view can finish hiding.
/// </para>
/// </summary>
// Which per-frame hooks a type overrides is read from its methods (ComponentHookCache); this keeps them
// for every component type in a trimmed or native build.
[DynamicallyAccessedMembers(ComponentHookCache.HookMembers)]
public abstract class Component
{
    private bool enabled = true;
    private OwnedWork? ownWork;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public GameLoop Loop => SceneObject.Loop;
    public FrameTime Time => SceneObject.Loop.Time;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsDestroyed { get; set; }
    internal ComponentHooks Hooks { get; set; }

    // PERF: made on the first delayed call or sequence, so components that never wait carry no list.
    internal OwnedWork OwnWork => ownWork ??= new OwnedWork();

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            // A component not yet on an object is counted when it is added.
            var owner = SceneObject;
            if (owner is not null) owner.Loop.DrawOrderEpoch++;
            if (!IsAwake || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) Loop.Lifecycle.Enable(this);
            else Loop.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Sets a field that changes what the component draws, marking its object for the draw list when it changed.</summary>
    private protected void SetDrawn<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        MarkDrawChanged();
    }

    /// <summary>Marks the object for the draw list; nothing before the component is added to one.</summary>
    private protected void MarkDrawChanged()
    {
        var owner = SceneObject;
        if (owner is not null) owner.MarkDrawChanged();
    }

    /// <summary>Notes a change of draw order (a sorting order, a render mode): the draw list is built afresh.</summary>
    private protected void SetDrawOrder<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        var owner = SceneObject;
        if (owner is not null) owner.Loop.DrawOrderEpoch++;
    }

    /// <summary>Runs <paramref name="call"/> once after <paramref name="seconds"/> of scaled (or unscaled) time; the handle cancels it, and it ends with this component.</summary>
    public DelayedCall After(float seconds, Action call, bool unscaled = false) => Loop.Scheduler.After(this, seconds, call, unscaled);

    /// <summary>Runs <paramref name="call"/> once after <paramref name="delay"/> seconds of scaled time, under a name it can be cancelled by.</summary>
    public void Schedule(string name, float delay, Action call) => Loop.Scheduler.Add(this, name, delay, call, unscaled: false);

    /// <summary>Cancels every pending call of this component with that name.</summary>
    public void CancelScheduled(string name) => ownWork?.CancelCalls(name);

    /// <summary>Cancels every pending delayed call of this component, named or not.</summary>
    public void CancelAllScheduled() => ownWork?.CancelCalls(null);

    public bool IsScheduled(string name) => ownWork?.HasCall(name) ?? false;

    /// <summary>Starts a timed sequence; it runs at once up to its first wait. It ends when this object is deactivated or destroyed.</summary>
    public TimedSequence StartSequence(IEnumerator<Wait?> routine) => Loop.Sequences.Start(this, routine);

    public void StopSequence(TimedSequence? sequence) => sequence?.Cancel();

    public void StopAllSequences() => ownWork?.StopSequences();

    /// <summary>The object is destroyed: everything pending ends.</summary>
    internal void EndOwnWork() => ownWork?.EndAll();

    /// <summary>The object is deactivated: the timed sequences end.</summary>
    internal void EndWorkOnDeactivate() => ownWork?.EndOnDeactivate();

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }
}
