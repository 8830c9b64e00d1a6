using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Setup;

namespace Ludo.Game;

/// <summary>
/// Keeps the match in progress in the object store, written whole after every change, so a match left
/// or cut off by the window closing can be continued. A stored record that cannot be continued counts as
/// no saved match, with one log line: a damaged one is set aside to be looked at, while a match start cut
/// short or a match already won, which the game itself leaves when the window closes at that moment, is deleted.
/// </summary>
public sealed class SaveManager : Component
{
    private const string Key = GameConstant.playerSaveData;

    public static SaveManager? Instance { get => LoopLocal.Get<SaveManager>(); private set => LoopLocal.Set(value); }

    /// <summary>The match in progress, as last stored.</summary>
    public PlayerSaveData playerSaveData = new();

    // Open batches: while any is open a change only marks the record for the store at the batch's end.
    private int batchDepth;
    private bool storePending;

    /// <summary>Test hook: runs after every store with the record just written.</summary>
    internal Action<PlayerSaveData>? AfterSave { get; set; }

    /// <summary>
    /// Whether every change is written to the object store (on unless switched off). Off, the record is
    /// kept up to date in memory only: for matches that are never continued, such as the simulator's,
    /// where writing the record after every move would cost more than playing the move.
    /// </summary>
    public bool WritesToStore { get; set; } = true;

    /// <summary>Replaces the in-memory record with the stored one when a match that can be continued is stored.</summary>
    public void Load()
    {
        var stored = LoadUsable();
        if (stored is not null) playerSaveData = stored;
    }

    /// <summary>Stores the record, or at the end of the open <see cref="SaveBatch"/>.</summary>
    public void Save()
    {
        if (batchDepth > 0)
        {
            storePending = true;
            return;
        }
        if (WritesToStore) Loop.Objects.Save(Key, playerSaveData);
        AfterSave?.Invoke(playerSaveData);
    }

    internal void BeginBatch() => batchDepth++;

    internal void EndBatch()
    {
        if (--batchDepth > 0 || !storePending) return;
        storePending = false;
        Save();
    }

    /// <summary>Whether a match that can be continued is stored.</summary>
    public bool CheckSave() => LoadUsable() is not null;

    public void ClearSave()
    {
        playerSaveData = new PlayerSaveData();
        // Changes before the clear are gone with it: a batch open now stores only what follows.
        storePending = false;
        // The store logs a failed delete and never throws for one.
        Loop.Objects.Delete(Key);
    }

    public void UpdateGameMode(GameMode gameMode)
    {
        playerSaveData.gameMode = gameMode;
        Save();
    }

    public void UpdateMatchType(MatchType matchType)
    {
        playerSaveData.matchType = matchType;
        Save();
    }

    public void UpdateComputerLevel(ComputerLevel computerLevel)
    {
        playerSaveData.computerLevel = computerLevel;
        Save();
    }

    public void UpdateTotalSix(int six)
    {
        playerSaveData.totalSix = six;
        Save();
    }

    public void UpdatePlayInfo(PlayerNumber playerNumber, PlayerDataType playerTurn, PlayerDataType selectPlayer)
    {
        playerSaveData.playerNumber = playerNumber;
        playerSaveData.playerTurn = playerTurn;
        playerSaveData.selectPlayer = selectPlayer;
        Save();
    }

    public void UpdatePlayerTurn(PlayerDataType playerTurn)
    {
        playerSaveData.playerTurn = playerTurn;
        Save();
    }

    public void UpdatePlayerActiveSequence(List<PlayerDataType> playerActiveSequence)
    {
        playerSaveData.activePlayerSequence = [.. playerActiveSequence];
        Save();
    }

    /// <summary>Keeps the given profiles themselves, so the changes the panels make to them are stored too.</summary>
    public void UpdatePlayerProfiles(List<PlayerProfile> _playerProfiles)
    {
        playerSaveData.playerProfiles = [.. _playerProfiles];
        Save();
    }

    public void UpdatePawnInfo(PlayerDataType playerType, int pawnIndex, int pawnStep)
    {
        var i = FindExitsPlayer(playerType, pawnIndex);
        if (i >= 0) playerSaveData.pawnInfos![i].pawnStep = pawnStep;
        else (playerSaveData.pawnInfos ??= new()).Add(new PawnInfo(playerType, pawnIndex, pawnStep));
        Save();
    }

    public void UpdatePlayerScore(PlayerDataType playerType, int score)
    {
        var i = FindExitsPlayerScore(playerType);
        if (i >= 0) playerSaveData.playerScores![i].score = score;
        else (playerSaveData.playerScores ??= new()).Add(new PlayerScore(playerType, score));
        Save();
    }

    public void UpdatePlayerHouseInfo(PlayerDataType playerType, int totalHouse)
    {
        var i = FindExitsPlayerHouse(playerType);
        if (i >= 0) playerSaveData.playerHouseInfos![i].totalHouse = totalHouse;
        else (playerSaveData.playerHouseInfos ??= new()).Add(new PlayerHouseInfo(playerType, totalHouse));
        Save();
    }

    /// <summary>Adds the colour's kind unless that very pair is stored; an entry is never changed.</summary>
    public void UpdatePlayerType(PlayerSelectType playerSelectSelectType, PlayerDataType playerType)
    {
        if (FindExitsPlayerSelectType(playerType, playerSelectSelectType) < 0)
        {
            (playerSaveData.savePlayersTypes ??= new()).Add(new SavePlayersType(playerSelectSelectType, playerType));
        }
        Save();
    }

    // PERF: these run on every change of a match; plain loops make no closures.
    public int FindExitsPlayer(PlayerDataType playerType, int pawnIndex)
    {
        var list = playerSaveData.pawnInfos;
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            if (list[i].playerType == playerType && list[i].pawnIndex == pawnIndex) return i;
        }
        return -1;
    }

    public int FindExitsPlayerSelectType(PlayerDataType playerType, PlayerSelectType playerSelectSelectType)
    {
        var list = playerSaveData.savePlayersTypes;
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            if (list[i].playerType == playerType && list[i].playerSelectSelectType == playerSelectSelectType) return i;
        }
        return -1;
    }

    public int FindExitsPlayerScore(PlayerDataType playerType)
    {
        var list = playerSaveData.playerScores;
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            if (list[i].playerType == playerType) return i;
        }
        return -1;
    }

    public int FindExitsPlayerHouse(PlayerDataType playerType)
    {
        var list = playerSaveData.playerHouseInfos;
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            if (list[i].playerType == playerType) return i;
        }
        return -1;
    }

    protected override void Awake() => Instance = this;

    protected override void Start() => Load();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The stored record when it can be continued; unreadable content is set aside by the store itself, with its log line.</summary>
    private PlayerSaveData? LoadUsable()
    {
        var store = Loop.Objects;
        var stored = store.Load<PlayerSaveData>(Key);
        // Null is either nothing stored, unreadable content the store has just set aside, or a stored JSON null.
        if (stored is null && !store.Exists(Key)) return null;
        var problem = SavedMatchCheck.FindProblem(stored, ProfileNameGenerator.Instance);
        if (problem is null)
        {
            stored!.RecountFromPawns();
            return stored;
        }
        if (problem.IsDamaged)
        {
            store.SetAside(Key, $"holds no match that can be continued: the record {problem.Reason}");
            return null;
        }
        store.Delete(Key);
        Loop.Log.Log($"Saved match \"{Key}\" {problem.Reason}; deleted it, so a new match starts.");
        return null;
    }
}
