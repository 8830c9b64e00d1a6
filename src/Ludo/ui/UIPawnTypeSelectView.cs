namespace Ludo.UI;

/// <summary>The pop-up in which the person chooses how the pawns look; opened by the pawn-style manager.</summary>
public sealed class UIPawnTypeSelectView : UIView
{
}
