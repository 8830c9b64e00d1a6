using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Game;
using Ludo.UI;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Setup;

/// <summary>
/// The match setup menu: turns the taps on its mode, count, colour, match-type and level buttons into the
/// match settings of <see cref="GameManager"/>, keeps who plays each colour of a local match, and stores
/// the level chosen, which the next menu opens on.
/// </summary>
public sealed class SelectionManager : Component
{
    public static SelectionManager? Instance { get => LoopLocal.Get<SelectionManager>(); private set => LoopLocal.Set(value); }

    public List<GameModesButton> gameModesButtons = new();

    /// <summary>The count buttons; the first is the default count, the two-player button.</summary>
    public List<PlayerNumberSelect> playerNumbers = new();

    /// <summary>One button per colour; their order decides which colours a local two- or three-player match uses.</summary>
    public List<PlayerTypeSelect> playerSelectTypes = new();

    /// <summary>At most one record per colour; read when a local match starts.</summary>
    public List<StorePlayerTypes> storePlayerTypes = new();

    /// <summary>The colour buttons taking part in a local match.</summary>
    public List<PlayerTypeSelect> activeSelectPlayers = new();

    public List<MatchSelect> matchSelects = new();

    /// <summary>The computer's levels, shown for a match against the computer.</summary>
    public List<LevelSelect> levelSelects = new();

    /// <summary>Colours taking part in a local match.</summary>
    public int totalPlayer;

    private UIManager? views;
    private Action<PlayerNumberSelect>? localCountHandler;
    private Action<PlayerNumberSelect>? computerCountHandler;

    // Read from the preferences the first time the menu needs it, then kept with every choice.
    private ComputerLevel? chosenLevel;

    private static GameManager Game => GameManager.Instance;

    protected override void Awake()
    {
        Instance = this;
        localCountHandler = LocalPlayerNumberButtonClick;
        computerCountHandler = OnPlayerNumberButtonClick;
    }

    protected override void Start()
    {
        views = UIManager.Instance;
        if (views is not null) views.OnGameModeSelect += OnGameModeSelect;
        foreach (var button in gameModesButtons) button.OnButtonClick += OnGameModeButtonClick;
        foreach (var button in playerSelectTypes) button.OnButtonClick += OnPlayerTypeButtonClick;
        foreach (var button in matchSelects) button.OnButtonClick += OnMatchSelectButtonClick;
        foreach (var button in levelSelects) button.Clicked += OnLevelSelectButtonClick;
    }

    protected override void OnDestroy()
    {
        if (views is not null) views.OnGameModeSelect -= OnGameModeSelect;
        foreach (var button in gameModesButtons) button.OnButtonClick -= OnGameModeButtonClick;
        foreach (var button in playerSelectTypes) button.OnButtonClick -= OnPlayerTypeButtonClick;
        foreach (var button in matchSelects) button.OnButtonClick -= OnMatchSelectButtonClick;
        foreach (var button in levelSelects) button.Clicked -= OnLevelSelectButtonClick;
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Writes a local match as the menu's taps leave it: the mode chosen, the count, each colour tapped to
    /// the kind given, the match type. The turn order is therefore the seat order among the colours.
    /// Refuses (and changes nothing) fewer than two colours, a repeated colour, a colour played by nobody
    /// or a colour the menu has no button for; false then.
    /// </summary>
    public bool SetLocalMatch(GameManager game, MatchType matchType, IReadOnlyList<(PlayerDataType Colour, PlayerSelectType Kind)> colours)
    {
        if (LocalMatchProblem(game, colours) is { } problem)
        {
            Loop.Log.Error($"SelectionManager: the local match is refused: {problem}");
            return false;
        }
        ChooseMode(GameMode.LOCAL, openMenu: false);
        LocalPlayerNumberButtonClick(playerNumbers.Find(b => b.playerNumber == (PlayerNumber)(colours.Count - 2))!);
        var wanted = new Dictionary<PlayerDataType, PlayerSelectType>();
        foreach (var (colour, kind) in colours) wanted[colour] = kind;
        // Colours come on before others go off, so the two-colour floor never turns a tap back.
        foreach (var button in playerSelectTypes)
        {
            if (wanted.ContainsKey(button.playerType) && button.playerSelectType == PlayerSelectType.NOBODY) OnPlayerTypeButtonClick(button);
        }
        foreach (var button in playerSelectTypes)
        {
            // Person, computer, nobody: two taps at most.
            for (var tap = 0; tap < 2 && !wanted.ContainsKey(button.playerType) && button.playerSelectType != PlayerSelectType.NOBODY; tap++)
            {
                OnPlayerTypeButtonClick(button);
            }
        }
        foreach (var button in playerSelectTypes)
        {
            if (wanted.TryGetValue(button.playerType, out var kind) && button.playerSelectType != kind) OnPlayerTypeButtonClick(button);
        }
        SelectMatchType(matchType);
        return true;
    }

    /// <summary>
    /// Writes a match against the computer as the menu's taps leave it: the mode, the count, the person's
    /// colour, the match type. False, changing nothing, when the menu has no button for the count or colour.
    /// </summary>
    public bool SetComputerMatch(GameManager game, MatchType matchType, PlayerNumber players, PlayerDataType person)
    {
        var count = playerNumbers.Find(b => b.playerNumber == players);
        var colour = playerSelectTypes.Find(b => b.playerType == person);
        if (game != Game || count is null || colour is null)
        {
            Loop.Log.Error($"SelectionManager: the computer match ({players}, {person}) is refused: the menu has no such choice");
            return false;
        }
        ChooseMode(GameMode.COMPUTER, openMenu: false);
        OnPlayerNumberButtonClick(count);
        OnColorButtonClick(colour);
        SelectMatchType(matchType);
        return true;
    }

    /// <summary>A mode button was tapped: the menu opens with its defaults for that mode.</summary>
    public void OnGameModeButtonClick(GameMode _gameMode) => ChooseMode(_gameMode, openMenu: true);

    /// <summary>The menu opens: Classic, the level chosen last, the default local store, the mode's face on every colour button.</summary>
    public void OnGameModeSelect()
    {
        DefaultMatchSelect();
        ShowLevel(chosenLevel ??= StoredLevel.Read(Loop.Preferences, Loop.Log));
        AddPlayerStore(PlayerNumber.TWO);
        foreach (var button in playerSelectTypes)
        {
            button.SetButtonAction(Game.gameMode);
            button.SelectBorderActive(false);
        }
        if (Game.gameMode == GameMode.COMPUTER) DefaultActiveComputerColorButton();
    }

    /// <summary>A count in a local match: the first colours become persons, the rest nobody.</summary>
    public void LocalPlayerNumberButtonClick(PlayerNumberSelect playerNumberSelect)
    {
        Game.playerNumber = playerNumberSelect.playerNumber;
        DisableAllPlayerNumberBoarder();
        playerNumberSelect.SelectBorderActive(true);
        AddPlayerStore(playerNumberSelect.playerNumber);
        UpdatePlayerComputerOptions(playerNumberSelect.playerNumber);
    }

    /// <summary>A count against the computer: the table's colours for it are marked.</summary>
    public void OnPlayerNumberButtonClick(PlayerNumberSelect playerNumberSelect)
    {
        Game.playerNumber = playerNumberSelect.playerNumber;
        Game.SetComputerPlayerSequence();
        DisableAllPlayerNumberBoarder();
        playerNumberSelect.SelectBorderActive(true);
        ColorButtonBorderSet();
        DefaultActiveComputerColorButton();
    }

    /// <summary>Local match: the colour moves on to its next kind. Otherwise: the person takes this colour.</summary>
    public void OnPlayerTypeButtonClick(PlayerTypeSelect playerTypeSelect)
    {
        if (Game.gameMode != GameMode.LOCAL)
        {
            OnColorButtonClick(playerTypeSelect);
            return;
        }
        var type = SwitchPlayerType(playerTypeSelect);
        AddPlayerStore(playerTypeSelect, type);
        playerTypeSelect.SetPlayer(type);
    }

    /// <summary>The person picks a colour against the computer: the board turns to it and the opponents are marked.</summary>
    public void OnColorButtonClick(PlayerTypeSelect playerTypeSelect)
    {
        BoardManager.Instance?.SetBoard(playerTypeSelect.playerType);
        Game.selectPlayer = playerTypeSelect.playerType;
        Game.SetComputerPlayerSequence();
        DisableAllColorButton();
        ColorButtonBorderSet();
        playerTypeSelect.SelectBorderActive(true);
        playerTypeSelect.SelectAvatar(PlayerSelectType.HUMAN);
    }

    public void OnMatchSelectButtonClick(MatchSelect matchSelect) => SelectMatchType(matchSelect._matchType);

    public void OnLevelSelectButtonClick(LevelSelect levelSelect) => SelectLevel(levelSelect.Level);

    /// <summary>The computer's colours play the next match at <paramref name="level"/>, and the next menu opens on it.</summary>
    public void SelectLevel(ComputerLevel level)
    {
        chosenLevel = level;
        StoredLevel.Write(Loop.Preferences, level);
        ShowLevel(level);
    }

    /// <summary>
    /// The colour's next kind: nobody, person, computer, nobody again; but a computer colour turns back
    /// into a person while only two colours take part, so a local match always has two.
    /// </summary>
    public PlayerSelectType SwitchPlayerType(PlayerTypeSelect playerTypeSelect)
    {
        PlayerSelectType next;
        switch (playerTypeSelect.playerSelectType)
        {
            case PlayerSelectType.NOBODY:
                next = PlayerSelectType.HUMAN;
                totalPlayer++;
                if (!activeSelectPlayers.Contains(playerTypeSelect)) activeSelectPlayers.Add(playerTypeSelect);
                break;
            case PlayerSelectType.HUMAN:
                next = PlayerSelectType.COMPUTER;
                break;
            default:
                if (totalPlayer < 3)
                {
                    next = PlayerSelectType.HUMAN;
                    break;
                }
                next = PlayerSelectType.NOBODY;
                activeSelectPlayers.Remove(playerTypeSelect);
                totalPlayer--;
                break;
        }
        if (totalPlayer is >= 2 and <= 4) LocalPlayerNumberSet((PlayerNumber)(totalPlayer - 2));
        SetLocalPlayerSequence();
        return next;
    }

    /// <summary>The default store for a count: the first two, three or four colour buttons get the mode's kind.</summary>
    public void AddPlayerStore(PlayerNumber playerNumber)
    {
        storePlayerTypes.Clear();
        var type = Game.gameMode switch
        {
            GameMode.LOCAL => PlayerSelectType.HUMAN,
            GameMode.COMPUTER => PlayerSelectType.COMPUTER,
            _ => PlayerSelectType.NOBODY,
        };
        var size = playerSelectTypes.Count;
        var k = playerNumber switch
        {
            PlayerNumber.TWO => size - 2,
            PlayerNumber.THREE => size - 1,
            _ => size,
        };
        for (var i = 0; i < Math.Clamp(k, 0, size); i++) AddPlayerStore(playerSelectTypes[i], type);
    }

    /// <summary>Records who plays the button's colour, replacing the colour's earlier record.</summary>
    public void AddPlayerStore(PlayerTypeSelect playerTypeSelect, PlayerSelectType playerSelectType)
    {
        playerTypeSelect.playerSelectType = playerSelectType;
        var record = new StorePlayerTypes { playerColor = playerTypeSelect.playerType, playerSelectSelectType = playerSelectType };
        if (CheckPreviousStore(record) is { } previous) storePlayerTypes.Remove(previous);
        storePlayerTypes.Add(record);
    }

    /// <summary>The stored record of the same colour, if any.</summary>
    public StorePlayerTypes? CheckPreviousStore(StorePlayerTypes storePlayerType) =>
        storePlayerTypes.Find(s => s.playerColor == storePlayerType.playerColor);

    /// <summary>Sets the local faces for a count: the first two, three or four colours play as persons.</summary>
    public void UpdatePlayerComputerOptions(PlayerNumber playerNumber)
    {
        activeSelectPlayers.Clear();
        if (playerNumber is PlayerNumber.TWO or PlayerNumber.THREE or PlayerNumber.FOUR)
        {
            totalPlayer = (int)playerNumber + 2;
            for (var i = 0; i < playerSelectTypes.Count && i < 4; i++)
            {
                var button = playerSelectTypes[i];
                var plays = i < totalPlayer;
                button.SetPlayer(plays ? PlayerSelectType.HUMAN : PlayerSelectType.NOBODY);
                if (plays) activeSelectPlayers.Add(button);
            }
        }
        SetLocalPlayerSequence();
        Loop.Log.Log("player " + totalPlayer);
    }

    /// <summary>The count follows the colours taking part: the match controller's count and that count's highlight.</summary>
    public void LocalPlayerNumberSet(PlayerNumber playerNumber)
    {
        var button = playerNumbers.Find(b => b.playerNumber == playerNumber);
        if (button is null) return;
        Game.playerNumber = button.playerNumber;
        DisableAllPlayerNumberBoarder();
        button.SelectBorderActive(true);
    }

    /// <summary>A local match plays in seat order among the colours taking part, whatever the order of the taps.</summary>
    public void SetLocalPlayerSequence()
    {
        var game = Game;
        game.playerActiveTurnSequences.Clear();
        foreach (var colour in game.sortSequence)
        {
            if (activeSelectPlayers.Exists(b => b.playerType == colour)) game.playerActiveTurnSequences.Add(colour);
        }
        if (game.playerActiveTurnSequences.Count > 0) game.selectPlayer = game.playerActiveTurnSequences[0];
    }

    /// <summary>Against the computer: every colour of the table's entry is marked as a computer opponent.</summary>
    public void ColorButtonBorderSet()
    {
        if (Game.gameMode == GameMode.LOCAL) return;
        var active = Game.GetActivePlayerSequences();
        foreach (var button in playerSelectTypes)
        {
            button.SelectBorderActive(false);
            button.SelectAvatar(PlayerSelectType.NOBODY);
        }
        if (active is null) return;
        foreach (var colour in active) playerSelectTypes.Find(b => b.playerType == colour)?.SelectAvatar(PlayerSelectType.COMPUTER);
    }

    /// <summary>The person's colour is highlighted and wears the person's mark.</summary>
    public void DefaultActiveComputerColorButton()
    {
        var button = playerSelectTypes.Find(b => b.playerType == Game.selectPlayer);
        if (button is null) return;
        button.SelectBorderActive(true);
        button.SelectAvatar(PlayerSelectType.HUMAN);
    }

    public void DisableAllColorButton()
    {
        if (Game.gameMode == GameMode.LOCAL) return;
        foreach (var button in playerSelectTypes) button.SelectBorderActive(false);
    }

    public void DefaultMatchSelect() => SelectMatchType(MatchType.Classic);

    public void DisableAllPlayerNumberBoarder()
    {
        foreach (var button in playerNumbers) button.SelectBorderActive(false);
    }

    /// <summary>Points every count button at the handler of the mode; mode NONE leaves them as they are.</summary>
    public void SubscribePlayerNumberButton()
    {
        var mode = Game.gameMode;
        if (mode == GameMode.NONE) return;
        var handler = mode == GameMode.LOCAL ? localCountHandler! : computerCountHandler!;
        foreach (var button in playerNumbers)
        {
            button.OnButtonClick.RemoveAllListeners();
            button.OnButtonClick.AddListener(handler);
        }
    }

    /// <summary>
    /// Resets the menu for a mode: first count, default store and faces, Classic. With
    /// <paramref name="openMenu"/> the setup view opens too, which is what raises the menu's reset.
    /// </summary>
    private void ChooseMode(GameMode mode, bool openMenu)
    {
        var game = Game;
        game.gameMode = mode;
        if (playerNumbers.Count > 0)
        {
            var first = playerNumbers[0];
            game.playerNumber = first.playerNumber;
            OnPlayerNumberButtonClick(first);
        }
        if (openMenu && UIManager.Instance is { } manager)
        {
            manager.SetSelectionMenu();
        }
        else
        {
            OnGameModeSelect();
            foreach (var button in playerNumbers) button.OnSelectMenu();
        }
        UpdatePlayerComputerOptions(game.playerNumber);
        SubscribePlayerNumberButton();
        if (mode != GameMode.COMPUTER) return;
        // The local order has just made its first colour the person's: the marks, made for the colour of
        // the last match, must show the colour that will play.
        game.SetComputerPlayerSequence();
        ColorButtonBorderSet();
        DefaultActiveComputerColorButton();
    }

    private void ShowLevel(ComputerLevel level)
    {
        Game.computerLevel = level;
        foreach (var button in levelSelects) button.Light(level);
    }

    private void SelectMatchType(MatchType matchType)
    {
        Game.matchType = matchType;
        foreach (var button in matchSelects) button.SetBoarder(matchType);
    }

    private string? LocalMatchProblem(GameManager game, IReadOnlyList<(PlayerDataType Colour, PlayerSelectType Kind)> colours)
    {
        if (game != Game) return "it is meant for another match controller than the scene's";
        if (colours.Count < 2) return $"{colours.Count} colour(s) given, a match needs two to four";
        var seen = new HashSet<PlayerDataType>();
        foreach (var (colour, kind) in colours)
        {
            if (!seen.Add(colour)) return $"{colour} is given twice";
            if (kind == PlayerSelectType.NOBODY) return $"{colour} is given as played by nobody";
            if (!playerSelectTypes.Exists(b => b.playerType == colour)) return $"the menu has no button for {colour}";
        }
        if (!playerNumbers.Exists(b => b.playerNumber == (PlayerNumber)(colours.Count - 2))) return $"the menu has no count button for {colours.Count} colours";
        return null;
    }
}
