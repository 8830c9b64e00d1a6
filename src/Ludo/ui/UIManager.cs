using Ludo.Engine.Core;

namespace Ludo.UI;

/// <summary>The view manager.</summary>
public sealed class UIManager : Component
{
    public static UIManager? Instance { get; private set; }

    /// <summary>Shows the game-over view over the gameplay view.</summary>
    public void SetGameOverMenu()
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
