using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Tests.Toolkit.Widgets;

/// <summary>A headless loop on a fake clock with a 1080 × 1920 screen canvas, keeping every error line it logs.</summary>
public sealed class WidgetRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public WidgetRig(int seed = 1)
    {
        var log = new DevLog(toStandardError: false);
        log.LineWritten += line =>
        {
            if (line.IsError) Errors.Add(line.Message);
        };
        Loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = seed, RethrowHookErrors = true, Log = log });
        Canvas = Loop.Scenes.ActiveScene.CreateObject("Canvas", isRect: true);
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<CanvasScaler>();
        Loop.Step(Frame);
    }

    public GameLoop Loop { get; }
    public SceneObject Canvas { get; }
    public List<string> Errors { get; } = new();

    /// <summary>A rectangle on the canvas, its centre at <paramref name="centre"/> in canvas units from the bottom-left.</summary>
    public SceneObject Rect(string name, Vector2 centre, Vector2 size, SceneObject? parent = null)
    {
        var o = (parent ?? Canvas).CreateChild(name, isRect: true);
        var rect = o.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        return o;
    }

    /// <summary>Steps whole frames until <paramref name="seconds"/> more have passed.</summary>
    public void Run(float seconds)
    {
        var end = Loop.Time.UnscaledTime + seconds;
        while (Loop.Time.UnscaledTime < end - 1e-6) Loop.Step(Frame);
    }

    public void Dispose() => Loop.Shutdown();
}
