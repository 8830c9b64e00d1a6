namespace Ludo.Toolkit.Replay;

/// <summary>An animation source for the recorder: what the recorded object plays, and when to pause recording.</summary>
public interface IRecordDependency
{
    /// <summary>The index of the animation the recorded object is playing now.</summary>
    int GetCurrentAnimIndex();

    /// <summary>Makes the ghost play animation <paramref name="index"/>.</summary>
    void PlayAnimation(int index);

    /// <summary>True while recording is to be paused.</summary>
    bool GetPauseValue();

    int GetCurrentAnimation => GetCurrentAnimIndex();

    bool PauseRecorder => GetPauseValue();
}
