using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Tests.Game;

namespace Ludo.Tests.Setup;

/// <summary>
/// The real game scene, headless on a fake clock, with the lobby's pawn-style view opened: a faded
/// panel whose card holds one button per style, each with its mark. The panel starts open.
/// </summary>
public sealed class PawnStyleFixture : IDisposable
{
    private readonly GameFixture game;

    /// <param name="folder">The data folder; a fresh one, removed afterwards, when none is given.</param>
    /// <param name="storedStyle">A text written under the style key before the scene starts.</param>
    public PawnStyleFixture(string? folder = null, string? storedStyle = null)
    {
        game = new GameFixture(dataFolder: folder,
            beforeLoad: loop =>
            {
                if (storedStyle is not null) loop.Preferences.SetString(PawnSelectManager.PawnSelectKey, storedStyle);
            });
        game.Views.OnClickPawnSelect();
        game.Run(0.5f);
    }

    public GameLoop Loop => game.Loop;
    public PawnSelectManager Manager => PawnSelectManager.Instance!;
    public CanvasGroup Panel => Manager.selectPanel!;
    public Transform Background => Manager.selectPanelBackground!;

    public PawnSelect Button(PawnType type) => Manager.pawnSelects.Find(s => s.pawnType == type)!;

    /// <summary>The styles whose mark shows.</summary>
    public List<PawnType> Marked() =>
        Manager.pawnSelects.Where(s => s.selectImage!.SceneObject.ActiveSelf).Select(s => s.pawnType).ToList();

    /// <summary>Presses and releases the pointer over a style's button within one frame, then runs that frame.</summary>
    public void Click(PawnType type) => game.Click(Button(type).pawnTypeButton!.SceneObject.RectTransform);

    /// <summary>A four-colour match against the computer, then one frame so replaced bodies are gone.</summary>
    public void StartMatch()
    {
        game.StartComputerMatch(PlayerDataType.RED);
        Loop.Step(GameFixture.Frame);
    }

    /// <summary>The body style of every pawn, by the name of its template.</summary>
    public List<string> Bodies() => GameManager.Instance._boardTypeSelect.playerControllers
        .SelectMany(c => c.pawns)
        .Select(p => p.pawnVisualController.currentPawnBody?.SceneObject.Name ?? "none")
        .Distinct()
        .ToList();

    public void Run(float seconds) => game.Run(seconds);

    public void Dispose() => game.Dispose();
}
