using Ludo.Engine.Core;

namespace Ludo.Chat;

/// <summary>A player's set of speech bubbles.</summary>
public sealed class ChatVisual : Component
{
}
