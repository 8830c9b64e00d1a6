using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Game.Rules;
using Ludo.Toolkit;
using Ludo.UI;

namespace Ludo.Game;

/// <summary>
/// Shows whose die is live, rolls it with the weighted draw and tells the rules the value; hands over to
/// the colour's player controller when the die has stopped. The value and the six counters are the
/// match's own, read through here.
/// </summary>
public sealed class DiceManager : Component
{
    private const float ChatEmojiDelay = 5f;

    // Near-home rule: the exact finishing value comes up 21 times in 101. The computer's search reads these odds too.
    internal const int NearHomeChances = 21;
    internal const int NearHomeDraws = 100;

    // A colour that has gone this many rolls without a six gets one: after three half the time, after four always.
    internal const int LikelySixAfter = 3;
    internal const int SureSixAfter = 4;

    public static DiceManager Instance { get => LoopLocal.Get<DiceManager>()!; private set => LoopLocal.Set(value); }

    /// <summary>Face rotations of the die body, one per value.</summary>
    public List<DiceRotateValue> diceRotateValue = new();

    /// <summary>The die may be rolled: the match waits for a roll.</summary>
    public bool isDiceClickable => GameManager.Instance is { isGameStart: true } game && game.Position.Phase == MatchPhase.Roll;

    public PlayerDataType diceType;
    public Dice? currentdice;

    /// <summary>A value forced on the next roll; 0 for none.</summary>
    public int cheatNumber;

    public int diceNumber
    {
        get => Match.Die;
        set => Match.Die = value;
    }

    /// <summary>Extra rolls the colour in turn holds.</summary>
    public int reservePlayerTurn
    {
        get => Match.ExtraRolls;
        set => Match.ExtraRolls = value;
    }

    public bool isSubscribeEvent;

    public int continuousSix
    {
        get => Match.SixesInRow;
        set => Match.SixesInRow = value;
    }

    /// <summary>The next roll is a six (the get-six reward).</summary>
    public bool NextDiceSix;

    /// <summary>A roll has started since the last turn start.</summary>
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

    public void DiceHandIndicator()
    {
        var dice = GetDice();
        if (dice is not null && PersonTurn.Now() == PersonAction.Roll) dice.DiceIndicator(true);
    }

    // The hand hint follows the one answer: a screen opened over the match hides it, and closing it brings it back.
    protected override void LateUpdate()
    {
        var dice = currentdice;
        if (dice is null) return;
        var shown = dice.diceIndicator.SceneObject.ActiveSelf;
        // PERF: runs every frame; most frames wait for no roll and show no hint, and need no full answer.
        if (!shown && !isDiceClickable) return;
        var wanted = PersonTurn.Now() == PersonAction.Roll;
        if (shown != wanted) dice.DiceIndicator(wanted);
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

    /// <summary>A tap on a die rolls only when a person on this device may roll.</summary>
    public void OnDiceClick()
    {
        if (PersonTurn.Now() == PersonAction.Roll) DiceClick();
    }

    /// <summary>
    /// The get-six reward: the person's next roll is a six, rolled at once, and one use is spent. Given only
    /// while the person in a computer match may still roll; answers whether it was.
    /// </summary>
    public bool RollRewardedSix()
    {
        var game = GameManager.Instance;
        if (!isDiceClickable || game.gameMode != GameMode.COMPUTER || game.playerTurn != game.selectPlayer) return false;
        NextDiceSix = true;
        DiceClick();
        game.TotalSix = game.totalSix - 1;
        return true;
    }

    public void DiceClick()
    {
        UIGameplayView.Instance?.SixButtonControl(false);
        CancelScheduled(nameof(SetChatEmoji));
        var game = GameManager.Instance;
        if (!isDiceClickable) return;
        AudioManager.Instance?.Play("Dice", -1f, -1f, false);
        game.CheckNearbyHome();
        rollStartedThisTurn = true;
        var value = DrawDiceValue();
        if (NextDiceSix)
        {
            value = MatchRules.SixFace;
            NextDiceSix = false;
        }
        game.Roll(value);
        game.PlayerSixSetReset(value == MatchRules.SixFace ? 0 : 1);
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
        var threshold = random.Range(LikelySixAfter, SureSixAfter);
        return withoutSix >= threshold ? MatchRules.SixFace : random.Range(1, MatchRules.SixFace);
    }

    private BoardTypeSelect Board => GameManager.Instance._boardTypeSelect;

    private static ref MatchPosition Match => ref GameManager.Instance.Position;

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
