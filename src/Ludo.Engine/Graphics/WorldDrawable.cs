using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>A sprite, particle burst or world canvas with its place in the world's draw order.</summary>
internal readonly record struct WorldDrawable(Component Item, int SortingOrder, int Sequence);
