namespace Ludo.Engine.Tweening;

/// <summary>The callbacks few tweens set, kept apart so the many tweens without them stay small.</summary>
internal sealed class TweenCallbacks
{
    public Action? Start;
    public Action? Update;
    public Action? Kill;
    public Action? Pause;
}
