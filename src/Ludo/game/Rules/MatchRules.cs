namespace Ludo.Game.Rules;

/// <summary>
/// The rules of a match as pure functions of a <see cref="MatchPosition"/>. A pawn's route is its yard
/// (step 0), its run of the shared ring (steps 1 to <see cref="LastRingStep"/>), its home column and the
/// WIN point (<see cref="WinStep"/>). A six leaves the yard; a move ends on a point, never past WIN; a
/// lone opposing pawn on an ordinary ring point is sent back to its yard; a six, a capture and an arrival
/// home each earn a roll; a third six in a row ends the turn.
/// </summary>
public static class MatchRules
{
    public const int SixFace = 6;
    public const int SixesThatEndTheTurn = 3;

    /// <summary>The ring points a colour walks: all but the one just before its start.</summary>
    public const int LastRingStep = BoardLayout.RingCount - 1;

    public const int WinStep = LastRingStep + BoardLayout.HomeColumnLength;

    /// <summary>The pawns a colour must bring home to win a match of this type.</summary>
    public static int PawnsToWin(MatchType type) => type == MatchType.Quick ? 2 : 4;

    /// <summary>The ring index of a ring step of <paramref name="colour"/>'s route.</summary>
    public static int RingIndex(int colour, int step) => (BoardLayout.StartIndex(colour) + step - 1) % BoardLayout.RingCount;

    /// <summary>Whether a pawn landing on this ring step of its colour's route may capture there.</summary>
    public static bool IsOpenPoint(int colour, int step)
    {
        if (step < 1 || step > LastRingStep) return false;
        var ring = RingIndex(colour, step);
        return !BoardLayout.IsStart(ring) && !BoardLayout.IsStar(ring);
    }

    public static bool CanMove(int step, int die) => step == 0 ? die == SixFace : step + die <= WinStep;

    /// <summary>Writes the pawns of the colour in turn that <paramref name="die"/> can move, in pawn order; returns how many.</summary>
    public static int LegalMoves(in MatchPosition position, int die, Span<int> pawns)
    {
        var count = 0;
        var colour = position.ColourInTurn;
        for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++)
        {
            if (CanMove(position.Step(colour, pawn), die)) pawns[count++] = pawn;
        }
        return count;
    }

    /// <summary>
    /// The colour in turn has rolled <paramref name="value"/>: what follows is decided now (a third six or
    /// no movable pawn passes the turn, else a pawn is to move) and happens at <see cref="EndRoll"/>,
    /// once the die has been seen to stop.
    /// </summary>
    public static RollOutcome Roll(ref MatchPosition position, int value)
    {
        if (value is < 1 or > SixFace) throw new ArgumentOutOfRangeException(nameof(value), value, "not a face of the die");
        position.Die = value;
        if (value == SixFace)
        {
            position.SixesInRow += 1;
            position.ExtraRolls += 1;
        }
        else
        {
            position.SixesInRow = 0;
        }
        Span<int> pawns = stackalloc int[MatchPosition.PawnsPerColour];
        var count = LegalMoves(position, value, pawns);
        var outcome = position.SixesInRow >= SixesThatEndTheTurn ? RollOutcome.ThirdSix
            : count == 0 ? RollOutcome.NoMove
            : count == 1 ? RollOutcome.OneMove
            : RollOutcome.Choice;
        position.RollOutcome = outcome;
        position.Pending = outcome is RollOutcome.ThirdSix or RollOutcome.NoMove ? MoveOutcome.TurnPassed : MoveOutcome.None;
        position.Phase = MatchPhase.RollEnd;
        return outcome;
    }

    /// <summary>The die has stopped: the decided pass is shown before it happens, or a pawn is to move.</summary>
    public static RollOutcome EndRoll(ref MatchPosition position)
    {
        var outcome = position.RollOutcome;
        if (outcome is RollOutcome.ThirdSix or RollOutcome.NoMove)
        {
            // The sixes in a row count until the third is seen; the turn then starts the next colour from none.
            if (outcome == RollOutcome.ThirdSix) position.SixesInRow = 0;
            Decide(ref position, MoveOutcome.TurnPassed);
            return outcome;
        }
        position.Phase = MatchPhase.Choice;
        return outcome;
    }

    /// <summary>
    /// Decides the move of <paramref name="pawn"/> of the colour in turn by the die: the steps change at
    /// once, and what follows (another roll, the turn passing) waits for <see cref="EndMove"/>. A won
    /// match is over at once.
    /// </summary>
    public static MoveResult Move(ref MatchPosition position, int pawn)
    {
        var colour = position.ColourInTurn;
        var from = position.Step(colour, pawn);
        var die = position.Die;
        if (!CanMove(from, die)) throw new InvalidOperationException($"pawn {pawn} of colour {colour} cannot move {die} from step {from}");
        if (from == 0)
        {
            position.SetStep(colour, pawn, 1);
            // Leaving the yard needs a six, which has already earned the roll.
            Decide(ref position, MoveOutcome.ExtraRoll);
            return new MoveResult(MoveOutcome.LeftYard | MoveOutcome.ExtraRoll, colour, pawn, 0, 1);
        }

        var to = from + die;
        var (victimColour, victimPawn) = LoneOpponent(position, colour, pawn, to);
        position.SetStep(colour, pawn, to);
        var outcome = MoveOutcome.None;
        var victimFrom = 0;
        if (victimColour >= 0)
        {
            victimFrom = position.Step(victimColour, victimPawn);
            position.SetStep(victimColour, victimPawn, 0);
            position.ExtraRolls += 1;
            outcome |= MoveOutcome.Captured;
        }
        if (to == WinStep)
        {
            position.SetFinished(colour, position.Finished(colour) + 1);
            position.ExtraRolls += 1;
            outcome |= MoveOutcome.ArrivedHome;
            if (position.Finished(colour) >= position.PawnsToWin)
            {
                position.ExtraRolls = 0;
                position.SetWinner(colour);
                position.Pending = MoveOutcome.None;
                position.Phase = MatchPhase.Over;
                return new MoveResult(outcome | MoveOutcome.Won, colour, pawn, from, to, victimColour, victimPawn, victimFrom);
            }
        }
        var next = position.ExtraRolls > 0 ? MoveOutcome.ExtraRoll : MoveOutcome.TurnPassed;
        Decide(ref position, next);
        return new MoveResult(outcome | next, colour, pawn, from, to, victimColour, victimPawn, victimFrom);
    }

    /// <summary>The decided move or pass has been shown: the same colour rolls again, or the next one rolls.</summary>
    public static void EndMove(ref MatchPosition position)
    {
        if (position.Phase != MatchPhase.MoveEnd) return;
        var pending = position.Pending;
        position.Pending = MoveOutcome.None;
        if (pending == MoveOutcome.ExtraRoll)
        {
            position.ExtraRolls -= 1;
            position.Phase = MatchPhase.Roll;
            return;
        }
        PassTurn(ref position);
    }

    /// <summary>The next colour of the turn order rolls, with no extra roll held and no six counted.</summary>
    public static void PassTurn(ref MatchPosition position)
    {
        position.ColourInTurn = position.NextColour(position.ColourInTurn);
        position.ExtraRolls = 0;
        position.SixesInRow = 0;
        position.Pending = MoveOutcome.None;
        position.Phase = MatchPhase.Roll;
    }

    /// <summary>A whole move as a search sees it: decided and ended at once.</summary>
    public static MoveResult Apply(ref MatchPosition position, int pawn)
    {
        var result = Move(ref position, pawn);
        EndMove(ref position);
        return result;
    }

    /// <summary>
    /// Writes the taking-part colours best first and returns how many: the winner (else the first with all
    /// its needed pawns home), then by the steps their pawns have made, more first; among equal steps the
    /// colour later in the turn order comes first.
    /// </summary>
    public static int Ranking(in MatchPosition position, Span<int> colours)
    {
        var count = position.TurnOrderCount;
        for (var i = 0; i < count; i++)
        {
            var colour = position.TurnColour(count - 1 - i);
            var progress = Progress(position, colour);
            var j = i - 1;
            for (; j >= 0 && Progress(position, colours[j]) < progress; j--) colours[j + 1] = colours[j];
            colours[j + 1] = colour;
        }
        var winner = position.Winner;
        for (var i = 0; i < count && winner < 0; i++)
        {
            if (position.Finished(colours[i]) >= position.PawnsToWin) winner = colours[i];
        }
        var at = winner < 0 ? -1 : colours[..count].IndexOf(winner);
        for (; at > 0; at--) colours[at] = colours[at - 1];
        if (at == 0) colours[0] = winner;
        return count;
    }

    /// <summary>The steps a colour's pawns have made along their routes.</summary>
    public static int Progress(in MatchPosition position, int colour)
    {
        var sum = 0;
        for (var pawn = 0; pawn < MatchPosition.PawnsPerColour; pawn++) sum += position.Step(colour, pawn);
        return sum;
    }

    /// <summary>The value that would finish this step exactly, or 0 when no single roll does.</summary>
    public static int DistanceHome(int step)
    {
        var distance = WinStep - step;
        return step > 0 && distance is >= 1 and <= SixFace ? distance : 0;
    }

    /// <summary>
    /// The one pawn of another colour standing alone on open point <paramref name="step"/> of
    /// <paramref name="colour"/>'s route, not counting the moving <paramref name="mover"/>; else (-1, -1).
    /// </summary>
    public static (int Colour, int Pawn) LoneOpponent(in MatchPosition position, int colour, int mover, int step)
    {
        if (!IsOpenPoint(colour, step)) return (-1, -1);
        var ring = RingIndex(colour, step);
        var found = (Colour: -1, Pawn: -1);
        var standing = 0;
        for (var i = 0; i < position.TurnOrderCount; i++)
        {
            var other = position.TurnColour(i);
            for (var p = 0; p < MatchPosition.PawnsPerColour; p++)
            {
                if (other == colour && p == mover) continue;
                var s = position.Step(other, p);
                if (s < 1 || s > LastRingStep || RingIndex(other, s) != ring) continue;
                standing++;
                if (other != colour) found = (other, p);
            }
        }
        return standing == 1 ? found : (-1, -1);
    }

    private static void Decide(ref MatchPosition position, MoveOutcome next)
    {
        position.Pending = next;
        position.Phase = MatchPhase.MoveEnd;
    }
}
