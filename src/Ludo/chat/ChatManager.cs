using Ludo.Engine.Core;

namespace Ludo.Chat;

/// <summary>The chat hub: the players of the chat and the person's own player.</summary>
public sealed class ChatManager : Component
{
    public static ChatManager? Instance { get; private set; }

    /// <summary>Takes the list as the chat's players when it has none yet.</summary>
    public void AssignPlayersToChat(List<IPlayerChat> players)
    {
    }

    /// <summary>Makes <paramref name="client"/> the person's player and wires the emoji panel to it.</summary>
    public void AssignClientPlayer(IPlayerChat client)
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
