/*
 * Covers choosing a pawn style in the lobby, from the mark on the button to the stored preference
 * and the pawn bodies of the next match, and also the opening and closing of the panel.
 * PawnStyleFixture loads the scene and opens the panel, so each test begins with it fully shown.
 * Style tests read Marked and Bodies after clicks and match starts, while panel tests step the
 * fake clock to look at the animation part-way and at its end.
 */
using System.Numerics;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Tests.Game;

namespace Ludo.Tests.Setup;

public sealed class PawnStyleTests
{
    [Fact]
    public void The_first_run_marks_map_pins_and_the_match_uses_them()
    {
        using var fx = new PawnStyleFixture();

        // The default is marked without being written: the key stays absent until a style is
        // chosen.
        Assert.False(fx.Loop.Preferences.HasKey(PawnSelectManager.PawnSelectKey));
        Assert.Equal(new[] { PawnType.MAP }, fx.Marked());
        fx.StartMatch();
        Assert.Equal(new[] { "Body_MAP" }, fx.Bodies());
    }

    [Fact]
    public void A_chosen_style_is_stored_and_dresses_the_next_match_not_the_one_in_progress()
    {
        using var fx = new PawnStyleFixture();
        fx.StartMatch();

        fx.Click(PawnType.CHIP);

        Assert.Equal("CHIP", fx.Loop.Preferences.GetString(PawnSelectManager.PawnSelectKey));
        Assert.Equal(new[] { PawnType.CHIP }, fx.Marked());
        // The extra second would reveal a delayed change of body. The running match must keep MAP
        // until StartMatch is called again.
        fx.Run(1f);
        Assert.Equal(new[] { "Body_MAP" }, fx.Bodies());
        fx.StartMatch();
        Assert.Equal(new[] { "Body_CHIP" }, fx.Bodies());
    }

    [Fact]
    public void A_chosen_style_is_still_chosen_after_a_restart()
    {
        // The folder is named by the test because a fixture given none removes its own on
        // disposal. The first fixture must be disposed before the second loads, and the second is
        // disposed on leaving the try block, before the folder is deleted.
        var folder = Path.Combine(Path.GetTempPath(), "ludo-pawn-style-restart-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var first = new PawnStyleFixture(folder)) first.Click(PawnType.CHIP);

            using var second = new PawnStyleFixture(folder);
            Assert.Equal(new[] { PawnType.CHIP }, second.Marked());
            second.StartMatch();
            Assert.Equal(new[] { "Body_CHIP" }, second.Bodies());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(PawnType.MAP)]
    [InlineData(PawnType.CHIP)]
    public void Tapping_the_chosen_button_again_leaves_exactly_one_mark(PawnType type)
    {
        using var fx = new PawnStyleFixture();
        fx.Click(type);

        fx.Click(type);

        Assert.Equal(new[] { type }, fx.Marked());
        Assert.Equal(type.ToString(), fx.Manager.SelectPawn);
    }

    /// <summary>
    /// Matching is exact, so "map" in lower case does not count as MAP. The unknown text is also
    /// left as stored rather than replaced by the default.
    /// </summary>
    [Theory]
    [InlineData("map")]
    [InlineData("PIN")]
    [InlineData("")]
    public void A_stored_text_naming_no_style_marks_no_button_and_matches_still_use_map_pins(string stored)
    {
        using var fx = new PawnStyleFixture(storedStyle: stored);

        Assert.Empty(fx.Marked());
        fx.StartMatch();
        Assert.Equal(new[] { "Body_MAP" }, fx.Bodies());
        Assert.Equal(stored, fx.Manager.SelectPawn);
    }

    [Fact]
    public void Closing_fades_the_panel_out_shrinks_the_background_away_and_then_switches_it_off()
    {
        using var fx = new PawnStyleFixture();

        fx.Manager.HidePanel();
        // After 0.1 seconds the close is under way but the panel still takes taps; they stop only
        // by the 0.25 second check.
        fx.Run(0.1f);
        Assert.InRange(fx.Panel.Alpha, 0.01f, 0.99f);
        Assert.True(fx.Panel.Interactable);
        Assert.InRange(fx.Background.LocalScale.X, 0.01f, 0.99f);
        fx.Run(0.15f);

        Assert.Equal(0f, fx.Panel.Alpha);
        Assert.False(fx.Panel.Interactable);
        Assert.False(fx.Panel.BlocksRaycasts);
        Assert.Equal(Vector3.Zero, fx.Background.LocalScale);
        Assert.False(fx.Background.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Opening_switches_the_background_on_springs_it_past_full_size_and_takes_taps_once_faded_in()
    {
        using var fx = new PawnStyleFixture();
        fx.Manager.HidePanel();
        fx.Run(0.3f);

        fx.Manager.ShowPanel();
        Assert.True(fx.Background.SceneObject.ActiveSelf);
        var largest = 0f;
        var start = fx.Loop.Time.UnscaledTime;
        // The overshoot lasts only a few frames, so the scale is sampled on every one and the
        // largest kept. Taps must stay refused throughout this stretch.
        while (fx.Loop.Time.UnscaledTime - start < 0.19f)
        {
            Assert.False(fx.Panel.Interactable);
            fx.Loop.Step(GameFixture.Frame);
            largest = MathF.Max(largest, fx.Background.LocalScale.X);
        }
        fx.Run(0.05f);

        Assert.True(largest > 1.01f, $"the background grew to {largest} only");
        Assert.Equal(Vector3.One, fx.Background.LocalScale);
        Assert.Equal(1f, fx.Panel.Alpha);
        Assert.True(fx.Panel.Interactable);
        Assert.True(fx.Panel.BlocksRaycasts);
    }

    [Fact]
    public void Opening_while_a_close_is_still_running_leaves_the_panel_open()
    {
        using var fx = new PawnStyleFixture();
        fx.Manager.HidePanel();
        // At 0.1 seconds the close has not finished. The half second after reopening outlasts it,
        // so a leftover closing step that switched the background off would be caught.
        fx.Run(0.1f);

        fx.Manager.ShowPanel();
        fx.Run(0.5f);

        Assert.True(fx.Background.SceneObject.ActiveSelf);
        Assert.Equal(Vector3.One, fx.Background.LocalScale);
        Assert.True(fx.Panel.Interactable);
    }
}
