/*
 * Checks how a player's five emotion scores choose a reaction and how raising one score changes
 * the others. Shares draws many reactions from fixed scores and returns how often each came up, to
 * be compared with the expected odds. The adjustment tests set scores on a fake player, change one
 * through the manager and read all five back. Scores and Array convert between plain numbers and
 * EmotionValues, and both must keep the same order.
 */
using Ludo.Chat;

namespace Ludo.Tests.Chat;

public sealed class EmotionScoreTests
{
    /// <summary>
    /// For a share near one half, 3000 draws scatter by about 0.009, well inside the 0.04 the tests
    /// allow.
    /// </summary>
    private const int Draws = 3000;

    /// <summary>Scores in the order HAPPY, SAD, ANGRY, SARCASTIC, ANNOYED.</summary>
    private static EmotionValues Scores(int[] s) => new() { HAPPY = s[0], SAD = s[1], ANGRY = s[2], SARCASTIC = s[3], ANNOYED = s[4] };

    private static int[] Array(EmotionValues e) => [e.HAPPY, e.SAD, e.ANGRY, e.SARCASTIC, e.ANNOYED];

    private static Dictionary<EmotionIDs, double> Shares(ChatRig rig, EmotionValues scores)
    {
        // An emotion that is never drawn gets no entry, so the keys alone show which reactions are
        // possible.
        var counts = new Dictionary<EmotionIDs, double>();
        for (var i = 0; i < Draws; i++)
        {
            var e = rig.Manager.EvaluateEmotion(scores);
            counts[e] = counts.GetValueOrDefault(e) + 1;
        }
        return counts.ToDictionary(p => p.Key, p => p.Value / Draws);
    }

    [Fact]
    public void With_no_feelings_yet_a_reaction_is_angry_or_sarcastic_and_happy_only_past_the_draw()
    {
        using var rig = new ChatRig();

        var shares = Shares(rig, new EmotionValues());

        Assert.Equal([EmotionIDs.HAPPY, EmotionIDs.ANGRY, EmotionIDs.SARCASTIC], shares.Keys.Order());
        // Happy gets in 35 % of the time and then wins one time in three.
        Assert.InRange(shares[EmotionIDs.HAPPY], 0.35 / 3 - 0.03, 0.35 / 3 + 0.03);
        // Without happy there are two choices, with it three: 0.65 / 2 + 0.35 / 3 is about 0.442.
        // Angry and sarcastic at that share plus happy at 0.117 make up 1.
        Assert.InRange(shares[EmotionIDs.ANGRY], 0.65 / 2 + 0.35 / 3 - 0.04, 0.65 / 2 + 0.35 / 3 + 0.04);
        Assert.InRange(shares[EmotionIDs.SARCASTIC], 0.65 / 2 + 0.35 / 3 - 0.04, 0.65 / 2 + 0.35 / 3 + 0.04);
    }

    [Theory]
    [InlineData(new[] { 2, 2, 1, 0, 1 }, new[] { EmotionIDs.HAPPY, EmotionIDs.SAD })]
    [InlineData(new[] { 0, 0, 0, 0, 3 }, new[] { EmotionIDs.ANNOYED })]
    [InlineData(new[] { 1, 0, 4, 4, 0 }, new[] { EmotionIDs.ANGRY, EmotionIDs.SARCASTIC })]
    [InlineData(new[] { 1, 1, 1, 1, 1 }, new[] { EmotionIDs.HAPPY, EmotionIDs.SAD, EmotionIDs.ANGRY, EmotionIDs.SARCASTIC, EmotionIDs.ANNOYED })]
    public void A_reaction_is_one_of_the_highest_scores_each_as_likely(int[] scores, EmotionIDs[] expected)
    {
        using var rig = new ChatRig();

        var shares = Shares(rig, Scores(scores));

        Assert.Equal(expected.Order(), shares.Keys.Order());
        // Tied scores share evenly: with 2, 2, 1, 0, 1 happy and sad should each take half, within
        // 0.04.
        Assert.All(shares.Values, share => Assert.InRange(share, 1.0 / expected.Length - 0.04, 1.0 / expected.Length + 0.04));
    }

    [Theory]
    [InlineData(EmotionIDs.ANNOYED, new[] { 1, 3, 0, 0, 2 }, new[] { 0, 3, 0, 0, 3 })]
    [InlineData(EmotionIDs.SAD, new[] { 2, 0, 1, 1, 1 }, new[] { 1, 1, 1, 0, 1 })]
    [InlineData(EmotionIDs.ANGRY, new[] { 0, 0, 0, 0, 0 }, new[] { 0, 0, 1, 0, 0 })]
    [InlineData(EmotionIDs.HAPPY, new[] { 0, 2, 1, 5, 0 }, new[] { 1, 1, 0, 5, 0 })]
    [InlineData(EmotionIDs.SARCASTIC, new[] { 3, 1, 1, 0, 4 }, new[] { 3, 0, 0, 1, 3 })]
    public void Raising_an_emotion_lowers_its_opposites_by_as_much_never_below_zero(EmotionIDs raised, int[] before, int[] after)
    {
        using var rig = new ChatRig();
        var player = rig.Players[0];
        player.SetEmotions(Scores(before));

        // Raising SAD by 1 from 2, 0, 1, 1, 1 takes one each from HAPPY and SARCASTIC and gives 1,
        // 1, 1, 0, 1. From all zeros, raising ANGRY leaves the others at 0. With showEmotion off,
        // no bubble may appear.
        rig.Manager.AdjustPlayersEmotion(player, raised, 1, changeOpposites: true, showEmotion: false, immidiate: false);

        Assert.Equal(after, Array(player.Emotions));
        Assert.Equal(0, ChatRig.Showing(player));
    }

    [Fact]
    public void Without_opposites_only_the_raised_score_changes()
    {
        using var rig = new ChatRig();
        var player = rig.Players[0];
        player.SetEmotions(Scores([1, 1, 1, 1, 1]));

        // An amount of 2 takes SAD from 1 to 3, which also shows that the amount is added and not
        // just counted as one.
        rig.Manager.AdjustPlayersEmotion(player, EmotionIDs.SAD, 2, changeOpposites: false, showEmotion: false, immidiate: false);

        Assert.Equal([1, 3, 1, 1, 1], Array(player.Emotions));
    }

    [Theory]
    [InlineData(true, 0.25)]
    [InlineData(false, 0.05 * 0.25)]
    public void A_score_change_asks_for_the_mood_at_once_or_one_time_in_twenty_and_it_shows_one_time_in_four(bool immediate, double share)
    {
        var counter = default(CountingChatManager);
        using var rig = new ChatRig(makeManager: o => counter = o.AddComponent<CountingChatManager>());
        const int tries = 4000;

        for (var i = 0; i < tries; i++)
        {
            rig.Manager.AdjustPlayersEmotion(rig.Players[0], EmotionIDs.HAPPY, 1, changeOpposites: true, showEmotion: true, immidiate: immediate);
        }

        // An immediate change should ask about 1000 times in 4000, otherwise about 50, since both
        // draws must succeed: 0.05 × 0.25 = 0.0125. The 30 % margin accepts 700 to 1300 and 35 to
        // 65.
        Assert.InRange(counter!.Asked, tries * share * 0.7, tries * share * 1.3);
    }
}
