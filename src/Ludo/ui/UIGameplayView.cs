using Ludo.Engine.Core;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>The in-match view and its get-six control.</summary>
public sealed class UIGameplayView : Component
{
    public static UIGameplayView? Instance { get; private set; }

    /// <summary>Refreshes the get-six control for the colour in turn.</summary>
    public void OnSwitchTurn(PlayerDataType playerTurn, GameMode gameMode, PlayerDataType selectPlayer)
    {
    }

    /// <summary>Whether the get-six control accepts taps.</summary>
    public void SixButtonControl(bool isInteractable)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
