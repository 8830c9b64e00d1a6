/*
 * Builds the shared scene that the retained draw list tests change and compare. The constructor
 * creates the loop and camera, then the world content, then the two screen canvases, and steps the
 * loop once before anyone builds a list. The properties expose the parts that the tests change,
 * each starting in a state from which its change can be seen. Each test creates its own instance,
 * because the changes are never undone.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Hosting;
using Ludo.Engine.Tests.UI;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Graphics;

/// <summary>
/// A scene with something of every kind that draws: world sprites under a moving parent, a world canvas,
/// a screen canvas with groups, texts, fills, a masked list and a particle burst, and a second canvas on top.
/// </summary>
public sealed class RetainedDrawScene
{
    public static readonly Sprite Dot = new("dot", new PixelImage(4, 2), pixelsPerUnit: 2f);
    /// <summary>
    /// Measures 2 by 2 units, so exchanging it with Dot, which is 2 by 1, changes the shape as well
    /// as the image.
    /// </summary>
    public static readonly Sprite Ring = new("ring", new PixelImage(8, 8), pixelsPerUnit: 4f);

    public RetainedDrawScene()
    {
        Loop = TestLoop.Create();
        Camera = UIScene.CreateCamera(Loop);
        var scene = Loop.Scenes.ActiveScene;
        WorldParent = scene.CreateObject("world parent");
        Sprite = WorldParent.CreateChild("sprite").AddComponent<SpriteRenderer>();
        Sprite.Sprite = Dot;
        var back = WorldParent.CreateChild("back sprite").AddComponent<SpriteRenderer>();
        back.Sprite = Ring;
        // Puts this sprite behind its sibling at first; giving the sibling -2 swaps the two.
        back.SortingOrder = -1;
        BoardParent = scene.CreateObject("board parent");
        var board = BoardParent.CreateChild("board", isRect: true);
        board.AddComponent<Canvas>().RenderMode = CanvasRenderMode.World;
        board.RectTransform.SizeDelta = new Vector2(4f, 4f);
        Pawn = UIScene.CreateImage(board, "pawn", Vector2.Zero, Vector2.One);
        Pawn.Sprite = Ring;

        var canvas = UIScene.CreateCanvas(Loop, "screen");
        Panel = UIScene.CreateRect(canvas.SceneObject, "panel", new Vector2(540f, 960f), new Vector2(800f, 1200f));
        Group = Panel.AddComponent<CanvasGroup>();
        Background = Panel.AddComponent<Image>();
        Icon = UIScene.CreateImage(Panel, "icon", new Vector2(100f, 100f), new Vector2(80f, 80f));
        Icon.Sprite = Dot;
        Title = UIScene.CreateRect(Panel, "title", new Vector2(400f, 1100f), new Vector2(600f, 80f)).AddComponent<Label>();
        // A label without text makes no command, so it needs some from the start.
        Title.Text = "Waiting";
        Bar = UIScene.CreateImage(Panel, "bar", new Vector2(400f, 600f), new Vector2(600f, 40f));
        Bar.Sprite = Dot;
        Bar.Type = ImageType.Filled;
        Bar.FillMethod = FillMethod.Horizontal;
        // Half full gives a filled command; at 1 the same image becomes a plain sprite command.
        Bar.FillAmount = 0.5f;
        Hidden = UIScene.CreateImage(Panel, "hidden", new Vector2(600f, 300f), new Vector2(50f, 50f));
        // Starts inactive so that a test can switch it on and add a command.
        Hidden.SceneObject.SetActive(false);
        var viewport = UIScene.CreateRect(Panel, "viewport", new Vector2(400f, 300f), new Vector2(300f, 200f));
        viewport.AddComponent<RectMask>();
        Content = UIScene.CreateRect(viewport, "content", new Vector2(150f, 100f), new Vector2(300f, 600f));
        // The rows are centred at 50, 200, 350 and 500 and are 120 high, so together they cover
        // 570 units and cannot all fit in the 200-high viewport. Scrolling by more than the
        // spacing of 150 therefore changes which rows are drawn.
        for (var i = 0; i < 4; i++) UIScene.CreateImage(Content, $"row {i}", new Vector2(150f, 50f + i * 150f), new Vector2(280f, 120f));
        Burst = UIScene.CreateRect(Panel, "burst", new Vector2(700f, 700f), new Vector2(10f, 10f)).AddComponent<ParticleBurst>();
        Burst.Count = 3;
        // Its own seeded source makes the particles the same in each run. The burst stays idle,
        // with no commands, until a test plays it.
        Burst.Random = new Randomness.RandomSource(3);

        var top = UIScene.CreateCanvas(Loop, "top", sortingOrder: 5);
        Badge = UIScene.CreateImage(top.SceneObject, "badge", new Vector2(900f, 1800f), new Vector2(120f, 120f));
        Badge.Color = new Color(1f, 0.5f, 0f, 1f);
        Loop.Step(TestLoop.Frame);
    }

    /// <summary>
    /// The references are fixed; tests change the objects behind them.
    /// </summary>
    public GameLoop Loop { get; }
    public Camera Camera { get; }
    public SceneObject WorldParent { get; }
    /// <summary>
    /// This is the renderer, so Sprite.Sprite is the picture it shows.
    /// </summary>
    public SpriteRenderer Sprite { get; }
    public SceneObject BoardParent { get; }
    public Image Pawn { get; }
    /// <summary>
    /// Group and Background sit on this same object, and the elements of the first screen canvas
    /// lie beneath it, so moving or fading it reaches them all.
    /// </summary>
    public SceneObject Panel { get; }
    public CanvasGroup Group { get; }
    public Image Background { get; }
    public Image Icon { get; }
    public Label Title { get; }
    public Image Bar { get; }
    public Image Hidden { get; }
    public SceneObject Content { get; }
    public ParticleBurst Burst { get; }
    public Image Badge { get; }
}
