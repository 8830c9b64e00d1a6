using Ludo.Engine.Core;
using Ludo.Game;

namespace Ludo.Chat;

/// <summary>The game's rules for when colours show emotions.</summary>
public sealed class ChatController : Component
{
    public static ChatController? Instance { get; private set; }

    public void SetEmotionSinglePlayer(EmotionIDs emotionID, PlayerController player, bool isAllBroadCast)
    {
    }

    public void BroadCastEmotionAllPlayer(PlayerController exceptPlayer)
    {
    }

    public void BroadCastEmotionAllPlayer(List<PlayerController> exceptPlayers)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
