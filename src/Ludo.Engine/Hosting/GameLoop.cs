using System.Text.Json.Serialization.Metadata;
using Ludo.Engine.Audio;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Input;
using Ludo.Engine.Randomness;
using Ludo.Engine.Scenes;
using Ludo.Engine.Scheduling;
using Ludo.Engine.Storage;
using Ludo.Engine.Timing;
using Ludo.Engine.Tweening;
using Ludo.Engine.UI;

namespace Ludo.Engine.Hosting;

/// <summary>
/// The engine: one clock, the scenes, and everything that runs each frame. <see cref="Step"/> runs one
/// frame in this order: time, dispatched work, scene loads, starts, input, updates, scheduled calls,
/// timed sequences, tweens, late updates, button tints that follow changes above them, end-of-frame
/// sequences, deferred destroys, drawing.
/// <para>
/// Each thread has a current loop (<see cref="Current"/>): the one it made last, stepped last, or entered.
/// Code that reaches per-loop values by a static name (<see cref="LoopLocal"/>) reads that loop's
/// <see cref="Locals"/>, so loops on different threads never see each other's. Every component hook runs
/// with its own loop current. Work started for a loop on another thread enters it first
/// (<see cref="Enter"/>), with the loop captured where the work began.
/// </para>
/// </summary>
public sealed class GameLoop
{
    [ThreadStatic]
    private static GameLoop? current;

    private readonly Func<string, string?> environment;

    public GameLoop(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Locals = new LoopLocals();
        RethrowHookErrors = options.RethrowHookErrors;
        Log = options.Log ?? new DevLog();
        Random = new RandomSource(options.Seed);
        environment = options.Environment ?? System.Environment.GetEnvironmentVariable;
        DataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), "ludo-" + Guid.NewGuid().ToString("N"));
        Time = new FrameTime();
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(Time, ReportError);
        Sequences = new SequenceRunner(Time, ReportError);
        Dispatcher = new MainThreadDispatcher(ReportError);
        Tweens = new TweenManager(Time, ReportError);
        Input = new InputQueue();
        Display = new Display();
        Events = new EventSystem(this);
        ButtonTints = new ButtonTints(this);
        Scenes = new SceneManager(this);
        Audio = options.Audio ?? new SilentAudioBackend();
        Preferences = new PreferenceStore(DataFolder, Log);
        Objects = new ObjectStore(DataFolder, Log, options.RecordTypes ?? JsonTypeInfoResolver.Combine());
        // What the thread does next (load scenes, add components) is for the loop it has just made.
        current = this;
    }

    /// <summary>The loop this thread made last, stepped last, or is inside; null on a thread that has none.</summary>
    public static GameLoop? Current => current;

    /// <summary>This loop's values by type: the game's managers and its other per-loop state.</summary>
    public LoopLocals Locals { get; }

    public FrameTime Time { get; }
    public SceneManager Scenes { get; }
    public Scheduler Scheduler { get; }
    public SequenceRunner Sequences { get; }
    public MainThreadDispatcher Dispatcher { get; }
    public TweenManager Tweens { get; }
    public InputQueue Input { get; }

    /// <summary>The screen, font metrics, shader globals and main camera.</summary>
    public Display Display { get; }
    public EventSystem Events { get; }
    public RandomSource Random { get; }
    public DevLog Log { get; }
    public IAudioBackend Audio { get; }
    public string DataFolder { get; }
    public PreferenceStore Preferences { get; }
    public ObjectStore Objects { get; }
    public IRenderer? Renderer { get; set; }

    /// <summary>How the host opens an address; none on a host that cannot (headless, tests).</summary>
    public IUrlOpener? UrlOpener { get; set; }

    /// <summary>The window's fullscreen switch; none on a host with no window (headless, tests).</summary>
    public IWindowMode? Window { get; set; }

    /// <summary>An environment variable as this loop sees it (see <see cref="EngineOptions.Environment"/>); null when unset.</summary>
    public string? GetEnvironmentVariable(string name) => environment(name);

    /// <summary>Set by the game's quit control; the host closes when it sees it.</summary>
    public bool IsQuitRequested { get; private set; }

    public bool IsPaused { get; private set; }

    internal Lifecycle Lifecycle { get; }
    internal ButtonTints ButtonTints { get; }

    /// <summary>
    /// Counts transform changes; cached world matrices older than it are rebuilt. Work that depends only
    /// on where things stand can skip itself while it has not moved.
    /// </summary>
    public long TransformEpoch { get; internal set; }

    /// <summary>
    /// Counts changes that can switch a control's interaction from above: objects moved to another
    /// parent, and canvas groups with a button below them changing, or turning on or off (their object
    /// switched on or off included) while they refuse taps. Controls keep what they found above them
    /// while it stands still.
    /// </summary>
    internal long InteractionEpoch { get; set; }

    /// <summary>
    /// Counts changes to the shape of the scene trees: objects switched on or off, moved to another
    /// parent, reordered among their siblings or destroyed. Work that depends only on the order and
    /// activity of objects can skip itself while it stands still.
    /// </summary>
    public long HierarchyEpoch { get; internal set; }

    /// <summary>Counts changes that can change layout rectangles' sizes: anchors, size, pivot, or a new parent (positions do not count).</summary>
    internal long SizeEpoch { get; set; }

    /// <summary>Counts objects newly marked as drawing differently (see <see cref="SceneObject.MarkDrawChanged"/>); the draw list re-emits marked objects only.</summary>
    internal long DrawMarkEpoch { get; set; }

    /// <summary>
    /// Counts changes to what draws, and in what order, that <see cref="HierarchyEpoch"/> does not count:
    /// components switched on or off or added, roots made, scenes loaded or unloaded, sorting orders and
    /// render modes. The draw list is built afresh after any of them.
    /// </summary>
    internal long DrawOrderEpoch { get; set; }
    internal bool RethrowHookErrors { get; }

    public void Step(float seconds)
    {
        // This loop stays current after the step, so what the caller reads next is of the loop it stepped.
        current = this;
        Time.Advance(seconds);
        Dispatcher.RunPending();
        Scenes.Update();
        // Starts come first, so a control switched on last frame already listens to this frame's input.
        Lifecycle.RunStarts();
        Sequences.ResumeFixedSteps(Time.FixedStepsThisFrame);
        Events.Process(Input);
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Sequences.Resume(endOfFrame: false);
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Lifecycle.RunLateUpdates();
        ButtonTints.Follow();
        Sequences.Resume(endOfFrame: true);
        Lifecycle.RunDestroys();
        Audio.Update(Time.UnscaledDeltaTime);
        Renderer?.Render(this);
    }

    /// <summary>The window was minimised or lost focus (true), or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        current = this;
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
    }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Opens an address in the system's browser or store app; false when the host has no way to, or refused it.</summary>
    public bool OpenUrl(string address)
    {
        if (UrlOpener is null)
        {
            Log.Log($"Cannot open \"{address}\": this host has no way to open addresses.");
            return false;
        }
        return UrlOpener.Open(address);
    }

    /// <summary>
    /// The app is closing: every woken component hears it, then every object is destroyed, and what the
    /// object store still has to write is written before this returns.
    /// </summary>
    public void Shutdown()
    {
        using var inLoop = Enter();
        Lifecycle.BroadcastQuit();
        Scenes.DestroyAll();
        Lifecycle.RunDestroys();
        Audio.Dispose();
        Objects.Dispose();
    }

    /// <summary>
    /// Makes this loop the thread's current one until the scope is disposed, then brings back the one
    /// before. For work on another thread that acts for this loop (a callback of a service's worker), so
    /// the statics it reaches are this loop's.
    /// </summary>
    public LoopScope Enter()
    {
        var scope = new LoopScope(current);
        current = this;
        return scope;
    }

    /// <summary>The thread's current loop; an error naming <paramref name="user"/> when there is none.</summary>
    public static GameLoop RequireCurrent(Type user) =>
        current ?? throw new InvalidOperationException(
            $"{user.Name} is per game loop, and this thread has none: make or step a loop here, or enter the loop the work is for (GameLoop.Enter).");

    internal static void SetCurrent(GameLoop? loop) => current = loop;

    private void ReportError(Exception e, string where)
    {
        Log.Error($"{where} failed: {e}");
        if (RethrowHookErrors) throw new InvalidOperationException($"{where} failed.", e);
    }
}
