/*
 * Compares WeightedDie, which draws a face from a search position, with the live game's die and
 * with the odds DieOdds gives. Both tests walk the same table of boards. The first builds a live
 * match and a model position with the same steps and roll count, then draws one face from each
 * under equal seeds. The second draws from the model alone and measures how often each face comes
 * up.
 */
using Ludo.Engine.Randomness;
using Ludo.Game;
using Ludo.Game.Computer;
using Ludo.Game.Rules;
using static Ludo.Tests.Game.Computer.ComputerBoard;

namespace Ludo.Tests.Game.Computer;

public sealed class WeightedDieTests
{
    private const int Seeds = 40;
    /// <summary>
    /// At this many draws the standard error of a share near a half is about 0.0014, so the 0.008
    /// allowed below is about 5.5 of them.
    /// </summary>
    private const int Draws = 120_000;

    public static TheoryData<string, int[], int> Positions => new()
    {
        // The board, red's steps, red's rolls since its last six.
        { "a plain die", [10, 0, 0, 0], 0 },
        { "three rolls without a six", [10, 0, 0, 0], 3 },
        { "four rolls without a six", [10, 0, 0, 0], 4 },
        { "a pawn three from home", [54, 0, 0, 0], 1 },
        { "two pawns near home after three rolls without a six", [56, 51, 20, 0], 3 },
        { "a finished pawn beside one near home", [57, 53, 0, 0], 2 },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_model_die_draws_as_the_game_s_die_for_every_seed(string board, int[] red, int rollsWithoutSix)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(PlayerDataType.RED);
        for (var pawn = 0; pawn < red.Length; pawn++) fx.Place(PlayerDataType.RED, pawn, red[pawn]);
        fx.Controller(PlayerDataType.RED).playerNotSix = rollsWithoutSix;
        // Runs after the pawns are placed, since an earlier check would see them at their starting
        // steps.
        fx.Game.CheckNearbyHome();
        var position = Rolled(1, [red, [0, 0, 0, 0]]);
        position.SetRollsWithoutSix(Red, rollsWithoutSix);

        for (var seed = 0; seed < Seeds; seed++)
        {
            // Both sources restart from the same seed on each pass, so no pass depends on what the
            // previous one consumed.
            fx.Loop.Random.Reseed(seed);
            var random = new RandomSource(seed);
            var game = fx.Dice.DrawDiceValue();
            var model = WeightedDie.Draw(position, random);
            Assert.Equal((board, seed, game), (board, seed, model));
            // Equal faces alone would not show equal use of randomness, so the next number of both
            // sources is compared as well.
            Assert.True(fx.Loop.Random.Range(0, int.MaxValue - 1) == random.Range(0, int.MaxValue - 1), $"{board}, seed {seed}: the two drew a different number of times");
        }
    }

    [Theory]
    [MemberData(nameof(Positions))]
    public void The_model_die_comes_up_at_the_search_s_odds(string board, int[] red, int rollsWithoutSix)
    {
        var position = Rolled(1, [red, [0, 0, 0, 0]]);
        position.SetRollsWithoutSix(Red, rollsWithoutSix);
        Span<double> odds = stackalloc double[MatchRules.SixFace];
        DieOdds.Faces(position, odds);
        var random = new RandomSource(5);
        var counts = new int[MatchRules.SixFace];

        // Faces start at 1 and the arrays at 0: a six is counted at index 5.
        for (var i = 0; i < Draws; i++) counts[WeightedDie.Draw(position, random) - 1]++;

        // Over five standard errors of a share near a half.
        for (var face = 0; face < MatchRules.SixFace; face++)
        {
            var share = (double)counts[face] / Draws;
            Assert.True(Math.Abs(share - odds[face]) < 0.008, $"{board}: face {face + 1} came up {share:F4}, not {odds[face]:F4}");
        }
    }
}
