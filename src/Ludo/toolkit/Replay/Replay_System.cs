using System.Diagnostics.CodeAnalysis;
using Ludo.Engine.Core;
using Ludo.Engine.Scheduling;

namespace Ludo.Toolkit.Replay;

/// <summary>
/// Records one object into a <see cref="Recording"/> per run, holds the last and the best (shortest) run,
/// and drives a ghost along a held run. Two endless timed sequences on the runner do the work: recording
/// at every fixed-rate step, playback every frame; both stop with the runner.
/// </summary>
public sealed class Replay_System
{
    /// <summary>The optional animation source: sampled while recording, played by the ghost, able to pause recording.</summary>
    public readonly IRecordDependency? AnimController;

    private readonly Component runner;
    private readonly Dictionary<RecordingType, Recording> _runs = new();

    private Recording? _currentRun;
    private float _elapsedRecordingTime;
    private int _snapshotEveryNFrames = 1;
    private int _frameCount;
    private float _maxRecordingTimeLimit;

    private Recording? _currentReplay;
    private SceneObject? _ghostObj;
    private float _replaySmoothedTime;

    public Replay_System(Component runner, IRecordDependency? animController)
    {
        this.runner = runner;
        AnimController = animController;
        runner.StartSequence(RecordLoop());
        runner.StartSequence(PlaybackLoop());
    }

    public bool IsRecording => _currentRun is not null;

    public bool IsReplaying => _currentReplay is not null;

    /// <summary>Stored from <see cref="PlayRecording"/> for the caller; the recorder never destroys the ghost.</summary>
    public bool DestroyOnComplete { get; private set; }

    /// <summary>Starts recording <paramref name="target"/>, dropping a run in progress unheld.</summary>
    public void StartRun(Transform target, int snapshotEveryNFrames, float maxRecordingTimeLimit)
    {
        _currentRun = new Recording(target);
        _elapsedRecordingTime = 0f;
        _snapshotEveryNFrames = snapshotEveryNFrames < 2 ? 1 : snapshotEveryNFrames;
        _frameCount = 0;
        _maxRecordingTimeLimit = maxRecordingTimeLimit;
    }

    /// <summary>
    /// Ends the run in progress. Saved, it is held as <see cref="RecordingType.Last"/>, and as
    /// <see cref="RecordingType.Best"/> when no best run is longer; true when it became the best run.
    /// </summary>
    public bool FinishRun(bool save)
    {
        var run = _currentRun;
        if (run is null) return false;
        _currentRun = null;
        if (!save) return false;
        _runs[RecordingType.Last] = run;
        if (_runs.TryGetValue(RecordingType.Best, out var best) && run.Duration > best.Duration) return false;
        _runs[RecordingType.Best] = run;
        return true;
    }

    public bool GetRun(RecordingType type, [MaybeNullWhen(false)] out Recording run) => _runs.TryGetValue(type, out run);

    public void SetSavedRun(Recording run) => _runs[RecordingType.Saved] = run;

    /// <summary>Drives <paramref name="ghost"/> along the held run of <paramref name="type"/> from its start; nothing when none is held.</summary>
    public void PlayRecording(RecordingType type, SceneObject ghost, bool destroyOnCompletion)
    {
        if (!_runs.TryGetValue(type, out var run)) return;
        _currentReplay = run;
        _replaySmoothedTime = 0f;
        DestroyOnComplete = destroyOnCompletion;
        _ghostObj = ghost;
    }

    /// <summary>Leaves the ghost where it stands.</summary>
    public void StopReplay() => _currentReplay = null;

    private IEnumerator<Wait?> RecordLoop()
    {
        while (true)
        {
            yield return Wait.FixedStep;
            if (AnimController is { PauseRecorder: true }) continue;
            AddSnapshot();
            // One fixed step is exactly this much game time, whatever the frame rate; the smoothed
            // frame time would run the recording clock fast or slow whenever frames and steps differ.
            _elapsedRecordingTime += runner.Time.FixedDeltaTime;
        }
    }

    private IEnumerator<Wait?> PlaybackLoop()
    {
        while (true)
        {
            yield return null;
            _replaySmoothedTime += runner.Time.SmoothDeltaTime;
            UpdateReplay();
        }
    }

    private void AddSnapshot()
    {
        if (_currentRun is null) return;
        if (_frameCount % _snapshotEveryNFrames == 0)
            _currentRun.AddSnapshot(_elapsedRecordingTime, AnimController?.GetCurrentAnimation ?? Recording.NoAnimation);
        _frameCount++;
        if (_currentRun.Duration >= _maxRecordingTimeLimit) FinishRun(true);
    }

    private void UpdateReplay()
    {
        if (_currentReplay is null || _ghostObj is null) return;
        var (position, euler) = _currentReplay.EvaluatePoint(_replaySmoothedTime);
        _ghostObj.Transform.Position = position;
        _ghostObj.Transform.EulerAngles = euler;
        AnimController?.PlayAnimation(_currentReplay.EvaluateAnim(_replaySmoothedTime));
        if (_replaySmoothedTime > _currentReplay.Duration) _currentReplay = null;
    }
}
