using Ludo.Engine.Core;

namespace Ludo.Game;

/// <summary>Registers itself as the shared resume hook when it wakes; no rule of the game reads it.</summary>
public sealed class ResumeManager : Component
{
    public static ResumeManager? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
