using Ludo.Engine.Core;

namespace Ludo.Toolkit.Replay;

/// <summary>
/// Wires a recorder to one recorded object and one ghost, for three on-screen controls: start a run,
/// finish it, and play the best run on the ghost.
/// </summary>
public sealed class NewGhost : Component
{
    private const int SampleEveryStep = 1;
    private const float MaxRunSeconds = 60f;

    public Transform? RecordedObj;

    /// <summary>The ghost object in the scene that the playback drives.</summary>
    public SceneObject? GhostPrefab;

    /// <summary>The recorder, made when this component wakes.</summary>
    public Replay_System? ReplaySystem { get; private set; }

    public void StartRun()
    {
        if (RecordedObj is null)
        {
            Loop.Log.Log("NewGhost: RecordedObj is not set, there is nothing to record");
            return;
        }
        ReplaySystem?.StartRun(RecordedObj, SampleEveryStep, MaxRunSeconds);
    }

    /// <summary>Holds the run in progress and stops a replay.</summary>
    public void FinishRun()
    {
        ReplaySystem?.FinishRun(true);
        ReplaySystem?.StopReplay();
    }

    public void PlayRecord()
    {
        if (GhostPrefab is null)
        {
            Loop.Log.Log("NewGhost: GhostPrefab is not set, there is nothing to play the run on");
            return;
        }
        ReplaySystem?.PlayRecording(RecordingType.Best, GhostPrefab, false);
    }

    protected override void Awake() => ReplaySystem = new Replay_System(this, null);
}
