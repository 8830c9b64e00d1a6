/*
 * Registers itself in a loop-local slot on waking, so other code can reach the main camera until
 * this component is destroyed.
 */
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;

namespace Ludo.Game;

/// <summary>Holds the scene's main camera for whoever needs it.</summary>
public sealed class CameraManager : Component
{
    public static CameraManager? Instance { get => LoopLocal.Get<CameraManager>(); private set => LoopLocal.Set(value); }

    public Camera? MainCamera;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this one, so a manager that woke later stays
        // registered.
        if (Instance == this) Instance = null;
    }
}
