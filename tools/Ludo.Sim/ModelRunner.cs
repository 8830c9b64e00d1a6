using System.Diagnostics;
using Ludo.Engine.Randomness;
using Ludo.Game;
using Ludo.Game.Computer;
using Ludo.Game.Rules;
using Ludo.Scenes;

namespace Ludo.Sim;

/// <summary>
/// Plays whole matches on the rules' position alone: no scene, no game loop, no clock. Seated as a
/// computer match of <see cref="MatchRunner"/> is, each colour chooses at its level and the weighted die
/// is drawn from the match's own seeded random source; draws come in another order than the game's, so
/// single matches differ while the statistics agree.
/// </summary>
internal sealed class ModelRunner
{
    /// <summary>Rolls after which a match that has not ended counts as a failure; a four-colour Classic match takes some 430.</summary>
    public const int MostRolls = 100_000;

    private static readonly List<PlayerActiveSequence> TurnTable = TurnTables.ComputerTurnTable();

    private readonly HardSearch hard = new();
    private readonly ComputerLevel[] levels = new ComputerLevel[MatchPosition.SeatCount];

    public static List<MatchResult> PlayAll(IReadOnlyList<MatchSetup> plan)
    {
        var runner = new ModelRunner();
        var results = new List<MatchResult>(plan.Count);
        foreach (var setup in plan) results.Add(runner.Play(setup));
        return results;
    }

    public MatchResult Play(MatchSetup setup)
    {
        var random = new RandomSource(setup.Seed);
        var position = new SearchPosition(Start(setup));
        var choices = setup.SeatLevels is null ? null : new List<ChoiceTime>();
        Array.Fill(levels, ComputerLevel.Normal);
        if (setup.SeatLevels is { } seats)
        {
            for (var seat = 0; seat < seats.Count; seat++) levels[position.Match.TurnColour(seat)] = seats[seat];
        }

        int rolls = 0, sixes = 0, captures = 0;
        Span<int> moves = stackalloc int[MatchPosition.PawnsPerColour];
        while (position.Match.Phase != MatchPhase.Over)
        {
            if (rolls >= MostRolls) return new MatchResult(setup, null, rolls, sixes, captures, $"no winner after {MostRolls} rolls");
            var value = WeightedDie.Draw(position, random);
            rolls++;
            if (value == MatchRules.SixFace) sixes++;
            var outcome = position.Roll(value);
            if (outcome is RollOutcome.ThirdSix or RollOutcome.NoMove)
            {
                MatchRules.EndMove(ref position.Match);
                continue;
            }
            var pawn = outcome == RollOutcome.OneMove ? Only(position.Match, moves) : Choose(position, setup.Type, random, choices);
            if (MatchRules.Apply(ref position.Match, pawn).Has(MoveOutcome.Captured)) captures++;
        }
        var winner = position.Match.Winner;
        return new MatchResult(setup, (PlayerDataType)winner, rolls, sixes, captures, null)
        {
            WinnerLevel = setup.SeatLevels is null ? null : levels[winner],
            Choices = choices ?? [],
        };
    }

    /// <summary>The new match's position: the person's colour of a computer match, picked by the seed, rolls first.</summary>
    private static MatchPosition Start(MatchSetup setup)
    {
        var first = (PlayerDataType)(int)((uint)setup.Seed % MatchPosition.SeatCount);
        var order = TurnTable.Find(r => r.playerNumber == setup.Players)!.selectPlayers.Find(s => s.playerType == first)!.playerSequences;
        Span<int> colours = stackalloc int[order.Count];
        for (var i = 0; i < order.Count; i++) colours[i] = (int)order[i];
        return MatchPosition.Start(colours, (int)first, MatchRules.PawnsToWin(setup.Type));
    }

    /// <summary>The one pawn the die can move.</summary>
    private static int Only(in MatchPosition position, Span<int> moves)
    {
        MatchRules.LegalMoves(position, position.Die, moves);
        return moves[0];
    }

    /// <summary>The pawn the colour in turn picks at its level; noted with its thinking time when levels are compared.</summary>
    private int Choose(in SearchPosition position, MatchType type, RandomSource random, List<ChoiceTime>? choices)
    {
        var level = levels[position.Match.ColourInTurn];
        if (level == ComputerLevel.Hard)
        {
            var result = hard.Choose(position);
            choices?.Add(new ChoiceTime(level, result.Milliseconds, result.CutOff));
            return result.Pawn;
        }
        // PERF: the clock is read only when the times are reported.
        var started = choices is null ? 0 : Stopwatch.GetTimestamp();
        var pawn = level == ComputerLevel.Easy ? EasyChoice.Choose(position.Match) : NormalChoice.Choose(position.Match, type, random).Pawn;
        choices?.Add(new ChoiceTime(level, Stopwatch.GetElapsedTime(started).TotalMilliseconds, CutOff: false));
        return pawn;
    }
}
