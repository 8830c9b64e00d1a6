using Ludo.Engine.Raylib.Window;

namespace Ludo.Desktop.Tests.Window;

public class WindowFitTests
{
    [Theory]
    // A laptop: 85 % each way, centred, so the title bar has room above.
    [InlineData(0, 0, 1366, 768, 102, 57, 1161, 653)]
    // A full HD screen less a 40 px panel at the top.
    [InlineData(0, 40, 1920, 1080, 174, 118, 1572, 884)]
    // 21:9: no wider than 16:9.
    [InlineData(0, 0, 2560, 1080, 464, 81, 1632, 918)]
    // A portrait monitor gives a portrait window.
    [InlineData(0, 0, 1080, 1920, 81, 144, 918, 1632)]
    // A second monitor to the right.
    [InlineData(1920, 0, 3840, 1080, 2064, 81, 1632, 918)]
    public void The_first_window_takes_85_percent_of_the_work_area_at_most_16_by_9_centred(
        int left, int top, int right, int bottom, int x, int y, int width, int height)
    {
        var window = WindowFit.FirstStart(new WindowRect(left, top, right, bottom));

        Assert.Equal(new WindowRect(x, y, x + width, y + height), window);
    }

    [Theory]
    [InlineData(100, 100, 1000, 700, true)]
    // Mostly off to the right, but a grabbable stretch of the top edge stays on the screen.
    [InlineData(1800, 100, 1000, 700, true)]
    // Only a sliver of the top edge on the screen, or the top edge above it.
    [InlineData(1850, 100, 1000, 700, false)]
    [InlineData(100, -30, 1000, 700, false)]
    // On a monitor that is gone.
    [InlineData(2500, 150, 1000, 700, false)]
    // Larger than any monitor.
    [InlineData(0, 0, 2000, 900, false)]
    public void A_stored_place_is_used_only_while_its_title_bar_can_be_grabbed_on_a_monitor(int x, int y, int width, int height, bool reachable)
    {
        var monitors = new[] { new WindowRect(0, 0, 1920, 1080) };

        Assert.Equal(reachable, WindowFit.IsReachable(new WindowRect(x, y, x + width, y + height), monitors));
    }

    [Fact]
    public void A_place_on_the_second_of_two_monitors_is_reachable()
    {
        var monitors = new[] { new WindowRect(0, 0, 1920, 1080), new WindowRect(1920, 0, 3840, 1080) };

        Assert.True(WindowFit.IsReachable(new WindowRect(2500, 150, 3500, 850), monitors));
    }
}
