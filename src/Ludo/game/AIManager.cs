using System.Diagnostics;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;
using Ludo.Game.Computer;
using Ludo.Game.Rules;

namespace Ludo.Game;

/// <summary>
/// Rolls the die and chooses the pawn for every computer colour, at the colour's level (Normal unless
/// set). The Normal choice is a fixed cascade: capture, leave the yard, reach home, flee, get safe,
/// chase, stay safe, then a fallback; the first stage that picks a pawn wins. It reads only the die
/// value, the match type and the board. Easy (<see cref="EasyChoice"/>) and Hard (<see cref="HardSearch"/>)
/// choose on the rules' position and never draw from the game's random source.
/// </summary>
public sealed class AIManager : Component
{
    // How far a pawn can be reached from: one roll.
    private const int Reach = MatchRules.SixFace;

    /// <summary>
    /// The cascade's chance draws, out of <see cref="PercentTop"/>: a Quick match takes the yard on a draw
    /// from 0 of at least <see cref="QuickYardFrom"/>, a pawn stays safe on a draw from 1 of at least
    /// <see cref="StaySafeFrom"/>, and the furthest pawn moves on a draw from 1 of at most <see cref="FurthestUpTo"/>.
    /// </summary>
    public const int PercentTop = 100;
    public const int QuickYardFrom = 70;
    public const int StaySafeFrom = 81;
    public const int FurthestUpTo = 50;

    /// <summary>The die value of the decision in progress.</summary>
    public int localDiceNumber;

    private TimedSequence? decisionHandle;
    private GameManager? subscribed;

    // By colour; a new manager plays every colour at Normal.
    private readonly ComputerLevel[] levels = [ComputerLevel.Normal, ComputerLevel.Normal, ComputerLevel.Normal, ComputerLevel.Normal];
    private readonly HardThinking hard = new();
    private ComputerLevel decisionLevel = ComputerLevel.Normal;

    // Shared by the three ranking stages; created fresh for each decision by clearing it.
    private readonly Dictionary<int, Pawn> candidates = new();

    // PERF: a decision runs every move of a simulated match; its pawn lists are reused, not made per check.
    private readonly List<Pawn> collected = new();
    private readonly List<Pawn> outside = new();

    public static AIManager Instance { get => LoopLocal.Get<AIManager>()!; private set => LoopLocal.Set(value); }

    /// <summary>Raised on the main thread as each computer choice is made, before the pawn moves.</summary>
    public event Action<ComputerChoice>? OnChoice;

    /// <summary>The level <paramref name="colour"/> plays at when the computer chooses for it.</summary>
    public ComputerLevel GetLevel(PlayerDataType colour) => levels[(int)colour];

    /// <summary>Sets the level of one colour; it holds from that colour's next decision on, not for one already under way.</summary>
    public void SetLevel(PlayerDataType colour, ComputerLevel level) => levels[(int)colour] = level;

    /// <summary>Sets the level of every colour.</summary>
    public void SetAllLevels(ComputerLevel level) => Array.Fill(levels, level);

    protected override void Awake()
    {
        Instance = this;
        subscribed = GameManager.Instance;
        if (subscribed is not null) subscribed.OnResetGame += OnResetGame;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnResetGame -= OnResetGame;
        if (Instance == this) Instance = null!;
    }

    /// <summary>Rolls for the computer colour in turn after a short pause, as a tap on the die would.</summary>
    public void MakeDiceRoleDecision() => Schedule(nameof(DicePlay), Loop.Random.Range(0.2f, 0.8f), DicePlay);

    public void DicePlay()
    {
        DiceManager.Instance.DiceClick();
    }

    public void MakeMoveDecision(PlayerController playerController, List<Pawn> moveAblePawn, int diceNumber)
    {
        localDiceNumber = diceNumber;
        decisionLevel = GetLevel(playerController.playerType);
        // Hard thinks during the pause, on a copy of the match as it stands now.
        if (decisionLevel == ComputerLevel.Hard) hard.Begin(Seen(diceNumber));
        decisionHandle = StartSequence(PawnMove(playerController, moveAblePawn));
    }

    public IEnumerator<Wait?> PawnMove(PlayerController playerController, List<Pawn> moveAblePawn)
    {
        yield return Wait.Seconds(Loop.Random.Range(0.5f, 1.0f));
        var pawn = Choose(playerController, moveAblePawn);
        decisionHandle = null;
        playerController.MovePawn(pawn);
    }

    /// <summary>The pawn the decision's level picks of <paramref name="moveAblePawn"/> for the die value of the decision.</summary>
    private Pawn Choose(PlayerController playerController, List<Pawn> moveAblePawn)
    {
        var colour = playerController.playerType;
        var level = decisionLevel;
        var started = Stopwatch.GetTimestamp();
        ComputerChoice choice;
        if (level == ComputerLevel.Hard)
        {
            var result = hard.Take();
            choice = new ComputerChoice(colour, level, playerController.pawns[result.Pawn], result.Milliseconds, result.CutOff);
            // Normal names its stage as it decides; the search has no stages, so its choice is named here.
            Loop.Log.Log($"Computer {colour} (hard) moves pawn {result.Pawn}");
        }
        else
        {
            var pawn = level == ComputerLevel.Easy
                ? playerController.pawns[EasyChoice.Choose(Seen(localDiceNumber).Match)]
                : Decide(moveAblePawn, localDiceNumber).Pawn;
            choice = new ComputerChoice(colour, level, pawn, Stopwatch.GetElapsedTime(started).TotalMilliseconds, CutOff: false);
        }
        OnChoice?.Invoke(choice);
        return choice.Pawn;
    }

    /// <summary>The match as a level sees it, with the colour in turn having rolled <paramref name="diceNumber"/>.</summary>
    private static SearchPosition Seen(int diceNumber)
    {
        var position = SearchPosition.Of(GameManager.Instance);
        position.Match.Die = diceNumber;
        return position;
    }

    public void CancelRoutine()
    {
        CancelScheduled(nameof(DicePlay));
        decisionHandle?.Stop();
        decisionHandle = null;
    }

    public void OnResetGame() => CancelRoutine();

    /// <summary>
    /// The cascade itself, with no waiting and no move: picks one pawn of a non-empty movable list for
    /// die value <paramref name="diceNumber"/> and writes each stage's log line as it goes.
    /// </summary>
    internal AIDecision Decide(List<Pawn> moveAblePawn, int diceNumber)
    {
        localDiceNumber = diceNumber;
        candidates.Clear();
        AIDecision? chosen = null;

        foreach (var pawn in moveAblePawn)
        {
            if (Victim(pawn) == null) continue;
            chosen = Chosen(pawn, AIStage.Cut);
            break;
        }

        // A Quick match draws on every six, even when a capture is already chosen.
        if (diceNumber == MatchRules.SixFace && (GameManager.Instance.matchType == MatchType.Classic || Loop.Random.Range(0, PercentTop) >= QuickYardFrom))
        {
            Loop.Log.Log("Call Get");
            for (var i = 0; i < moveAblePawn.Count && chosen == null; i++)
            {
                if (GetsOut(moveAblePawn[i])) chosen = Chosen(moveAblePawn[i], AIStage.GetOut);
            }
        }

        for (var i = 0; i < moveAblePawn.Count && chosen == null; i++)
        {
            if (Wins(moveAblePawn[i])) chosen = Chosen(moveAblePawn[i], AIStage.Win);
        }

        if (chosen == null)
        {
            foreach (var pawn in moveAblePawn)
            {
                collected.Clear();
                CollectThreatsBehind(pawn, collected);
                if (collected.Count > 0) candidates.TryAdd(pawn.pawnStep, pawn);
            }
            if (candidates.Count > 0) chosen = Chosen(Furthest(), AIStage.AnyoneCutMe);
        }

        for (var i = 0; i < moveAblePawn.Count && chosen == null; i++)
        {
            if (GetsSafe(moveAblePawn[i])) chosen = Chosen(moveAblePawn[i], AIStage.GetSafe);
        }

        if (chosen == null)
        {
            foreach (var pawn in moveAblePawn)
            {
                collected.Clear();
                CollectPreyAhead(pawn, collected);
                if (collected.Count > 0) candidates.TryAdd(pawn.pawnStep, pawn);
            }
            if (candidates.Count > 0) chosen = Chosen(Furthest(), AIStage.Chase);
        }

        if (chosen == null)
        {
            foreach (var pawn in moveAblePawn)
            {
                collected.Clear();
                CollectThreatsAtLanding(pawn, collected);
                if (collected.Count == 0) candidates.TryAdd(pawn.pawnStep, pawn);
            }
            if (Loop.Random.Range(1, PercentTop) >= StaySafeFrom && diceNumber != MatchRules.SixFace && candidates.Count > 0)
            {
                chosen = Chosen(Furthest(), AIStage.SafeAfterPlay);
            }
        }

        return chosen ?? Fallback(moveAblePawn);
    }

    /// <summary>Reports the lone opposing pawn that <paramref name="pawn"/> would capture, or none.</summary>
    public void CheckCut(Pawn pawn, Action<Pawn?> callback) => callback(Victim(pawn));

    public void CheckGetOut(Pawn pawn, Action<Pawn?> callback) => callback(GetsOut(pawn) ? pawn : null);

    public void CheckWin(Pawn pawn, Action<Pawn?> callback) => callback(Wins(pawn) ? pawn : null);

    /// <summary>Reports the opposing pawns in the six points behind <paramref name="pawn"/> when it stands open to capture.</summary>
    public void CheckAnyoneCutMe(Pawn pawn, Action<List<Pawn>, int> callback)
    {
        var threats = new List<Pawn>();
        CollectThreatsBehind(pawn, threats);
        callback(threats, pawn.pawnStep);
    }

    public void CheckGetSafe(Pawn pawn, Action<Pawn?> callback) => callback(GetsSafe(pawn) ? pawn : null);

    /// <summary>Reports the opposing pawns within six points ahead that the move would stop short of.</summary>
    public void CheckChaseAnyone(Pawn pawn, Action<List<Pawn>, int> callback)
    {
        var prey = new List<Pawn>();
        CollectPreyAhead(pawn, prey);
        callback(prey, pawn.pawnStep);
    }

    /// <summary>Reports the opposing pawns that could reach the landing point, for a move from one open point to another.</summary>
    public void CheckSafeAfterPlay(Pawn pawn, Action<List<Pawn>, int> callback)
    {
        var threats = new List<Pawn>();
        CollectThreatsAtLanding(pawn, threats);
        callback(threats, pawn.pawnStep);
    }

    /// <summary>The pawns of other colours on point <paramref name="i"/> of the pawn's route.</summary>
    public List<Pawn> CheckCut(Pawn pawn, int i)
    {
        var found = new List<Pawn>();
        var point = PointAt(pawn, i);
        if (point != null) CollectOpponents(pawn, point, found);
        return found;
    }

    private AIDecision Chosen(Pawn pawn, AIStage stage)
    {
        Loop.Log.Log(StageLine(stage));
        return new AIDecision(pawn, stage);
    }

    private Pawn? Victim(Pawn pawn)
    {
        var landing = PointAt(pawn, Landing(pawn));
        // Compared with the colour in turn, not the pawn's own colour: the two agree whenever the computer decides.
        return landing is { pointType: PointType.DEATH, _pawns.Count: 1 } && landing._pawns[0].pawnType != GameManager.Instance.playerTurn
            ? landing._pawns[0]
            : null;
    }

    private bool GetsOut(Pawn pawn) => pawn.pawnStep == 0 && localDiceNumber == MatchRules.SixFace;

    private bool Wins(Pawn pawn) => PointAt(pawn, Landing(pawn))?.pointType == PointType.WIN;

    private bool GetsSafe(Pawn pawn)
    {
        var landing = PointAt(pawn, Landing(pawn));
        return landing is { pointType: PointType.STAR or PointType.SAFE }
            && PointAt(pawn, pawn.pawnStep)?.pointType != PointType.SAFE;
    }

    private void CollectThreatsBehind(Pawn pawn, List<Pawn> threats)
    {
        if (PointAt(pawn, pawn.pawnStep)?.pointType == PointType.DEATH) CollectWindow(pawn, pawn.pawnStep, pawn.pawnStep, threats);
    }

    private void CollectPreyAhead(Pawn pawn, List<Pawn> prey)
    {
        var last = pawn.pawnMoveList.Count - 1;
        var hi = Math.Min(last, pawn.pawnStep + Reach);
        var land = Math.Min(last, Landing(pawn));
        for (var i = Math.Max(pawn.pawnStep + 1, land + 1); i <= hi; i++) CollectOpponents(pawn, pawn.pawnMoveList[i], prey);
    }

    private void CollectThreatsAtLanding(Pawn pawn, List<Pawn> threats)
    {
        var landing = Landing(pawn);
        if (PointAt(pawn, landing)?.pointType == PointType.DEATH && PointAt(pawn, pawn.pawnStep)?.pointType == PointType.DEATH)
        {
            CollectWindow(pawn, landing, pawn.pawnStep, threats);
        }
    }

    private AIDecision Fallback(List<Pawn> moveAblePawn)
    {
        outside.Clear();
        foreach (var p in moveAblePawn) if (p.pawnStep != 0) outside.Add(p);
        if (outside.Count == 0) return Chosen(moveAblePawn[Loop.Random.Range(0, moveAblePawn.Count - 1)], AIStage.Random);
        if (Loop.Random.Range(1, PercentTop) <= FurthestUpTo)
        {
            var furthest = outside[0];
            foreach (var pawn in outside) if (pawn.pawnStep >= furthest.pawnStep) furthest = pawn;
            return Chosen(furthest, AIStage.Max);
        }
        return Chosen(outside[Loop.Random.Range(0, outside.Count - 1)], AIStage.RandomMoveable);
    }

    private Pawn Furthest()
    {
        var best = int.MinValue;
        foreach (var step in candidates.Keys) best = Math.Max(best, step);
        return candidates[best];
    }

    /// <summary>
    /// Collects the opposing pawns on route points b − 6 to e. When b − 6 is 0 or less the window
    /// runs out of the route at the yard point; it then goes on along the shared ring behind the
    /// colour's start point (ring index startIndex − 1 backwards), 1 − (b − 6) ring points, so it
    /// always reaches six ring points behind the base, where the pawns that can land there stand.
    /// </summary>
    private void CollectWindow(Pawn pawn, int b, int e, List<Pawn> found)
    {
        var s = b - Reach;
        if (s <= 0)
        {
            var ring = GameManager.Instance._boardTypeSelect.commonPointInfo;
            var n = ring.Count;
            // Ascending route order: the furthest ring point behind the start comes first.
            for (var k = 1 - s; k >= 1 && n > 0; k--) CollectOpponents(pawn, ring[(((pawn.startIndex - k) % n) + n) % n], found);
        }
        for (var i = Math.Max(s, 0); i <= e; i++)
        {
            var point = PointAt(pawn, i);
            if (point != null) CollectOpponents(pawn, point, found);
        }
    }

    private static void CollectOpponents(Pawn pawn, PointInfo point, List<Pawn> found)
    {
        foreach (var other in point._pawns) if (other.pawnType != pawn.pawnType) found.Add(other);
    }

    /// <summary>A yard pawn is judged at index 0 + d as well, although its move only reaches the start point.</summary>
    private int Landing(Pawn pawn) => pawn.pawnStep + localDiceNumber;

    private static PointInfo? PointAt(Pawn pawn, int index) =>
        index >= 0 && index < pawn.pawnMoveList.Count ? pawn.pawnMoveList[index] : null;

    private static string StageLine(AIStage stage) => stage switch
    {
        AIStage.Cut => "check cut",
        AIStage.GetOut => "check get out",
        AIStage.Win => "check win",
        AIStage.AnyoneCutMe => "check anyone cut me",
        AIStage.GetSafe => "check get safe",
        AIStage.Chase => "check chase",
        AIStage.SafeAfterPlay => "check safe after play",
        AIStage.Random => "check random",
        AIStage.Max => "check max",
        _ => "check random moveable",
    };
}
