using Ludo.Engine.Core;
using Ludo.Engine.UI;

namespace Ludo.Game;

/// <summary>Gives the canvas on its object the main camera when it wakes, unless the canvas already has one.</summary>
public sealed class CanvasCameraSetter : Component
{
    protected override void Awake()
    {
        if (GetComponent<Canvas>() is { WorldCamera: null } canvas) canvas.WorldCamera = Loop.Display.MainCamera;
    }
}
