using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>
/// Clips the element's children to its rectangle: outside it nothing of them is drawn or hit.
/// A scroll list's viewport carries one.
/// </summary>
public sealed class RectMask : Component
{
}
