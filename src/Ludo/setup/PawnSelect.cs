using Ludo.Engine.Core;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>One pawn style's button in the pawn-style panel, with its "chosen" mark.</summary>
public sealed class PawnSelect : Component
{
    public Image? selectImage;
    public PawnType pawnType;
    public Button? pawnTypeButton;

    private Action? clickHandler;

    public event Action<PawnSelect>? OnClickButton;

    /// <summary>Shows or hides the "chosen" mark.</summary>
    public void SetPawn(bool status) => selectImage?.SceneObject.SetActive(status);

    protected override void Start()
    {
        clickHandler = () => OnClickButton?.Invoke(this);
        pawnTypeButton?.OnClick.AddListener(clickHandler);
        // Exact and case-sensitive: a stored text naming no style marks no button.
        SetPawn(PawnSelectManager.Instance?.SelectPawn == pawnType.ToString());
    }

    protected override void OnDestroy()
    {
        if (clickHandler is not null) pawnTypeButton?.OnClick.RemoveListener(clickHandler);
    }
}
