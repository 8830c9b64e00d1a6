using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Toolkit;
using Ludo.Toolkit.Focus;
using Ludo.Toolkit.Tutorial;

namespace Ludo.Scenes;

/// <summary>
/// The toolkit demo, a screen that shows off the toolkit's extras. Its upper half has the spotlight
/// breathing round one of four controls (Space moves it on, the last one gets a round hole) and two
/// tutorial hands, one tapping a control and one drawing a path through three points; a third hand
/// follows the mouse. The lower half is <see cref="ToolkitDemoWidgets"/>. Escape quits.
/// <para>The spotlight's darkness is clipped to its own stage, so the rest of the demo stays in view.
/// The night sky is a world sprite behind every canvas, so the progress bar's world sprites show over it.</para>
/// Positions here are canvas units from the bottom-left of the 1080 × 1920 canvas.
/// </summary>
public static class ToolkitDemoBuilder
{
    public const string Title = "Toolkit demo";
    public const string Hint = "Space: next spotlight     Escape: quit";

    /// <summary>The band the spotlight's stage fills, between the header and the hands.</summary>
    public const float StageBottom = 1420f;
    public const float StageTop = 1690f;

    /// <summary>The spotlight's targets in the order Space visits them; the last one gets a round hole.</summary>
    public static readonly string[] SpotlightTargets = ["PlayButton", "ShopButton", "ScoresButton", "SettingsButton"];

    public const string TapTarget = "RollButton";

    /// <summary>The points the path is drawn through, in canvas units.</summary>
    public static readonly Vector2[] PathPoints = [new(480f, 1110f), new(710f, 1290f), new(940f, 1110f)];

    private const int SkySortingOrder = -100;
    private const int StageOrder = 0;
    private const int SpotlightOrder = 100;
    private const int FrontOrder = 200;
    private const int HandsOrder = 300;

    /// <summary>400 screen points per world unit: at the hand's 0.5 units a second a leg of the path takes about 1.4 s.</summary>
    private const float CameraSize = 2.4f;

    private const float HandScale = 0.62f;
    private const float StageButtonsY = 1555f;

    private static readonly Vector2 Middle = new(540f, 960f);
    private static readonly Color Heading = Color.White;
    private static readonly Color Caption = LobbyBuilder.Caption;

    public static void Build(Scene scene, ArtLibrary art)
    {
        var camera = BuildCamera(scene);

        NightSky(scene, camera);
        var stage = ViewKit.ScreenCanvas(scene, "DemoCanvas", StageOrder, takesTaps: true);
        var targets = BuildStage(stage, art);

        var focus = SpotlightBuilder.Build(scene, SpotlightOrder, StageBottom, StageTop);
        var overlay = focus.SceneObject.AddComponent<CommonStuffs>();
        overlay.UIFocus = focus;

        var front = ViewKit.ScreenCanvas(scene, "FrontCanvas", FrontOrder, takesTaps: true);
        var header = Band(front, "Header", StageTop, 1920f);
        ViewKit.Text(header, "Title", Title, 64f, Heading, new Vector2(1000f, 80f), At(540f, 1855f) - Centre(StageTop, 1920f), bold: true);
        ViewKit.Text(header, "Hint", Hint, 34f, LudoPalette.GoldLight, new Vector2(1000f, 50f), At(540f, 1790f) - Centre(StageTop, 1920f));
        ViewKit.Text(header, "SpotlightCaption", "Spotlight: all dark but a breathing hole round one control", 32f, Caption,
            new Vector2(1000f, 46f), At(540f, 1728f) - Centre(StageTop, 1920f));
        var lower = Band(front, "Lower", 0f, StageBottom);
        var roll = BuildHandSection(lower, art);

        var hands = ViewKit.ScreenCanvas(scene, "HandsCanvas", HandsOrder, takesTaps: false);
        var tapHand = BuildTutorialHand(scene, hands, "TapHand", art);
        var pathHand = BuildTutorialHand(scene, hands, "PathHand", art);
        BuildMouseHand(hands, art);

        var controls = scene.CreateObject("DemoControls");
        controls.AddComponent<QuitOnBack>();
        controls.AddComponent<UIFocusDemo>().rects = targets;
        var handDemo = controls.AddComponent<TutorialHandDemo>();
        handDemo.tapHand = tapHand;
        handDemo.tapTarget = roll;
        handDemo.pathHand = pathHand;
        handDemo.pathPoints = PathPoints.Select(p => camera.ScreenToWorldPoint(new Vector3(p, -camera.Transform.Position.Z))).ToList();

        ToolkitDemoWidgets.Build(front, art);
    }

    private static Camera BuildCamera(Scene scene)
    {
        var o = scene.CreateObject("Main Camera");
        o.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = o.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = LobbyBuilder.NightTop;
        return camera;
    }

    /// <summary>A white card with four controls on it, under the darkness: three pills and a round button.</summary>
    private static RectTransform[] BuildStage(SceneObject canvas, ArtLibrary art)
    {
        var card = ViewKit.Rect(canvas, "Stage", new Vector2(1000f, StageTop - StageBottom - 20f), At(540f, (StageBottom + StageTop) / 2f));
        var image = card.AddComponent<Image>();
        ViewKit.Slice(image, art.ResultRow, art.ResultRowBorders);
        image.RaycastTarget = false;
        var size = new Vector2(220f, 104f);
        return
        [
            ViewKit.PillButton(canvas, SpotlightTargets[0], "Play", ButtonColour.Green, size, At(175f, StageButtonsY), art, fontSize: 40f).SceneObject.RectTransform,
            ViewKit.PillButton(canvas, SpotlightTargets[1], "Shop", ButtonColour.Blue, size, At(420f, StageButtonsY), art, fontSize: 40f).SceneObject.RectTransform,
            ViewKit.PillButton(canvas, SpotlightTargets[2], "Scores", ButtonColour.Yellow, size, At(665f, StageButtonsY), art, fontSize: 40f).SceneObject.RectTransform,
            ViewKit.RoundButton(canvas, SpotlightTargets[3], IconKind.Settings, ButtonColour.Red, 130f, At(905f, StageButtonsY), art).SceneObject.RectTransform,
        ];
    }

    /// <summary>The hands' captions, the control the tap hand taps, and the numbered points of the path; the control's rectangle.</summary>
    private static RectTransform BuildHandSection(SceneObject lower, ArtLibrary art)
    {
        var origin = Centre(0f, StageBottom);
        ViewKit.Text(lower, "HandCaption", "Tutorial hand: a tap on a control, a path through three points", 32f, Caption,
            new Vector2(1000f, 46f), At(540f, 1370f) - origin);
        ViewKit.Text(lower, "MouseCaption", "and a hand that follows your mouse, pinching while you press", 28f, Caption,
            new Vector2(1000f, 40f), At(540f, 1326f) - origin);

        var roll = ViewKit.PillButton(lower, TapTarget, "Roll", ButtonColour.Green, new Vector2(220f, 104f), At(200f, 1190f) - origin, art, fontSize: 40f);

        for (var i = 1; i < PathPoints.Length; i++) Dashes(lower, PathPoints[i - 1], PathPoints[i], origin);
        for (var i = 0; i < PathPoints.Length; i++)
        {
            var dot = ViewKit.Rect(lower, $"PathPoint{i + 1}", new Vector2(64f, 64f), At(PathPoints[i].X, PathPoints[i].Y) - origin);
            var image = dot.AddComponent<Image>();
            image.Sprite = art.RoundButton(ButtonColour.Yellow);
            image.RaycastTarget = false;
            ViewKit.Text(dot, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, ViewKit.Ink,
                new Vector2(64f, 64f), new Vector2(0f, 2f), bold: true);
        }
        return roll.SceneObject.RectTransform;
    }

    /// <summary>A dotted guide from one path point to the next.</summary>
    private static void Dashes(SceneObject parent, Vector2 from, Vector2 to, Vector2 origin)
    {
        const float step = 26f;
        var count = (int)(Vector2.Distance(from, to) / step);
        for (var k = 1; k < count; k++)
        {
            var at = Vector2.Lerp(from, to, k / (float)count);
            var dot = ViewKit.Rect(parent, "Dash", new Vector2(9f, 9f), at - Middle - origin);
            var image = dot.AddComponent<Image>();
            image.Color = Caption.WithAlpha(0.55f);
            image.RaycastTarget = false;
        }
    }

    /// <summary>
    /// A tutorial hand: a holder whose origin is the fingertip, the pointing picture on it, the pinching
    /// one unseen, and the world point it follows.
    /// </summary>
    private static TutorialHand BuildTutorialHand(Scene scene, SceneObject canvas, string name, ArtLibrary art)
    {
        var holder = canvas.CreateChild(name).RectTransform;
        holder.AnchorMin = holder.AnchorMax = Vector2.Zero;
        holder.SizeDelta = Vector2.Zero;
        var hand = holder.SceneObject.AddComponent<TutorialHand>();
        hand.HandHolder = holder;
        hand.HandPoint = HandPicture(holder.SceneObject, "HandPoint", art.PointingHand);
        hand.HandPinch = HandPicture(holder.SceneObject, "HandPinch", art.PinchingHand);
        hand.HandPinch.Color = Color.White.WithAlpha(0f);
        hand.PointToFollow = scene.CreateObject(name + "Point").Transform;
        return hand;
    }

    /// <summary>The mouse's hand, set up before it wakes so it shows its released picture from the first frame.</summary>
    private static void BuildMouseHand(SceneObject canvas, ArtLibrary art)
    {
        var o = canvas.CreateChild("MouseHand");
        o.SetActive(false);
        var holder = o.RectTransform;
        holder.AnchorMin = holder.AnchorMax = Vector2.Zero;
        holder.SizeDelta = Vector2.Zero;
        var cursor = o.AddComponent<HandMouseCursor>();
        cursor._holderRect = holder;
        cursor._upGO = HandPicture(o, "Up", art.PointingHand).SceneObject;
        cursor._downGO = HandPicture(o, "Down", art.PinchingHand).SceneObject;
        o.SetActive(true);
    }

    /// <summary>A hand picture placed so that its pivot, the point it touches, is the holder's origin.</summary>
    private static Image HandPicture(SceneObject holder, string name, Sprite sprite)
    {
        var image = ViewKit.Picture(holder, name, new Vector2(sprite.Width, sprite.Height) * HandScale, Vector2.Zero, sprite);
        image.RectTransform.Pivot = sprite.Pivot;
        return image;
    }

    /// <summary>A full-width band from <paramref name="bottom"/> to <paramref name="top"/> to lay a section out in.</summary>
    private static SceneObject Band(SceneObject canvas, string name, float bottom, float top) =>
        ViewKit.Rect(canvas, name, new Vector2(1080f, top - bottom), At(540f, (bottom + top) / 2f));

    /// <summary>The lobby's night sky, top to bottom, as one world sprite filling the camera's view behind everything.</summary>
    private static void NightSky(Scene scene, Camera camera)
    {
        const int height = 256;
        var image = new PixelImage(4, height);
        for (var y = 0; y < height; y++)
        {
            // Image rows run from the top.
            var colour = Color.Lerp(LobbyBuilder.NightTop, LobbyBuilder.NightBottom, y / (height - 1f));
            for (var x = 0; x < image.Width; x++) image.SetPixel(x, y, colour);
        }
        var sprite = new Sprite("demo_night_sky", image);
        var o = scene.CreateObject("NightSky");
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SkySortingOrder;
        var viewHeight = 2f * CameraSize;
        // The camera shows its full height at every window shape; three heights across cover the widest window, 21:9.
        o.Transform.LocalScale = new Vector3(viewHeight * 3f / sprite.WorldSize.X, viewHeight * 1.02f / sprite.WorldSize.Y, 1f);
    }

    /// <summary>A point of the canvas as a position from the middle, as the view kit places things.</summary>
    private static Vector2 At(float x, float y) => new Vector2(x, y) - Middle;

    /// <summary>The middle of a band, as a position from the canvas' middle.</summary>
    private static Vector2 Centre(float bottom, float top) => At(540f, (bottom + top) / 2f);
}
