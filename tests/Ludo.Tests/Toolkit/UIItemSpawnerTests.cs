/*
 * Tests the spawner that sends bursts of pooled pictures from one screen point to another and
 * shows floating texts. The constructor sets the templates on the spawner and then takes one step,
 * in which the pools are made, so templates must be in place before it. Each test asks for an
 * effect, steps the GameLoop by hand and reads the children of the holder, the pool counters and
 * the callbacks. Several tests change TimeScale to find out which parts of an effect run on game
 * time and which on real time.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Toolkit;
using Ludo.Toolkit.Widgets;

namespace Ludo.Tests.Toolkit;

public sealed class UIItemSpawnerTests : IDisposable
{
    private const float Frame = 1f / 60f;

    /// <summary>Fine frames, so departures 0.02 s apart can be told apart.</summary>
    private const float FineFrame = 0.001f;

    private static readonly Vector3 SpawnPoint = new(500f, 800f, 0f);
    private static readonly Vector3 TargetPoint = new(100f, 1700f, 0f);

    private readonly GameLoop loop = new(new EngineOptions { Seed = 3, RethrowHookErrors = true, Log = new DevLog(false) });
    private readonly UIItemSpawner spawner;
    private readonly Transform items;

    public UIItemSpawnerTests()
    {
        var canvas = loop.Scenes.ActiveScene.CreateObject("Overlay", isRect: true);
        canvas.AddComponent<Canvas>();
        items = canvas.CreateChild("Items").Transform;
        spawner = canvas.AddComponent<UIItemSpawner>();
        spawner.holder = items;
        // Only the currency and death kinds get a picture. Heart is left without one, so that
        // tests have a kind that owns no pool.
        spawner.currencyPrefab = Picture("Coin");
        spawner.deathPrefab = Picture("Death");
        spawner.FloatyTxtPrefab = new Template("FloatingText", root =>
        {
            var text = root.AddComponent<FloatingText>();
            text.Text = root.CreateChild("Label", isRect: true).AddComponent<Label>();
        });
        // The pools are made as the scene starts.
        loop.Step(Frame);
    }

    public void Dispose() => loop.Shutdown();

    private static Template Picture(string name) => new(name, root => root.AddComponent<Image>());

    private List<SceneObject> LiveItems() =>
        items.Children.Select(c => c.SceneObject).Where(o => !o.IsDestroyed && o.ActiveSelf).ToList();

    private void Run(float seconds, float frame = Frame)
    {
        // Unscaled time lets the wait end even when a test has stopped game time, and the margin
        // keeps rounding from adding a frame.
        var end = loop.Time.UnscaledTime + seconds;
        while (loop.Time.UnscaledTime < end - 1e-6) loop.Step(frame);
    }

    [Fact]
    public void The_spawner_registers_and_makes_pools_only_for_kinds_with_a_picture()
    {
        Assert.Same(spawner, UIItemSpawner.Instance);
        Assert.Same(spawner.coinPool, spawner.GetSpawnItemFromPool(SpawnItemType.Currency));
        Assert.Equal(5, spawner.DeathPool!.MaxSize);
        Assert.Equal(100, spawner.coinPool!.MaxSize);
        Assert.Null(spawner.GetSpawnItemFromPool(SpawnItemType.Heart));
        // A number outside the enum is answered with null as well, not with an exception.
        Assert.Null(spawner.GetSpawnItemFromPool((SpawnItemType)9));
    }

    [Fact]
    public void A_floating_text_grows_from_the_camera_relative_point_flies_off_and_goes_back_to_its_pool()
    {
        var camera = loop.Scenes.ActiveScene.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(2f, 1f, -10f);
        var world = new Vector3(3f, 2f, 0f);

        spawner.SpawnText(world, "+10", toLeft: true, toUp: true);

        var item = Assert.Single(LiveItems());
        var label = item.GetComponentInChildren<Label>()!;
        Assert.Equal("+10", label.Text);
        // The camera's position is subtracted before projecting: (3, 2, 0) - (2, 1, -10) gives (1,
        // 1, 10). The camera stands off the origin so that leaving out the subtraction would give
        // another point.
        Assert.Equal(camera.WorldToScreenPoint(world - camera.Transform.Position), item.Transform.Position);
        // No step has run yet, so the text is in place with its words but still has no size.
        Assert.Equal(Vector3.Zero, item.Transform.LocalScale);
        Run(0.3f);
        // Above 1 because the pop overshoots the full size before it settles.
        Assert.True(item.Transform.LocalScale.X > 1f, "the text pops up");
        Run(1.2f);
        Assert.Empty(LiveItems());
        Assert.Equal(1, spawner.FloatyTxtPool!.CountInactive);
    }

    [Fact]
    public void A_floating_text_taken_again_from_its_pool_flies_afresh_from_the_new_point()
    {
        spawner.SpawnText(SpawnPoint, "first", toLeft: true, toUp: true);
        Run(1.5f);

        spawner.SpawnText(TargetPoint, "second", toLeft: false, toUp: true);
        var item = Assert.Single(LiveItems());
        var label = item.GetComponentInChildren<Label>()!;
        // One object in total, so the second text reuses the first one's object. The checks below
        // look for leftovers: the flight moves and scales the label, which must be back at the new
        // point in full size.
        Assert.Equal(1, spawner.FloatyTxtPool!.CountAll);
        Assert.Equal("second", label.Text);
        Assert.Equal(TargetPoint, label.Transform.Position);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
        Run(1.25f);
        // With toLeft false the label drifts to the right. Its position can still be read here
        // because the pool keeps the object and doesn't destroy it.
        Assert.InRange(label.Transform.Position.X - TargetPoint.X, 200f, 220f);
        Assert.Empty(LiveItems());
    }

    [Fact]
    public void Without_a_text_pool_no_text_shows()
    {
        spawner.FloatyTxtPool = null;

        spawner.SpawnText(SpawnPoint, "+10", toLeft: true, toUp: true);

        Assert.Empty(LiveItems());
    }

    [Fact]
    public void Ten_items_spread_within_the_radius_leave_a_fiftieth_apart_and_complete_once_after_the_tenth_arrival()
    {
        var events = new List<string>();
        var departures = new List<double>();
        spawner.SpawnStuff(SpawnPoint, TargetPoint, 10, SpawnItemType.Currency, () => events.Add("complete"),
            100f, 0f, 0.3f, () => events.Add("arrived"), () => departures.Add(loop.Time.UnscaledTime));

        // The spread takes 0.1 s; every item then stands at its own point of the circle.
        loop.Step(0.1f);
        // Measured after a single long step. The limit is a little over 100 to allow for float
        // rounding at the edge of the circle.
        var spread = LiveItems().Select(o => Vector3.Distance(o.Transform.Position, SpawnPoint)).ToList();
        Assert.Equal(10, spread.Count);
        Assert.All(spread, d => Assert.InRange(d, 0f, 100.001f));
        Assert.True(spread.Max() > 10f, "the items spread out");
        Assert.Equal(10, LiveItems().Select(o => o.Transform.Position).Distinct().Count());

        Run(1f, FineFrame);

        Assert.Equal(10, departures.Count);
        // Departures are 0.02 s apart. With frames of 0.001 s each gap can be off by about a
        // frame, hence the margin of 0.0015; frames of 1/60 s would blur the gaps.
        for (var i = 1; i < departures.Count; i++) Assert.InRange(departures[i] - departures[i - 1], 0.0185, 0.0215);
        // For the last item the completion callback runs before that item's own arrival callback,
        // so "complete" stands between the ninth and the tenth "arrived".
        Assert.Equal(Enumerable.Repeat("arrived", 9).Append("complete").Append("arrived"), events);
        Assert.Empty(LiveItems());
        Assert.Equal(10, spawner.coinPool!.CountInactive);
    }

    [Fact]
    public void An_item_flies_straight_to_the_target_and_shrinks_away_in_a_fifth_of_a_second()
    {
        var arrivedAt = -1.0;
        var spawnedAt = loop.Time.UnscaledTime;
        // One item with no spread and no delay, so the arrival time consists of the pop and the
        // flight alone.
        spawner.SpawnStuff(SpawnPoint, TargetPoint, 1, SpawnItemType.Death, null, 0f, 0f, 1f,
            () => arrivedAt = loop.Time.UnscaledTime);
        var item = Assert.Single(LiveItems());

        Run(0.3f);
        Assert.True(item.Transform.LocalScale.X > 0.9f, "the item has popped up");
        Assert.True(Run(1.5f, () => arrivedAt >= 0));
        // The pop's 0.1 s and the 1 s rise, each starting on the frame after it was asked for.
        Assert.Equal(1.1, arrivedAt - spawnedAt, 0.05);
        Assert.True(Vector3.Distance(TargetPoint, item.Transform.Position) < 0.01f);
        // Arriving doesn't end the item: it is still active at the target and goes back to the
        // pool only after shrinking for 0.2 s.
        Assert.True(item.ActiveSelf);

        Run(0.25f);
        Assert.False(item.ActiveSelf);
        Assert.Equal(0f, item.Transform.LocalScale.X, 0.001f);
    }

    [Theory]
    [InlineData(MoveType.Normal)]
    [InlineData(MoveType.Jump)]
    public void Straight_and_jumping_effects_play_while_the_game_is_paused(MoveType moveType)
    {
        loop.Time.TimeScale = 0f;
        var completed = 0;
        spawner.SpawnStuff(SpawnPoint, TargetPoint, 3, SpawnItemType.Currency, () => completed++, 100f, 0.5f, 0.3f,
            null, null, moveType);

        // Just short of the 0.5 s delay. Since game time stands still, both the delay and the
        // flight must run on unscaled time for the completion to come.
        Run(0.45f);
        Assert.Empty(LiveItems());

        Run(1.5f);
        Assert.Equal(1, completed);
        Assert.Empty(LiveItems());
    }

    [Fact]
    public void A_curved_path_effect_waits_its_delay_in_game_time_then_flies_in_real_time()
    {
        loop.Time.TimeScale = 0f;
        var completed = 0;
        spawner.SpawnStuff(SpawnPoint, TargetPoint, 3, SpawnItemType.Currency, () => completed++, 100f, 0.5f, 0.3f,
            null, null, MoveType.Path);

        // Four times the delay in real time, but none of it in game time, so nothing may appear.
        Run(2f);
        Assert.Empty(LiveItems());
        Assert.Equal(0, completed);

        // Half speed: the half-second delay takes a second; the flight itself does not slow down.
        loop.Time.TimeScale = 0.5f;
        // The two waits close in on the 1 s mark: nothing at 0.95 s, all three items at 1.05 s.
        Run(0.95f);
        Assert.Empty(LiveItems());
        Run(0.1f);
        Assert.Equal(3, LiveItems().Count);
        // Enough for the 0.1 s pop and the 0.3 s flight in real time. At half speed those two
        // alone would take 0.8 s, and the completion would be missing.
        Run(0.45f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_jump_rises_above_the_straight_line_to_the_target()
    {
        var highest = float.MinValue;
        // The target lies level with the start, so any height gained comes from the arc and not
        // from the way to the target.
        spawner.SpawnStuff(SpawnPoint, SpawnPoint + new Vector3(400f, 0f, 0f), 1, SpawnItemType.Death, null, 0f, 0f, 0.5f,
            null, null, MoveType.Jump);
        var item = Assert.Single(LiveItems());
        for (var t = 0f; t < 0.8f; t += Frame)
        {
            loop.Step(Frame);
            highest = Math.Max(highest, item.Transform.Position.Y);
        }
        // One arc of 25 to 99 units.
        Assert.InRange(highest - SpawnPoint.Y, 20f, 100f);
    }

    [Fact]
    public void A_full_pool_destroys_the_surplus_instead_of_keeping_it()
    {
        spawner.SpawnStuff(SpawnPoint, TargetPoint, 8, SpawnItemType.Death, null, 0f, 0f, 0.1f);
        // The limit of 5 holds for items kept in the pool, not for items in flight: all eight are
        // out at once. As they return, five are kept and three destroyed.
        Assert.Equal(8, LiveItems().Count);

        Run(1f);

        var pool = spawner.DeathPool!;
        Assert.Equal(5, pool.CountInactive);
        Assert.Equal(5, pool.CountAll);
        Assert.Equal(5, items.Children.Count(c => !c.SceneObject.IsDestroyed));
    }

    [Fact]
    public void A_second_burst_reuses_the_items_of_the_first()
    {
        spawner.SpawnStuff(SpawnPoint, TargetPoint, 3, SpawnItemType.Death, null, 0f, 0f, 0.1f);
        Run(1f);
        // Remembers the objects themselves, so the second burst is compared by identity and not
        // just by number.
        var first = items.Children.Select(c => c.SceneObject).ToHashSet();

        spawner.SpawnStuff(SpawnPoint, TargetPoint, 3, SpawnItemType.Death, null, 0f, 0f, 0.1f);

        Assert.Equal(3, spawner.DeathPool!.CountAll);
        Assert.True(first.SetEquals(LiveItems()));
        // Reused items must start at zero size again, before any step has run.
        Assert.All(LiveItems(), o => Assert.Equal(Vector3.Zero, o.Transform.LocalScale));
    }

    /// <summary>
    /// Zero items count as a burst that is over once its delay has passed: not yet at 0.25 s, done
    /// at 0.35 s with the delay of 0.3 s. A negative amount never calls back.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-2, 0)]
    public void No_items_complete_after_the_delay_and_a_negative_amount_does_nothing(int amount, int completions)
    {
        var completed = 0;
        spawner.SpawnStuff(SpawnPoint, TargetPoint, amount, SpawnItemType.Currency, () => completed++, 100f, 0.3f);

        Run(0.25f);
        Assert.Equal(0, completed);
        Run(0.1f);
        Assert.Equal(completions, completed);
        Assert.Empty(LiveItems());
    }

    [Fact]
    public void A_kind_without_a_pool_shows_nothing_but_still_completes()
    {
        var completed = 0;
        spawner.SpawnStuff(SpawnPoint, TargetPoint, 4, SpawnItemType.Heart, () => completed++);

        // Completion comes within the call itself, so a caller waiting for it isn't left hanging
        // when there is nothing to show.
        Assert.Equal(1, completed);
        Assert.Empty(LiveItems());
    }

    [Fact]
    public void Objects_are_seen_through_the_camera_and_start_from_their_screen_points()
    {
        var cameraObject = loop.Scenes.ActiveScene.CreateObject("Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 7.2f;
        var pawn = loop.Scenes.ActiveScene.CreateObject("Pawn");
        pawn.Transform.Position = new Vector3(1f, -2f, 0f);

        // This overload takes a scene object and a world target, and both ends have to go through
        // the camera to become screen points.
        spawner.SpawnStuff(pawn, pawn.Transform.Position + new Vector3(0f, 1.5f, 0f), 1, SpawnItemType.Death, null, 0f, 0f, 1f);

        var item = Assert.Single(LiveItems());
        var screen = camera.WorldToScreenPoint(pawn.Transform.Position);
        Assert.True(Vector3.Distance(screen, item.Transform.Position) < 0.01f);
        Run(1.2f);
        // 1.5 world units at 1920 / 14.4 pixels per unit.
        Assert.Equal(screen.Y + 200f, item.Transform.Position.Y, 0.05f);
        // The target is straight above the pawn, so only the height may change.
        Assert.Equal(screen.X, item.Transform.Position.X, 0.05f);
    }

    private bool Run(float maxSeconds, Func<bool> until)
    {
        // The condition is tested before the time limit, so one that already holds returns true
        // without a step. False means the time ran out, which lets the caller assert on the result
        // where an endless loop would hang the test.
        var end = loop.Time.UnscaledTime + maxSeconds;
        while (!until())
        {
            if (loop.Time.UnscaledTime >= end) return false;
            loop.Step(Frame);
        }
        return true;
    }
}
