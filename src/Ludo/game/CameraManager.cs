using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Game;

/// <summary>Holds the scene's main camera for whoever needs it.</summary>
public sealed class CameraManager : Component
{
    public static CameraManager? Instance { get; private set; }

    public Camera? MainCamera;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
