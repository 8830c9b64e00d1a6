using Ludo.Engine.Core;

namespace Ludo.Chat;

/// <summary>The person's panel of emoji buttons: a tap sends that emoji for the player the panel speaks for, and closes the panel.</summary>
public class EmojiPanel : Component
{
    public List<ChatElement> m_ChatElements = new();
    public IPlayerChat? AssociatedPlayer;
    public bool isShown;

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    public void AssignPlayer(IPlayerChat associatedPlayer)
    {
        AssociatedPlayer = associatedPlayer;
        foreach (var element in m_ChatElements) element.AssignListener(OnEmoteChosen);
    }

    /// <summary>Opens the panel when closed, closes it when open.</summary>
    public void ShowPanel()
    {
        isShown = !isShown;
        if (isShown) Show();
        else Hide();
    }

    public void HidePanel()
    {
        isShown = false;
        Hide();
    }

    private void OnEmoteChosen(string name)
    {
        if (AssociatedPlayer is not null) ChatManager.Instance?.ShowEmotionByName(AssociatedPlayer, name, askReaction: true, immidiate: true);
        isShown = false;
        Hide();
    }
}
