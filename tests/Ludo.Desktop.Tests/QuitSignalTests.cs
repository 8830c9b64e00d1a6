using System.Text.Json.Nodes;

namespace Ludo.Desktop.Tests;

/// <summary>SIGTERM (a desktop session logging out) and SIGINT (Ctrl+C) close the game as closing its window does.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuitSignalTests(XvfbDisplay display)
{
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_signal_to_quit_runs_the_quit_and_exits_with_code_0(string signal)
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        using var game = new GameWindow(run, display.Name, "--autoplay", "--seed", "8");
        game.WaitFor(s => s.Top == "GameplayMenu" && s.Steps.Values.Any(steps => steps.Any(step => step > 0)), "a pawn out of its yard");

        game.Signal(signal);

        Assert.Equal(0, game.WaitForExit($"SIG{signal}"));
        var lines = File.ReadAllLines(run.LogFile);
        var asked = Array.FindIndex(lines, l => l.Contains($"Quit asked by SIG{signal}: the game closes as if its window were closed.", StringComparison.Ordinal));
        Assert.True(asked >= 0, "no line of the signal in the log");
        // The quit's steps follow: the reminder is scheduled, and the match in progress is stored whole.
        Assert.Contains(lines[asked..], l => l.Contains("Notification scheduled for", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("ERROR", StringComparison.Ordinal));
        var record = JsonNode.Parse(File.ReadAllText(StoredMatch.RecordPath(run.DataDir)))!;
        Assert.Equal(4, record["activePlayerSequence"]!.AsArray().Count);
        Assert.Contains(record["pawnInfos"]!.AsArray(), p => (int)p!["pawnStep"]! > 0);
        // The quit waits for the store's writer: the record holds the pawns as the last state showed them.
        var last = game.LastState();
        foreach (var pawn in record["pawnInfos"]!.AsArray())
        {
            var colour = ColourNames[(int)pawn!["playerType"]!];
            Assert.Equal(last.Step(colour, (int)pawn["pawnIndex"]!), (int)pawn["pawnStep"]!);
        }
    }

    private static readonly string[] ColourNames = ["RED", "BLUE", "GREEN", "YELLOW"];
}
