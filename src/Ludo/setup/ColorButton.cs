using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>
/// A colour tile of the setup screen that scene bindings dim, mark and give an avatar; the setup menu
/// itself does not listen to its taps.
/// </summary>
public sealed class ColorButton : Component
{
    private const float DimmedAlpha = 0.5f;

    public PlayerDataType colorType;
    public Button? colorButton;
    public Image? selectBorder;
    public Image? selectSecondBorder;
    public SceneObject? human;
    public SceneObject? computer;
    public CanvasGroup? canvasGroup;
    public SceneObject? shadow;

    private Action? clickHandler;

    public event Action<ColorButton>? OnButtonClick;

    /// <summary>On: full opacity, shadow, taps accepted. Off: half faded, no shadow, taps refused.</summary>
    public void ToggleActiveState(bool active)
    {
        AlphaSet(active ? 1f : DimmedAlpha);
        shadow?.SetActive(active);
        if (canvasGroup is not null) canvasGroup.Interactable = active;
    }

    public void AlphaSet(float alpha)
    {
        if (canvasGroup is not null) canvasGroup.Alpha = alpha;
    }

    public void SecondBorder(bool active) => selectSecondBorder?.SceneObject.SetActive(active);

    public void SelectAvatar(PlayerSelectType type)
    {
        human?.SetActive(type == PlayerSelectType.HUMAN);
        computer?.SetActive(type == PlayerSelectType.COMPUTER);
    }

    public void SelectBorderActive(bool active) => selectBorder?.SceneObject.SetActive(active);

    protected override void Start()
    {
        clickHandler = () => OnButtonClick?.Invoke(this);
        colorButton?.OnClick.AddListener(clickHandler);
    }

    protected override void OnDestroy()
    {
        if (clickHandler is not null) colorButton?.OnClick.RemoveListener(clickHandler);
    }
}
