namespace Ludo.Engine.Tweening;

/// <summary>A tween or a callback placed on a sequence's timeline.</summary>
internal sealed class SequenceItem
{
    private SequenceItem(float start, Tween? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    /// <summary>Where the item was placed; a tween starts animating its own delay later.</summary>
    public float Start { get; private set; }

    public Tween? Tween { get; }
    public Action? Callback { get; }
    public SequenceItemState State { get; set; }

    /// <summary>When the item begins to act: its start plus the tween's delay.</summary>
    public float Begin => Tween is null ? Start : Start + Tween.Delay;

    public float End => Tween is null ? Start : Start + Tween.SequenceSpan;

    public static SequenceItem ForTween(float start, Tween tween) => new(start, tween, null);

    public static SequenceItem ForCallback(float start, Action callback) => new(start, null, callback);

    public void Shift(float seconds) => Start += seconds;
}
