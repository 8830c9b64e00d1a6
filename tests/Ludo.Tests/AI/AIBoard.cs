using Ludo.Engine.Randomness;
using Ludo.Game;
using Ludo.Game.Rules;
using Ludo.Tests.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.AI;

/// <summary>
/// A quiet four-colour board for the computer's choice: every colour is a person, so nothing rolls or
/// moves by itself, and red is in turn. Red's pawns not placed stand finished, out of play.
/// </summary>
public sealed class AIBoard : IDisposable
{
    public const PlayerDataType Red = PlayerDataType.RED;
    private const int SeedSearchLimit = 100_000;

    public AIBoard(MatchType type = MatchType.Classic)
    {
        Fixture = new GameFixture();
        Fixture.StartLocalMatch(type,
            (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN),
            (PlayerDataType.GREEN, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.HUMAN));
        Fixture.Loop.Log.LineWritten += line =>
        {
            if (line.Message.StartsWith("check ", StringComparison.Ordinal) || line.Message == "Call Get") Lines.Add(line.Message);
        };
    }

    public GameFixture Fixture { get; }
    public AIManager AI => AIManager.Instance;

    /// <summary>The computer's log lines written so far, in order.</summary>
    public List<string> Lines { get; } = new();

    /// <summary>Red's pawns at the given steps (pawn 0 first); the others finished.</summary>
    public void PlaceRed(params int[] steps)
    {
        var pawns = Fixture.Controller(Red).pawns;
        for (var i = 0; i < pawns.Count; i++) pawns[i].SetPawnPosition(i < steps.Length ? steps[i] : pawns[i].pawnMoveList.Count - 1);
    }

    /// <summary>Puts pawn <paramref name="index"/> of <paramref name="colour"/> on a ring point.</summary>
    public Pawn PlaceOnRing(PlayerDataType colour, int index, int ringIndex)
    {
        if ((ringIndex + 1) % BoardLayout.RingCount == BoardLayout.StartIndex((int)colour))
        {
            throw new ArgumentException($"{colour} never stands on ring point {ringIndex}, just before its start.");
        }
        return Fixture.Place(colour, index, GameFixture.StepOnRing(colour, ringIndex));
    }

    public Pawn RedPawn(int index) => Fixture.Pawn(Red, index);

    public int RedIndex(Pawn pawn) => Fixture.Controller(Red).GetPawnIndex(pawn);

    /// <summary>Red's movable pawns for <paramref name="dice"/>, as the player controller finds them.</summary>
    /// <summary>Red has rolled <paramref name="dice"/> and is to pick: the pawns that value moves.</summary>
    public List<Pawn> Movable(int dice)
    {
        Fixture.Dice.diceNumber = dice;
        Fixture.Game.Position.Phase = MatchPhase.Choice;
        return Fixture.Controller(Red).GetMoveAblePawn();
    }

    /// <summary>Reseeds the random source with the first seed whose draws pass <paramref name="draws"/>.</summary>
    public void SeedDraws(Func<RandomSource, bool> draws)
    {
        for (var seed = 0; seed < SeedSearchLimit; seed++)
        {
            if (!draws(new RandomSource(seed))) continue;
            Fixture.Loop.Random.Reseed(seed);
            return;
        }
        throw new InvalidOperationException("No seed gives the wanted draws.");
    }

    public void Dispose() => Fixture.Dispose();
}
