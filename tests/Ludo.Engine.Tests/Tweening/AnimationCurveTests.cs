/*
 * Pins down how an animation curve orders its keys and what it gives between and beyond them. The
 * tests build a curve through AddKey, then either compare its key list after adding and moving, or
 * sample it with Evaluate. Together they ask for a curve that is smooth on a steady climb, yet
 * passes through its keys and stays within the values at both ends of a segment.
 */
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class AnimationCurveTests
{
    /// <summary>
    /// Ignores the index AddKey returns, so a key refused for a repeated time would go unnoticed;
    /// pass distinct times.
    /// </summary>
    private static AnimationCurve Curve(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (time, value) in keys) curve.AddKey(time, value);
        return curve;
    }

    /// <summary>
    /// Rises from 0 to 1 in the first second of curve time, holds 1 until 3 and is back at 0 at 4.
    /// </summary>
    private static AnimationCurve HoldBetweenMoves() => Curve((0f, 0f), (1f, 1f), (3f, 1f), (4f, 0f));

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(12.5f)]
    public void A_curve_without_keys_gives_zero(float time)
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(time));
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_adding_returns_the_index_taken()
    {
        // The index is the place at the moment of adding: 2 goes in first at 0, 0 goes before it
        // at 0, 1 goes between them at 1, and 5 goes to the end at 3.
        var curve = new AnimationCurve();

        Assert.Equal(0, curve.AddKey(2f, 20f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        Assert.Equal(3, curve.AddKey(5f, 50f));

        Assert.Equal(4, curve.Length);
        Assert.Equal(new[] { 0f, 1f, 2f, 5f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(new[] { 0f, 10f, 20f, 50f }, curve.Keys.Select(k => k.Value));
    }

    [Fact]
    public void A_key_at_a_time_already_taken_is_refused()
    {
        var curve = Curve((0f, 0f), (1f, 10f));

        // The result -1 means refused. The key already there keeps its value 10 instead of taking
        // 99.
        Assert.Equal(-1, curve.AddKey(1f, 99f));

        Assert.Equal(new[] { new Keyframe(0f, 0f), new Keyframe(1f, 10f) }, curve.Keys);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_key_needs_a_finite_time(float time)
    {
        var curve = Curve((0f, 1f));

        Assert.Throws<ArgumentOutOfRangeException>(() => curve.AddKey(time, 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => curve.MoveKey(0, new Keyframe(time, 0f)));
        // A refused time must leave the curve as it was, whether it came through AddKey or
        // MoveKey.
        Assert.Equal(1, curve.Length);
    }

    [Fact]
    public void The_curve_passes_exactly_through_every_key()
    {
        // Includes keys just 0.01 apart with a jump from -2 to 7.25, where rounding would show
        // first, since the values are compared without a tolerance.
        var keys = new[] { (0f, 3f), (0.02f, 3.5f), (0.5f, -2f), (0.51f, 7.25f), (2f, 7.25f), (9f, 100f) };
        var curve = Curve(keys);

        foreach (var (time, value) in keys) Assert.Equal(value, curve.Evaluate(time));
    }

    [Theory]
    [InlineData(-5f, 4f)]
    [InlineData(1f, 4f)]
    [InlineData(3f, -6f)]
    [InlineData(300f, -6f)]
    public void Before_the_first_key_it_holds_the_first_value_and_after_the_last_the_last(float time, float expected)
    {
        var curve = Curve((1f, 4f), (2f, 9f), (3f, -6f));

        Assert.Equal(expected, curve.Evaluate(time));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(2f)]
    [InlineData(10f)]
    public void A_single_key_gives_its_value_everywhere(float time)
    {
        Assert.Equal(7f, Curve((2f, 7f)).Evaluate(time));
    }

    [Theory]
    [InlineData(1.25f, 2.5f)]
    [InlineData(1.5f, 5f)]
    [InlineData(1.9f, 9f)]
    public void Between_two_keys_it_runs_straight(float time, float expected)
    {
        // At 1.25 a quarter of the way is done, so the value is a quarter of 10, which is 2.5. The
        // last argument of the check below is the number of decimal places compared.
        var curve = Curve((1f, 0f), (2f, 10f));

        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Theory]
    [InlineData(1.01f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    [InlineData(2.99f)]
    public void A_held_stretch_between_moves_stays_at_its_value(float time)
    {
        // The curve climbs into this stretch and falls out of it; carrying those slopes into it
        // would make a bulge above 1.
        Assert.Equal(1f, HoldBetweenMoves().Evaluate(time), 5);
    }

    [Fact]
    public void It_never_overshoots_the_keys_around_a_segment()
    {
        var curve = Curve((0f, 0f), (1f, 10f), (1.1f, 10.5f), (2f, 0f), (2.2f, 0.1f), (5f, 40f));

        for (var i = 0; i < curve.Length - 1; i++)
        {
            var a = curve.Keys[i];
            var b = curve.Keys[i + 1];
            // Samples about a hundred points from key a to key b. The small allowance in the check
            // is for float rounding, not for overshoot.
            for (var s = 0f; s <= 1f; s += 0.01f)
            {
                var v = curve.Evaluate(a.Time + s * (b.Time - a.Time));
                Assert.InRange(v, MathF.Min(a.Value, b.Value) - 1e-4f, MathF.Max(a.Value, b.Value) + 1e-4f);
            }
        }
    }

    [Fact]
    public void On_a_steady_climb_it_runs_smoothly_through_a_key()
    {
        // The values are the squares of the times, whose slope at 2 is 2 * 2 = 4. The slopes
        // measured just before and just after that key must both come near it; a curve of straight
        // pieces would give 3 and 5.
        var curve = Curve((0f, 0f), (1f, 1f), (2f, 4f), (3f, 9f), (4f, 16f));
        const float e = 1e-3f;

        var before = (curve.Evaluate(2f) - curve.Evaluate(2f - e)) / e;
        var after = (curve.Evaluate(2f + e) - curve.Evaluate(2f)) / e;

        Assert.Equal(4f, before, 1);
        Assert.Equal(4f, after, 1);
    }

    [Fact]
    public void Moving_a_key_keeps_the_time_order_and_returns_its_new_index()
    {
        var curve = Curve((0f, 0f), (1f, 10f), (2f, 20f));

        // Key 0 moves behind the others, so the times become 1, 2, 3 and its new index is 2. The
        // next call moves the same key on to 4, where it stays last.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 30f)));
        Assert.Equal(2, curve.MoveKey(2, new Keyframe(4f, 1f)));

        Assert.Equal(new[] { new Keyframe(1f, 10f), new Keyframe(2f, 20f), new Keyframe(4f, 1f) }, curve.Keys);
    }

    [Fact]
    public void Moving_a_key_onto_the_time_of_another_changes_nothing()
    {
        var curve = Curve((0f, 0f), (1f, 10f), (2f, 20f));

        // The refused key must still be at time 0 afterwards: a move that takes the key out first
        // has to put it back.
        Assert.Equal(-1, curve.MoveKey(0, new Keyframe(2f, 5f)));

        Assert.Equal(new[] { new Keyframe(0f, 0f), new Keyframe(1f, 10f), new Keyframe(2f, 20f) }, curve.Keys);
    }

    [Fact]
    public void Moving_a_key_to_its_own_time_changes_its_value()
    {
        var curve = Curve((0f, 0f), (1f, 10f));

        // A key's own time does not count as taken, so this changes the value and keeps the index.
        Assert.Equal(1, curve.MoveKey(1, new Keyframe(1f, 3f)));

        Assert.Equal(3f, curve.Evaluate(1f));
    }

    /// <summary>
    /// With two keys the valid indexes are 0 and 1, so -1 and 2 are the nearest ones outside.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Moving_a_key_that_is_not_there_throws(int index)
    {
        var curve = Curve((0f, 0f), (1f, 10f));

        Assert.Throws<ArgumentOutOfRangeException>(() => curve.MoveKey(index, new Keyframe(5f, 5f)));
    }
}
