using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.Game;

/// <summary>Gives the canvas on its object the main camera when it wakes, unless the canvas already has one.</summary>
public sealed class CanvasCameraSetter : Component
{
    /// <summary>
    /// How far in front of its camera the canvas is to stand. The engine's cameras look straight down an
    /// orthographic view and draw a world canvas where it is placed, so no distance changes what shows;
    /// the value is kept with the canvas's other scene settings.
    /// </summary>
    public float dist = 10f;

    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { WorldCamera: null } canvas) canvas.WorldCamera = Loop.Display.MainCamera;
    }
}
