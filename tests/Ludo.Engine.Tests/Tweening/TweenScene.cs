using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

/// <summary>A loop on a fake clock with one scene object to animate and a hook to make tweens mid-frame.</summary>
public sealed class TweenScene
{
    private readonly FrameHook hook;

    public TweenScene(bool rethrowErrors = true, DevLog? log = null, int seed = 1)
    {
        Loop = new GameLoop(new EngineOptions { Seed = seed, RethrowHookErrors = rethrowErrors, Log = log ?? new DevLog(toStandardError: false) });
        Object = Loop.Scenes.ActiveScene.CreateObject("x");
        hook = Object.AddComponent<FrameHook>();
        Loop.Step(0f);
    }

    public GameLoop Loop { get; }
    public SceneObject Object { get; }
    public Transform Transform => Object.Transform;
    public TweenManager Tweens => Loop.Tweens;

    /// <summary>
    /// Makes tweens inside a frame of no length, as game code does during a frame. The tweens are not
    /// moved by that frame, so time counts from the next step on.
    /// </summary>
    public T Make<T>(Func<T> make)
    {
        T made = default!;
        hook.NextUpdate = () => made = make();
        Loop.Step(0f);
        return made;
    }

    /// <summary>Runs <paramref name="action"/> during the next frame, which lasts <paramref name="seconds"/>.</summary>
    public void DuringFrame(float seconds, Action action)
    {
        hook.NextUpdate = action;
        Loop.Step(seconds);
    }

    public void Step(float seconds, int frames = 1)
    {
        for (var i = 0; i < frames; i++) Loop.Step(seconds);
    }

    public SceneObject CreateObject(string name, bool isRect = false) => Loop.Scenes.ActiveScene.CreateObject(name, isRect);

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}.");

    public static void AssertNear(float expected, float actual, float tolerance = 1e-4f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"Expected {expected}, got {actual}.");
}
