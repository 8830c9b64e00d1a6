using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.UI;

namespace Ludo.Game;

/// <summary>The shown body of a pawn: one sprite per colour, and the colour's symbol over it while the colour symbols are on.</summary>
public sealed class PawnBody : Component
{
    public Sprite?[] sprites = new Sprite?[4];
    public Image? pawnImage;
    public Sprite?[] symbols = new Sprite?[4];
    public Image? symbolImage;

    public void Init(PlayerDataType playerDataType)
    {
        if (pawnImage is not null) pawnImage.Sprite = sprites[(int)playerDataType];
        if (symbolImage is not null) symbolImage.Sprite = symbols[(int)playerDataType];
        ShowSymbol(ColourSymbols.IsOn(Loop.Preferences));
    }

    public void ShowSymbol(bool on) => symbolImage?.SceneObject.SetActive(on);
}
