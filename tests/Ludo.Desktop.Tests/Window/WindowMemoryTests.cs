/*
 * Checks how a window's place survives between runs: WindowMemory writes it as one text in a
 * PreferenceStore and gives null for text it cannot use. xUnit makes a new instance for each test
 * case, so each has its own temporary folder and its own log, whose lines a ListSink copies into a
 * list. Two store objects over the same folder stand for two runs.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Raylib.Window;
using Ludo.Engine.Storage;

namespace Ludo.Desktop.Tests.Window;

public sealed class WindowMemoryTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ludo-window-memory-" + Guid.NewGuid().ToString("N"));
    private readonly DevLog log = new();
    private readonly List<string> lines = new();

    public WindowMemoryTests()
    {
        Directory.CreateDirectory(folder);
        log.AddSink(new ListSink(lines));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_place_is_stored_as_one_text_and_read_back_by_the_next_run()
    {
        // The rectangle holds edges but the text holds sizes: -200 to 800 is stored as width 1000
        // and 40 to 740 as height 700, then 0 and 1 for the two flags.
        var placement = new WindowPlacement(new WindowRect(-200, 40, 800, 740), Maximized: false, Fullscreen: true);
        new WindowMemory(new PreferenceStore(folder, log), log).Save(placement);

        var preferences = new PreferenceStore(folder, log);
        Assert.Equal("-200 40 1000 700 0 1", preferences.GetString(WindowMemory.Key));
        Assert.Equal(placement, new WindowMemory(preferences, log).Load());
    }

    /// <summary>
    /// A place needs exactly six whole numbers, sizes above zero and flags of 0 or 1. Left
    /// 2147483647 plus width 800 would put the right edge beyond an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("garbage")]
    [InlineData("1 2 3")]
    [InlineData("0 0 0 700 0 0")]
    [InlineData("0 0 800 -5 0 0")]
    [InlineData("0 0 800 600 2 0")]
    [InlineData("0 0 800 600 0 0 0")]
    [InlineData("2147483647 0 800 600 0 0")]
    [InlineData("0,5 0 800 600 0 0")]
    public void A_stored_text_that_is_not_a_place_with_an_area_gives_none(string text)
    {
        Assert.Null(WindowMemory.Parse(text));
    }

    [Fact]
    public void An_unreadable_stored_place_is_one_log_line_and_none()
    {
        var preferences = new PreferenceStore(folder, log);
        preferences.SetString(WindowMemory.Key, "wide and tall");

        Assert.Null(new WindowMemory(preferences, log).Load());
        Assert.Single(lines, l => l.Contains("Window: the stored place \"wide and tall\" cannot be read"));
    }

    private sealed class ListSink(List<string> lines) : ILogSink
    {
        public void Write(LogLine line) => lines.Add(line.ToString());
    }
}
