using System.Globalization;
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Toolkit.Replay;

namespace Ludo.Scenes;

/// <summary>
/// The toolkit demo's ghost controls: record the runner, stop, and replay the best run on its ghost,
/// with a line saying what the recorder holds. Each press is written to the log for the window tests.
/// </summary>
public sealed class ToolkitDemoGhostPanel : Component
{
    public const string PressRecord = "Ghost replay: press Record";

    private const float IdleGhostAlpha = 0.18f;
    private const float ReplayGhostAlpha = 0.6f;

    public NewGhost? ghost;
    public Label? status;
    public Image? ghostImage;

    // What the status line last showed, so it is only rebuilt when the recorder's state changes.
    private (bool Recording, bool Replaying, float? Best)? shown;

    public void Record()
    {
        ghost?.StartRun();
        Loop.Log.Log("Demo: ghost recording");
    }

    public void Stop()
    {
        if (ghost?.ReplaySystem is not { IsRecording: true }) return;
        ghost.FinishRun();
        if (ghost.ReplaySystem.GetRun(RecordingType.Last, out var run))
            Loop.Log.Log($"Demo: ghost run held, {Seconds(run.Duration)} s");
    }

    public void Play()
    {
        if (ghost?.ReplaySystem is not { } recorder || !recorder.GetRun(RecordingType.Best, out var best)) return;
        ghost.PlayRecord();
        Loop.Log.Log($"Demo: ghost replays the best run, {Seconds(best.Duration)} s");
    }

    protected override void Update()
    {
        if (ghost?.ReplaySystem is not { } recorder) return;
        var now = (recorder.IsRecording, recorder.IsReplaying, recorder.GetRun(RecordingType.Best, out var best) ? best.Duration : (float?)null);
        if (shown == now) return;
        shown = now;
        if (status is not null) status.Text = Describe(now);
        if (ghostImage is not null) ghostImage.Color = ghostImage.Color.WithAlpha(now.IsReplaying ? ReplayGhostAlpha : IdleGhostAlpha);
    }

    private static string Describe((bool Recording, bool Replaying, float? Best) state)
    {
        if (state.Recording) return "Recording…";
        if (state.Replaying) return "The ghost replays the best run";
        return state.Best is { } seconds ? $"Best run {Seconds(seconds)} s" : PressRecord;
    }

    private static string Seconds(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture);
}
