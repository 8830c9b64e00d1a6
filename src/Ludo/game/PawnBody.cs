using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;

namespace Ludo.Game;

/// <summary>The shown body of a pawn: one sprite per colour.</summary>
public sealed class PawnBody : Component
{
    public Sprite?[] sprites = new Sprite?[4];
    public Image? pawnImage;

    public void Init(PlayerDataType playerDataType)
    {
        if (pawnImage is not null) pawnImage.Sprite = sprites[(int)playerDataType];
    }
}
