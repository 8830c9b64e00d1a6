using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Setup;

/// <summary>
/// A player-count button of the setup menu. Its click list is a plain listener list because the menu
/// rewires it at every mode choice: local and computer matches answer a count differently.
/// </summary>
public sealed class PlayerNumberSelect : Component
{
    public PlayerNumber playerNumber;
    public Button? playerButton;
    public Image? selectBorder;

    private Action? clickHandler;
    private UIManager? views;

    public UIEvent<PlayerNumberSelect> OnButtonClick { get; } = new();

    /// <summary>The menu has opened: the highlight follows the count the match controller holds.</summary>
    public void OnSelectMenu() => SelectBorderActive(GameManager.Instance.playerNumber == playerNumber);

    public void SelectBorderActive(bool active) => selectBorder?.SceneObject.SetActive(active);

    protected override void Start()
    {
        clickHandler = () => OnButtonClick.Invoke(this);
        playerButton?.OnClick.AddListener(clickHandler);
        views = UIManager.Instance;
        if (views is not null) views.OnGameModeSelect += OnSelectMenu;
    }

    protected override void OnDestroy()
    {
        if (clickHandler is not null) playerButton?.OnClick.RemoveListener(clickHandler);
        if (views is not null) views.OnGameModeSelect -= OnSelectMenu;
    }
}
