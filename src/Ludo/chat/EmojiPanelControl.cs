using Ludo.Engine.Core;

namespace Ludo.Chat;

/// <summary>The person's emoji panel and its open and close buttons.</summary>
public sealed class EmojiPanelControl : Component
{
    public static EmojiPanelControl? Instance { get; private set; }

    public void Show()
    {
    }

    public void ButtonHide()
    {
    }

    public void HidePanel()
    {
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
