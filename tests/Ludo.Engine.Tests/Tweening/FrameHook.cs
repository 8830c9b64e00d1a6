using Ludo.Engine.Core;

namespace Ludo.Engine.Tests.Tweening;

/// <summary>Runs test code inside a component's frame update, where game code makes its tweens.</summary>
public sealed class FrameHook : Component
{
    public Action? NextUpdate { get; set; }

    protected internal override void Update()
    {
        var action = NextUpdate;
        NextUpdate = null;
        action?.Invoke();
    }
}
