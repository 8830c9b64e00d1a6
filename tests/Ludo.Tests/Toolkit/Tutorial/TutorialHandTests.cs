/*
 * Tests the tutorial hand, which acts out taps and drags, by stepping a real GameLoop and watching
 * what the hand does to its image, its scale and the transform it follows. The constructor takes
 * the first step, so each test begins with a started, transparent hand that has found its camera.
 * For paths, Record turns the frame-by-frame changes into a list of named steps with times, and
 * AssertSteps compares that list with the expected timetable. The remaining tests check positions
 * against the camera's projection and what is left after a sequence is replaced or killed.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Scenes;
using Ludo.Toolkit.Tutorial;
using Ludo.Game;

namespace Ludo.Tests.Toolkit.Tutorial;

public sealed class TutorialHandTests : IDisposable
{
    // A power of two, so the clock adds up exactly; steps are seen within one frame of their time.
    private const float Frame = 1f / 256f;
    /// <summary>
    /// About 0.0098 s, far less than the 0.2 s between the closest steps that follow one another in
    /// a timetable.
    /// </summary>
    private const float Within = 2.5f * Frame;

    // Legs of 1 and 0.5 world units: 2 s and 1 s at half a unit a second.
    private static readonly Vector3[] Points = [new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0.5f, 0f)];

    private readonly List<LogLine> lines = new();
    private readonly GameLoop loop;
    private readonly TutorialHand hand;
    private readonly Camera camera;
    private readonly SceneObject canvas;

    public TutorialHandTests()
    {
        var log = new DevLog(false);
        log.LineWritten += lines.Add;
        loop = new GameLoop(new EngineOptions { RecordTypes = GameRecordJson.Default, Seed = 1, RethrowHookErrors = true, Log = log });
        var scene = loop.Scenes.ActiveScene;
        var cameraObject = scene.CreateObject("Main Camera");
        // With an orthographic size of 5 the view is 10 world units high. On the 1920 pixel high
        // screen that makes 192 pixels per unit, the number the projection test relies on.
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 5f;

        canvas = ViewKit.ScreenCanvas(scene, "Hands", 0, takesTaps: false);
        var holder = canvas.CreateChild("Hand").RectTransform;
        // Anchored to the bottom left corner, so the holder's anchored position and the screen
        // pixels share one origin.
        holder.AnchorMin = holder.AnchorMax = Vector2.Zero;
        hand = holder.SceneObject.AddComponent<TutorialHand>();
        hand.HandHolder = holder;
        hand.HandPoint = holder.SceneObject.CreateChild("Point").AddComponent<Image>();
        hand.HandPinch = holder.SceneObject.CreateChild("Pinch").AddComponent<Image>();
        hand.PointToFollow = scene.CreateObject("Followed").Transform;
        // Starts the hand. After this step it is transparent and has its camera, and the tests
        // count their times from here.
        loop.Step(Frame);
    }

    public void Dispose() => loop.Shutdown();

    private RectTransform Holder => hand.HandHolder!;
    private Transform Followed => hand.PointToFollow!;
    /// <summary>
    /// Reads the pointing image only; the pinch image is not looked at.
    /// </summary>
    private float Alpha => hand.HandPoint!.Color.A;
    private float Scale => Holder.LocalScale.X;

    private void Run(float seconds)
    {
        // Counts scaled game time, the same clock that Record uses.
        var end = loop.Time.Time + seconds;
        while (loop.Time.Time < end - 1e-6) loop.Step(Frame);
    }

    /// <summary>Where the camera shows a world point, as the hand's holder is placed on the screen canvas.</summary>
    private Vector3 OnScreen(Vector3 world)
    {
        // The depth is dropped because the holder lies flat on its canvas.
        var screen = camera.WorldToScreenPoint(world);
        return new Vector3(screen.X, screen.Y, 0f);
    }

    /// <summary>
    /// Runs that long and writes down each step of the hand when it begins, with its time from now:
    /// "press" and "lift" (the holder's scale), "fade in" and "fade out", "to N" (dragging along the leg
    /// that ends at point N) and "back to 0" (a jump to the first point).
    /// </summary>
    private List<(string Step, float At)> Record(float seconds)
    {
        var steps = new List<(string, float)>();
        var start = loop.Time.Time;
        // Holds the steps seen in the last frame. A step is written down only if it is missing
        // here, so a drag over hundreds of frames gives one entry, and one that stops and resumes
        // gives two.
        var previous = new List<string>();
        var (position, scale, alpha) = (Followed.Position, Scale, Alpha);
        while (loop.Time.Time - start < seconds - 1e-6)
        {
            loop.Step(Frame);
            var now = new List<string>();
            // Several steps can begin in one frame, and the order of these checks then decides
            // their order in the list: "back to 0" comes before "fade in" when both begin at 4.8
            // s.
            if (Vector3.Distance(Followed.Position, position) > 1e-6f) now.Add(Leg(Followed.Position));
            if (Scale < scale - 1e-6f) now.Add("press");
            if (Scale > scale + 1e-6f) now.Add("lift");
            if (Alpha > alpha + 1e-6f) now.Add("fade in");
            if (Alpha < alpha - 1e-6f) now.Add("fade out");
            foreach (var step in now)
            {
                if (!previous.Contains(step)) steps.Add((step, (float)(loop.Time.Time - start)));
            }
            previous = now;
            (position, scale, alpha) = (Followed.Position, Scale, Alpha);
        }
        return steps;
    }

    /// <summary>The leg a position lies on (not at its start), or the jump back to the first point.</summary>
    private static string Leg(Vector3 at)
    {
        // Projects the position onto each leg and accepts the leg if the projected point coincides
        // with it. For (1, 0.25, 0), leg 1 gives t = 1 and the point (1, 0, 0), which is 0.25
        // away, so it is refused. Leg 2 gives t = 0.125 / 0.25 = 0.5 and the point itself, so the
        // answer is "to 2".
        for (var i = 1; i < Points.Length; i++)
        {
            var a = Points[i - 1];
            var ab = Points[i] - a;
            var t = Math.Clamp(Vector3.Dot(at - a, ab) / ab.LengthSquared(), 0f, 1f);
            // Leaving out t = 0 gives a shared corner to the leg that ends there: (1, 0, 0) counts
            // as "to 1" and not as the start of leg 2.
            if (t > 0f && Vector3.Distance(a + ab * t, at) < 1e-4f) return $"to {i}";
        }
        // A position off the path returns a text that matches no expected step, so the comparison
        // fails and shows where the hand was.
        return Vector3.Distance(at, Points[0]) < 1e-4f ? "back to 0" : $"off the path at {at}";
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertSteps((string Step, float At)[] expected, List<(string Step, float At)> actual)
    {
        var shown = string.Join(", ", actual.Select(s => $"{s.Step} {s.At:0.000}"));
        // The lengths are compared first, since the loop below indexes both lists. The message
        // carries the whole recording, because one missing step shifts all that follow.
        Assert.True(expected.Length == actual.Count, $"expected {expected.Length} steps, got: {shown}");
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(expected[i].Step == actual[i].Step && Math.Abs(expected[i].At - actual[i].At) <= Within,
                $"step {i}: expected {expected[i].Step} at {expected[i].At}, got: {shown}");
        }
    }

    [Fact]
    public void A_path_of_three_points_presses_drags_and_lifts_on_every_leg_then_fades_out_and_starts_again_from_point_0()
    {
        hand.SetPathDraw(Points.ToList());
        // The followed point jumps to the start within the call, before any step, so Record sees
        // no movement until the first drag.
        Assert.Equal(Points[0], Followed.Position);

        // Each drag starts 0.3 s after its press and each lift is followed by another 0.3 s: 0.7 +
        // 2 s of dragging gives the lift at 2.7, the next press comes at 3.0 and the next drag at
        // 3.3. From 4.8 the round repeats, with the press again 0.2 s after the fade begins.
        AssertSteps(
        [
            ("fade in", 0.2f), ("press", 0.4f), ("to 1", 0.7f), ("lift", 2.7f),
            ("press", 3.0f), ("to 2", 3.3f), ("lift", 4.3f), ("fade out", 4.6f),
            ("back to 0", 4.8f), ("fade in", 4.8f), ("press", 5.0f),
        ], Record(5.1f));
        // The recording stops 0.1 s after the last press began, so the hand is caught partly
        // pressed.
        Assert.InRange(Scale, TutorialHand.PressedScale, 0.99f);
    }

    [Fact]
    public void A_path_whose_middle_point_is_continuous_presses_once_drags_on_through_it_and_lifts_at_the_end()
    {
        // Slightly off the real middle point, so this passes only if the points are matched within
        // a tolerance and not by exact equality.
        hand.SetPathDraw(Points.ToList(), Points[1] + new Vector3(1e-6f, 0f, 0f));

        // No lift or press comes at the middle point, which saves two pauses of 0.3 s: the round
        // restarts at 4.2 and not at 4.8.
        AssertSteps(
        [
            ("fade in", 0.2f), ("press", 0.4f), ("to 1", 0.7f), ("to 2", 2.7f), ("lift", 3.7f), ("fade out", 4.0f),
            ("back to 0", 4.2f), ("fade in", 4.2f), ("press", 4.4f),
        ], Record(4.5f));
    }

    [Fact]
    public void A_path_through_transforms_keeps_pressing_through_the_continuous_transform()
    {
        var scene = loop.Scenes.ActiveScene;
        var marks = Points.Select((p, i) =>
        {
            var mark = scene.CreateObject($"Mark{i}").Transform;
            mark.Position = p;
            return mark;
        }).ToList();
        // Puts the followed point on the first mark beforehand, so the recording has no jump ahead
        // of the first drag.
        Followed.Position = Points[0];

        hand.SetPathDraw(marks, marks[1]);

        // Ends at 4.1 s, before the round starts again at 4.2.
        AssertSteps([("fade in", 0.2f), ("press", 0.4f), ("to 1", 0.7f), ("to 2", 2.7f), ("lift", 3.7f), ("fade out", 4.0f)], Record(4.1f));
    }

    [Fact]
    public void The_hand_shows_where_the_camera_sees_the_followed_point()
    {
        Followed.Position = new Vector3(1f, -2f, 0f);
        loop.Step(Frame);

        Near(OnScreen(Followed.Position), Holder.Position);
        // Worked out without the camera, so an error shared by both sides of the check above would
        // show here: 1 unit right of the centre is 540 + 192, and 2 units down is 960 - 384.
        Near(new Vector3(540f + 192f, 960f - 384f, 0f), Holder.Position);
    }

    [Fact]
    public void A_tap_on_a_world_point_fades_the_hand_in_and_presses_and_lifts_every_half_second_without_end()
    {
        hand.SetTap(new Vector3(-1f, 1f, 0f));
        Run(0.2f);
        Assert.Equal(1f, Alpha);
        Near(OnScreen(new Vector3(-1f, 1f, 0f)), Holder.Position);

        Run(0.3f);
        Assert.Equal(TutorialHand.PressedScale, Scale, 0.01f);
        Run(0.5f);
        Assert.Equal(TutorialHand.LiftedScale, Scale, 0.01f);
        // This brings the time to 10.5 s. A press and a lift make a round of 1 s, so ten rounds
        // after 0.5 s the hand must be pressed again.
        Run(9.5f);
        Assert.Equal(TutorialHand.PressedScale, Scale, 0.01f);
        Assert.True(hand.TapSeq!.IsPlaying);
    }

    [Fact]
    public void A_tap_on_a_transform_taps_where_it_stands()
    {
        var mark = loop.Scenes.ActiveScene.CreateObject("Mark").Transform;
        mark.Position = new Vector3(2f, 0.5f, 0f);

        hand.SetTap(mark);
        loop.Step(Frame);

        Assert.Equal(mark.Position, Followed.Position);
        Near(OnScreen(mark.Position), Holder.Position);
    }

    [Fact]
    public void A_tap_on_an_element_puts_the_hand_on_its_middle_and_stops_following_the_world_point_until_the_tutorial_is_killed()
    {
        var button = canvas.CreateChild("Button").RectTransform;
        button.AnchorMin = button.AnchorMax = Vector2.Zero;
        button.SizeDelta = new Vector2(200f, 100f);
        // With its pivot in the corner the button's position is not its middle. The hand has to
        // work that out: 300 + 200 / 2 = 400 and 600 + 100 / 2 = 650.
        button.Pivot = Vector2.Zero;
        button.AnchoredPosition = new Vector2(300f, 600f);

        hand.SetTap(button);
        // Moves the world point away on purpose. If the hand still followed it, the holder would
        // leave the button.
        Followed.Position = new Vector3(3f, 3f, 0f);
        Run(1f);
        Assert.True(hand.isRect);
        Near(new Vector3(400f, 650f, 0f), Holder.Position);

        hand.KillTutorial();
        loop.Step(Frame);
        Assert.False(hand.isRect);
        Near(OnScreen(Followed.Position), Holder.Position);
    }

    [Fact]
    public void Every_new_tap_or_path_first_stops_the_one_before()
    {
        hand.SetTap(Vector3.Zero);
        Run(0.3f);
        var tap = hand.TapSeq!;
        // The tap is stopped halfway through a press, so the full scale checked next can only come
        // from a reset and not from a finished lift.
        Assert.True(Scale < 1f);

        hand.SetPathDraw(Points.ToList());
        Assert.False(tap.IsActive);
        Assert.Equal(1f, Scale);
        var path = hand.DrawSeq!;
        Run(1f);

        hand.SetTap(Vector3.Zero);
        Assert.False(path.IsActive);
        Assert.Equal(1f, Scale);
        var second = hand.TapSeq!;
        Assert.NotSame(tap, second);
        // Replacing a tap with another tap must stop the old one too, not just a switch between
        // tap and path.
        hand.SetTap(Vector3.One);
        Assert.False(second.IsActive);
        Assert.True(hand.TapSeq!.IsActive);
    }

    [Fact]
    public void Killing_the_tutorial_stops_both_sequences_fades_the_hand_out_and_sets_it_back_to_full_size()
    {
        hand.SetTap(Vector3.Zero);
        Run(0.5f);

        hand.KillTutorial();
        // The size is restored within the call, while the fade-out takes 0.2 s of game time:
        // partly visible after 0.1 s, gone after another 0.1 s.
        Assert.Equal(1f, Scale);
        Assert.False(hand.TapSeq!.IsActive);
        Run(0.1f);
        Assert.InRange(Alpha, 0.01f, 0.99f);
        Run(0.1f);
        Assert.Equal(0f, Alpha);
        Assert.Equal(1f, Scale);
        Assert.Equal(0, loop.Tweens.CountActive);
    }

    [Fact]
    public void The_hand_is_see_through_from_its_start()
    {
        Assert.Equal(0f, Alpha);
        // No camera was handed over in the constructor, so the hand found this one by itself.
        Assert.Same(camera, hand.MainCamera);
    }

    [Fact]
    public void A_camera_given_to_the_hand_is_the_one_it_sees_through()
    {
        var other = loop.Scenes.ActiveScene.CreateObject("Other Camera");
        // Stands 2 units to the right with the same view, so the followed point appears 2 x 192 =
        // 384 pixels further left than through the first camera. Using the wrong camera can't
        // pass.
        other.Transform.LocalPosition = new Vector3(2f, 0f, -10f);
        var second = other.AddComponent<Camera>();
        second.OrthographicSize = 5f;

        hand.SetMainCam(second);
        loop.Step(Frame);

        var screen = second.WorldToScreenPoint(Followed.Position);
        Near(new Vector3(screen.X, screen.Y, 0f), Holder.Position);
    }

    [Fact]
    public void A_path_with_no_points_is_logged_and_leaves_the_hand_as_it_was()
    {
        hand.SetTap(Vector3.Zero);
        var tap = hand.TapSeq!;

        hand.SetPathDraw(new List<Vector3>());

        Assert.Contains(lines, l => l.IsError && l.Message.Contains("at least one point", StringComparison.Ordinal));
        // The empty path is refused before anything is stopped: the running tap goes on and no
        // path sequence is made.
        Assert.True(tap.IsActive);
        Assert.Null(hand.DrawSeq);
    }

    [Fact]
    public void Killing_all_animations_leaves_the_hand_where_it_stands()
    {
        hand.SetTap(Vector3.Zero);
        Run(0.3f);
        // Taken in the middle of a press. Unlike KillTutorial, KillAllTween resets nothing, so
        // both values must be exactly the same half a second later.
        var (scale, alpha) = (Scale, Alpha);

        hand.KillAllTween();
        Run(0.5f);

        Assert.Equal(scale, Scale);
        Assert.Equal(alpha, Alpha);
        Assert.False(hand.TapSeq!.IsActive);
    }
}
