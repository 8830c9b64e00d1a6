/*
 * Checks the text form of a Recording: what Serialize writes and what the constructor taking text
 * makes of it. The text has one line per curve, in the order x, y, z, heading and animation, and
 * each line joins keys of the form time,value with bars. The tests write a small known run, read
 * it back, and then feed in damaged or oddly shaped text to see which keys survive and what is
 * logged.
 */
using System.Globalization;
using System.Numerics;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Tests.Setup;
using Ludo.Toolkit.Replay;
using static Ludo.Tests.Toolkit.Replay.ReplayRig;

namespace Ludo.Tests.Toolkit.Replay;

public sealed class RecordingTextTests : IDisposable
{
    /// <summary>
    /// The expected text of TwoSampleRun with animation. 1.23456 is written as 1.235, 3.14159 as
    /// 3.14 and the heading of -90 as 270. The unchanged y still has two keys, since the second
    /// sample adds one even when the value is held.
    /// </summary>
    private const string TwoSamples =
        "0.000,1.50|1.235,3.14\n" +
        "0.000,2.00|1.235,2.00\n" +
        "0.000,-3.00|1.235,-0.25\n" +
        "0.000,10.00|1.235,270.00\n" +
        "0.000,1.00|1.235,2.00";

    /// <summary>
    /// Only supplies transforms to sample. No test steps it, and the sample times are passed in by
    /// hand.
    /// </summary>
    private readonly GameLoop loop = new(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = new DevLog(false) });

    public void Dispose() => loop.Shutdown();

    /// <summary>
    /// Takes two samples whose time and x have more decimals than the text keeps, so rounding
    /// shows. Without animation the fifth curve gets no keys, while the other four are the same.
    /// </summary>
    private Recording TwoSampleRun(bool withAnimation)
    {
        var target = loop.Scenes.ActiveScene.CreateObject("Runner").Transform;
        var run = new Recording(target);
        target.Position = new Vector3(1.5f, 2f, -3f);
        target.LocalEulerAngles = new Vector3(0f, 10f, 0f);
        run.AddSnapshot(0f, withAnimation ? 1 : Recording.NoAnimation);
        target.Position = new Vector3(3.14159f, 2f, -0.25f);
        target.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        run.AddSnapshot(1.23456f, withAnimation ? 2 : Recording.NoAnimation);
        return run;
    }

    /// <summary>
    /// A culture in which a number would be written as 1,235, which clashes with the comma between
    /// time and value. The clone is needed because the invariant culture is read-only.
    /// </summary>
    private static CultureInfo CommaDecimal()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_text_is_five_lines_of_keys_with_three_and_two_decimals_and_a_point_whatever_the_locale(bool commaDecimal)
    {
        using var culture = new CurrentCulture(commaDecimal ? CommaDecimal() : CultureInfo.InvariantCulture);

        var text = TwoSampleRun(withAnimation: true).Serialize();

        Assert.Equal(TwoSamples, text);
        Assert.False(text.EndsWith('\n'));
    }

    [Fact]
    public void A_run_without_animation_samples_writes_an_empty_fifth_line()
    {
        var lines = TwoSampleRun(withAnimation: false).Serialize().Split('\n');

        Assert.Equal(5, lines.Length);
        Assert.Equal("0.000,10.00|1.235,270.00", lines[3]);
        // The line stays, though empty, because a curve is known by its line number alone.
        Assert.Equal("", lines[4]);
    }

    [Fact]
    public void A_run_with_no_samples_writes_five_empty_lines()
    {
        var run = new Recording(loop.Scenes.ActiveScene.CreateObject("Runner").Transform);

        // Four line feeds separate five empty lines; none follows the last.
        Assert.Equal("\n\n\n\n", run.Serialize());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reading_the_text_back_gives_the_same_keys_rounded_and_no_target(bool commaDecimal)
    {
        using var culture = new CurrentCulture(commaDecimal ? CommaDecimal() : CultureInfo.InvariantCulture);
        var original = TwoSampleRun(withAnimation: false);

        var read = new Recording(original.Serialize());

        Assert.Null(read._target);
        Assert.Empty(read._animCurve.Keys);
        AssertNear([0f, 1.235f], Times(read._posXCurve), 1e-6f);
        AssertNear([1.5f, 3.14f], Values(read._posXCurve), 1e-6f);
        AssertNear([2f, 2f], Values(read._posYCurve), 1e-6f);
        AssertNear([-3f, -0.25f], Values(read._posZCurve), 1e-6f);
        AssertNear([10f, 270f], Values(read._rotYCurve), 1e-6f);
        Assert.Equal(1.235f, read.Duration, 6);
        // Rounding happens once: values already cut to three and two decimals are written the same
        // way again.
        Assert.Equal(original.Serialize(), read.Serialize());
    }

    /// <summary>
    /// In the second case x ends at 1, y at 4.25 and z at 9, and the run lasts 4.25 s. A run with
    /// keys in z alone lasts 0 s.
    /// </summary>
    [Theory]
    [InlineData("0.000,1.00|2.000,3.00\n0.000,5.00|1.500,5.00", 2f)]
    [InlineData("0.000,1.00|1.000,3.00\n0.000,5.00|4.250,5.00\n0.000,0.00|9.000,1.00", 4.25f)]
    [InlineData("\n\n0.000,0.00|9.000,1.00", 0f)]
    [InlineData("", 0f)]
    public void A_run_read_from_text_lasts_until_the_later_last_key_of_its_x_and_y_curves(string text, float duration)
    {
        Assert.Equal(duration, new Recording(text).Duration);
    }

    [Fact]
    public void Reading_text_adds_every_key_as_written_without_merging_held_values()
    {
        var read = new Recording("0.000,1.00|1.000,1.00|2.000,1.00|3.000,1.00");

        // AddSnapshot would have left two keys here, at 0 and 3.
        Assert.Equal([0f, 1f, 2f, 3f], Times(read._posXCurve));
    }

    [Fact]
    public void Text_with_carriage_returns_reads_like_plain_line_feeds()
    {
        // The third line holds nothing but a carriage return. It counts as an empty z line and
        // keeps its place, so the 4 lands in the heading.
        var read = new Recording("0.000,1.00|1.000,2.00\r\n0.000,3.00\r\n\r\n0.000,4.00\r\n");

        Assert.Equal([1f, 2f], Values(read._posXCurve));
        Assert.Equal([3f], Values(read._posYCurve));
        Assert.Empty(read._posZCurve.Keys);
        Assert.Equal([4f], Values(read._rotYCurve));
    }

    /// <summary>
    /// 1,000,2.00 fails for having one comma too many. NaN and Infinity are valid floats to .NET
    /// but are refused as keys. The empty case is a gap between bars, which counts as a bad key,
    /// unlike a line that is empty altogether.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.000")]
    [InlineData("1.000,")]
    [InlineData(",2.00")]
    [InlineData("1.000,x")]
    [InlineData("1,000,2.00")]
    [InlineData("NaN,1.00")]
    [InlineData("1.000,Infinity")]
    [InlineData("")]
    public void An_unreadable_key_is_left_out_with_one_log_line_and_the_rest_is_read(string bad)
    {
        var lines = new List<LogLine>();
        var log = new DevLog(false);
        // Subscribed before the reading, because the constructor itself writes the line.
        log.LineWritten += lines.Add;

        // The bad key stands once in the x line and once in the y line. Both are counted in a
        // single log line for the whole text, which quotes the first.
        var read = new Recording($"0.000,1.00|{bad}|2.000,3.00\n{bad}|0.000,5.00", log);

        Assert.Equal([0f, 2f], Times(read._posXCurve));
        Assert.Equal([1f, 3f], Values(read._posXCurve));
        Assert.Equal([5f], Values(read._posYCurve));
        Assert.Equal(2f, read.Duration);
        var line = Assert.Single(lines);
        Assert.Equal($"Recording: left out 2 key(s) of the replay text that could not be read or repeated a time, the first \"{bad}\"", line.Message);
    }

    [Fact]
    public void A_key_repeating_a_time_of_its_line_is_left_out()
    {
        var lines = new List<LogLine>();
        var log = new DevLog(false);
        log.LineWritten += lines.Add;

        // The first key at a time wins, so the value 9 is dropped and counted together with
        // unreadable keys.
        var read = new Recording("0.000,1.00|1.000,2.00|1.000,9.00", log);

        Assert.Equal([1f, 2f], Values(read._posXCurve));
        Assert.Equal("Recording: left out 1 key(s) of the replay text that could not be read or repeated a time, the first \"1.000,9.00\"", Assert.Single(lines).Message);
    }

    [Fact]
    public void Unreadable_text_without_a_log_reads_what_it_can()
    {
        // The log is optional. Bad keys are then dropped silently, and a line with no good key
        // leaves its curve empty without affecting the next.
        var read = new Recording("garbage\n1.000,2.00|what");

        Assert.Empty(read._posXCurve.Keys);
        Assert.Equal([2f], Values(read._posYCurve));
    }

    [Fact]
    public void Lines_past_the_fifth_are_not_read()
    {
        // Four empty lines put the 3 in the fifth line, the animation, and the 7 in a sixth that
        // is ignored. One key is enough for EvaluateAnim, which gives its value at a later time
        // too.
        var read = new Recording("\n\n\n\n0.000,3.00\n0.000,7.00");

        Assert.Equal([3f], Values(read._animCurve));
        Assert.Equal(3, read.EvaluateAnim(1f));
    }
}
