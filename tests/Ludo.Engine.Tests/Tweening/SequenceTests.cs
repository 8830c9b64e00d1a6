/*
 * Checks how a Sequence lays out its items on a timeline and how it then plays, loops, rewinds,
 * completes and is killed. Tests build the sequence inside scene.Make, advance it with scene.Step
 * and compare transforms, logged callbacks or the state of the sequence. Several callbacks read
 * the local variable that holds the sequence, which is assigned only when Make returns, so they
 * depend on nothing starting before the first step. Many step lengths are binary fractions such as
 * 0.25, which add up without rounding and allow exact comparison.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Tweening;

namespace Ludo.Engine.Tests.Tweening;

public class SequenceTests
{
    private const float Frame = 1f / 100f;
    private readonly TweenScene scene = new();

    [Fact]
    public void Append_join_intervals_and_joined_delays_place_each_item()
    {
        var starts = new Dictionary<string, float>();
        Sequence sequence = null!;
        // Logs the time on the sequence's own clock at which the tween starts. The lambda looks up
        // the variable when it runs, so it may be built while that is still null.
        Tween Mark(Tween tween, string name) => tween.OnStart(() => starts[name] = sequence.Elapsed);
        var buttons = Enumerable.Range(0, 3).Select(i => scene.CreateObject($"count{i}").Transform).ToArray();
        var panel = scene.CreateObject("panel", isRect: true).RectTransform;
        var play = scene.CreateObject("play").Transform;

        sequence = scene.Make(() =>
        {
            var s = scene.Tweens.Sequence().AppendInterval(0.2f);
            for (var i = 0; i < buttons.Length; i++)
            {
                // Join does not move the end of the timeline forward for the next Join: all three
                // buttons and the panel count from the start of the interval, at 0.
                s.Join(Mark(buttons[i].ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.03f * i), $"count{i}"));
            }
            s.Join(Mark(panel.SizeTo(new Vector2(100f, 870f), 0.2f).SetEase(Ease.OutBack), "panel"));
            s.AppendInterval(0.1f);
            // Starts at 0.36 + 0.1 = 0.46 and lasts 0.3 s, which gives the total of 0.76 s.
            s.Append(Mark(play.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack), "play"));
            return s;
        });
        scene.Step(Frame, 100);

        // Joined items start with the interval before them, each after its own delay;
        // the last interval starts when the longest of them (0.06 + 0.3 s) has ended.
        var expected = new Dictionary<string, float> { ["count0"] = 0f, ["count1"] = 0.03f, ["count2"] = 0.06f, ["panel"] = 0f, ["play"] = 0.46f };
        Assert.Equal(expected.Keys.Order(), starts.Keys.Order());
        // A start is noticed on the first frame that reaches it, so it may be logged up to one
        // frame late; the small margin covers rounding of the added frames.
        foreach (var (name, at) in expected) Assert.InRange(starts[name], at - 1e-4f, at + Frame + 1e-4f);
        TweenScene.AssertNear(0.76f, sequence.Duration);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void Append_waits_for_everything_before_it_while_join_and_insert_share_a_start()
    {
        // A power of two keeps the sum of the steps exact, so the bounds below need no margin.
        const float step = 1f / 32f;
        var starts = new Dictionary<string, float>();
        Sequence sequence = null!;
        // A tween without a target that throws its value away; only its length and its start
        // matter here.
        Tween Item(string name, float seconds) =>
            scene.Tweens.To(null, () => 0f, _ => { }, 1f, seconds).OnStart(() => starts[name] = sequence.Elapsed);

        // On the timeline a runs 0 to 0.5, b 0 to 0.25, c 0.5 to 1, d 0.125 to 0.375 and e 0.125
        // to 0.25. Join after Insert takes the start of the inserted item, and c still sets the
        // total of 1 s.
        sequence = scene.Make(() => scene.Tweens.Sequence()
            .Append(Item("a", 0.5f))
            .Join(Item("b", 0.25f))
            .Append(Item("c", 0.5f))
            .Insert(0.125f, Item("d", 0.25f))
            .Join(Item("e", 0.125f)));
        scene.Step(step, 40);

        var expected = new Dictionary<string, float> { ["a"] = 0f, ["b"] = 0f, ["c"] = 0.5f, ["d"] = 0.125f, ["e"] = 0.125f };
        foreach (var (name, at) in expected) Assert.InRange(starts[name], at, at + step);
        Assert.Equal(1f, sequence.Duration);
    }

    [Fact]
    public void Callbacks_run_once_at_their_places_and_a_prepended_interval_moves_everything()
    {
        var calls = new List<(string Name, float At)>();
        Sequence sequence = null!;
        // Before the prepend the places are 0, 0.5 and 0.25; the interval put in front moves them
        // to 0.25, 0.75 and 0.5, although it is called after them.
        sequence = scene.Make(() => scene.Tweens.Sequence()
            .AppendCallback(() => calls.Add(("first", sequence.Elapsed)))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add(("end", sequence.Elapsed)))
            .InsertCallback(0.25f, () => calls.Add(("inserted", sequence.Elapsed)))
            .PrependInterval(0.25f)
            .OnComplete(() => calls.Add(("complete", sequence.Elapsed))));

        scene.Step(0.125f, 10);

        // Order follows time and not the order of building, and the completion comes after a
        // callback placed at the very end.
        Assert.Equal(new[] { ("first", 0.25f), ("inserted", 0.5f), ("end", 0.75f), ("complete", 0.75f) }, calls);
    }

    [Fact]
    public void A_kept_sequence_rewound_and_played_again_repeats_the_same_samples_frame_by_frame()
    {
        var buttons = Enumerable.Range(0, 3).Select(i => scene.CreateObject($"count{i}").Transform).ToArray();
        var panel = scene.CreateObject("panel", isRect: true).RectTransform;
        panel.SizeDelta = new Vector2(100f, 300f);
        foreach (var b in buttons) b.LocalScale = Vector3.Zero;
        var sequence = scene.Make(() =>
        {
            // Without SetAutoKill(false) the sequence would be gone after its first run and could
            // not be rewound.
            var s = scene.Tweens.Sequence().SetAutoKill(false).AppendInterval(0.2f);
            for (var i = 0; i < buttons.Length; i++) s.Join(buttons[i].ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetDelay(0.03f * i));
            s.Join(panel.SizeTo(new Vector2(100f, 870f), 0.2f).SetEase(Ease.OutBack));
            // The first button is tweened twice, to 1 and then from there to 2, so a rewind has to
            // undo both tweens to get back to zero.
            return s.AppendInterval(0.1f).Append(buttons[0].ScaleTo(2f, 0.3f));
        });

        var first = Record(buttons, panel, sequence);
        Assert.True(sequence.IsActive);
        // Spoils the values on purpose: the rewind must restore the starts that the tweens
        // remember, not leave what it finds.
        foreach (var b in buttons) b.LocalScale = new Vector3(5f);
        panel.SizeDelta = new Vector2(1f, 1f);

        sequence.Rewind();
        Assert.Equal(Vector3.Zero, buttons[0].LocalScale);
        Assert.Equal(new Vector2(100f, 300f), panel.SizeDelta);
        // Rewind leaves the sequence paused, so Play is needed; Restart further down does both.
        sequence.Play();
        var second = Record(buttons, panel, sequence);

        sequence.Restart();
        var third = Record(buttons, panel, sequence);

        // The timeline lasts 0.76 s, or about 76 frames; this guards against comparing lists that
        // are empty or cut short.
        Assert.True(first.Count > 40);
        Assert.Equal(first, second);
        Assert.Equal(first, third);
    }

    /// <summary>
    /// Plays to the end and writes one line of values per frame, with a limit in case the sequence
    /// never completes. The "R" format keeps every digit, so equal text means equal floats.
    /// </summary>
    private List<string> Record(Transform[] buttons, RectTransform panel, Sequence sequence)
    {
        var samples = new List<string>();
        while (!sequence.IsComplete && samples.Count < 1000)
        {
            scene.Step(Frame);
            samples.Add(string.Join(";", buttons.Select(b => b.LocalScale.X.ToString("R"))) + ";" + panel.SizeDelta.Y.ToString("R"));
        }
        return samples;
    }

    [Fact]
    public void Completing_a_running_hop_jumps_to_its_end_and_runs_every_completion_once()
    {
        var body = scene.CreateObject("body").Transform;
        var completions = new List<string>();
        var hop = scene.Make(() => scene.Tweens.Sequence()
            .Append(body.PunchScale(new Vector3(0.3f), 0.2f, 4, 1f).SetEase(Ease.Linear).OnComplete(() => completions.Add("punch")))
            .Join(scene.Transform.MoveTo(new Vector3(3f, 1f, 0f), 0.2f).OnComplete(() => completions.Add("move")))
            .OnComplete(() => completions.Add("hop")));
        scene.Step(0.03f);
        // Proves that the punch is in mid-swing, so that Complete has something to put right.
        Assert.NotEqual(Vector3.One, body.LocalScale);

        hop.Complete();
        // Steps 0.3 s more, past the planned end at 0.2 s, to show that no completion runs a
        // second time.
        scene.Step(0.05f, 6);

        // Items report in timeline order and the sequence comes last.
        Assert.Equal(new[] { "punch", "move", "hop" }, completions);
        Assert.Equal(Vector3.One, body.LocalScale);
        Assert.Equal(new Vector3(3f, 1f, 0f), scene.Transform.Position);
        Assert.False(hop.IsActive);
    }

    [Fact]
    public void Hops_chained_from_completion_callbacks_finish_early_when_the_running_one_is_completed()
    {
        var hops = new List<Sequence>();
        // Builds one hop and starts the next from its completion, so each sequence is created
        // while the previous one is finishing. Steps 0 to 3 make four hops, ending at X = 1 to 4.
        void Hop(int step)
        {
            var s = scene.Tweens.Sequence()
                .Append(scene.Transform.MoveTo(new Vector3(step + 1, 0f, 0f), 0.14f).SetEase(Ease.Linear));
            hops.Add(s);
            s.OnComplete(() =>
            {
                if (step < 3) Hop(step + 1);
            });
        }
        // Make needs a tween to return, so the first hop is fetched from the list that Hop fills.
        scene.Make(() =>
        {
            Hop(0);
            return hops[0];
        });

        scene.Step(0.07f);
        // The last entry is the running hop, here half way through. Completing it runs its
        // callback, which creates the next hop.
        hops[^1].Complete();
        // 1.4 s is ample for the three remaining hops of 0.14 s.
        scene.Step(0.07f, 20);

        Assert.Equal(4, hops.Count);
        Assert.Equal(new Vector3(4f, 0f, 0f), scene.Transform.Position);
        Assert.All(hops, h => Assert.False(h.IsActive));
    }

    [Fact]
    public void Nested_tweens_belong_to_their_sequence_not_to_their_target()
    {
        var marker = new object();
        var sequence = scene.Make(() => scene.Tweens.Sequence().SetTarget(marker)
            .Append(scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear)));

        // The move is driven by its sequence, so a search by its transform finds nothing to kill,
        // and it is not counted apart from the sequence.
        Assert.Equal(0, scene.Tweens.KillTweensOf(scene.Transform));
        Assert.False(scene.Tweens.IsTweening(scene.Transform));
        Assert.Equal(1, scene.Tweens.CountActive);
        scene.Step(0.5f);
        TweenScene.AssertNear(5f, scene.Transform.Position.X);

        var killed = 0;
        sequence.OnKill(() => killed++);
        Assert.Equal(1, scene.Tweens.KillTweensOf(marker));
        // The move would reach 10 in this step; staying at 5 shows that killing the sequence
        // stopped its tween too.
        scene.Step(0.5f);

        TweenScene.AssertNear(5f, scene.Transform.Position.X);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void Restart_loops_replay_the_timeline_and_its_callbacks_each_pass()
    {
        var calls = 0;
        var completed = 0;
        scene.Make(() => scene.Tweens.Sequence()
            .Append(scene.Transform.MoveXTo(10f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3)
            .OnComplete(() => completed++));

        // 0.75 s is half way through the second pass: the move has started over from 0, and the
        // callback at the end of the first pass has run once.
        scene.Step(0.25f, 3);
        TweenScene.AssertNear(5f, scene.Transform.Position.X);
        Assert.Equal(1, calls);

        // Goes on to 2 s, past the end at 1.5 s, so an extra pass or a second completion would
        // show up in the counts.
        scene.Step(0.25f, 5);
        Assert.Equal(10f, scene.Transform.Position.X);
        Assert.Equal(3, calls);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_backwards_every_other_pass()
    {
        scene.Make(() => scene.Tweens.Sequence()
            .Append(scene.Transform.MoveXTo(10f, 0.5f).SetEase(Ease.Linear))
            .Append(scene.Transform.MoveYTo(10f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo));

        // 1.25 s is 0.25 s into the backward pass, which is place 0.75 on the timeline: X is
        // finished and Y half way.
        scene.Step(0.25f, 5);
        TweenScene.AssertNear(new Vector3(10f, 5f, 0f), scene.Transform.Position);

        // At 1.75 s the backward pass is at place 0.25, where Y is back at its start and X is half
        // way.
        scene.Step(0.25f, 2);
        TweenScene.AssertNear(new Vector3(5f, 0f, 0f), scene.Transform.Position);
    }

    [Fact]
    public void An_unscaled_sequence_and_delayed_call_run_at_time_scale_zero()
    {
        var called = 0;
        scene.Make(() =>
        {
            // Both are created in one update, but only the sequence is returned; the delayed call
            // still belongs to the scene's tweens and runs with it.
            scene.Tweens.DelayedCall(0.5f, () => called++).SetUpdate(true);
            return scene.Tweens.Sequence().Append(scene.Transform.MoveXTo(10f, 0.5f)).SetUpdate(true);
        });
        scene.Loop.Time.TimeScale = 0f;

        // Scaled time stands still here, so only SetUpdate(true) lets these steps count.
        scene.Step(0.25f, 4);

        Assert.Equal(10f, scene.Transform.Position.X);
        Assert.Equal(1, called);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_scaled_delay()
    {
        var calledAt = new List<int>();
        scene.Make(() => scene.Tweens.DelayedCall(0.5f, () => calledAt.Add(scene.Loop.Time.FrameCount)));
        var first = scene.Loop.Time.FrameCount;

        scene.Step(0.25f, 6);

        // Two steps of 0.25 s make up the delay, so the call falls on the second frame after
        // creation. The list has one entry although four more frames follow.
        Assert.Equal(new[] { first + 2 }, calledAt);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent_and_replays_when_the_parent_is_rewound()
    {
        var calls = new List<string>();
        var other = scene.CreateObject("other").Transform;
        var outer = scene.Make(() =>
        {
            var inner = scene.Tweens.Sequence()
                .AppendCallback(() => calls.Add("inner start"))
                .Append(other.MoveXTo(4f, 0.5f).SetEase(Ease.Linear))
                .AppendCallback(() => calls.Add("inner end"));
            // Only the outer sequence is kept; the inner one plays from 0.5 to 1 s of it and must
            // still be there for the replay.
            return scene.Tweens.Sequence().SetAutoKill(false)
                .Append(scene.Transform.MoveXTo(2f, 0.5f).SetEase(Ease.Linear))
                .Append(inner);
        });

        scene.Step(0.25f, 3);
        TweenScene.AssertNear(2f, other.Position.X);
        scene.Step(0.25f, 2);
        Assert.True(outer.IsComplete);
        Assert.Equal(new[] { "inner start", "inner end" }, calls);

        outer.Restart();
        // Restart puts back the nested move as well, at once and before any further step.
        Assert.Equal(new Vector3(0f), other.Position);
        Assert.Equal(new Vector3(0f), scene.Transform.Position);
        scene.Step(0.25f, 4);

        Assert.Equal(new[] { "inner start", "inner end", "inner start", "inner end" }, calls);
        Assert.Equal(4f, other.Position.X);
    }

    [Fact]
    public void A_nested_callback_may_complete_its_own_sequence()
    {
        var completed = 0;
        Sequence sequence = null!;
        // The callback completes the sequence while that sequence is in the middle of its own
        // update, so finishing must cope with being entered again.
        sequence = scene.Make(() => scene.Tweens.Sequence()
            .Append(scene.Transform.MoveXTo(1f, 0.25f).OnComplete(() => sequence.Complete()))
            .Append(scene.Transform.MoveYTo(5f, 1f))
            .OnComplete(() => completed++));

        // The timeline would last 1.25 s but only 0.75 s pass, so Y can be at 5 only because of
        // the early completion.
        scene.Step(0.25f, 3);

        Assert.Equal(new Vector3(1f, 5f, 0f), scene.Transform.Position);
        Assert.Equal(1, completed);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Rewinding_a_running_sequence_puts_back_what_it_moved_and_plays_again_on_play()
    {
        var sequence = scene.Make(() => scene.Tweens.Sequence()
            .Append(scene.Transform.MoveXTo(10f, 1f).SetEase(Ease.Linear)));
        scene.Step(0.25f, 2);

        sequence.Rewind();
        // These steps must change nothing, since a rewound sequence waits for Play.
        scene.Step(0.25f, 2);
        Assert.Equal(0f, scene.Transform.Position.X);
        Assert.False(sequence.IsPlaying);

        sequence.Play();
        scene.Step(0.25f);
        // A quarter of the way counted from the start; going on from the old place would give 7.5.
        TweenScene.AssertNear(2.5f, scene.Transform.Position.X);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_tweens()
    {
        var killed = new List<string>();
        var sequence = scene.Make(() => scene.Tweens.Sequence()
            .Append(scene.Transform.MoveXTo(10f, 1f).OnKill(() => killed.Add("move")))
            .OnKill(() => killed.Add("sequence")));
        scene.Step(0.25f);

        sequence.Kill();

        // The nested tween reports its kill before the sequence that owns it.
        Assert.Equal(new[] { "move", "sequence" }, killed);
    }

    [Fact]
    public void A_speed_based_tween_in_a_sequence_is_measured_when_it_is_added()
    {
        scene.Transform.Position = new Vector3(0f, 0f, 0f);
        var sequence = scene.Make(() => scene.Tweens.Sequence()
            .Append(scene.Transform.MoveTo(new Vector3(0f, 5f, 0f), 10f).SetSpeedBased().SetEase(Ease.Linear))
            .AppendInterval(0.25f));

        // 5 units at 10 per second take 0.5 s. The length has to be known before the first step,
        // because the interval after it is placed by it.
        Assert.Equal(0.75f, sequence.Duration);
        scene.Step(0.25f);
        TweenScene.AssertNear(2.5f, scene.Transform.Position.Y);
    }

    [Fact]
    public void A_started_sequence_cannot_change_and_a_tween_joins_one_sequence_only()
    {
        var sequence = scene.Make(() => scene.Tweens.Sequence().AppendInterval(1f));
        // One step starts the sequence, and from then on its timeline is fixed.
        scene.Step(0.1f);
        var other = scene.Tweens.Sequence();
        var move = scene.Transform.MoveXTo(1f, 1f);
        other.Append(move);

        Assert.Throws<InvalidOperationException>(() => sequence.AppendInterval(1f));
        Assert.Throws<ArgumentException>(() => scene.Tweens.Sequence().Append(move));
        // A tween that loops forever has no end, so nothing could be placed after it.
        Assert.Throws<ArgumentException>(() => other.Append(scene.Transform.MoveYTo(1f, 1f).SetLoops(-1)));
        // The delay was counted when the tween was placed, so it may not change once a sequence
        // owns the tween.
        Assert.Throws<InvalidOperationException>(() => move.SetDelay(1f));
    }
}
