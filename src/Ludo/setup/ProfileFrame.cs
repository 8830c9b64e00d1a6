using Ludo.Engine.Graphics;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>A colour's frame picture and tint.</summary>
public sealed class ProfileFrame
{
    public PlayerDataType type;
    public Sprite? profileFrame;
    public Color frameColor = Color.White;
}
