using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Game.Computer;
using Ludo.Game.Rules;
using Ludo.Stats;

namespace Ludo.Game;

/// <summary>
/// The hint for a person choosing a pawn: the pawn the Hard computer would move, from Hard's own search
/// (<see cref="HardThinking"/>) on the match as it stands, for the colour in turn, which is the person's.
/// A hint applies while <see cref="PersonTurn"/> says Pick with two or more distinct choices (pawns on one
/// step move alike). The search runs off the main thread, so no frame waits for it, and draws nothing
/// from the game's random source; its answer is taken in the first frame it is ready. A hint belongs to
/// one roll's choice: it names its pawn until that choice ends (a move, a pass, a reset), and asking again
/// in the same choice shows, logs and counts nothing more. A hint whose choice ended before its answer
/// came is dropped uncounted.
/// </summary>
public sealed class PersonHint : Component
{
    public static PersonHint? Instance { get => LoopLocal.Get<PersonHint>(); private set => LoopLocal.Set(value); }

    // Nothing waits for a hint, so its search needs no wall-clock cut-off: the node budget alone ends it,
    // and the same choice gets the same hint however busy the machine is.
    private readonly HardThinking search = new(double.PositiveInfinity);

    // PERF: filled every frame the view asks whether a hint applies, so kept rather than made anew.
    private readonly List<Pawn> choices = new();

    private GameManager? subscribed;

    // Each roll opens a new choice; a hint is asked for once per roll.
    private int roll;
    private int askedRoll = -1;
    private bool thinking;

    /// <summary>The pawn the hint names now, one of the marked pawns; null while no hint shows.</summary>
    public Pawn? Hinted { get; private set; }

    /// <summary>Whether a hint may be asked for now: a person picks among two or more distinct moves.</summary>
    public bool Applies => PersonTurn.Now(choices) == PersonAction.Pick && DistinctSteps(choices) >= 2;

    /// <summary>Asks for the hint of the choice now; nothing when none applies or this choice has asked already.</summary>
    public void Ask()
    {
        if (askedRoll == roll || !Applies) return;
        askedRoll = roll;
        thinking = true;
        search.Begin(SearchPosition.Of(GameManager.Instance));
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        subscribed = GameManager.Instance;
        if (subscribed is null) return;
        subscribed.OnRolled += OnRolled;
        subscribed.OnResetGame += OnResetGame;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null)
        {
            subscribed.OnRolled -= OnRolled;
            subscribed.OnResetGame -= OnResetGame;
        }
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        var game = GameManager.Instance;
        if (askedRoll != roll || game is not { isGameStart: true } || game.Position.Phase != MatchPhase.Choice)
        {
            Hinted = null;
            thinking = false;
            return;
        }
        if (!thinking || !search.Ready) return;
        thinking = false;
        var controller = game.GetPlayerController(game.playerTurn);
        if (controller is null) return;
        Hinted = MarkedFor(controller, search.Take().Pawn);
        if (Hinted is null) return;
        Loop.Log.Log($"Hint: {Hinted.pawnType} pawn {controller.GetPawnIndex(Hinted)}");
        MatchStatistics.Instance?.RecordHint();
    }

    /// <summary>The marked pawn that makes the search's move: that pawn, or the one on top of its point.</summary>
    private static Pawn? MarkedFor(PlayerController controller, int pawn)
    {
        var chosen = controller.pawns[pawn];
        var marked = controller.MarkedPawns;
        Pawn? alike = null;
        for (var i = 0; i < marked.Count; i++)
        {
            if (ReferenceEquals(marked[i], chosen)) return chosen;
            if (alike is null && marked[i].pawnStep == chosen.pawnStep) alike = marked[i];
        }
        return alike;
    }

    private static int DistinctSteps(List<Pawn> pawns)
    {
        var distinct = 0;
        for (var i = 0; i < pawns.Count; i++)
        {
            var seen = false;
            for (var j = 0; j < i && !seen; j++) seen = pawns[j].pawnStep == pawns[i].pawnStep;
            if (!seen) distinct++;
        }
        return distinct;
    }

    private void OnRolled(PlayerDataType colour, int value) => roll++;

    private void OnResetGame() => roll++;
}
