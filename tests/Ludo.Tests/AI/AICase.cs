using Ludo.Engine.Randomness;
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.AI;

/// <summary>
/// One board position for the computer's choice, with red in turn: red's steps, the other colours'
/// pawns by ring index, an optional change to the board, the die value, the draws the random stages
/// must see, and the pawn and log lines expected.
/// </summary>
public sealed record AICase(
    MatchType Type,
    int Dice,
    int[] RedSteps,
    (PlayerDataType Colour, int Index, int Ring)[] Others,
    int ChosenRed,
    AIStage Stage,
    string[] Lines)
{
    public Func<RandomSource, bool>? Draws { get; init; }
    public Action<AIBoard>? Dress { get; init; }
}
