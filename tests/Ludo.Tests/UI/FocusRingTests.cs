/*
 * Checks where the keyboard focus is drawn and when. ViewKeyboard holds the focused control and
 * its ring; the tests press keys or click, let the fixture run, then compare the ring's target,
 * sprite, colour and place with the control's. The real art library is loaded once and shared
 * through the class fixture, because the tests tell ring, frame and gold mark apart by their
 * sprites, while each test gets a game of its own.
 */
using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Tests.Art;
using Ludo.Tests.Game;
using Ludo.UI;
using Key = Ludo.Engine.Input.Key;

namespace Ludo.Tests.UI;

/// <summary>The focus's own look: a white ring round the focused control, shown while the keys are in use, never the gold mark of a choice.</summary>
public sealed class FocusRingTests(ArtLibraryFixture art) : IClassFixture<ArtLibraryFixture>, IDisposable
{
    private readonly GameFixture fx = new(art: art.Library);

    private ViewKeyboard Keyboard => fx.Scene.FindComponent<ViewKeyboard>()!;
    private FocusRing Ring => Keyboard.focusRing!;

    public void Dispose() => fx.Dispose();

    [Fact]
    public void On_the_setup_menu_the_ring_frames_the_focused_option_while_the_gold_mark_stays_on_the_chosen_one()
    {
        OpenSetupMenuByKeys();
        var two = Control("Count_TWO");
        var three = Control("Count_THREE");
        // Up from Play passes the level, match type and colour rows on its way to the count.
        Press(Key.Up);
        Press(Key.Up);
        Press(Key.Up);
        Press(Key.Up);
        Press(Key.Left);
        // The count row stops at its left end, so two presses reach Count_TWO from whichever of
        // its three options Up landed on.
        Press(Key.Left);
        Assert.Same(two, Keyboard.Focused);
        Press(Key.Right);

        Assert.Same(three, Keyboard.Focused);
        Assert.Same(three, Ring.Target);
        Assert.True(Ring.SceneObject.ActiveInHierarchy);
        // Focus has moved to three, but two is still the chosen count: moving the focus must not
        // change the choice.
        var mark = Mark(two);
        Assert.True(mark.SceneObject.ActiveInHierarchy);
        Assert.False(Mark(three).SceneObject.ActiveInHierarchy);
        Assert.NotSame(mark.Sprite, Ring.image.Sprite);
        // Full red and full blue rule out gold, which has little blue.
        Assert.Equal(1f, Ring.image.Color.R);
        Assert.Equal(1f, Ring.image.Color.B);
        Assert.NotEqual(mark.Color, Ring.image.Color);
        // The ring lies round the control, a little larger, on the same middle.
        var ring = ViewControls.Place(Ring);
        var control = ViewControls.Place(three);
        Assert.True(ring.X < control.X && ring.XMax > control.XMax && ring.Y < control.Y && ring.YMax > control.YMax);
        // The third argument is a tolerance of one unit, as the ring's larger box may be placed a
        // fraction off.
        Assert.Equal(control.Center.X, ring.Center.X, 1f);
        Assert.Equal(control.Center.Y, ring.Center.Y, 1f);
    }

    [Fact]
    public void Tiles_get_the_frame_and_pills_the_ring_with_round_ends()
    {
        OpenSetupMenuByKeys();
        // Kept before moving on, because the ring uses one image whose sprite changes with the
        // control it frames. Here the focus is on Play, a pill.
        var pill = Ring.image.Sprite;
        Press(Key.Up);
        Press(Key.Up);
        Press(Key.Up);

        // Three rows up from Play, past level and match type, lie the colour tiles.
        Assert.StartsWith("Colour_", Keyboard.Focused?.SceneObject.Name);
        Assert.Same(art.Library.FocusRing, pill);
        Assert.Same(art.Library.FocusFrame, Ring.image.Sprite);
    }

    [Fact]
    public void A_mouse_player_never_sees_the_ring_and_the_first_key_shows_it()
    {
        fx.Run(0.4f);
        // A control has the focus from the start, even with no key pressed; only the ring is held
        // back.
        Assert.Equal("PlayComputer", Keyboard.Focused?.SceneObject.Name);
        Assert.False(Ring.SceneObject.ActiveSelf);

        // The first key does both things at once: it moves the focus and shows the ring.
        Press(Key.Down);
        Assert.Equal("PlayLocal", Keyboard.Focused?.SceneObject.Name);
        Assert.True(Ring.SceneObject.ActiveSelf);
        Assert.Same(Keyboard.Focused, Ring.Target);

        fx.Click(Control("PlayComputer").SceneObject.RectTransform);
        fx.Run(0.6f);
        Assert.Equal(UIViewType.SelectionMenu, fx.Views.TopView()!.UIViewType);
        Assert.Equal("Play", Keyboard.Focused?.SceneObject.Name);
        // The click hides the ring again, and the new menu opens with Play focused but unmarked.
        Assert.False(Ring.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Enter activates the lobby's focused PlayComputer button. Opening the menu by key and not by
    /// click matters, as a click would leave the ring hidden. The closing assertions fix the
    /// starting point that the callers count their presses from.
    /// </summary>
    private void OpenSetupMenuByKeys()
    {
        fx.Run(0.4f);
        Press(Key.Enter);
        fx.Run(0.6f);
        Assert.Equal(UIViewType.SelectionMenu, fx.Views.TopView()!.UIViewType);
        Assert.Equal("Play", Keyboard.Focused?.SceneObject.Name);
        Assert.True(Ring.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Searches the top view alone, so the screen must be open before the call. Single throws if
    /// the name is missing or found twice.
    /// </summary>
    private Component Control(string name)
    {
        var controls = new List<Component>();
        ViewControls.Collect(fx.Views.TopView()!, controls);
        return controls.Single(c => c.SceneObject.Name == name);
    }

    /// <summary>The gold pill behind a setup option that says it is chosen.</summary>
    private static Image Mark(Component option) =>
        option.SceneObject.GetComponentsInChildren<Image>(true).Single(i => i.SceneObject.Name == "Highlight");

    /// <summary>
    /// Runs a tenth of a second after the key, so that focus and ring are up to date when the
    /// caller reads them.
    /// </summary>
    private void Press(Key key)
    {
        fx.Loop.Input.KeyPress(key);
        fx.Run(0.1f);
    }
}
