using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Game.Rules;
using Ludo.Services;
using Ludo.Services.Ads;
using Ludo.Setup;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Game;

/// <summary>
/// The centre of a match: its settings, the taking-part colours, the turn cycle, the end of the match,
/// and the match events everything else answers. Owns the match's <see cref="MatchPosition"/>: the turn
/// state the other components show is read from it, and the saved match is written as it decides.
/// </summary>
public sealed class GameManager : Component
{
    public const string TotalPlayedMatchKey = "total_played_match";

    public static GameManager Instance { get => LoopLocal.Get<GameManager>()!; private set => LoopLocal.Set(value); }

    public BoardTypeSelect _boardTypeSelect = null!;

    /// <summary>The main screen showing; kept by the view manager.</summary>
    public GameState GameState;

    public GameMode gameMode;
    public MatchType matchType;

    /// <summary>The level every computer colour of a match against the computer plays at; the setup menu writes it.</summary>
    public ComputerLevel computerLevel = ComputerLevel.Normal;

    /// <summary>The colour in turn, as the rules have it.</summary>
    public PlayerDataType playerTurn
    {
        get => (PlayerDataType)position.ColourInTurn;
        set => position.ColourInTurn = (int)value;
    }

    public PlayerNumber playerNumber;

    /// <summary>The person's colour in a computer match; the first colour of the turn order in a local one.</summary>
    public PlayerDataType selectPlayer;

    /// <summary>Pawns of the colour in turn that one exact roll would finish.</summary>
    public List<NearbyElement> nearbyHome = new();

    public bool isGameStart;
    public float pawnSpeed = 0.15f;
    public float diceSpeed = 0.15f;

    /// <summary>The computer-match turn table.</summary>
    public List<PlayerActiveSequence> playerSequences = new();

    /// <summary>The controllers of the taking-part colours, in turn order.</summary>
    public List<PlayerController> activePlayerController = new();

    public List<PlayerController> playerControllers = new();

    /// <summary>The taking-part colours in turn order.</summary>
    public List<PlayerDataType> playerActiveTurnSequences = new();

    public List<PlayerDataType> sortSequence = [PlayerDataType.RED, PlayerDataType.BLUE, PlayerDataType.GREEN, PlayerDataType.YELLOW];
    public int totalWinNeedPawn
    {
        get => position.PawnsToWin;
        set => position.PawnsToWin = value;
    }

    /// <summary>Uses of the get-six control left in this match.</summary>
    public int totalSix = GameConstant.GetSixUses;

    private MatchPosition position = new() { PawnsToWin = MatchRules.PawnsToWin(MatchType.Classic) };

    /// <summary>The match as the rules have it; the components read and change turn state through it.</summary>
    public ref MatchPosition Position => ref position;

    /// <summary>The move the rules decided last, which the pawns are showing or have shown.</summary>
    public MoveResult LastMove { get; private set; }

    private readonly MatchHandlers resetHandlers = new();
    private readonly MatchHandlers startHandlers = new();

    public event Action? OnResetGame
    {
        add => resetHandlers.Add(value);
        remove => resetHandlers.Remove(value);
    }

    public event Action? OnGameStart
    {
        add => startHandlers.Add(value);
        remove => startHandlers.Remove(value);
    }
    public event Action<PlayerDataType, GameMode, PlayerDataType>? OnSwitchTurn;
    public event Action? OnGameComplete;
    public event Action? OnGameOverlay;

    /// <summary>Raised after the rules took a roll: the colour that rolled and the value; for watchers only.</summary>
    public event Action<PlayerDataType, int>? OnRolled;

    /// <summary>Raised when the die has been seen to stop: the colour that rolled, the value and what the roll leads to; for watchers only.</summary>
    public event Action<PlayerDataType, int, RollOutcome>? OnRollShown;

    /// <summary>Raised after the rules decided a move, with what they decided; for watchers only.</summary>
    public event Action<MoveResult>? OnMoveDecided;

    /// <summary>Whether the match in play was continued from the saved match rather than started anew.</summary>
    public bool IsContinued { get; private set; }

    public int TotalMatchPlayed
    {
        get => Loop.Preferences.GetInt(TotalPlayedMatchKey, 0);
        set => Loop.Preferences.SetInt(TotalPlayedMatchKey, value);
    }

    public int TotalSix
    {
        get => totalSix;
        set
        {
            totalSix = value;
            UpdatePlayerSix();
        }
    }

    /// <summary>Seconds per hop at the current game speed.</summary>
    public float PawnSpeed => pawnSpeed = Utility.Map(GameSpeed, GameConstant.MinGameSpeed, GameConstant.MaxGameSpeed, 0.2f, 0.08f);

    /// <summary>Die turning speed in degrees per second at the current game speed.</summary>
    public float DiceSpeed => diceSpeed = Utility.Map(GameSpeed, GameConstant.MinGameSpeed, GameConstant.MaxGameSpeed, 600f, 1500f);

    private float GameSpeed => SettingsManager.StoredGameSpeed(Loop.Preferences);

    protected override void Awake()
    {
        Instance = this;
        Loop.Time.TargetFrameRate = 60;
    }

    protected override void Start()
    {
        playerNumber = PlayerNumber.TWO;
        selectPlayer = PlayerDataType.RED;
        playerTurn = PlayerDataType.RED;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }

    /// <summary>Starts a new match with the settings the setup menu wrote, stored in one write.</summary>
    public void GameStart()
    {
        using var batch = SaveBatch.Begin(SaveManager.Instance);
        isGameStart = false;
        resetHandlers.Raise();
        SaveDataDelete();
        position = new MatchPosition();
        LastMove = default;
        if (gameMode != GameMode.LOCAL) SetComputerPlayerSequence();
        MatchEventSetup();
        totalSix = GameConstant.GetSixUses;
        playerTurn = selectPlayer;
        SaveDataUpdate();
        TakeTurnOrder();
        UpdatePlayerActiveSequence(playerActiveTurnSequences);
        SetPlayer();
        SetComputerLevels();
        totalWinNeedPawn = MatchRules.PawnsToWin(matchType);
        position.Phase = MatchPhase.Roll;
        isGameStart = true;
        IsContinued = false;
        startHandlers.Raise();
        OnSwitchTurn?.Invoke(playerTurn, gameMode, selectPlayer);
        if (matchType == MatchType.Quick) OnGameOverlay?.Invoke();
        GameStartPlayerControllerDataSet();
        GetPlayerController(playerTurn)?.NextTurn(playerTurn);
    }

    /// <summary>Resumes the saved match; of the match events only "match_continue" is logged.</summary>
    public void ContinueGame()
    {
        StudioHelper.LogEvent("match_continue", "");
        GameStartWithPreviousData();
    }

    public PlayerSaveData GetPreviousData() => (SaveManager.Instance?.playerSaveData ?? new PlayerSaveData()).Copy();

    /// <summary>
    /// Rebuilds the saved match: colours, kinds, profiles, pawn steps, scores, finished pawns, the colour in
    /// turn and the get-six uses. A roll made but not moved, extra rolls held, sixes in a row and rolls
    /// without a six are not kept: the colour in turn rolls afresh.
    /// </summary>
    public void GameStartWithPreviousData()
    {
        var data = GetPreviousData();
        var problem = SavedMatchCheck.FindProblem(data, ProfileNameGenerator.Instance);
        if (problem is not null)
        {
            // Continue is only offered for a usable record; a call without one still must not break the board.
            Loop.Log.Error($"The saved match cannot be continued: the record {problem.Reason}. A new match starts.");
            GameStart();
            return;
        }
        // The finished counts and scores follow from the pawns, whatever the record holds.
        data.RecountFromPawns();
        using var batch = SaveBatch.Begin(SaveManager.Instance);
        isGameStart = false;
        resetHandlers.Raise();
        position = new MatchPosition();
        LastMove = default;
        playerNumber = data.playerNumber;
        selectPlayer = data.selectPlayer;
        gameMode = data.gameMode;
        matchType = data.matchType;
        computerLevel = SavedLevel(data.computerLevel);
        playerTurn = data.playerTurn;
        totalSix = data.totalSix;
        UpdatePlayerSix();
        SetResumePlayerSequence(data);
        SetPlayer();
        SetComputerLevels();
        position.Phase = MatchPhase.Roll;
        isGameStart = true;
        IsContinued = true;
        startHandlers.Raise();
        OnSwitchTurn?.Invoke(playerTurn, gameMode, selectPlayer);
        totalWinNeedPawn = MatchRules.PawnsToWin(matchType);
        GameContinuePlayerControllerDataSet(data);
        SetPawnPosition(data);
        SelectSavePlayerType(data);
        BoardScoreSet(data);
        SetHouseInfo(data);
        ForgetRollsInProgress();
        GetPlayerController(playerTurn)?.NextTurn(playerTurn);
    }

    public void SetResumePlayerSequence(PlayerSaveData data)
    {
        playerActiveTurnSequences.Clear();
        playerActiveTurnSequences.AddRange(data.activePlayerSequence ?? []);
        TakeTurnOrder();
    }

    /// <summary>Kinds and profiles, paired by position as a new match stored them; pictures come back from their index.</summary>
    public void GameContinuePlayerControllerDataSet(PlayerSaveData data)
    {
        var kinds = data.savePlayersTypes ?? [];
        var profiles = data.playerProfiles ?? [];
        for (var i = 0; i < kinds.Count && i < profiles.Count; i++)
        {
            var controller = GetPlayerController(kinds[i].playerType);
            if (controller is null) continue;
            controller.SetPlayerType(PlayType.CONTINUE, kinds[i].playerSelectSelectType);
            var profile = profiles[i];
            profile.profilePicture = ProfileNameGenerator.Instance?.GetProfilePicture(profile.gender, profile.spriteIndex);
            controller.SetProfile(profile);
        }
    }

    public void SetPawnPosition(PlayerSaveData data)
    {
        foreach (var info in data.pawnInfos ?? [])
        {
            // A new match lists no pawn on its yard spot, and leaving the yard unlists none: yard pawns stay as the start put them.
            if (info.pawnStep == 0) continue;
            GetPlayerController(info.playerType)?.SetPawnPosition(info.pawnIndex, info.pawnStep);
        }
    }

    public void SelectSavePlayerType(PlayerSaveData data)
    {
        foreach (var entry in data.savePlayersTypes ?? [])
        {
            var controller = GetPlayerController(entry.playerType);
            if (controller is not null) controller.playerSelectSelectType = entry.playerSelectSelectType;
        }
    }

    public void BoardScoreSet(PlayerSaveData data)
    {
        foreach (var entry in data.playerScores ?? []) _boardTypeSelect.SetScoreText(entry.playerType, entry.score);
    }

    public void SetHouseInfo(PlayerSaveData data)
    {
        foreach (var entry in data.playerHouseInfos ?? [])
        {
            var controller = GetPlayerController(entry.playerType);
            if (controller is not null) controller.totalPawnInHouse = entry.totalHouse;
        }
    }

    /// <summary>Back to the lobby: the match stops and everything returns to its start state; the saved match stays.</summary>
    public void ResetGame()
    {
        isGameStart = false;
        resetHandlers.Raise();
        position.Phase = MatchPhase.None;
    }

    public bool CheckSaveDataAvailable() => SaveManager.Instance?.CheckSave() ?? false;

    public void SetTimeScale(float value) => Loop.Time.TimeScale = value;

    public void ShowInterstitialAds(Action _endCallback)
    {
        if (TotalMatchPlayed > 0)
        {
            StudioHelper.ShowAd(AdType.INTERSTITIAL, _ =>
            {
                _endCallback();
                SetTimeScale(1f);
            }, "");
            return;
        }
        _endCallback();
    }

    public void SetComputerPlayerSequence()
    {
        playerActiveTurnSequences.Clear();
        var sequence = GetActivePlayerSequences();
        if (sequence is not null) playerActiveTurnSequences.AddRange(sequence);
    }

    /// <summary>The rules take the turn order from the taking-part colours, as the setup or the saved match left them.</summary>
    public void TakeTurnOrder()
    {
        Span<int> colours = stackalloc int[MatchPosition.SeatCount];
        var count = Math.Min(playerActiveTurnSequences.Count, colours.Length);
        for (var i = 0; i < count; i++) colours[i] = (int)playerActiveTurnSequences[i];
        position.SetTurnOrder(colours[..count]);
    }

    /// <summary>The turn order the computer-match table gives for the player count and the person's colour.</summary>
    public List<PlayerDataType>? GetActivePlayerSequences()
    {
        var row = playerSequences.Find(r => r.playerNumber == playerNumber);
        return row?.selectPlayers.Find(s => s.playerType == selectPlayer)?.playerSequences;
    }

    /// <summary>Gives the turn to the next colour of the turn order, wrapping round; extra rolls never pass on.</summary>
    public void SwitchPlayerTurn()
    {
        if (!isGameStart || !position.TakesPart(position.ColourInTurn)) return;
        // Extra rolls and the sixes in a row are one colour's own: the next colour starts from none.
        MatchRules.PassTurn(ref position);
        OnSwitchTurn?.Invoke(playerTurn, gameMode, selectPlayer);
        UpdatePlayerTurn(playerTurn);
        GetPlayerController(playerTurn)?.NextTurn(playerTurn);
    }

    public void OnAnimationDone() => GetPlayerController(playerTurn)?.PlayerInitialize();

    /// <summary>The colour in turn rolled <paramref name="value"/>: the rules decide what follows, and a turn that passes is saved at once.</summary>
    public RollOutcome Roll(int value)
    {
        var colour = playerTurn;
        var outcome = MatchRules.Roll(ref position, value);
        if (outcome is RollOutcome.ThirdSix or RollOutcome.NoMove) UpdatePlayerTurn((PlayerDataType)position.NextColour(position.ColourInTurn));
        OnRolled?.Invoke(colour, value);
        return outcome;
    }

    /// <summary>The die has been seen to stop: what the roll decided goes ahead.</summary>
    public RollOutcome EndRoll()
    {
        var colour = playerTurn;
        var value = position.Die;
        var outcome = MatchRules.EndRoll(ref position);
        OnRollShown?.Invoke(colour, value, outcome);
        return outcome;
    }

    /// <summary>
    /// The rules decide the move of <paramref name="pawn"/>: capture, arrival home, another roll or the turn
    /// passing, the win. The saved match takes all of it now, in one write, so a game killed while the move
    /// is still being shown continues after it.
    /// </summary>
    public MoveResult DecideMove(PlayerController controller, Pawn pawn)
    {
        using var batch = SaveBatch.Begin(SaveManager.Instance);
        var moving = controller.GetPawnIndex(pawn);
        var result = MatchRules.Move(ref position, moving);
        LastMove = result;
        var colour = (PlayerDataType)result.Colour;
        UpdatePawnInfo(colour, moving, result.To);
        var board = _boardTypeSelect;
        board.SaveScore(colour, result.To - result.From);
        if (result.Has(MoveOutcome.Captured))
        {
            var captured = (PlayerDataType)result.CapturedColour;
            UpdatePawnInfo(captured, result.CapturedPawn, 0);
            board.SaveScore(captured, -result.CapturedFrom);
        }
        if (result.Has(MoveOutcome.ArrivedHome)) UpdatePlayerHouseInfo(colour, position.Finished(result.Colour));
        if (result.Has(MoveOutcome.TurnPassed)) UpdatePlayerTurn((PlayerDataType)position.NextColour(result.Colour));
        OnMoveDecided?.Invoke(result);
        return result;
    }

    /// <summary>The move decided last has been shown: the colour in turn rolls again, or the turn passes.</summary>
    public void EndMove()
    {
        if (position.Pending == MoveOutcome.TurnPassed)
        {
            SwitchPlayerTurn();
            return;
        }
        MatchRules.EndMove(ref position);
    }

    /// <summary>Whether the match is won and waits only for its result screen.</summary>
    public bool IsMatchWon => position.Phase == MatchPhase.Over;

    /// <summary>Only the pawns of the colour in turn can be tapped.</summary>
    public void CheckPlayerOrder()
    {
        var controllers = _boardTypeSelect.playerControllers;
        foreach (var controller in controllers) controller.PawnOrder(0, false);
        GetPlayerController(playerTurn)?.PawnOrder(0, true);
    }

    /// <summary>Lists every pawn of the colour in turn that one exact roll of 1 to 6 lands on its WIN point.</summary>
    public void CheckNearbyHome()
    {
        nearbyHome.Clear();
        var controller = GetPlayerController(playerTurn);
        if (controller is null) return;
        foreach (var pawn in controller.pawns)
        {
            var distance = MatchRules.DistanceHome(pawn.pawnStep);
            if (distance > 0) nearbyHome.Add(new NearbyElement(pawn, distance));
        }
    }

    public int GetPlayerSixCount() => GetPlayerController(playerTurn)?.playerNotSix ?? 0;

    /// <summary>0 clears the colour in turn's count of rolls without a six; any other value adds to it.</summary>
    public void PlayerSixSetReset(int value)
    {
        var controller = GetPlayerController(playerTurn);
        if (controller is null) return;
        controller.playerNotSix = value == 0 ? 0 : controller.playerNotSix + value;
    }

    // PERF: asked several times per roll; a plain loop makes no closure.
    public PlayerController? GetPlayerController(PlayerDataType _playerTurn)
    {
        var controllers = _boardTypeSelect.playerControllers;
        for (var i = 0; i < controllers.Count; i++)
        {
            if (controllers[i].playerType == _playerTurn) return controllers[i];
        }
        return null;
    }

    /// <summary>The match is won: count it, report it, drop the saved match and open the result after the ad.</summary>
    public void GameOver()
    {
        TotalMatchPlayed += 1;
        var played = TotalMatchPlayed;
        if (played == 1 || played % 3 == 0) StudioHelper.AskForReview();
        isGameStart = false;
        StudioHelper.LogEvent("match_end", "");
        OnGameComplete?.Invoke();
        SaveManager.Instance?.ClearSave();
        ShowInterstitialAds(() => UIManager.Instance?.SetGameOverMenu());
    }

    public void UpdatePawnInfo(PlayerDataType playerType, int pawnIndex, int pawnStep) =>
        SaveManager.Instance?.UpdatePawnInfo(playerType, pawnIndex, pawnStep);

    public void UpdatePlayerScore(PlayerDataType playerType, int score) =>
        SaveManager.Instance?.UpdatePlayerScore(playerType, score);

    public void UpdatePlayerHouseInfo(PlayerDataType playerType, int totalHouse) =>
        SaveManager.Instance?.UpdatePlayerHouseInfo(playerType, totalHouse);

    public void UpdatePlayerType(PlayerSelectType playerSelectSelectType, PlayerDataType playerType) =>
        SaveManager.Instance?.UpdatePlayerType(playerSelectSelectType, playerType);

    public void UpdatePlayerProfiles(List<PlayerProfile> _playerProfiles) =>
        SaveManager.Instance?.UpdatePlayerProfiles(_playerProfiles);

    public void UpdatePlayerTurn(PlayerDataType _playerTurn) => SaveManager.Instance?.UpdatePlayerTurn(_playerTurn);

    public void UpdatePlayerActiveSequence(List<PlayerDataType> activePlayerSequences)
    {
        Loop.Log.Log($"Turn order stored: {activePlayerSequences.Count} colours");
        SaveManager.Instance?.UpdatePlayerActiveSequence(activePlayerSequences);
    }

    public void UpdatePlayerSix() => SaveManager.Instance?.UpdateTotalSix(totalSix);

    public void SaveDataUpdate()
    {
        var save = SaveManager.Instance;
        if (save is null) return;
        save.UpdateTotalSix(totalSix);
        save.UpdateGameMode(gameMode);
        save.UpdateMatchType(matchType);
        save.UpdateComputerLevel(computerLevel);
        save.UpdatePlayInfo(playerNumber, playerTurn, selectPlayer);
    }

    public void SaveDataDelete() => SaveManager.Instance?.ClearSave();

    private void MatchEventSetup()
    {
        var style = PawnSelectManager.Instance?.SelectPawn ?? nameof(PawnType.MAP);
        var mode = gameMode.ToString().ToLowerInvariant();
        var players = playerNumber.ToString().ToLowerInvariant();
        StudioHelper.LogEvent("match_start", "");
        StudioHelper.LogEvent("pawn_visual_" + style, "");
        StudioHelper.LogEvent(mode + "_game_mode", "");
        StudioHelper.LogEvent(matchType.ToString().ToLowerInvariant() + "_match", "");
        StudioHelper.LogEvent("play_" + players + "_player", "");
        StudioHelper.LogEvent("play_" + mode + "_game_mode_" + players + "_player", "");
    }

    /// <summary>Switches the taking-part colours on, in turn order, and sets up the chat for a computer match.</summary>
    private void SetPlayer()
    {
        activePlayerController.Clear();
        _boardTypeSelect.SetPlayerText(playerNumber, selectPlayer);
        foreach (var controller in _boardTypeSelect.playerControllers) controller.TogglePlayer(false);
        foreach (var colour in playerActiveTurnSequences)
        {
            var controller = playerControllers.Find(c => c.playerType == colour);
            if (controller is null) continue;
            activePlayerController.Add(controller);
            controller.TogglePlayer(true);
        }
        var emoji = EmojiPanelControl.Instance;
        emoji?.HidePanel();
        if (gameMode != GameMode.COMPUTER)
        {
            emoji?.ButtonHide();
            return;
        }
        ChatManager.Instance?.AssignPlayersToChat(activePlayerController.ConvertAll(c => (IPlayerChat)c));
        emoji?.Show();
    }

    /// <summary>
    /// Every colour at Normal, then, in a match against the computer, the match's level for each colour
    /// the computer plays; the person's colour and every colour of a local match stay Normal.
    /// </summary>
    private void SetComputerLevels()
    {
        var ai = AIManager.Instance;
        if (ai is null) return;
        ai.SetAllLevels(ComputerLevel.Normal);
        if (gameMode != GameMode.COMPUTER) return;
        foreach (var colour in playerActiveTurnSequences)
        {
            if (colour != selectPlayer) ai.SetLevel(colour, computerLevel);
        }
    }

    /// <summary>A saved level outside the levels plays at Normal: the rest of the match is still good to continue.</summary>
    private ComputerLevel SavedLevel(ComputerLevel level)
    {
        if (Enum.IsDefined(level)) return level;
        Loop.Log.Log($"The saved match has an unknown computer level ({(int)level}); it plays at Normal.");
        return ComputerLevel.Normal;
    }

    /// <summary>Profiles, kinds and the initial saved state of every taking-part colour; in a local match the people's seats show their own names and pictures.</summary>
    private void GameStartPlayerControllerDataSet()
    {
        var n = activePlayerController.Count;
        var generator = ProfileNameGenerator.Instance;
        var profiles = generator?.GetFakeProfile(n) ?? new List<PlayerProfile>();
        while (profiles.Count < n) profiles.Add(new PlayerProfile());
        var stored = SelectionManager.Instance?.storePlayerTypes;
        PlayerSelectType KindOf(PlayerController c) => stored?.Find(s => s.playerColor == c.playerType)?.playerSelectSelectType ?? PlayerSelectType.NOBODY;
        if (gameMode == GameMode.LOCAL) LocalSeats.Dress(profiles, activePlayerController.ConvertAll(c => (c.playerType, KindOf(c))), generator, Loop.Preferences);
        UpdatePlayerProfiles(profiles);
        for (var i = 0; i < n; i++)
        {
            var controller = activePlayerController[i];
            controller.SetProfile(profiles[i]);
            controller.UpdatePawnSaveInfo();
            controller.UpdatePlayerScore();
            if (gameMode != GameMode.LOCAL) controller.SetPlayerType(PlayType.NEW, PlayerSelectType.NOBODY);
        }
        if (gameMode != GameMode.LOCAL) return;
        foreach (var controller in activePlayerController) controller.SetPlayerType(PlayType.NEW, KindOf(controller));
    }

    /// <summary>
    /// What a new run would not know either, so a match continued in the same run plays on as one continued
    /// after a restart: the rolls-without-six counts and a get-six roll not yet rolled. The match reset has
    /// already dropped the extra rolls held and the sixes in a row.
    /// </summary>
    private void ForgetRollsInProgress()
    {
        foreach (var controller in _boardTypeSelect.playerControllers) controller.playerNotSix = 0;
        DiceManager.Instance.NextDiceSix = false;
    }
}
