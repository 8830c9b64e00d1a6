using Ludo.Engine.Core;
using Ludo.Toolkit;

namespace Ludo.Game;

/// <summary>Starts the common scene: asks for the game scene when none is loaded yet.</summary>
public sealed class CommonSceneManager : Component
{
    /// <summary>The game scene's position in the scene loader's list.</summary>
    public const int GameSceneIndex = 1;

    protected override void Start()
    {
        if (DiceManager.Instance is null) SceneLoader.Instance?.LoadScene(GameSceneIndex, true, null);
    }
}
