/*
 * Prints what the draw list does while a four-person match stands idle, and asserts nothing. The
 * loop and the builder run in step, first to settle the scene and then for five reported frames.
 */
using Ludo.Engine.Graphics;
using Ludo.Game;
using Ludo.Tests.Game;
using Xunit.Abstractions;

namespace Ludo.Tests.Scenes;

public sealed class ScratchIdle(ITestOutputHelper output)
{
    [Fact]
    public void Idle()
    {
        using var fx = new GameFixture(1);
        fx.Loop.Display.ScreenSize = new System.Numerics.Vector2(540, 960);
        var builder = new DrawListBuilder(fx.Loop);
        fx.StartLocalMatch(Ludo.Game.MatchType.Classic, (PlayerDataType.RED, PlayerSelectType.HUMAN), (PlayerDataType.GREEN, PlayerSelectType.HUMAN), (PlayerDataType.YELLOW, PlayerSelectType.HUMAN), (PlayerDataType.BLUE, PlayerSelectType.HUMAN));
        // Building after every step keeps the builder current, so the changes printed below belong
        // to single frames.
        for (var i = 0; i < 600; i++) { fx.Loop.Step(GameFixture.Frame); builder.Build(); }
        for (var f = 0; f < 5; f++)
        {
            fx.Loop.Step(GameFixture.Frame);
            var list = builder.Build();
            var s = $"frame rebuilt={builder.Rebuilt} count={list.Count}:";
            // End is exclusive: a range from 3 to 5 prints commands 3 and 4.
            foreach (var r in builder.Changes) for (var i = r.Start; i < r.End; i++) s += $" [{i} {list[i].Source!.SceneObject.Name} {list[i].Kind} {list[i].ScreenBounds}]";
            output.WriteLine(s);
        }
        // Lists just the commands drawn with a material.
        for (var i = 0; i < builder.List.Count; i++) if (builder.List[i].Material is { } m) output.WriteLine($"effect {i} {builder.List[i].Source!.SceneObject.Name} {m.ShaderName} {builder.List[i].ScreenBounds}");
    }
}
