/*
 * Plays real matches in a GameFixture and checks which game events make players speak: waiting,
 * captures, two sixes in a row and the person's own emoji clicks. The evidence is each
 * controller's emotion scores, summed by Total, and its visible bubbles, counted by Showing. The
 * two can differ, since the person's scores change with events while no bubble appears. Local
 * matches must leave both at zero.
 */
using Ludo.Chat;
using Ludo.Engine.Core;
using Ludo.Game;
using Ludo.Tests.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Chat;

public sealed class MatchChatTests
{
    private const PlayerDataType Red = PlayerDataType.RED;
    private const PlayerDataType Green = PlayerDataType.GREEN;

    private static int Showing(PlayerController controller) =>
        controller.GetChatVisual()!.AllChatElements.Count(e => e.SceneObject.ActiveSelf);

    /// <summary>
    /// The sum over all emotions, for cases where the emotion is drawn at random and only the
    /// number of changes is certain.
    /// </summary>
    private static int Total(EmotionValues e) => e.HAPPY + e.SAD + e.ANGRY + e.SARCASTIC + e.ANNOYED;

    private static EmojiPanelControl Panel => EmojiPanelControl.Instance!;

    private static RectTransform Rect(SceneObject o) => o.RectTransform;

    [Fact]
    public void A_local_match_shows_no_bubble_changes_no_score_and_has_no_emoji_buttons()
    {
        using var fx = new GameFixture(seed: 5);
        fx.Scene.CreateObject("Autoplay").AddComponent<AutoplayDriver>();
        var colours = Enum.GetValues<PlayerDataType>().Select(c => (c, PlayerSelectType.COMPUTER)).ToArray();
        fx.StartLocalMatch(MatchType.Classic, colours);
        var all = fx.Game.activePlayerController;

        Assert.False(Panel.buttonShow!.ActiveSelf);
        Assert.False(Panel.buttonClose!.ActiveSelf);
        Assert.False(Panel.SceneObject.ActiveSelf);
        // Asks for emotions directly, so the local match is shown to refuse them even when the
        // call is made, not just to lack an occasion for them.
        ChatController.Instance!.SetEmotionSinglePlayer(EmotionIDs.HAPPY, all[0], isAllBroadCast: true);
        ChatController.Instance.BroadCastEmotionAllPlayer(all[1]);
        // A minute of play brings sixes in a row and captures; none of them speaks.
        for (var t = 0f; t < 60f && fx.Game.isGameStart; t += GameFixture.Frame)
        {
            // Checked after each frame, because a bubble that came and went would be missed at the
            // end.
            fx.Loop.Step(GameFixture.Frame);
            Assert.All(all, c => Assert.Equal(0, Showing(c)));
        }

        Assert.All(all, c => Assert.Equal(0, Total(c.GetEmotions())));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_others_grow_impatient_after_five_seconds_unless_the_person_rolls(bool rolls)
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        Assert.True(fx.Dice.IsScheduled(nameof(DiceManager.SetChatEmoji)));
        var green = fx.Controller(Green);

        // Stops half a second short of the five; the next 0.7 seconds carry the clock to 5.2, just
        // past the moment when impatience is due.
        fx.Run(4.5f);
        Assert.Equal(0, Total(green.GetEmotions()));
        if (rolls) fx.Roll(3);
        fx.Run(0.7f);

        Assert.Equal(rolls ? 0 : 1, Total(green.GetEmotions()));
        Assert.Equal(0, Total(fx.Controller(Red).GetEmotions()));
    }

    [Fact]
    public void A_capture_makes_the_victim_sad_or_annoyed_at_once_and_the_captor_gloat_a_moment_later_in_real_time()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        // Puts Red's pawn three steps before ring point 7, where Green's pawn stands, so a roll of
        // 3 captures it. Point 7 is neither a star nor a start, so it gives no protection.
        fx.Place(Red, 0, GameFixture.StepOnRing(Red, 7) - 3);
        fx.Place(Green, 0, GameFixture.StepOnRing(Green, 7));
        // Holds the method and not its result, so each captor() call reads the scores as they are
        // then.
        var captor = fx.Controller(Red).GetEmotions;
        var victim = fx.Controller(Green);

        fx.Roll(3);
        Assert.True(fx.RunUntil(() => Total(victim.GetEmotions()) > 0));
        var captured = fx.Loop.Time.UnscaledTime;
        // The game slowed right down: the captor's answer keeps to real time.
        fx.Loop.Time.TimeScale = 0.1f;

        var hurt = victim.GetEmotions();
        // One change in total, and it is sad or annoyed: together the two checks rule out any
        // other emotion.
        Assert.Equal(1, hurt.SAD + hurt.ANNOYED);
        Assert.Equal(1, Total(hurt));
        var bubble = Assert.Single(victim.GetChatVisual()!.AllChatElements, e => e.SceneObject.ActiveSelf);
        Assert.Contains(bubble.EmotionTag, new[] { EmotionIDs.SAD, EmotionIDs.ANNOYED });
        Assert.Equal(0, Total(captor()));

        Assert.True(fx.RunUntil(() => Total(captor()) > 0, 1f));
        var delay = fx.Loop.Time.UnscaledTime - captured;
        // The answer is due 0.1 to 0.3 real seconds after the capture, give or take a frame. Had
        // the delay followed game time, a tenth of the speed would stretch it to 1 to 3 seconds.
        Assert.InRange(delay, 0.1f - GameFixture.Frame, 0.3f + GameFixture.Frame);
        Assert.Equal(1, captor().HAPPY + captor().SARCASTIC);
        // The captor is the person: scores change, no bubble shows.
        Assert.Equal(0, Showing(fx.Controller(Red)));
    }

    [Fact]
    public void A_double_six_makes_the_roller_happy_and_stirs_the_others()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        var pawn = fx.Pawn(Red, 0);

        // A single six must not count yet, so Red's scores are checked before the second roll.
        fx.RollAndMove(6, pawn);
        Assert.Equal(0, Total(fx.Controller(Red).GetEmotions()));
        fx.Roll(6);
        Assert.True(fx.RunUntil(fx.DieStopped));
        // One more frame after the die stops, so that the reaction to the roll has been handled.
        fx.Loop.Step(GameFixture.Frame);

        Assert.Equal(1, fx.Controller(Red).GetEmotions().HAPPY);
        // With two players Green is the only other one, and which emotion it gets is left open.
        Assert.Equal(1, Total(fx.Controller(Green).GetEmotions()));
    }

    [Fact]
    public void The_emoji_panel_opens_sends_an_emotion_from_the_person_and_closes()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        fx.Run(0.5f);
        var panel = Panel;
        var person = fx.Controller(Red);
        var background = panel.emojiBGPanel!.SceneObject;

        Assert.True(panel.buttonShow!.ActiveSelf);
        Assert.False(background.ActiveSelf);
        fx.Click(Rect(panel.buttonShow));
        Assert.True(background.ActiveInHierarchy);
        Assert.True(panel.buttonClose!.ActiveInHierarchy);
        Assert.False(panel.buttonShow.ActiveSelf);

        var sad = panel.m_ChatElements.Single(e => e.EmotionTag == EmotionIDs.SAD);
        // Clicking an emoji both sends it and closes the panel, which is why the chat button must
        // be back below without a click on the close button.
        fx.Click(Rect(sad.SceneObject));

        var shown = Assert.Single(person.GetChatVisual()!.AllChatElements, e => e.SceneObject.ActiveSelf);
        Assert.Equal(EmotionIDs.SAD, shown.EmotionTag);
        Assert.True(sad.IsFromClient());
        Assert.Contains(fx.LogLines, l => l.Message == "Emote Clicked sad");
        Assert.False(panel.SceneObject.ActiveSelf);
        Assert.False(panel.isShown);
        Assert.True(panel.buttonShow.ActiveSelf);
        Assert.False(panel.buttonClose.ActiveSelf);

        // Opens it a second time to show that sending left the panel usable, then closes it
        // without sending.
        fx.Click(Rect(panel.buttonShow));
        Assert.True(background.ActiveInHierarchy);
        fx.Click(Rect(panel.buttonClose));
        Assert.False(background.ActiveSelf);
        Assert.True(panel.buttonShow.ActiveSelf);
    }

    [Fact]
    public void Leaving_for_the_lobby_closes_the_emoji_panel_and_a_new_computer_match_offers_it_again()
    {
        using var fx = new GameFixture();
        fx.StartComputerMatch(Red, PlayerNumber.TWO);
        fx.Run(0.5f);
        // Left open on purpose, so that going to the lobby has something to close.
        Panel.ShowPanel();

        fx.Views.GotoLobby();
        Assert.False(Panel.emojiBGPanel!.SceneObject.ActiveSelf);

        fx.StartComputerMatch(Green, PlayerNumber.TWO);
        Assert.True(Panel.SceneObject.ActiveSelf);
        Assert.True(Panel.buttonShow!.ActiveSelf);
        Assert.False(Panel.emojiBGPanel.SceneObject.ActiveSelf);
        // The panel must follow the person to the new colour; if it kept Red's controller, emojis
        // would be sent from the wrong player.
        Assert.Same(fx.Controller(Green), Panel.AssociatedPlayer);
    }
}
