/*
 * Checks how the game speed setting becomes a hop duration and a die speed, and the linear mapping
 * in Utility.Map with its limits.
 */
using Ludo.Game;
using Ludo.Toolkit;

namespace Ludo.Tests.Game;

public sealed class SpeedMappingTests
{
    /// <summary>
    /// Settings outside 0.5 to 1.5 give the values at the nearer end. In between, 0.75 is a quarter
    /// of the way: 0.2 - 0.25 * 0.12 = 0.17 and 600 + 0.25 * 900 = 825.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.2f, 600f)]
    [InlineData(0.5f, 0.2f, 600f)]
    [InlineData(0.75f, 0.17f, 825f)]
    [InlineData(1f, 0.14f, 1050f)]
    [InlineData(1.5f, 0.08f, 1500f)]
    [InlineData(3f, 0.08f, 1500f)]
    public void Game_speed_sets_hop_duration_and_die_speed(float setting, float hop, float degreesPerSecond)
    {
        using var fx = new GameFixture();
        fx.Loop.Preferences.SetFloat(GameConstant.gameSpeedKey, setting);

        Assert.Equal(hop, fx.Game.PawnSpeed, 4);
        Assert.Equal(degreesPerSecond, fx.Game.DiceSpeed, 2);
        Assert.Equal(hop, fx.Game.pawnSpeed, 4);
    }

    [Fact]
    public void With_no_setting_stored_the_speed_is_one()
    {
        using var fx = new GameFixture();
        Assert.Equal(0.14f, fx.Game.PawnSpeed, 4);
    }

    /// <summary>
    /// The target range may also fall: in the last row, 1 is halfway, so 0.2 to 0.08 gives 0.14.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 10f, 5f, 7f, 5f)]
    [InlineData(2.5f, 0f, 10f, 5f, 7f, 5.5f)]
    [InlineData(11f, 0f, 10f, 5f, 7f, 7f)]
    [InlineData(1f, 0.5f, 1.5f, 0.2f, 0.08f, 0.14f)]
    public void Map_is_linear_and_clamped(float value, float a, float b, float c, float d, float expected) =>
        Assert.Equal(expected, Utility.Map(value, a, b, c, d), 4);
}
