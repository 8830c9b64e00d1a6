namespace Ludo.Toolkit.Replay;

/// <summary>Which of the runs a recorder holds.</summary>
public enum RecordingType
{
    Last = 0,
    Best = 1,
    Saved = 2,
}
