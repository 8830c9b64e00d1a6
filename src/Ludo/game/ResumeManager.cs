using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Game;

/// <summary>Registers itself as the shared resume hook when it wakes; no rule of the game reads it.</summary>
public sealed class ResumeManager : Component
{
    public static ResumeManager? Instance { get => LoopLocal.Get<ResumeManager>(); private set => LoopLocal.Set(value); }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
