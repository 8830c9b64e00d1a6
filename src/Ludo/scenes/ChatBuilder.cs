namespace Ludo.Scenes;

/// <summary>Builds the emoji chat: a bubble beside each player panel and the person's emoji panel with its open and close buttons.</summary>
public static class ChatBuilder
{
    public static void Build(ViewContext context)
    {
    }
}
