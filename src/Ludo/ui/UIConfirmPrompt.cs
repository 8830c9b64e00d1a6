namespace Ludo.UI;

/// <summary>A pop-up that asks before something that cannot be undone: its back button keeps things as they are, its confirm button goes ahead.</summary>
public sealed class UIConfirmPrompt : UIView
{
    /// <summary>Raised once the prompt is closing after the confirm button.</summary>
    public event Action? Confirmed;

    public void OnClickConfirm()
    {
        if (!IsShown) return;
        Hide(false);
        Confirmed?.Invoke();
    }
}
