using Ludo.Engine.Core;
using Ludo.Game;

namespace Ludo.UI;

/// <summary>The lobby. Its continue control is offered only while a saved match exists, checked at every showing.</summary>
public sealed class UIMainMenuView : UIView
{
    public SceneObject? continueButton;

    public override void Show()
    {
        base.Show();
        continueButton?.SetActive(GameManager.Instance.CheckSaveDataAvailable());
    }
}
