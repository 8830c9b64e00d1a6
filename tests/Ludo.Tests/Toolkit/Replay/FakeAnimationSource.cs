using Ludo.Toolkit.Replay;

namespace Ludo.Tests.Toolkit.Replay;

/// <summary>An animation source whose current animation and pause switch the test sets, and which notes what it was told to play.</summary>
public sealed class FakeAnimationSource : IRecordDependency
{
    public int CurrentIndex { get; set; }
    public bool Paused { get; set; }
    public List<int> Played { get; } = new();

    public int GetCurrentAnimIndex() => CurrentIndex;
    public void PlayAnimation(int index) => Played.Add(index);
    public bool GetPauseValue() => Paused;
}
