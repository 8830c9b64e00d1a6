using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tweening;
using Ludo.Toolkit.Replay;
using Ludo.Game;

namespace Ludo.Tests.Toolkit.Replay;

/// <summary>
/// A loop with a recorder on a bare runner, a target to record and a ghost to drive. A frame is one
/// fixed step long, so every frame takes one sample and the smoothed frame time is the step.
/// </summary>
public sealed class ReplayRig : IDisposable
{
    public const float Step = 0.02f;

    public ReplayRig(bool withAnimationSource = false)
    {
        var log = new DevLog(false);
        log.LineWritten += line => Lines.Add(line.Message);
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log });
        Loop.Time.FixedDeltaTime = Step;
        var scene = Loop.Scenes.ActiveScene;
        Runner = scene.CreateObject("Recorder").AddComponent<ReplayRunner>();
        Target = scene.CreateObject("Runner").Transform;
        Ghost = scene.CreateObject("Ghost");
        Recorder = new Replay_System(Runner, withAnimationSource ? Source : null);
    }

    public GameLoop Loop { get; }
    public ReplayRunner Runner { get; }
    public Transform Target { get; }
    public SceneObject Ghost { get; }
    public FakeAnimationSource Source { get; } = new();
    public Replay_System Recorder { get; }
    public List<string> Lines { get; } = new();

    public void Dispose() => Loop.Shutdown();

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Loop.Step(Step);
    }

    /// <summary>One frame per x, with the target at that x when the frame's sample is taken.</summary>
    public void MoveAlongX(params float[] xs)
    {
        foreach (var x in xs)
        {
            Target.Position = Target.Position with { X = x };
            Loop.Step(Step);
        }
    }

    /// <summary>A held run of <paramref name="frames"/> samples, from 0 to (frames − 1) steps long.</summary>
    public bool RecordRun(int frames, float maxSeconds = 60f)
    {
        Recorder.StartRun(Target, 1, maxSeconds);
        Frames(frames);
        return Recorder.FinishRun(true);
    }

    public Recording Held(RecordingType type)
    {
        Assert.True(Recorder.GetRun(type, out var run), $"no {type} run is held");
        return run;
    }

    public static float[] Times(AnimationCurve curve) => curve.Keys.Select(k => k.Time).ToArray();
    public static float[] Values(AnimationCurve curve) => curve.Keys.Select(k => k.Value).ToArray();

    public static void AssertNear(IEnumerable<float> expected, IEnumerable<float> actual, float tolerance = 1e-4f)
    {
        var e = expected.ToArray();
        var a = actual.ToArray();
        Assert.True(e.Length == a.Length && e.Zip(a).All(p => MathF.Abs(p.First - p.Second) <= tolerance),
            $"expected [{string.Join(", ", e)}], got [{string.Join(", ", a)}]");
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
