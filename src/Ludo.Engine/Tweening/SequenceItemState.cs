namespace Ludo.Engine.Tweening;

/// <summary>Where an item of a sequence stands in the pass being played.</summary>
internal enum SequenceItemState
{
    Waiting,
    Running,
    Done,
}
