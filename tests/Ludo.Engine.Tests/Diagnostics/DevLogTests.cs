/*
 * Checks that an error reported once per topic is refused on repeats until that topic is allowed
 * again, with the written lines read back from a captured log.
 */
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Tests.Storage;

namespace Ludo.Engine.Tests.Diagnostics;

public sealed class DevLogTests
{
    [Fact]
    public void An_error_once_is_written_once_per_topic_until_its_topic_is_allowed_again()
    {
        var captured = new CapturedLog();
        var log = captured.Log;

        Assert.True(log.ErrorOnce("folder a", "first"));
        // The topic decides, not the message, so new words under a known topic are still refused.
        Assert.False(log.ErrorOnce("folder a", "same problem, other words"));
        Assert.True(log.ErrorOnce("folder b", "other topic"));
        log.AllowAgain("folder a");
        log.AllowAgain("never reported");
        Assert.True(log.ErrorOnce("folder a", "again"));

        Assert.Equal([new LogLine("first", true), new LogLine("other topic", true), new LogLine("again", true)], captured.Lines);
    }
}
