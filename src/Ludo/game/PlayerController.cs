using System.Numerics;
using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game.Rules;
using Ludo.Setup;

namespace Ludo.Game;

/// <summary>
/// One colour at the board: its pawns, panel, kind and counters. After every roll it asks the rules what
/// follows, then moves the only movable pawn, asks the computer, waits for a tap, or passes the turn.
/// </summary>
public sealed class PlayerController : Component, IPlayerChat
{
    private const float ThirdSixPassDelay = 0.3f;
    private const float NothingToMovePassDelay = 0.5f;

    /// <summary>The panel's height on the screen canvas above the board and below it.</summary>
    public const float TopPanelY = 580f;
    public const float BottomPanelY = -600f;

    /// <summary>The name's height over its picture on the top corners and under it on the bottom ones.</summary>
    public const float NameAboveY = 110f;
    public const float NameBelowY = -123f;

    public PlayerProfile playerProfile = new();
    public PlayerDataType playerType;
    public PlayerSelectType playerSelectSelectType;
    public BoardPositionAlignment myAlignment;
    public Image? profilePicture;
    public Image? profileFrame;
    public Label? profileName;

    /// <summary>Element 0 is the picture of the person's own colour.</summary>
    public Sprite?[] defaultProfilePictures = [];

    public List<ProfileFrame> profileFrames = new();

    /// <summary>The colour's pawns; a pawn's position here is its index.</summary>
    public List<Pawn> pawns = new();

    /// <summary>The colour's pawns on their WIN point, as the rules count them.</summary>
    public int totalPawnInHouse
    {
        get => GameManager.Instance.Position.Finished((int)playerType);
        set => GameManager.Instance.Position.SetFinished((int)playerType, value);
    }

    public RectTransform? profileHolderRect;
    public RectTransform? diceSlotTransform;

    /// <summary>The die's place in the panel; its object is the die slot shown during a match.</summary>
    public RectTransform? diceTransform;

    public RectTransform? indicatorTransform;

    /// <summary>The computer level's badge, on the panel's outer side.</summary>
    public RectTransform? levelBadgeTransform;

    /// <summary>Rolls in a row without a six; kept across match resets.</summary>
    public int playerNotSix;

    public EmotionValues _emotionValues = new();
    public ChatVisual? _chatVisual;

    private GameManager? subscribed;
    private readonly List<Pawn> indicated = new();

    /// <summary>The movable pawns marked for the last roll: of those sharing a board point only the one on top.</summary>
    public IReadOnlyList<Pawn> MarkedPawns => indicated;

    public int TotalHouse { get => totalPawnInHouse; set => totalPawnInHouse = value; }
    public int PlayerNotSix { get => playerNotSix; set => playerNotSix = value; }

    protected override void Awake() => _emotionValues = new EmotionValues();

    protected override void Start()
    {
        ShowDiceSlot(false);
        subscribed = GameManager.Instance;
        if (subscribed is not null)
        {
            subscribed.OnGameStart += OnGameStart;
            subscribed.OnGameComplete += OnGameComplete;
            subscribed.OnResetGame += OnResetGame;
        }
        SubscribePawn();
    }

    protected override void OnDestroy()
    {
        foreach (var pawn in pawns) pawn.OnPawnClick -= OnPawnClick;
        if (subscribed is null) return;
        subscribed.OnGameStart -= OnGameStart;
        subscribed.OnGameComplete -= OnGameComplete;
        subscribed.OnResetGame -= OnResetGame;
    }

    public void SubscribePawn()
    {
        foreach (var pawn in pawns)
        {
            pawn.OnPawnClick -= OnPawnClick;
            pawn.OnPawnClick += OnPawnClick;
        }
    }

    public void OnGameStart()
    {
        var style = PawnSelectManager.Instance?.MatchPawnStyle ?? nameof(PawnType.MAP);
        foreach (var pawn in pawns) pawn.pawnVisualController.SetPawnVisual(style);
        ShowDiceSlot(true);
    }

    public void OnGameComplete() => ShowDiceSlot(false);

    public void OnResetGame() => ResetGame();

    public void ResetGame()
    {
        CancelScheduled(nameof(SwitchPlayerTurn));
        ShowDiceSlot(false);
    }

    public void TogglePlayer(bool state)
    {
        SceneObject.SetActive(state);
        foreach (var pawn in pawns) pawn.SceneObject.SetActive(state);
    }

    /// <summary>Sets who plays the colour: as given in a local match, derived from the person's colour otherwise.</summary>
    public void SetPlayerType(PlayType playType, PlayerSelectType playerSelectSelectType)
    {
        var game = GameManager.Instance;
        this.playerSelectSelectType = game.gameMode switch
        {
            GameMode.LOCAL => playerSelectSelectType,
            GameMode.COMPUTER => playerType == game.selectPlayer ? PlayerSelectType.HUMAN : PlayerSelectType.COMPUTER,
            _ => PlayerSelectType.NOBODY,
        };
        SetClientPlayer();
        UpdatePlayerType(playType);
    }

    public void SetClientPlayer()
    {
        if (GameManager.Instance.gameMode == GameMode.COMPUTER && playerSelectSelectType == PlayerSelectType.HUMAN)
        {
            ChatManager.Instance?.AssignClientPlayer(this);
        }
    }

    public void UpdatePlayerType(PlayType playType)
    {
        if (playType == PlayType.NEW) GameManager.Instance.UpdatePlayerType(playerSelectSelectType, playerType);
    }

    public void UpdatePawnSaveInfo()
    {
        for (var i = 0; i < pawns.Count; i++) GameManager.Instance.UpdatePawnInfo(playerType, i, 0);
    }

    public void UpdatePlayerScore() => GameManager.Instance.UpdatePlayerScore(playerType, 0);

    public void SetProfile(PlayerProfile _playerProfile)
    {
        playerProfile = _playerProfile;
        _playerProfile.frameColor = GetFrameColor();
        _playerProfile.profileFrame = GetProfileFrame();
        // In a local match every seat shows its own profile: the people's names come from the setup menu.
        var game = GameManager.Instance;
        if (game.gameMode != GameMode.LOCAL && playerType == game.selectPlayer)
        {
            _playerProfile.profileName = "You";
            _playerProfile.profilePicture = defaultProfilePictures.Length > 0 ? defaultProfilePictures[0] : null;
        }
        if (profilePicture is not null) profilePicture.Sprite = _playerProfile.profilePicture;
        if (profileFrame is not null)
        {
            profileFrame.Sprite = _playerProfile.profileFrame;
            profileFrame.Color = _playerProfile.frameColor;
        }
        if (profileName is not null) profileName.Text = _playerProfile.profileName;
    }

    /// <summary>
    /// Moves the panel to a corner, keeping its distance from the middle; the die and the speech bubble go
    /// to the panel's inner side, the level badge to its outer side, and the indicator, bubble and die slot
    /// turn round on the right-hand corners.
    /// </summary>
    public void AlignInBoard(BoardPositionAlignment alignment)
    {
        myAlignment = alignment;
        if (!Enum.IsDefined(alignment)) return;
        var left = alignment is BoardPositionAlignment.TopLeft or BoardPositionAlignment.BottomLeft;
        var top = alignment is BoardPositionAlignment.TopLeft or BoardPositionAlignment.TopRight;
        if (profileHolderRect is { } panel)
        {
            panel.AnchoredPosition = new Vector2(OnSide(panel.AnchoredPosition.X, left), top ? TopPanelY : BottomPanelY);
        }
        if (diceTransform is { } die)
        {
            die.AnchoredPosition = new Vector2(OnSide(die.AnchoredPosition.X, !left), MathF.Abs(die.AnchoredPosition.Y));
        }
        if (levelBadgeTransform is { } badge) badge.AnchoredPosition = badge.AnchoredPosition with { X = OnSide(badge.AnchoredPosition.X, left) };
        if (indicatorTransform is { } indicator) indicator.LocalScale = new Vector3(left ? 1f : -1f, 1f, 1f);
        // The bubble leans towards the middle too, so it stays on the screen in every corner.
        if (_chatVisual?.SceneObject.RectTransform is { } bubble)
        {
            bubble.AnchoredPosition = bubble.AnchoredPosition with { X = OnSide(bubble.AnchoredPosition.X, !left) };
            bubble.LocalScale = new Vector3(left ? 1f : -1f, 1f, 1f);
        }
        if (diceSlotTransform is { } slot)
        {
            if (alignment == BoardPositionAlignment.BottomLeft) slot.AnchoredPosition = Vector2.Zero;
            slot.LocalEulerAngles = new Vector3(0f, 0f, left ? 0f : 180f);
        }
    }

    /// <summary>Puts the name over the picture on the top corners and under it on the bottom ones.</summary>
    public void AlignNameInBoard(BoardPositionAlignment alignment)
    {
        myAlignment = alignment;
        if (profileName is null || !Enum.IsDefined(alignment)) return;
        var top = alignment is BoardPositionAlignment.TopLeft or BoardPositionAlignment.TopRight;
        profileName.RectTransform.AnchoredPosition = new Vector2(0f, top ? NameAboveY : NameBelowY);
    }

    public Color GetFrameColor() => profileFrames.Find(f => f.type == playerType)?.frameColor ?? Color.White;

    public Sprite? GetProfileFrame() => profileFrames.Find(f => f.type == playerType)?.profileFrame;

    public void SetPawnPosition(int pawnIndex, int pawnStep) => pawns[pawnIndex].SetPawnPosition(pawnStep);

    /// <summary>Start of this colour's turn: only its pawns can be tapped, and its die shows.</summary>
    public void NextTurn(PlayerDataType diceType)
    {
        GameManager.Instance.CheckPlayerOrder();
        DiceManager.Instance.SelectDice(diceType);
    }

    /// <summary>After every roll of this colour: a third six or no move passes the turn after a pause, else a pawn moves.</summary>
    public void PlayerInitialize()
    {
        var outcome = GameManager.Instance.EndRoll();
        if (outcome == RollOutcome.ThirdSix)
        {
            Schedule(nameof(SwitchPlayerTurn), ThirdSixPassDelay, SwitchPlayerTurn);
            return;
        }
        var movable = GetMoveAblePawn();
        CheckPawnStepMatch(movable);
        switch (outcome)
        {
            case RollOutcome.OneMove:
                MovePawn(movable[0]);
                break;
            case RollOutcome.Choice:
                if (IsComputerPlayed()) AIManager.Instance?.MakeMoveDecision(this, movable, DiceManager.Instance.diceNumber);
                break;
            default:
                Schedule(nameof(SwitchPlayerTurn), NothingToMovePassDelay, SwitchPlayerTurn);
                break;
        }
    }

    /// <summary>The pawns the current value can move, in pawn order; they are marked and made tappable.</summary>
    public List<Pawn> GetMoveAblePawn()
    {
        var value = DiceManager.Instance.diceNumber;
        var movable = new List<Pawn>();
        foreach (var pawn in pawns)
        {
            pawn.pawnButtonImage.RaycastTarget = false;
            if (MatchRules.CanMove(pawn.pawnStep, value))
            {
                pawn.isPawnMove = true;
                pawn.pawnButtonImage.RaycastTarget = true;
                movable.Add(pawn);
            }
        }
        return movable;
    }

    /// <summary>Shows the indicators: of movable pawns sharing a board point only the last in pawn order is marked.</summary>
    public void CheckPawnStepMatch(List<Pawn> moveAblePawn)
    {
        indicated.Clear();
        for (var i = 0; i < moveAblePawn.Count; i++)
        {
            var last = moveAblePawn[i];
            for (var j = i + 1; j < moveAblePawn.Count; j++)
            {
                var other = moveAblePawn[j];
                if (other.pawnStep == moveAblePawn[i].pawnStep && other.pawnStep != 0) last = other;
            }
            // A pawn ends several groups when three or more share a point; its spin starts once.
            if (indicated.Contains(last)) continue;
            indicated.Add(last);
            last.IndicatorPawn();
        }
    }

    public void OnPawnClick(Pawn pawn)
    {
        if (playerType == GameManager.Instance.playerTurn && PersonTurn.Now() == PersonAction.Pick) PawnClick(pawn);
    }

    public void PawnClick(Pawn pawn)
    {
        if (pawn.isPawnMove) MovePawn(pawn);
    }

    /// <summary>The rules decide the move at once; the pawn then shows it.</summary>
    public void MovePawn(Pawn pawn)
    {
        var game = GameManager.Instance;
        var dice = DiceManager.Instance;
        var allowed = game.isGameStart && game.Position.Phase == MatchPhase.Choice && pawn.playerController == this && playerType == game.playerTurn
            && MatchRules.CanMove(pawn.pawnStep, dice.diceNumber);
        if (!allowed) return;
        ResetPawnEveryMove();
        game.DecideMove(this, pawn);
        pawn.MovePawn(this, dice.diceNumber, dice.reservePlayerTurn);
        BoardManager.Instance.UpdatePointPawnPos();
    }

    public void ResetPawnEveryMove()
    {
        foreach (var pawn in pawns)
        {
            pawn.isPawnMove = false;
            pawn.ResetIndicator();
        }
    }

    public void SwitchPlayerTurn() => GameManager.Instance.SwitchPlayerTurn();

    public void PawnOrder(int _pawnOrder, bool isRaycast)
    {
        foreach (var pawn in pawns) pawn.PawnOrder(_pawnOrder, isRaycast);
    }

    public List<Pawn> GetPawns() => pawns;

    public int GetPawnIndex(Pawn pawn)
    {
        for (var i = 0; i < pawns.Count; i++)
        {
            if (ReferenceEquals(pawns[i], pawn)) return i;
        }
        return -1;
    }

    /// <summary>Whether the computer plays this colour in the current match.</summary>
    public bool IsComputerPlayed()
    {
        var game = GameManager.Instance;
        return game.gameMode switch
        {
            GameMode.COMPUTER => playerType != game.selectPlayer,
            GameMode.LOCAL => playerSelectSelectType == PlayerSelectType.COMPUTER,
            _ => false,
        };
    }

    public bool IsClientPlayer() => playerSelectSelectType == PlayerSelectType.HUMAN;

    public ChatVisual? GetChatVisual() => _chatVisual;

    public EmotionValues GetEmotions() => _emotionValues;

    public void SetEmotions(EmotionValues emotions) => _emotionValues = emotions;

    private void ShowDiceSlot(bool show) => diceTransform?.SceneObject.SetActive(show);

    private static float OnSide(float x, bool negative) => negative ? -MathF.Abs(x) : MathF.Abs(x);
}
