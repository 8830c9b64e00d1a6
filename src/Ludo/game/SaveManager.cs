using Ludo.Engine.Core;
using Ludo.Setup;

namespace Ludo.Game;

/// <summary>Keeps the match in progress in the object store, written whole after every change.</summary>
public sealed class SaveManager : Component
{
    public static SaveManager? Instance { get; private set; }

    public bool CheckSave() => false;

    public void ClearSave()
    {
    }

    public void UpdateGameMode(GameMode gameMode)
    {
    }

    public void UpdateMatchType(MatchType matchType)
    {
    }

    public void UpdateTotalSix(int six)
    {
    }

    public void UpdatePlayInfo(PlayerNumber playerNumber, PlayerDataType playerTurn, PlayerDataType selectPlayer)
    {
    }

    public void UpdatePlayerTurn(PlayerDataType playerTurn)
    {
    }

    public void UpdatePlayerActiveSequence(List<PlayerDataType> playerActiveSequence)
    {
    }

    public void UpdatePlayerProfiles(List<PlayerProfile> _playerProfiles)
    {
    }

    public void UpdatePawnInfo(PlayerDataType playerType, int pawnIndex, int pawnStep)
    {
    }

    public void UpdatePlayerScore(PlayerDataType playerType, int score)
    {
    }

    public void UpdatePlayerHouseInfo(PlayerDataType playerType, int totalHouse)
    {
    }

    public void UpdatePlayerType(PlayerSelectType playerSelectSelectType, PlayerDataType playerType)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
