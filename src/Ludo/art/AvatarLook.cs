using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>Everything that makes one profile picture a different person.</summary>
public sealed record AvatarLook(
    Color Skin,
    Color Hair,
    HairStyle Style,
    Color Shirt,
    Color Background,
    bool Beard = false,
    bool Moustache = false,
    bool Glasses = false,
    bool Earrings = false,
    bool Lipstick = false);
