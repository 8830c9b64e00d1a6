/*
 * Checks which options SimOptions.Parse accepts beside --model and which it refuses. Accepted
 * options land in the same properties as for a run without the flag, while a refused line gives
 * null options and the exact reason.
 */
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Sim.Tests;

public class ModelOptionsTests
{
    [Fact]
    public void The_model_takes_the_run_s_match_options()
    {
        // There is no --players here, so the three levels make it a three-player run. The "-4"
        // after --seed is read as a value, not as another option.
        var options = SimOptions.Parse(["--model", "--matches", "30", "--type", "quick", "--levels", "hard,easy,normal", "--seed", "-4", "--json"], out var error);

        Assert.Null(error);
        Assert.Equal((true, 30, PlayerNumber.THREE, MatchType.Quick, -4, true), (options!.Model, options.Matches, options.Players, options.Type, options.Seed, options.Json));
        Assert.Equal([ComputerLevel.Hard, ComputerLevel.Easy, ComputerLevel.Normal], options.Levels);
    }

    [Fact]
    public void Without_the_flag_a_run_plays_through_the_game()
    {
        var options = SimOptions.Parse(["--matches", "3"], out var error);

        Assert.Null(error);
        Assert.False(options!.Model);
    }

    /// <summary>
    /// --check and --model are tried in both orders, because the refusal must not depend on which
    /// comes first. The last row shows that the check of levels against players holds for the model
    /// too.
    /// </summary>
    [Theory]
    [InlineData("--model plays on the rules alone and checks no board, so it takes no --check", "--model", "--check")]
    [InlineData("--model plays on the rules alone and checks no board, so it takes no --check", "--check", "--model")]
    [InlineData("--model seats every colour as a computer match does, so it takes no --mode", "--model", "--mode", "local")]
    [InlineData("--model has no clock, so it takes no --step", "--step", "0.5", "--model")]
    [InlineData("--model plays on this thread alone, so it takes no --workers", "--model", "--workers", "2")]
    [InlineData("--levels names 2 levels, one per colour, but --players is 4", "--model", "--players", "4", "--levels", "hard,easy")]
    public void Options_the_model_gives_no_meaning_are_refused(string reason, params string[] args)
    {
        var options = SimOptions.Parse(args, out var error);

        Assert.Null(options);
        Assert.Equal(reason, error);
    }
}
