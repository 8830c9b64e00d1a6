using Ludo.Engine.Core;
using Ludo.Toolkit;

namespace Ludo.Game;

/// <summary>Starts the common scene: asks the scene loader for the game scene when none is loaded yet.</summary>
public sealed class CommonSceneManager : Component
{
    /// <summary>The game scene's position in the scene loader's list.</summary>
    public const int GameSceneIndex = 1;

    protected override void Start()
    {
        // No die controller means no game scene; with nothing to swap out, the load has to be forced.
        if (DiceManager.Instance is null) SceneLoader.instance?.LoadScene(GameSceneIndex, true, null);
    }
}
