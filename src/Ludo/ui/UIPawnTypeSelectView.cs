using Ludo.Engine.Core;
using Ludo.Setup;

namespace Ludo.UI;

/// <summary>The pop-up in which the person chooses how the pawns look; opened by the pawn-style manager.</summary>
public sealed class UIPawnTypeSelectView : UIView
{
    /// <summary>The button of the style the next match uses, so the keys start on the person's choice.</summary>
    public override Component? MainControl
    {
        get
        {
            var manager = PawnSelectManager.Instance;
            if (manager is null) return null;
            foreach (var select in manager.pawnSelects)
            {
                if (select.pawnType.ToString() == manager.MatchPawnStyle) return select.pawnTypeButton;
            }
            return null;
        }
    }
}
