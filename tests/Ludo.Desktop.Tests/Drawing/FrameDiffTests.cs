/*
 * Feeds short lists of draw commands to a FrameDiff and checks which window rectangle it reports
 * as changed since the list before. Compare walks a whole list, while Update is told which ranges
 * changed; both get Measure and Animated as callbacks. The first Compare in a test sets the
 * baseline that later calls are held against. xUnit builds a new instance for each test case, so
 * the diff, the counter and the clock flag start fresh.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Drawing;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Desktop.Tests.Drawing;

public class FrameDiffTests
{
    private static readonly WindowRect Window = new(0, 0, 540, 960);
    private readonly FrameDiff diff = new();
    /// <summary>
    /// Counts calls of Measure. Tests zero it after the baseline frame, so it then shows how many
    /// bounds the next frame had to work out anew.
    /// </summary>
    private int measured;

    /// <summary>A command's bounds are its rectangle, read as window pixels.</summary>
    private WindowRect Measure(in DrawCommand command)
    {
        measured++;
        var r = command.Rect;
        // The casts drop fractions, so tests keep to whole coordinates: a sprite at 100 with size
        // 10 spans 100 to 110.
        return new WindowRect((int)r.X, (int)r.Y, (int)r.XMax, (int)r.YMax);
    }

    private static DrawCommand Sprite(float x, float y, float size = 10f, Color? color = null) => new()
    {
        Kind = DrawKind.Sprite,
        Transform = Matrix3x2.Identity,
        Rect = new RectangleF(x, y, size, size),
        Color = color ?? Color.White,
    };

    /// <summary>
    /// What Animated answers for every material: true plays an effect whose look changes with time
    /// though its values stay put.
    /// </summary>
    private bool clockMoves;

    private bool Animated(Material material) => clockMoves;

    private WindowRect Compare(params DrawCommand[] commands) => diff.Compare(commands, Measure, Animated, Window);

    [Fact]
    public void The_first_frame_and_a_forgotten_one_are_dirty_everywhere()
    {
        Assert.Equal(Window, Compare(Sprite(0, 0)));

        // Forgetting drops the baseline, so the same sprite makes the whole window dirty again.
        diff.Forget();

        Assert.Equal(Window, Compare(Sprite(0, 0)));
    }

    [Fact]
    public void An_unchanged_frame_is_clean_and_measures_nothing_again()
    {
        Compare(Sprite(0, 0), Sprite(100, 100));
        measured = 0;

        Assert.True(Compare(Sprite(0, 0), Sprite(100, 100)).IsEmpty);
        Assert.Equal(0, measured);
    }

    [Fact]
    public void A_moved_command_dirties_where_it_was_and_where_it_is()
    {
        Compare(Sprite(0, 0), Sprite(100, 100));

        var dirty = Compare(Sprite(0, 0), Sprite(120, 130));

        // One rectangle covers both places: 100 to 110 joined with 120 to 130 across, and 100 to
        // 110 with 130 to 140 down.
        Assert.Equal(new WindowRect(100, 100, 130, 140), dirty);
        Assert.Equal(new WindowRect(120, 130, 130, 140), diff.BoundsOf(1));
        Assert.Equal(new WindowRect(0, 0, 10, 10), diff.BoundsOf(0));
    }

    [Fact]
    public void A_recoloured_command_in_place_dirties_its_own_bounds()
    {
        Compare(Sprite(50, 50));

        Assert.Equal(new WindowRect(50, 50, 60, 60), Compare(Sprite(50, 50, color: Color.Black)));
    }

    [Fact]
    public void A_command_that_is_gone_dirties_where_it_was()
    {
        Compare(Sprite(0, 0), Sprite(200, 300));

        Assert.Equal(new WindowRect(200, 300, 210, 310), Compare(Sprite(0, 0)));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void A_command_with_an_effect_is_dirty_when_its_values_or_its_clock_move(bool valueMoves, bool clockMoving, bool dirty)
    {
        var material = new Material("CircularWipe");
        material.SetFloat("_Radius", 0.5f);
        // Both frames share this one material object and it is changed in place, so comparing
        // references alone would miss the new radius.
        var wipe = Sprite(10, 10) with { Material = material };
        Compare(wipe, Sprite(100, 100));

        material.SetFloat("_Radius", valueMoves ? 0.6f : 0.5f);
        clockMoves = clockMoving;
        var full = Compare(wipe, Sprite(100, 100));
        // A third value, because the Compare above has already taken in 0.6.
        material.SetFloat("_Radius", valueMoves ? 0.7f : 0.5f);
        // No range is named as changed, yet a moving effect must still be found.
        var partial = diff.Update([wipe, Sprite(100, 100)], [], Measure, Animated, Window);

        var expected = dirty ? new WindowRect(10, 10, 20, 20) : WindowRect.Empty;
        Assert.Equal(expected, full);
        Assert.Equal(expected, partial);
    }

    [Fact]
    public void An_update_looks_at_the_changed_commands_alone()
    {
        Compare(Sprite(0, 0), Sprite(100, 100), Sprite(200, 200));
        measured = 0;

        var dirty = diff.Update([Sprite(0, 0), Sprite(110, 100), Sprite(200, 200)], [new CommandRange(1, 2)], Measure, Animated, Window);

        // The old 100 to 110 and the new 110 to 120 join to 100 to 120; only the moved command is
        // measured.
        Assert.Equal(new WindowRect(100, 100, 120, 110), dirty);
        Assert.Equal(1, measured);
        Assert.Equal(new WindowRect(110, 100, 120, 110), diff.BoundsOf(1));
        // A clean full compare shows that Update also stored the new list as the baseline.
        Assert.True(Compare(Sprite(0, 0), Sprite(110, 100), Sprite(200, 200)).IsEmpty);
    }

    [Fact]
    public void Dirt_outside_the_window_is_cut_off()
    {
        Compare(Sprite(530, 950));

        // Old and new bounds join to 530 to 541 by 950 to 961, which the window cuts at 540 and
        // 960.
        Assert.Equal(new WindowRect(530, 950, 540, 960), Compare(Sprite(531, 951)));
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_that_alters_the_pixels_counts(DrawCommand before, DrawCommand after)
    {
        Assert.False(after.DrawsSameAs(before));
        // Guards against a comparison that calls everything different.
        Assert.True(before.DrawsSameAs(before));
    }

    public static TheoryData<DrawCommand, DrawCommand> Changes()
    {
        // Each pair alters one aspect of an otherwise equal command, so an aspect the comparison
        // ignores fails its own row.
        var text = Sprite(0, 0) with { Kind = DrawKind.Text, Text = "42 %", FontSize = 20f };
        var fill = Sprite(0, 0) with { Kind = DrawKind.FilledSprite, FillAmount = 0.5f };
        return new()
        {
            { text, text with { Text = "43 %" } },
            { text, text with { MaxVisibleCharacters = 2 } },
            { text, text with { Bold = true } },
            { fill, fill with { FillAmount = 0.6f } },
            { Sprite(0, 0), Sprite(0, 0) with { Transform = Matrix3x2.CreateRotation(0.1f) } },
            { Sprite(0, 0), Sprite(0, 0) with { FlipX = true } },
            { Sprite(0, 0), Sprite(0, 0) with { HasClip = true, Clip = new RectangleF(0, 0, 5, 5) } },
            { Sprite(0, 0), Sprite(0, 0) with { Sprite = new Sprite("dot", new PixelImage(1, 1)) } },
        };
    }
}
