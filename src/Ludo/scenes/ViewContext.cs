using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Scenes;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>What every view builder works with: the scene, the views' canvas, the view manager and the match's parts.</summary>
/// <param name="Canvas">The views' screen canvas; views built later draw on top.</param>
/// <param name="Managers">The object holding the match managers.</param>
/// <param name="PanelCanvas">The canvas of the player panels and dice.</param>
public sealed record ViewContext(Scene Scene, SceneObject Canvas, UIManager Manager, ArtLibrary? Art,
    SceneObject Managers, BoardTypeSelect Board, SceneObject PanelCanvas);
