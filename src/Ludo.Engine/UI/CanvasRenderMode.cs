namespace Ludo.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world in display pixels; the canvas fills the screen.</summary>
    ScreenOverlay,

    /// <summary>A rectangle in the world, in world units, drawn and hit through a camera.</summary>
    World,
}
