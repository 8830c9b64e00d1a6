namespace Ludo.Engine.Tweening;

/// <summary>Runs every tween of the loop. (Placeholder until the tween library lands.)</summary>
public sealed class TweenManager
{
    private readonly Action<Exception, string> onError;

    internal TweenManager(Action<Exception, string> onError)
    {
        this.onError = onError;
    }

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = onError;
        _ = deltaTime + unscaledDeltaTime;
    }
}
