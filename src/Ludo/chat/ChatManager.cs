using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scheduling;

namespace Ludo.Chat;

/// <summary>
/// The chat hub. It knows the players only as <see cref="IPlayerChat"/>: it shows their bubbles, one
/// broadcast at a time unless several are allowed, now and then has a bystander react, and keeps their
/// emotion scores, which choose those reactions.
/// </summary>
public class ChatManager : Component
{
    /// <summary>A bubble not marked immediate shows when a draw exceeds this: one time in four.</summary>
    private const float ShowChance = 0.75f;

    /// <summary>A score change shows the player's mood when a draw exceeds this.</summary>
    private const float MoodShowChance = 0.95f;

    /// <summary>A player with no feelings yet is happy only when a draw exceeds this.</summary>
    private const float CalmHappyChance = 0.65f;

    private static readonly EmotionIDs[] EvaluationOrder =
        [EmotionIDs.SAD, EmotionIDs.ANGRY, EmotionIDs.HAPPY, EmotionIDs.ANNOYED, EmotionIDs.SARCASTIC];

    private static readonly EmotionIDs[] GladOpposites = [EmotionIDs.SAD, EmotionIDs.ANGRY, EmotionIDs.ANNOYED];
    private static readonly EmotionIDs[] GloomOpposites = [EmotionIDs.HAPPY, EmotionIDs.SARCASTIC];

    public static ChatManager? Instance { get => LoopLocal.Get<ChatManager>(); private set => LoopLocal.Set(value); }

    public EmojiPanel? EmotePanel;

    /// <summary>Whether bubbles of different players may run at once.</summary>
    public bool m_AllowMultipleAtATime;

    /// <summary>A reaction is asked for when a 0–1 draw is at least this.</summary>
    public float m_ReactionChance;

    /// <summary>The longest wait, in seconds, before a reaction.</summary>
    public float m_MaxDelay;

    public List<IPlayerChat> players = new();
    public IPlayerChat? ClientPlayer;

    /// <summary>The scene's bubble sets.</summary>
    public List<ChatVisual> ChatVisuals = new();

    /// <summary>A broadcast has started and its bubble is still appearing.</summary>
    public bool emojiSequenceRunning;

    private readonly List<EmotionIDs> candidates = new();

    public List<IPlayerChat> ChatPlayers => players;

    /// <summary>Takes the list as the chat's players when it has none yet; later lists are ignored.</summary>
    public void AssignPlayersToChat(List<IPlayerChat> _players)
    {
        if (players.Count == 0) players = _players;
    }

    /// <summary>Makes <paramref name="client"/> the person's player and has the emoji panel speak for it.</summary>
    public void AssignClientPlayer(IPlayerChat client)
    {
        EmotePanel?.AssignPlayer(client);
        ClientPlayer = client;
    }

    /// <summary>True when a broadcast must be refused now: one is still appearing and only one may run at a time.</summary>
    public virtual bool IsAllowedToBroadcast() => !m_AllowMultipleAtATime && emojiSequenceRunning;

    /// <summary>
    /// Shows a bubble of <paramref name="emote"/> (never for the person's own player), at once when
    /// <paramref name="immediate"/>, else one time in four; with <paramref name="adjustEmotion"/> the
    /// sender's scores change whether or not a bubble showed.
    /// </summary>
    public void ShowEmotionByTag(IPlayerChat _sender, EmotionIDs emote, bool askReaction, bool immediate, bool adjustEmotion)
    {
        var name = _sender.IsClientPlayer() ? null : _sender.GetChatVisual()?.GetEmotions(emote);
        if (!string.IsNullOrEmpty(name) && (immediate || Loop.Random.Value > ShowChance)) BroadcastMessage(name, _sender, askReaction);
        if (adjustEmotion) AdjustPlayersEmotion(_sender, emote, 1, true, false, false);
    }

    /// <summary>Shows the named bubble; with no name, a computer player shows one of the emotion its scores give.</summary>
    public void ShowEmotionByName(IPlayerChat _sender, string emote, bool askReaction, bool immidiate)
    {
        var name = emote;
        if (string.IsNullOrEmpty(name) && !_sender.IsClientPlayer())
        {
            name = _sender.GetChatVisual()?.GetEmotions(EvaluateEmotion(_sender.GetEmotions()));
        }
        if (!string.IsNullOrEmpty(name) && (immidiate || Loop.Random.Value > ShowChance)) BroadcastMessage(name, _sender, askReaction);
    }

    /// <summary>
    /// Shows the sender's bubble; once it has appeared, a bystander may be asked to react after a while.
    /// A bubble that cannot show ends the broadcast at once, with no reaction: a broadcast left running
    /// would refuse every later one.
    /// </summary>
    public void BroadcastMessage(string emote, IPlayerChat _sender, bool getReaction)
    {
        if (IsAllowedToBroadcast()) return;
        emojiSequenceRunning = true;
        var visual = _sender.GetChatVisual();
        var shown = visual is not null && visual.ShowEmote(emote, () => OnBubbleShown(_sender, getReaction));
        if (!shown) emojiSequenceRunning = false;
    }

    /// <summary>Adds <paramref name="amount"/> to one score, and with <paramref name="changeOpposites"/> takes it off the opposite ones; no score goes below 0.</summary>
    public void AdjustPlayersEmotion(IPlayerChat player, EmotionIDs emotion, int amount, bool changeOpposites, bool showEmotion, bool immidiate)
    {
        var scores = player.GetEmotions();
        scores[emotion] += amount;
        if (changeOpposites)
        {
            foreach (var opposite in Opposites(emotion)) scores[opposite] -= amount;
        }
        foreach (var each in EvaluationOrder) scores[each] = Math.Max(0, scores[each]);
        player.SetEmotions(scores);
        if (showEmotion && (immidiate || Loop.Random.Value > MoodShowChance)) ShowEmotionByName(player, "", false, false);
    }

    /// <summary>The emotion a reacting player shows: one of its highest scores; with no feelings yet, angry or sarcastic, sometimes happy.</summary>
    public EmotionIDs EvaluateEmotion(EmotionValues emotions)
    {
        var highest = 0;
        foreach (var each in EvaluationOrder) highest = Math.Max(highest, emotions[each]);
        candidates.Clear();
        if (highest <= 0)
        {
            if (Loop.Random.Value > CalmHappyChance) candidates.Add(EmotionIDs.HAPPY);
            candidates.Add(EmotionIDs.ANGRY);
            candidates.Add(EmotionIDs.SARCASTIC);
        }
        else
        {
            foreach (var each in EvaluationOrder)
            {
                if (emotions[each] == highest) candidates.Add(each);
            }
        }
        return candidates[Loop.Random.Range(0, candidates.Count - 1)];
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delayTime"/> seconds of game time.</summary>
    public TimedSequence DelayedAction(Action callback, float delayTime) => StartSequence(After(delayTime, callback));

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private void OnBubbleShown(IPlayerChat sender, bool getReaction)
    {
        // The bystanders are those of the moment the bubble appeared, not of the moment the reaction comes.
        var bystanders = new List<IPlayerChat>();
        foreach (var player in players)
        {
            if (player != sender && player != ClientPlayer) bystanders.Add(player);
        }
        var draw = Loop.Random.Value;
        if (getReaction && draw >= m_ReactionChance)
        {
            DelayedAction(() => React(bystanders), Loop.Random.Range(0f, m_MaxDelay));
        }
        emojiSequenceRunning = false;
    }

    private void React(List<IPlayerChat> bystanders)
    {
        if (bystanders.Count == 0) return;
        var reactor = bystanders[Loop.Random.Range(0, bystanders.Count - 1)];
        ShowEmotionByName(reactor, "", false, false);
    }

    private static EmotionIDs[] Opposites(EmotionIDs emotion) =>
        emotion is EmotionIDs.HAPPY or EmotionIDs.SARCASTIC ? GladOpposites : GloomOpposites;

    private static IEnumerator<Wait?> After(float seconds, Action callback)
    {
        yield return Wait.Seconds(seconds);
        callback();
    }
}
