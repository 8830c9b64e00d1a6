/*
 * Drives ChatManager through ChatRig's fake clock and reads the result from the bubbles' active
 * flags and scales, the players' emotion scores and the log. Two flags recur: the manager's
 * emojiSequenceRunning holds back other broadcasts while a bubble grows, and the player's
 * IsSequenceRunning does the same for that player's own set. Both must clear once the bubble has
 * grown or has failed to show, or later broadcasts would be dropped. The tests with random draws
 * repeat them many times and accept a range.
 */
using Ludo.Chat;

namespace Ludo.Tests.Chat;

public sealed class ChatBroadcastTests
{
    [Fact]
    public void A_bubble_grows_over_a_quarter_second_stays_and_hides_after_its_duration()
    {
        using var rig = new ChatRig();
        var sender = rig.Players[0];
        var bubble = ChatRig.Bubble(sender, EmotionIDs.HAPPY);

        rig.Manager.BroadcastMessage("happy", sender, getReaction: false);

        Assert.True(bubble.SceneObject.ActiveSelf);
        // No frame has run since the broadcast, so the bubble is active but still has no size.
        Assert.Equal(0f, bubble.Transform.LocalScale.X);
        Assert.True(rig.Manager.emojiSequenceRunning);
        Assert.True(sender.Visual!.IsSequenceRunning);
        rig.Run(0.125f);
        // Run steps whole frames: 0.125 seconds is 7.5 frames, so 8 have passed and the bubble is
        // about half grown. The range is wide enough not to depend on the easing curve.
        Assert.InRange(bubble.Transform.LocalScale.X, 0.05f, 0.34f);
        Assert.True(rig.Manager.emojiSequenceRunning);
        rig.Run(0.125f + ChatRig.Frame);
        Assert.Equal(ChatElement.ShownScale, bubble.Transform.LocalScale.X, 4);
        Assert.Equal(ChatElement.ShownScale, bubble.Transform.LocalScale.Y, 4);
        Assert.False(rig.Manager.emojiSequenceRunning);
        Assert.False(sender.Visual.IsSequenceRunning);

        // Stops 0.3 seconds before the duration is up, to show that the bubble keeps its full size
        // until then. The next run covers the rest, the shrinking and one spare frame.
        rig.Run(ChatRig.BubbleDuration - 0.3f);
        Assert.Equal(ChatElement.ShownScale, bubble.Transform.LocalScale.X, 4);
        rig.Run(0.3f + ChatElement.ScaleDuration + ChatRig.Frame);
        Assert.False(bubble.SceneObject.ActiveSelf);
        Assert.Equal(0f, bubble.Transform.LocalScale.X);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_second_broadcast_while_one_appears_is_dropped_unless_several_may_run(bool allowMultiple, int secondShowing)
    {
        using var rig = new ChatRig();
        rig.Manager.m_AllowMultipleAtATime = allowMultiple;
        var first = rig.Players[0];
        var second = rig.Players[1];

        rig.Manager.BroadcastMessage("happy", first, getReaction: false);
        rig.Run(0.1f);
        // Only 0.1 of the 0.25 seconds of growth have passed, so the first sequence still runs. A
        // refused broadcast is dropped and not queued: the sad bubble does not turn up later.
        rig.Manager.BroadcastMessage("sad", second, getReaction: false);

        Assert.Equal(1, ChatRig.Showing(first));
        Assert.Equal(secondShowing, ChatRig.Showing(second));

        // Once the first has appeared, the next broadcast goes through while the first bubble still shows.
        rig.Run(0.3f);
        // By now 0.4 seconds have passed since the first broadcast and 0.3 since the second, so
        // neither the manager nor the second player's own set is still busy in either case.
        rig.Manager.BroadcastMessage("angry", second, getReaction: false);
        Assert.True(ChatRig.Bubble(second, EmotionIDs.ANGRY).SceneObject.ActiveSelf);
        Assert.True(ChatRig.Bubble(first, EmotionIDs.HAPPY).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("no such bubble", "Chat Element with name 'no such bubble' not found !")]
    [InlineData("", "Chat Element with name '' not found !")]
    public void A_bubble_that_cannot_show_ends_its_broadcast_at_once(string name, string error)
    {
        using var rig = new ChatRig();
        var sender = rig.Players[0];

        rig.Manager.BroadcastMessage(name, sender, getReaction: true);

        Assert.False(rig.Manager.emojiSequenceRunning);
        Assert.False(sender.Visual!.IsSequenceRunning);
        Assert.Contains(rig.LogLines, l => l.IsError && l.Message == error);
        // Proves that the failed broadcast left nothing locked: with several at a time not
        // allowed, a flag left set would drop this one.
        rig.Manager.BroadcastMessage("sad", rig.Players[1], getReaction: false);
        Assert.Equal(1, ChatRig.Showing(rig.Players[1]));
    }

    [Fact]
    public void A_player_without_bubbles_or_with_a_busy_set_ends_the_broadcast_at_once()
    {
        using var rig = new ChatRig();
        var silent = new FakeChatPlayer(null, client: false);

        rig.Manager.BroadcastMessage("happy", silent, getReaction: true);
        Assert.False(rig.Manager.emojiSequenceRunning);

        // Several broadcasts may run, but this player's own set shows one bubble at a time.
        rig.Manager.m_AllowMultipleAtATime = true;
        var busy = rig.Players[0];
        rig.Manager.BroadcastMessage("happy", busy, getReaction: false);
        rig.Manager.BroadcastMessage("sad", busy, getReaction: false);
        Assert.False(ChatRig.Bubble(busy, EmotionIDs.SAD).SceneObject.ActiveSelf);
        // Long enough for the happy bubble to finish growing. The refused sad one must not leave
        // either flag set after that.
        rig.Run(0.3f);
        Assert.False(rig.Manager.emojiSequenceRunning);
        Assert.False(busy.Visual!.IsSequenceRunning);
    }

    [Fact]
    public void The_persons_player_never_shows_a_bubble_by_tag_but_its_scores_change()
    {
        using var rig = new ChatRig();
        var person = rig.Person!;

        rig.Manager.ShowEmotionByTag(person, EmotionIDs.SAD, askReaction: true, immediate: true, adjustEmotion: true);
        rig.Manager.ShowEmotionByTag(person, EmotionIDs.SAD, askReaction: true, immediate: true, adjustEmotion: true);

        Assert.Equal(0, ChatRig.Showing(person));
        Assert.False(rig.Manager.emojiSequenceRunning);
        // Each call adds one to the score although the bubble is held back, so two calls give 2.
        Assert.Equal(2, person.Emotions.SAD);

        // By name the person's bubble does show: that is how the person sends an emoji.
        rig.Manager.ShowEmotionByName(person, "sad", askReaction: false, immidiate: true);
        Assert.True(ChatRig.Bubble(person, EmotionIDs.SAD).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_computer_players_immediate_emotion_shows_at_once_and_counts_in_its_scores()
    {
        using var rig = new ChatRig();
        var sender = rig.Players[0];

        rig.Manager.ShowEmotionByTag(sender, EmotionIDs.ANNOYED, askReaction: false, immediate: true, adjustEmotion: true);

        Assert.True(ChatRig.Bubble(sender, EmotionIDs.ANNOYED).SceneObject.ActiveSelf);
        Assert.Equal(1, sender.Emotions.ANNOYED);
    }

    [Fact]
    public void A_bubble_not_marked_immediate_is_asked_for_about_one_time_in_four()
    {
        // Asked counts the calls of IsAllowedToBroadcast, so the test measures how often a bubble
        // is requested and need not watch the screen.
        var counter = default(CountingChatManager);
        using var rig = new ChatRig(makeManager: o => counter = o.AddComponent<CountingChatManager>());
        const int tries = 2000;

        for (var i = 0; i < tries; i++)
        {
            rig.Manager.ShowEmotionByTag(rig.Players[0], EmotionIDs.HAPPY, askReaction: false, immediate: false, adjustEmotion: false);
        }

        // About 500 of the 2000 tries are expected. The range of 420 to 580 is roughly four
        // standard deviations to each side, so chance alone hardly ever breaks it.
        Assert.InRange(counter!.Asked, tries * 0.21, tries * 0.29);
    }

    /// <summary>
    /// The chance works as a threshold that the draw must reach, so a higher value means fewer
    /// reactions: 0 lets every draw pass and 1 lets none pass. ChatRig sets 1, which keeps
    /// reactions out of the other tests.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(1f, false)]
    public void Only_a_computer_bystander_reacts_and_only_when_the_draw_reaches_the_reaction_chance(float reactionChance, bool reacts)
    {
        using var rig = new ChatRig(computers: 2);
        rig.Manager.m_ReactionChance = reactionChance;
        rig.Manager.m_MaxDelay = 0.5f;
        var sender = rig.Players[0];
        var bystander = rig.Players[1];
        var rounds = 0;
        var reactions = 0;

        for (var i = 0; i < 200; i++)
        {
            rig.Manager.BroadcastMessage("happy", sender, getReaction: true);
            var seen = false;
            // A round of 2.5 seconds outlasts the longest reaction: up to 0.5 of delay, 0.25 to
            // grow, 1 to stay and 0.25 to shrink make 2. Each round therefore starts with a clear
            // screen and no running sequence.
            for (var f = 0; f < 2.5f / ChatRig.Frame; f++)
            {
                rig.Loop.Step(ChatRig.Frame);
                // Remembers a bubble seen in any frame, as it may be gone again by the end of the
                // round.
                seen |= ChatRig.Showing(bystander) > 0;
                Assert.Equal(0, ChatRig.Showing(rig.Person!));
            }
            rounds++;
            if (seen) reactions++;
        }

        // A reaction is not immediate: it shows one time in four.
        if (reacts) Assert.InRange(reactions, rounds * 0.15, rounds * 0.35);
        else Assert.Equal(0, reactions);
    }

    [Fact]
    public void The_chat_keeps_the_first_player_list_it_is_given()
    {
        using var rig = new ChatRig();
        var first = rig.Manager.ChatPlayers;

        // The rig's constructor has already assigned its list, so this second call must change
        // nothing and the count stays at 3: two computers and the person.
        rig.Manager.AssignPlayersToChat(new List<IPlayerChat> { new FakeChatPlayer(null, client: false) });

        Assert.Same(first, rig.Manager.ChatPlayers);
        Assert.Equal(rig.Players.Count, rig.Manager.ChatPlayers.Count);
    }
}
