using Ludo.Art;
using Ludo.Engine.Core;

namespace Ludo.Scenes;

/// <summary>The toolkit demo's lower half: the pop-up menu, the progress bar, floating texts and a gradient texture.</summary>
public static class ToolkitDemoWidgets
{
    /// <summary>Lower edge of the demo's upper half, in canvas units from the bottom of the 1080 × 1920 canvas.</summary>
    public const float AreaTop = 900f;

    public static void Build(SceneObject canvas, ArtLibrary art)
    {
    }
}
