using Ludo.Engine.Graphics;
using Ludo.Game;
using Ludo.Tests.Game;

namespace Ludo.Tests.Scenes;

public sealed class GameSceneDrawListTests
{
    [Theory]
    [InlineData(GameMode.COMPUTER, 3)]
    [InlineData(GameMode.LOCAL, 4)]
    public void Through_a_match_the_retained_list_is_what_a_fresh_build_makes_every_frame(GameMode mode, int seed)
    {
        using var fx = new GameFixture(seed);
        var builder = new DrawListBuilder(fx.Loop);
        fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
        if (mode == GameMode.COMPUTER) fx.StartComputerMatch(PlayerDataType.BLUE);
        else fx.StartLocalMatch(Ludo.Game.MatchType.Quick, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.GREEN, PlayerSelectType.COMPUTER));

        var retainedFrames = 0;
        const int frames = 3600;
        for (var frame = 0; frame < frames && fx.Game.isGameStart; frame++)
        {
            fx.Loop.Step(GameFixture.Frame);
            var list = builder.Build();
            if (!builder.Rebuilt) retainedFrames++;
            // Built after the retained one: a fresh build clears the marks the retained one reads.
            var fresh = new DrawListBuilder(fx.Loop) { Retained = false }.Build();
            Assert.True(list.IndexOfFirstDifference(fresh) < 0, $"frame {frame} differs at command {list.IndexOfFirstDifference(fresh)}");
        }

        // Most frames of a match move a few things and leave the order standing.
        Assert.True(retainedFrames > frames / 2, $"{retainedFrames} frames kept the list");
    }
}
