using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Setup;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Game;

/// <summary>
/// Decides whose die is live, rolls it, draws the value and keeps the six counters; hands over to the
/// colour's player controller when the die has stopped.
/// </summary>
public sealed class DiceManager : Component
{
    private const float ChatEmojiDelay = 5f;

    // Near-home rule: the exact finishing value comes up 21 times in 101.
    private const int NearHomeChances = 21;
    private const int NearHomeDraws = 100;

    public static DiceManager Instance { get => Ludo.Engine.Hosting.LoopLocal.Get<DiceManager>()!; private set => Ludo.Engine.Hosting.LoopLocal.Set(value); }

    /// <summary>Face rotations of the die body, one per value.</summary>
    public List<DiceRotateValue> diceRotateValue = new();

    public bool isDiceClickable = true;
    public PlayerDataType diceType;
    public Dice? currentdice;

    /// <summary>A value forced on the next roll; 0 for none.</summary>
    public int cheatNumber;

    public int diceNumber;
    public int reservePlayerTurn;
    public bool isSubscribeEvent;
    public int continuousSix;

    /// <summary>The next roll is a six (the get-six reward).</summary>
    public bool NextDiceSix;

    /// <summary>A roll has started since the last turn start; the dice's scale tweens then leave the roll closed.</summary>
    public bool rollStartedThisTurn;

    private GameManager? subscribed;

    // The dice listened to, kept so they can be let go even after the board is gone.
    private readonly List<Dice> subscribedDice = new();

    public int DiceNumber { get => diceNumber; set => diceNumber = value; }

    protected override void Awake()
    {
        Instance = this;
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnResetGame += OnResetGame;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnResetGame -= OnResetGame;
        UnsubScribeDice();
        if (Instance == this) Instance = null!;
    }

    public void OnResetGame()
    {
        CancelScheduled(nameof(SetChatEmoji));
        reservePlayerTurn = 0;
        // Sixes in a row are one colour's own rolls: a match left during extra rolls hands none on.
        continuousSix = 0;
    }

    public void SubscribeDice()
    {
        UnsubScribeDice();
        subscribedDice.AddRange(Board.diceList);
        foreach (var dice in subscribedDice) dice.OnDiceClick += OnDiceClick;
        isSubscribeEvent = true;
    }

    public void UnsubScribeDice()
    {
        if (!isSubscribeEvent) return;
        foreach (var dice in subscribedDice) dice.OnDiceClick -= OnDiceClick;
        subscribedDice.Clear();
        isSubscribeEvent = false;
    }

    public Dice? GetDice()
    {
        // PERF: every turn asks; a plain loop makes no closure.
        currentdice = null;
        var dice = Board.diceList;
        for (var i = 0; i < dice.Count; i++)
        {
            if (dice[i].diceType == diceType) { currentdice = dice[i]; break; }
        }
        return currentdice;
    }

    /// <summary>Start of a colour's turn: only its die shows.</summary>
    public void SelectDice(PlayerDataType _diceType)
    {
        diceType = _diceType;
        isDiceClickable = true;
        rollStartedThisTurn = false;
        foreach (var dice in Board.diceList)
        {
            dice.DiceScale(0f);
            dice.DiceIndicator(false);
        }
        GetDice()?.DiceScale(1f);
        DiceHandIndicator();
        MakeDiceRoleDecision();
    }

    /// <summary>
    /// A die's show or hide tween has ended: the roll opens again, unless one has started since the turn
    /// began; a tap during the tween would otherwise roll a second time while the die still turns.
    /// </summary>
    public void OnDiceScaled()
    {
        if (!rollStartedThisTurn) isDiceClickable = true;
    }

    public void DiceHandIndicator()
    {
        var dice = GetDice();
        if (dice is not null && IsPersonToRoll(dice)) dice.DiceIndicator(true);
    }

    public void MakeDiceRoleDecision()
    {
        var game = GameManager.Instance;
        var dice = GetDice();
        var computerToRoll = game.gameMode == GameMode.LOCAL
            ? dice?.playerController.playerSelectSelectType == PlayerSelectType.COMPUTER
            : game.gameMode == GameMode.COMPUTER && game.playerTurn != game.selectPlayer;
        if (computerToRoll) AIManager.Instance?.MakeDiceRoleDecision();
        if (game.gameMode == GameMode.COMPUTER && game.playerTurn == game.selectPlayer)
        {
            Schedule(nameof(SetChatEmoji), ChatEmojiDelay, SetChatEmoji);
        }
    }

    /// <summary>A tap on a die rolls only when a person on this device is in turn.</summary>
    public void OnDiceClick()
    {
        var game = GameManager.Instance;
        var controller = game.GetPlayerController(game.playerTurn);
        if ((game.gameMode == GameMode.COMPUTER && game.playerTurn == game.selectPlayer)
            || controller?.playerSelectSelectType == PlayerSelectType.HUMAN)
        {
            DiceClick();
        }
    }

    public void DiceClick()
    {
        UIGameplayView.Instance?.SixButtonControl(false);
        CancelScheduled(nameof(SetChatEmoji));
        var game = GameManager.Instance;
        if (!isDiceClickable || !game.isGameStart) return;
        AudioManager.Instance?.Play("Dice", -1f, -1f, false);
        game.CheckNearbyHome();
        isDiceClickable = false;
        rollStartedThisTurn = true;
        diceNumber = 0;
        diceNumber = DrawDiceValue();
        if (NextDiceSix)
        {
            diceNumber = 6;
            NextDiceSix = false;
        }
        if (diceNumber == 6)
        {
            continuousSix += 1;
            game.PlayerSixSetReset(0);
            reservePlayerTurn += 1;
        }
        else
        {
            continuousSix = 0;
            game.PlayerSixSetReset(1);
        }
        var dice = currentdice ?? GetDice();
        if (dice is null) return;
        dice.DiceRotate(diceNumber, OnDiceStopped);
    }

    public void SetChatEmoji()
    {
        var game = GameManager.Instance;
        var controller = game.GetPlayerController(game.playerTurn);
        if (controller is not null) ChatController.Instance?.BroadCastEmotionAllPlayer(controller);
    }

    /// <summary>Forces <paramref name="number"/>, a face value 1 to 6, on the next roll; 0 clears it.</summary>
    public void CheatCode(int number)
    {
        // A die has no face 7: such a value would walk a pawn past its route.
        if (number is < 0 or > 6)
        {
            Loop.Log.Error($"CheatCode: {number} is not a face of the die");
            return;
        }
        cheatNumber = number;
    }

    /// <summary>
    /// The value of a roll before the get-six reward: a forced value; else the near-home rule; else a six
    /// for a colour that has gone three or four rolls without one; else a plain die.
    /// </summary>
    internal int DrawDiceValue()
    {
        if (cheatNumber != 0)
        {
            var forced = cheatNumber;
            cheatNumber = 0;
            return forced;
        }
        var random = Loop.Random;
        var game = GameManager.Instance;
        var nearby = game.nearbyHome;
        if (nearby.Count >= 1)
        {
            var candidate = nearby[random.Range(0, nearby.Count - 1)];
            if (random.Range(0, NearHomeDraws) < NearHomeChances) return candidate.distance;
        }
        var withoutSix = game.GetPlayerSixCount();
        var threshold = random.Range(3, 4);
        return withoutSix >= threshold ? 6 : random.Range(1, 6);
    }

    private BoardTypeSelect Board => GameManager.Instance._boardTypeSelect;

    private bool IsPersonToRoll(Dice dice)
    {
        var game = GameManager.Instance;
        return (game.gameMode == GameMode.COMPUTER && game.playerTurn == game.selectPlayer)
            || dice.playerController.playerSelectSelectType == PlayerSelectType.HUMAN;
    }

    private void OnDiceStopped()
    {
        if (continuousSix == 2)
        {
            var controller = GameManager.Instance.GetPlayerController(GameManager.Instance.playerTurn);
            if (controller is not null) ChatController.Instance?.SetEmotionSinglePlayer(EmotionIDs.HAPPY, controller, true);
        }
        GameManager.Instance.OnAnimationDone();
    }
}
