namespace Ludo.Engine.Tweening;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,

    /// <summary>Loops run forwards and backwards in turn.</summary>
    Yoyo,

    /// <summary>Every loop continues from where the last one ended, adding the same change again.</summary>
    Incremental,
}
