using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Chat;

/// <summary>
/// A switch that shows and hides one panel of the chat, for controls of the scene to bind to. Its add and
/// remove buttons and its player list are kept for layouts that put players in and out of the chat; the
/// chat itself takes its players from the match.
/// </summary>
public sealed class AddRemoveManager : Component
{
    public SceneObject? panel;
    public Button? addButton;
    public Button? removeButton;
    public List<PlayerController> playerControllers = new();

    public void ShowPanel() => panel?.SetActive(true);

    public void HidePanel() => panel?.SetActive(false);
}
