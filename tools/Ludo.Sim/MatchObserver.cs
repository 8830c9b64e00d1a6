using Ludo.Game;

namespace Ludo.Sim;

/// <summary>
/// Watches a running match from the outside, once per frame: counts rolls, sixes and captures
/// from the counters and steps the game keeps, and, when asked, tells when the board has come to rest
/// with a roll awaited, the moment every move has ended.
/// </summary>
internal sealed class MatchObserver
{
    private readonly GameManager game;
    private readonly DiceManager dice;
    private readonly AIManager ai;
    // Each pawn as the rules' position numbers it: its colour and its place among its colour's pawns.
    private readonly List<(int Colour, int Pawn)> pawns = new();
    private readonly List<PlayerController> controllers;
    private readonly int[] steps;
    private readonly int[] notSix;
    private int continuousSix;
    private bool awaitingRoll;

    public MatchObserver(GameManager game)
    {
        this.game = game;
        dice = DiceManager.Instance;
        ai = AIManager.Instance;
        controllers = new List<PlayerController>(game.activePlayerController);
        foreach (var controller in controllers)
        {
            foreach (var pawn in controller.pawns) pawns.Add(((int)pawn.pawnType, controller.GetPawnIndex(pawn)));
        }
        steps = new int[pawns.Count];
        notSix = new int[controllers.Count];
        Snapshot();
    }

    public int Rolls { get; private set; }
    public int Sixes { get; private set; }
    public int Captures { get; private set; }

    /// <summary>Counts what the frame just stepped did.</summary>
    public void AfterFrame()
    {
        // A roll either raises the sixes in a row or the rolling colour's rolls without a six; rolls are
        // always at least two frames apart (the die turns for a frame at least), so none is missed.
        // PERF: one pass that compares with the last frame and keeps this one, as this runs every frame.
        var six = dice.continuousSix;
        if (six > continuousSix)
        {
            Rolls++;
            Sixes++;
        }
        continuousSix = six;
        for (var i = 0; i < controllers.Count; i++)
        {
            var rolls = controllers[i].playerNotSix;
            if (rolls > notSix[i]) Rolls++;
            notSix[i] = rolls;
        }
        // PERF: the steps are read from the position itself, not through each pawn's lookup of the game.
        ref var position = ref game.Position;
        for (var i = 0; i < pawns.Count; i++)
        {
            var step = position.Step(pawns[i].Colour, pawns[i].Pawn);
            if (step == 0 && steps[i] > 0) Captures++;
            steps[i] = step;
        }
    }

    /// <summary>True on the first frame of a new wait for a roll; asked after every frame when the invariants are checked.</summary>
    public bool RollAwaitedAnew()
    {
        var wasAwaiting = awaitingRoll;
        awaitingRoll = ai.IsScheduled(nameof(AIManager.DicePlay)) || IsPersonAskedToRoll();
        return awaitingRoll && !wasAwaiting;
    }

    private static bool IsPersonAskedToRoll() => PersonTurn.Now() == PersonAction.Roll;

    private void Snapshot()
    {
        continuousSix = dice.continuousSix;
        for (var i = 0; i < controllers.Count; i++) notSix[i] = controllers[i].playerNotSix;
        ref var position = ref game.Position;
        for (var i = 0; i < pawns.Count; i++) steps[i] = position.Step(pawns[i].Colour, pawns[i].Pawn);
    }
}
