namespace Ludo.Engine.Graphics;

/// <summary>
/// A state of an <see cref="AnimationController"/>: the animation it starts when entered (code that starts
/// tweens or sets values), how long it lasts, and the state that follows when that time is up.
/// </summary>
public sealed class AnimationState
{
    internal AnimationState(string name, Action<AnimationController> enter, float duration, string? next)
    {
        Name = name;
        Enter = enter;
        Duration = duration;
        Next = next;
    }

    public string Name { get; }
    public Action<AnimationController> Enter { get; }

    /// <summary>Seconds until <see cref="Next"/> follows; 0 stays in the state.</summary>
    public float Duration { get; }

    public string? Next { get; }
}
