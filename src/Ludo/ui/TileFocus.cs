using Ludo.Engine.Core;

namespace Ludo.UI;

/// <summary>Marks a control drawn as a tile: the focus ring frames it with small corners rather than round ends.</summary>
public sealed class TileFocus : Component
{
}
