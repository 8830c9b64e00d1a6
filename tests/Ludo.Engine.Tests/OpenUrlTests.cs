/*
 * Checks what GameLoop.OpenUrl does with and without an IUrlOpener. Without one it returns false
 * and writes a single log line that holds the address. With one it hands the address over once,
 * returns the opener's answer and logs nothing.
 */
using Ludo.Engine.Hosting;
using Ludo.Engine.Tests.Storage;

namespace Ludo.Engine.Tests;

public class OpenUrlTests
{
    /// <summary>
    /// Keeps the addresses in call order and gives back a fixed answer, so that a forwarded result
    /// can be told from a constant one.
    /// </summary>
    private sealed class RecordingOpener(bool answer) : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string address)
        {
            Opened.Add(address);
            return answer;
        }
    }

    [Fact]
    public void With_no_opener_set_an_address_is_not_opened_and_one_line_says_so()
    {
        var log = new CapturedLog();
        var loop = new GameLoop(new EngineOptions { Log = log.Log });

        Assert.False(loop.OpenUrl("https://example.com/ludo"));

        var line = Assert.Single(log.Lines);
        Assert.Contains("https://example.com/ludo", line.Message);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_set_opener_gets_the_address_and_its_answer_is_returned(bool answer)
    {
        var log = new CapturedLog();
        var opener = new RecordingOpener(answer);
        var loop = new GameLoop(new EngineOptions { Log = log.Log }) { UrlOpener = opener };

        Assert.Equal(answer, loop.OpenUrl("https://example.com/ludo"));

        Assert.Equal(new[] { "https://example.com/ludo" }, opener.Opened);
        Assert.Empty(log.Lines);
    }
}
