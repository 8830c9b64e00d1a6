using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.Scenes;
using Ludo.Setup;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Tests.Setup;

/// <summary>
/// The real game scene, headless on a fake clock, with a small pawn-style panel added to it: a faded
/// panel whose background holds one button per style, each with its mark. The panel starts open.
/// </summary>
public sealed class PawnStyleFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private const string SceneName = "GameWithPawnStyles";

    /// <param name="folder">The data folder; a fresh one, removed afterwards, when none is given.</param>
    /// <param name="storedStyle">A text written under the style key before the scene starts.</param>
    public PawnStyleFixture(string? folder = null, string? storedStyle = null)
    {
        OwnsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "ludo-pawn-style-tests-" + Guid.NewGuid().ToString("N"));
        Loop = new GameLoop(new EngineOptions
        {
            Seed = 7,
            DataFolder = Folder,
            RethrowHookErrors = true,
            Log = new DevLog(false),
        });
        if (storedStyle is not null) Loop.Preferences.SetString(PawnSelectManager.PawnSelectKey, storedStyle);
        Loop.Scenes.Register(SceneName, scene =>
        {
            GameSceneBuilder.Build(scene, null);
            BuildPanel(scene);
        });
        Loop.Scenes.LoadScene(SceneName);
        Loop.Step(Frame);
    }

    public GameLoop Loop { get; }
    public string Folder { get; }
    public bool OwnsFolder { get; }
    public PawnSelectManager Manager => PawnSelectManager.Instance!;
    public CanvasGroup Panel => Manager.selectPanel!;
    public Transform Background => Manager.selectPanelBackground!;

    public PawnSelect Button(PawnType type) => Manager.pawnSelects.Find(s => s.pawnType == type)!;

    /// <summary>The styles whose mark shows.</summary>
    public List<PawnType> Marked() =>
        Manager.pawnSelects.Where(s => s.selectImage!.SceneObject.ActiveSelf).Select(s => s.pawnType).ToList();

    /// <summary>Presses and releases the pointer over a style's button within one frame, then runs that frame.</summary>
    public void Click(PawnType type)
    {
        var rect = Button(type).pawnTypeButton!.SceneObject.RectTransform;
        Assert.True(ScreenGeometry.CenterToScreenPoint(rect, out var point));
        Loop.Input.Tap(point);
        Loop.Step(Frame);
    }

    /// <summary>A four-colour match against the computer, then one frame so replaced bodies are gone.</summary>
    public void StartMatch()
    {
        var game = GameManager.Instance;
        game.gameMode = GameMode.COMPUTER;
        game.playerNumber = PlayerNumber.FOUR;
        game.matchType = MatchType.Classic;
        game.selectPlayer = PlayerDataType.RED;
        game.GameStart();
        DiceManager.Instance.SubscribeDice();
        Loop.Step(Frame);
    }

    /// <summary>The body style of every pawn, by the name of its template.</summary>
    public List<string> Bodies() => GameManager.Instance._boardTypeSelect.playerControllers
        .SelectMany(c => c.pawns)
        .Select(p => p.pawnVisualController.currentPawnBody?.SceneObject.Name ?? "none")
        .Distinct()
        .ToList();

    public void Run(float seconds)
    {
        var end = Loop.Time.UnscaledTime + seconds;
        while (Loop.Time.UnscaledTime < end - 1e-6) Loop.Step(Frame);
    }

    public void Dispose()
    {
        Loop.Shutdown();
        if (!OwnsFolder) return;
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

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
