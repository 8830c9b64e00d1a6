using System.Text.Json;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The game killed outright (SIGKILL) in the middle of watch mode, again and again on one data folder:
/// each start continues the stored match exactly or starts a new one, and no stored file is ever half written.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KilledGameTests(XvfbDisplay display)
{
    private const int Kills = 20;

    [Fact]
    public void Every_restart_after_a_kill_continues_the_stored_match_or_starts_a_new_one()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        var random = new Random(20261224);
        var record = Path.Combine(run.DataDir, "objects", "playerSaveData.json");
        var continued = 0;
        for (var kill = 0; kill < Kills; kill++)
        {
            var stored = File.Exists(record) ? ContinuableSteps(record) : null;
            using (var game = new GameWindow(run, display.Name, "--autoplay", "--seed", kill.ToString()))
            {
                var first = game.WaitFor(_ => true, "the first state of the match");
                if (stored is null)
                {
                    Assert.All(first.Steps.Values, steps => Assert.All(steps, step => Assert.Equal(0, step)));
                }
                else
                {
                    continued++;
                    foreach (var (colour, steps) in stored) Assert.Equal(steps, first.Steps[colour]);
                }
                Thread.Sleep(random.Next(300, 4000));
                game.Kill();
            }
            Assert.Empty(Directory.GetFiles(run.DataDir, "*.corrupt-*", SearchOption.AllDirectories));
            // Whatever is stored is whole: it reads as well-formed JSON.
            if (File.Exists(record)) JsonDocument.Parse(File.ReadAllText(record)).Dispose();
        }
        Assert.True(continued >= Kills / 2, $"only {continued} of {Kills} starts found a stored match");
    }

    /// <summary>
    /// Each stored colour's pawn steps in pawn order, by colour name; null when the record holds no match
    /// to continue: a kill cut its match start short, or came between the winning move and the match end.
    /// </summary>
    private static Dictionary<string, int[]>? ContinuableSteps(string path)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(path));
        var root = json.RootElement;
        if (!root.TryGetProperty("activePlayerSequence", out var order) || order.ValueKind != JsonValueKind.Array) return null;
        var colours = order.GetArrayLength();
        foreach (var list in new[] { "savePlayersTypes", "playerProfiles", "playerScores" })
        {
            if (!root.TryGetProperty(list, out var entries) || entries.ValueKind != JsonValueKind.Array || entries.GetArrayLength() != colours) return null;
        }
        if (!root.TryGetProperty("pawnInfos", out var pawns) || pawns.ValueKind != JsonValueKind.Array || pawns.GetArrayLength() != colours * 4) return null;
        var steps = new Dictionary<string, SortedDictionary<int, int>>();
        foreach (var pawn in pawns.EnumerateArray())
        {
            var colour = ColourNames[pawn.GetProperty("playerType").GetInt32()];
            if (!steps.TryGetValue(colour, out var byIndex)) steps[colour] = byIndex = new SortedDictionary<int, int>();
            byIndex[pawn.GetProperty("pawnIndex").GetInt32()] = pawn.GetProperty("pawnStep").GetInt32();
        }
        var won = steps.Values.Any(byIndex => byIndex.Values.Count(step => step == FinishedStep) >= PawnsToWin);
        return won ? null : steps.ToDictionary(p => p.Key, p => p.Value.Values.ToArray());
    }

    // Watch mode plays Classic matches: four pawns home on the last step of a 58-point route win.
    private const int FinishedStep = 57;
    private const int PawnsToWin = 4;

    private static readonly string[] ColourNames = ["RED", "BLUE", "GREEN", "YELLOW"];
}
