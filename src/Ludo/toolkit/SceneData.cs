namespace Ludo.Toolkit;

/// <summary>One entry of the scene loader's list: its identifier and the scene's name as the engine knows it.</summary>
public sealed class SceneData : PropertyID
{
    public string SceneName = "";
}
