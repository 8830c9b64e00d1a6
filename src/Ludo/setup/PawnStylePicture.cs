using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>
/// A picture of a pawn that wears the stored pawn style: a chip while chips are chosen, a pin for map
/// pins. It takes the style up whenever it comes into view, and at once when the style is changed.
/// </summary>
public sealed class PawnStylePicture : Component
{
    public Image? image;
    public Sprite? chip;
    public Sprite? map;

    private PawnSelectManager? subscribed;

    public void Show(PawnType style)
    {
        if (image is null) return;
        image.Sprite = style == PawnType.CHIP ? chip : map;
    }

    protected override void OnEnable() => Show(PawnSelectManager.StoredStyle(Loop.Preferences));

    protected override void Start()
    {
        // The loading screen's title has no style manager: it comes before the game's scene.
        subscribed = PawnSelectManager.Instance;
        if (subscribed is not null) subscribed.OnStyleChanged += Show;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.OnStyleChanged -= Show;
    }
}
