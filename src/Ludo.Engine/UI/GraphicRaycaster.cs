using Ludo.Engine.Core;

namespace Ludo.Engine.UI;

/// <summary>
/// The pointer-input receiver of a canvas: put it on the canvas' object. A canvas is hit-tested only
/// while it has one that is enabled, so disabling it makes the whole canvas ignore taps.
/// </summary>
public sealed class GraphicRaycaster : Component
{
}
