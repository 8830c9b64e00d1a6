using Ludo.Chat;

namespace Ludo.Tests.Chat;

/// <summary>Counts the broadcasts asked for and refuses them all, so that none holds up the next.</summary>
public sealed class CountingChatManager : ChatManager
{
    public int Asked { get; private set; }

    public override bool IsAllowedToBroadcast()
    {
        Asked++;
        return true;
    }
}
