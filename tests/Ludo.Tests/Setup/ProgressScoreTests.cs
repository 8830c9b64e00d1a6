/*
 * Checks that a colour's step count is stored, turned into a percentage and shown in its score
 * text. The full score is 228 steps, four pawns with 57 each. Some tests set a score directly,
 * while others play a move or start a match and read the result. Where a decimal separator may
 * appear, the culture is fixed first, because the text follows the thread's culture.
 */
using System.Globalization;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Tests.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Setup;

public sealed class ProgressScoreTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Blue = PlayerDataType.BLUE;

    /// <summary>
    /// One step is 1 / 228 = 0.4386 percent, shown as 0.4, and three steps are 1.3158, shown as
    /// 1.3. Whole values drop the decimal.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, "0 %")]
    [InlineData(1, 0.4f, "0.4 %")]
    [InlineData(3, 1.3f, "1.3 %")]
    [InlineData(57, 25f, "25 %")]
    [InlineData(114, 50f, "50 %")]
    [InlineData(228, 100f, "100 %")]
    public void A_score_shows_as_its_share_of_all_steps_to_one_decimal(int steps, float percent, string text)
    {
        using var fx = new GameFixture();
        using var culture = new CurrentCulture(CultureInfo.InvariantCulture);

        fx.Board.SetScoreText(Red, steps);

        Assert.Equal(percent, fx.Board.ConvertScore(steps));
        Assert.Equal(text, ScoreText(fx, Red).Text);
        Assert.Equal(steps, fx.Board.GetScoreOfType(Red));
    }

    [Fact]
    public void The_score_text_follows_the_number_format_of_the_current_culture()
    {
        using var fx = new GameFixture();
        // The invariant culture is read-only, so its separator can be changed only on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        using var culture = new CurrentCulture(comma);

        fx.Board.SetScoreText(Red, 3);

        Assert.Equal("1,3 %", ScoreText(fx, Red).Text);
    }

    [Fact]
    public void A_quick_winner_with_two_pawns_home_and_two_in_the_yard_reads_fifty_percent()
    {
        using var fx = new GameFixture();
        using var culture = new CurrentCulture(CultureInfo.InvariantCulture);
        fx.StartComputerMatch(Red, PlayerNumber.TWO, MatchType.Quick);
        // As a continued match would stand: one pawn home, one three short of it.
        fx.Place(Red, 0, 57);
        // The counter and the score are set by hand to agree with the placed pawns. The roll of 3
        // then takes the second pawn from 54 to 57, which ends the match at 114 of 228 steps.
        fx.Controller(Red).totalPawnInHouse = 1;
        var last = fx.Place(Red, 1, 54);
        fx.Board.SetScoreText(Red, 57 + 54);

        fx.RollAndMove(3, last);
        Assert.True(fx.RunUntil(() => !fx.Game.isGameStart, 2f));

        Assert.Equal(2, fx.Controller(Red).totalPawnInHouse);
        Assert.Equal(114, fx.Board.GetScoreOfType(Red));
        Assert.Equal("50 %", ScoreText(fx, Red).Text);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(20)]
    public void A_capture_takes_the_victims_whole_step_count_off_its_score(int ring)
    {
        using var fx = new GameFixture();
        using var culture = new CurrentCulture(CultureInfo.InvariantCulture);
        fx.StartComputerMatch(Red);
        // Each colour counts steps from its own start, so the shared ring place is converted
        // separately for Red and Blue. Red is put three steps short of it, and the roll of 3 lands
        // on the victim.
        var landing = GameFixture.StepOnRing(Red, ring);
        var mover = fx.Place(Red, 0, landing - 3);
        var victim = fx.Place(Blue, 0, GameFixture.StepOnRing(Blue, ring));
        fx.Place(Blue, 1, 13);
        fx.Board.SetScoreText(Red, mover.pawnStep);
        fx.Board.SetScoreText(Blue, victim.pawnStep + 13);

        fx.RollAndMove(3, mover);

        Assert.Equal(0, victim.pawnStep);
        // Only the second pawn's 13 steps remain, and 13 / 228 is 5.7 percent. Without that pawn,
        // a score simply reset to zero would look correct.
        Assert.Equal(13, fx.Board.GetScoreOfType(Blue));
        Assert.Equal("5.7 %", ScoreText(fx, Blue).Text);
        Assert.Equal(landing, fx.Board.GetScoreOfType(Red));
    }

    [Fact]
    public void A_match_start_shows_a_zero_score_for_each_taking_part_colour_only()
    {
        using var fx = new GameFixture();
        // A leftover score of 40 shows that the start really clears it. In a two-player match
        // begun by Red, the other colour is Green; the two idle colours are hidden but must read
        // zero too.
        fx.Board.SetScoreText(Red, 40);

        fx.StartComputerMatch(Red, PlayerNumber.TWO);

        foreach (var entry in fx.Board.playerProgression)
        {
            var playing = entry.playerDataType is Red or PlayerDataType.GREEN;
            Assert.Equal(playing, entry.progressionText!.SceneObject.ActiveSelf);
            Assert.Equal("0 %", entry.progressionText.Text);
            Assert.Equal(0, entry.playerScore);
        }
    }

    private static Label ScoreText(GameFixture fx, PlayerDataType colour) =>
        fx.Board.playerProgression.Find(p => p.playerDataType == colour)!.progressionText!;
}
