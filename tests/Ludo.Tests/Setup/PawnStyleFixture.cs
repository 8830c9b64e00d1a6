using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Setup;
using Ludo.Tests.Game;

namespace Ludo.Tests.Setup;

/// <summary>
/// The real game scene, headless on a fake clock, with a small pawn-style panel added to it: a faded
/// panel whose background holds one button per style, each with its mark. The panel starts open.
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
            },
            addToScene: BuildPanel);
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

    private static void BuildPanel(Scene scene)
    {
        var canvasObject = scene.CreateObject("PawnStyleCanvas", isRect: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 100;
        canvasObject.AddComponent<CanvasScaler>();
        canvasObject.AddComponent<GraphicRaycaster>();
        var panel = canvasObject.CreateChild("SelectPanel");
        panel.RectTransform.Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        var background = panel.CreateChild("Background");
        background.RectTransform.SizeDelta = new Vector2(600f, 400f);
        background.AddComponent<Image>().RaycastTarget = false;

        var manager = scene.FindComponent<PawnSelectManager>()!;
        manager.selectPanel = group;
        manager.selectPanelBackground = background.Transform;
        foreach (var type in Enum.GetValues<PawnType>())
        {
            var o = background.CreateChild($"Style_{type}");
            o.RectTransform.SizeDelta = new Vector2(200f, 200f);
            o.RectTransform.AnchoredPosition = new Vector2(type == PawnType.CHIP ? -150f : 150f, 0f);
            o.AddComponent<Image>();
            var mark = o.CreateChild("Mark").AddComponent<Image>();
            mark.RaycastTarget = false;
            var select = o.AddComponent<PawnSelect>();
            select.pawnType = type;
            select.pawnTypeButton = o.AddComponent<Button>();
            select.selectImage = mark;
            manager.pawnSelects.Add(select);
        }
    }
}
