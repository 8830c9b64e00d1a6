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
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public GameLoop Loop => SceneObject.Loop;
    public FrameTime Time => SceneObject.Loop.Time;

    internal bool IsAwake { get; set; }
    internal bool IsStarted { get; set; }
    internal bool IsStartQueued { get; set; }
    internal bool IsDestroyed { get; set; }
    internal ComponentHooks Hooks { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsAwake || IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) Loop.Lifecycle.Enable(this);
            else Loop.Lifecycle.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Runs <paramref name="call"/> once after <paramref name="delay"/> seconds of scaled time, under a name it can be cancelled by.</summary>
    public void Schedule(string name, float delay, Action call) => Loop.Scheduler.Schedule(this, name, delay, call);

    /// <summary>Cancels every pending call of this component with that name.</summary>
    public void CancelScheduled(string name) => Loop.Scheduler.Cancel(this, name);

    public void CancelAllScheduled() => Loop.Scheduler.CancelAll(this);

    public bool IsScheduled(string name) => Loop.Scheduler.IsScheduled(this, name);

    /// <summary>Starts a timed sequence; it runs at once up to its first wait. It ends when this object is deactivated or destroyed.</summary>
    public TimedSequence StartSequence(IEnumerator<Wait?> routine) => Loop.Sequences.Start(this, routine);

    public void StopSequence(TimedSequence? sequence) => sequence?.Stop();

    public void StopAllSequences() => Loop.Sequences.StopAll(this);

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
