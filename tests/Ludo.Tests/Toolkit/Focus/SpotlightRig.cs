using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Scenes;
using Ludo.Toolkit.Focus;
using Ludo.Game;

namespace Ludo.Tests.Toolkit.Focus;

/// <summary>The spotlight as the scenes build it, over a screen canvas of targets, on a fine-stepped fake clock.</summary>
public sealed class SpotlightRig : IDisposable
{
    /// <summary>A millisecond: fine enough that a value read between frames is within a fraction of a unit of the curve.</summary>
    public const float Frame = 0.001f;

    public SpotlightRig()
    {
        Log.LineWritten += Lines.Add;
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = Log });
        Targets = ViewKit.ScreenCanvas(Loop.Scenes.ActiveScene, "Targets", 0, takesTaps: true);
        Focus = SpotlightBuilder.Build(Loop.Scenes.ActiveScene, 100);
    }

    public DevLog Log { get; } = new(false);
    public List<LogLine> Lines { get; } = new();
    public GameLoop Loop { get; }
    public SceneObject Targets { get; }
    public UIFocus Focus { get; }

    public Vector2 RectArea => V2(Focus._material.GetVector("_RectArea"));
    public Vector2 Center => V2(Focus._material.GetVector("_Center"));
    public float Radius => Focus._material.GetFloat("_Radius");
    public float Hardness => Focus._material.GetFloat("_Hardness");
    public float Alpha => Focus._material.GetFloat("_Alpha");
    public int IsRadial => Focus._material.GetInt("_IsRadial");

    /// <summary>A target of that size whose middle is at <paramref name="middle"/>, in canvas units from the bottom-left.</summary>
    public RectTransform Target(string name, Vector2 size, Vector2 middle, Vector2? pivot = null)
    {
        var rect = Targets.CreateChild(name).RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = middle + (rect.Pivot - new Vector2(0.5f, 0.5f)) * size;
        rect.SceneObject.AddComponent<Image>();
        return rect;
    }

    public void Run(float seconds)
    {
        var end = Loop.Time.UnscaledTime + seconds;
        while (Loop.Time.UnscaledTime < end - 1e-6) Loop.Step(Frame);
    }

    /// <summary>Runs that long and gives the smallest and largest value <paramref name="read"/> took after each frame.</summary>
    public (Vector2 Min, Vector2 Max) Range(float seconds, Func<Vector2> read)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var end = Loop.Time.UnscaledTime + seconds;
        while (Loop.Time.UnscaledTime < end - 1e-6)
        {
            Loop.Step(Frame);
            min = Vector2.Min(min, read());
            max = Vector2.Max(max, read());
        }
        return (min, max);
    }

    public void Dispose() => Loop.Shutdown();

    private static Vector2 V2(Vector4 v) => new(v.X, v.Y);
}
