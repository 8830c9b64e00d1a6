using System.Text.Json;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The game killed outright (SIGKILL): in the middle of watch mode, again and again on one data folder, where
/// each start continues the stored match exactly or starts a new one, no stored file is ever half written, and
/// a move the state log showed 100 ms before the kill is stored; and in the middle of a capture, which the
/// restart must keep.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KilledGameTests(XvfbDisplay display)
{
    private const int Kills = 20;

    /// <summary>The longest a change may take to reach the disk: the store's writer thread starts on it at once.</summary>
    private const int StoredWithinMs = 100;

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
                // Every other kill comes at any moment, the others just after a move the log showed.
                var moved = kill % 2 == 1 ? WaitForMove(game) : -1;
                if (moved >= 0) Thread.Sleep(StoredWithinMs);
                game.Kill();
                if (moved >= 0) AssertStoredNoOlderThan(game.States(), moved, record);
            }
            Assert.Empty(Directory.GetFiles(run.DataDir, "*.corrupt-*", SearchOption.AllDirectories));
            // Whatever is stored is whole: it reads as well-formed JSON.
            if (File.Exists(record)) JsonDocument.Parse(File.ReadAllText(record)).Dispose();
        }
        Assert.True(continued >= Kills / 2, $"only {continued} of {Kills} starts found a stored match");
    }

    [Fact]
    public void A_capture_cut_off_by_a_kill_while_the_captured_pawn_walks_home_is_kept_after_the_restart()
    {
        Assert.True(display.Failure is null, display.Failure);
        using var run = new DesktopRun();
        // Red's five from 19 points along its route lands on ring point 23, where green's lone pawn stands 50 points from its yard.
        StoredMatch.WriteComputerMatch(run.DataDir, quick: false, ("RED", [19, 0, 0, 0]), ("GREEN", [50, 0, 0, 0]));
        MatchState beforeKill;
        using (var game = new GameWindow(run, display.Name, "--seed", "13", "--dice", "5"))
        {
            var s = game.WaitForView("MainMenu");
            game.Press(s, "Continue");
            s = game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true, Turn: "RED", Phase: "roll" }, "red to roll");
            Assert.Equal((19, 50), (s.Step("RED", 0), s.Step("GREEN", 0)));
            // The only movable pawn moves by itself.
            game.Click(s.DieAt);
            game.WaitFor(s => s.Step("RED", 0) == 24, "red's pawn landing on green's");
            // Into the walk back of 50 points, which takes about three seconds.
            Thread.Sleep(500);
            game.Kill();
            beforeKill = game.LastState();
        }

        using (var game = new GameWindow(run, display.Name, "--seed", "14"))
        {
            game.ShotPrefix = "killed-capture-";
            var s = game.WaitForView("MainMenu");
            Assert.Contains("Continue", s.Controls);
            game.Press(s, "Continue");
            s = game.WaitFor(s => s.Top == "GameplayMenu", "the continued match");
            var kept = (Red: s.Step("RED", 0), Green: s.Step("GREEN", 0));
            Assert.True(kept == (24, 0),
                $"after the restart red's pawn is at {kept.Red} and green's at {kept.Green}, not 24 and 0 in its yard; the last state before the kill: {beforeKill.Line}");
            Assert.Equal([24, 0, 0, 0], s.Steps["RED"]);
            Assert.Equal([0, 0, 0, 0], s.Steps["GREEN"]);
            game.WaitFor(s => s is { Top: "GameplayMenu", Settled: true }, "the continued match settled");
            game.Screenshot("continued");
        }
    }

    /// <summary>The index, among the state lines, of the next one whose pawns stand otherwise than in the line before it.</summary>
    private static int WaitForMove(GameWindow game)
    {
        var from = Math.Max(1, game.States().Count);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            var states = game.States();
            for (var i = from; i < states.Count; i++)
            {
                if (StepsText(states[i].Steps) != StepsText(states[i - 1].Steps)) return i;
            }
            from = Math.Max(from, states.Count);
            Thread.Sleep(10);
        }
        throw new Xunit.Sdk.XunitException("no pawn moved within 30 s");
    }

    /// <summary>
    /// The stored match holds the move of state line <paramref name="moved"/> or a later change: its pawns stand
    /// as in no line before that one (unless a later line has them so too), and the record is not missing.
    /// </summary>
    private static void AssertStoredNoOlderThan(List<MatchState> states, int moved, string record)
    {
        var stored = File.Exists(record) ? StoredSteps(record) : null;
        var newer = states[moved..].Select(s => StepsText(s.Steps)).ToHashSet();
        // A new match was started after the move (the last one won), so its record may be one of its start.
        if (stored is null && newer.Any(IsStart)) return;
        Assert.True(stored is not null, $"no match is stored {StoredWithinMs} ms after the move of {states[moved].Line}");
        var older = states[..moved].Select(s => StepsText(s.Steps)).Where(text => !newer.Contains(text)).ToHashSet();
        var text = StepsText(stored);
        Assert.False(older.Contains(text), $"{StoredWithinMs} ms after the move to {StepsText(states[moved].Steps)} the stored match still holds {text}");
    }

    private static string StepsText(IReadOnlyDictionary<string, int[]> steps) =>
        string.Join(' ', steps.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + ":" + string.Join(',', p.Value)));

    private static bool IsStart(string stepsText) => stepsText.Split(' ').All(colour => colour.EndsWith(":0,0,0,0", StringComparison.Ordinal));

    /// <summary>
    /// Each stored colour's pawn steps in pawn order, by colour name; null when the record holds no match
    /// to continue: a kill cut its match start short, or came between the winning move and the match end.
    /// </summary>
    private static Dictionary<string, int[]>? ContinuableSteps(string path)
    {
        var steps = StoredSteps(path);
        var won = steps is not null && steps.Values.Any(pawns => pawns.Count(step => step == FinishedStep) >= PawnsToWin);
        return won ? null : steps;
    }

    /// <summary>Each stored colour's pawn steps in pawn order, by colour name; null when a kill cut the record's match start short.</summary>
    private static Dictionary<string, int[]>? StoredSteps(string path)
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
        return steps.ToDictionary(p => p.Key, p => p.Value.Values.ToArray());
    }

    // Watch mode plays Classic matches: four pawns home on the last step of a 58-point route win.
    private const int FinishedStep = 57;
    private const int PawnsToWin = 4;

    private static readonly string[] ColourNames = ["RED", "BLUE", "GREEN", "YELLOW"];
}
