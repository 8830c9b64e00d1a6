using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Game;

namespace Ludo.Chat;

/// <summary>
/// The game's rules for when colours show emotions: turns captures, pawns home, double sixes and a
/// hesitating person into chat requests. A local match has no chat at all.
/// </summary>
public sealed class ChatController : Component
{
    private static readonly EmotionIDs[] AnyEmotion =
        [EmotionIDs.SAD, EmotionIDs.ANGRY, EmotionIDs.HAPPY, EmotionIDs.ANNOYED, EmotionIDs.SARCASTIC];

    public static ChatController? Instance { get => LoopLocal.Get<ChatController>(); private set => LoopLocal.Set(value); }

    /// <summary>The players asked to react by the latest broadcast.</summary>
    public List<PlayerController> players = new();

    private readonly List<PlayerController> onlyOne = new();

    /// <summary>Shows the emotion for one colour at once (never for the person), and with <paramref name="isAllBroadCast"/> stirs the others.</summary>
    public void SetEmotionSinglePlayer(EmotionIDs emotionID, PlayerController player, bool isAllBroadCast)
    {
        if (IsLocalMatch()) return;
        ChatManager.Instance?.ShowEmotionByTag(player, emotionID, askReaction: true, immediate: true, adjustEmotion: true);
        if (isAllBroadCast) BroadCastEmotionAllPlayer(player);
    }

    public void BroadCastEmotionAllPlayer(PlayerController exceptPlayer)
    {
        if (IsLocalMatch()) return;
        onlyOne.Clear();
        onlyOne.Add(exceptPlayer);
        BroadCastAll(onlyOne);
    }

    public void BroadCastEmotionAllPlayer(List<PlayerController> exceptPlayers) => BroadCastAll(exceptPlayers);

    /// <summary>Every taking-part colour but <paramref name="exceptPlayers"/> gets a random emotion, each shown one time in four.</summary>
    public void BroadCastAll(List<PlayerController> exceptPlayers)
    {
        if (IsLocalMatch()) return;
        players.Clear();
        players.AddRange(GameManager.Instance.activePlayerController);
        foreach (var except in exceptPlayers) players.Remove(except);
        var chat = ChatManager.Instance;
        if (chat is null) return;
        for (var i = 0; i < players.Count; i++)
        {
            chat.ShowEmotionByTag(players[i], GetEmotion(), askReaction: true, immediate: false, adjustEmotion: true);
        }
    }

    public EmotionIDs GetEmotion() => AnyEmotion[Loop.Random.Range(0, AnyEmotion.Length - 1)];

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private static bool IsLocalMatch() => GameManager.Instance.gameMode == GameMode.LOCAL;
}
