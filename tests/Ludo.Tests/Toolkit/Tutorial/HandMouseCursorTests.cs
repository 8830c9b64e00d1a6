/*
 * Checks a hand picture that trails the mouse and swaps between a released and a pressed image.
 * The constructor builds the cursor inactive, fills in its parts and then wakes it; tests feed
 * pointer input to the loop, step it, and read the hand's position or which image is active.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Toolkit.Tutorial;

namespace Ludo.Tests.Toolkit.Tutorial;

public sealed class HandMouseCursorTests : IDisposable
{
    private readonly GameLoop loop = new(new EngineOptions { Seed = 1, RethrowHookErrors = true, Log = new DevLog(false) });
    private readonly HandMouseCursor cursor;
    private readonly SceneObject up;
    private readonly SceneObject down;

    public HandMouseCursorTests()
    {
        // Set up as a scene sets it: its parts are in place before it wakes.
        var o = loop.Scenes.ActiveScene.CreateObject("Cursor", isRect: true);
        // Kept inactive while the parts are assigned, so that the cursor does not wake before they
        // are in place.
        o.SetActive(false);
        cursor = o.AddComponent<HandMouseCursor>();
        cursor._holderRect = o.RectTransform;
        up = o.CreateChild("Up");
        down = o.CreateChild("Down");
        cursor._upGO = up;
        cursor._downGO = down;
        o.SetActive(true);
    }

    public void Dispose() => loop.Shutdown();

    private Vector3 Hand => cursor._holderRect!.Position;

    [Theory]
    [InlineData(0.01f, 10f)]
    [InlineData(0.05f, 50f)]
    [InlineData(0.1f, 100f)]
    [InlineData(0.5f, 100f)]
    public void The_hand_covers_ten_times_the_frame_time_of_the_way_to_the_mouse_and_never_overshoots(float frame, float x)
    {
        // The hand starts at 0, so a frame of 0.01 covers a tenth of the 100 units, giving 10. A
        // frame of 0.5 would cover five times the way and is held to 100.
        loop.Input.PointerMove(new Vector2(100f, 0f));
        loop.Step(frame);

        Assert.Equal(x, Hand.X, 1e-3f);
    }

    [Fact]
    public void The_hand_catches_up_with_the_mouse_in_about_a_tenth_of_a_second_even_with_the_game_paused()
    {
        loop.Time.TimeScale = 0f;
        loop.Input.PointerMove(new Vector2(300f, 600f));

        for (var i = 0; i < 6; i++) loop.Step(1f / 60f);
        // Each frame covers a sixth of what is left, so six leave about a third of the 671 units,
        // near 225. The wide range allows for that trailing end.
        Assert.InRange(Vector3.Distance(Hand, new Vector3(300f, 600f, 0f)), 50f, 400f);
        for (var i = 0; i < 40; i++) loop.Step(1f / 60f);
        Assert.True(Vector3.Distance(Hand, new Vector3(300f, 600f, 0f)) < 1f, $"the hand is at {Hand}");
    }

    [Fact]
    public void The_released_picture_shows_until_the_button_is_held_and_again_once_it_is_let_go()
    {
        Assert.True(up.ActiveSelf);
        Assert.False(down.ActiveSelf);

        loop.Input.PointerDown(new Vector2(10f, 10f));
        loop.Step(1f / 60f);
        Assert.False(up.ActiveSelf);
        Assert.True(down.ActiveSelf);
        // A second frame with the button held must not flip the picture back.
        loop.Step(1f / 60f);
        Assert.True(down.ActiveSelf);

        loop.Input.PointerUp(new Vector2(10f, 10f));
        loop.Step(1f / 60f);
        Assert.True(up.ActiveSelf);
        Assert.False(down.ActiveSelf);
    }

    [Fact]
    public void Switching_the_hand_on_again_shows_the_released_picture_whatever_it_showed_before()
    {
        loop.Input.PointerDown(new Vector2(10f, 10f));
        loop.Step(1f / 60f);

        cursor.SceneObject.SetActive(false);
        cursor.SceneObject.SetActive(true);

        // No step has run since the hand was switched on, so the button still held has not been
        // read yet; the next step shows the pressed picture again.
        Assert.True(up.ActiveSelf);
        Assert.False(down.ActiveSelf);
        loop.Step(1f / 60f);
        Assert.True(down.ActiveSelf);
    }
}
