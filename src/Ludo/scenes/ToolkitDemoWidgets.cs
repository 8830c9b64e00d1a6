using System.Numerics;
using DrawingCanvas = Ludo.Art.Drawing.Canvas;
using Ludo.Art.Drawing;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Toolkit.Widgets;

namespace Ludo.Scenes;

/// <summary>
/// The toolkit demo's lower half: a shadowed title, a button that opens and closes a pop-up menu, a
/// gradient picture made at run time, a progress bar of world sprites that fills and empties, the ghost
/// replay and floating texts flying off. Positions are canvas units from the middle of the half (the half is 1080 x 900).
/// </summary>
public static class ToolkitDemoWidgets
{
    /// <summary>Lower edge of the demo's upper half, in canvas units from the bottom of the 1080 × 1920 canvas.</summary>
    public const float AreaTop = 900f;

    private static readonly Color Caption = Color.FromHex("#DDE6F5");
    private static readonly Color TitleShadow = new(0f, 0f, 0f, 0.45f);
    private static readonly Vector2 TitleShadowOffset = new(4f, -5f);

    private static readonly Vector2 BarSize = new(760f, 56f);
    private const float BarInset = 7f;
    private static readonly Vector2 MenuPanelSize = new(560f, 430f);
    private static readonly Vector2 ItemSize = new(420f, 110f);

    public static void Build(SceneObject canvas, ArtLibrary art)
    {
        var area = canvas.CreateChild("ToolkitWidgets", isRect: true);
        var rect = area.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, AreaTop);

        var driver = area.AddComponent<ToolkitDemoWidgetsDriver>();
        BuildTitle(area, "Menus & widgets", new Vector2(0f, 385f));

        var menuButton = ViewKit.PillButton(area, "MenuButton", "Menu", ButtonColour.Blue, new Vector2(320f, 120f), new Vector2(-300f, 255f), art, IconKind.Menu);
        menuButton.OnClick.AddListener(driver.ToggleMenu);

        BuildGradient(area, new Vector2(200f, 270f));
        driver.bar = BuildBar(area, new Vector2(0f, 50f));

        ToolkitDemoGhost.Build(area, art);

        ViewKit.Text(area, "FloatingCaption", "Floating texts", 32f, Caption, new Vector2(600f, 50f), new Vector2(0f, -425f));
        var holder = ViewKit.Rect(area, "FloatingTexts", new Vector2(10f, 10f), new Vector2(0f, -345f));
        driver.floatingHolder = holder.Transform;
        driver.floatingText = new Template("FloatingText", BuildFloatingText);

        // Made last so the open menu lies over everything else of the half.
        driver.menu = BuildMenu(area, art, driver);
    }

    private static void BuildTitle(SceneObject area, string text, Vector2 position)
    {
        var o = ViewKit.Rect(area, "Title", new Vector2(900f, 90f), position);
        var title = o.AddComponent<ShadowText>();
        title.canvasGroup = o.AddComponent<CanvasGroup>();
        title.shadowText = ViewKit.Text(o, "Shadow", "", 60f, TitleShadow, new Vector2(900f, 90f), TitleShadowOffset, bold: true);
        title.mainText = ViewKit.Text(o, "Main", "", 60f, Color.White, new Vector2(900f, 90f), Vector2.Zero, bold: true);
        title.SetText(text);
        title.SetColor(LudoPalette.Gold);
    }

    /// <summary>The four seat colours as one ramp, made into a picture by the gradient maker.</summary>
    private static void BuildGradient(SceneObject area, Vector2 position)
    {
        var gradient = SeatGradient();
        var picture = ViewKit.Picture(area, "Gradient", new Vector2(480f, 80f), position, GradientTexGen.Create(gradient, 256, 4));
        picture.PreserveAspect = false;
        ViewKit.Text(area, "GradientCaption", "Gradient texture", 30f, Caption, new Vector2(480f, 44f), position + new Vector2(0f, -72f));
    }

    private static Gradient SeatGradient()
    {
        var gradient = new Gradient();
        gradient.SetKeys(
            [
                new GradientColorKey(LudoPalette.Base(0), 0f),
                new GradientColorKey(LudoPalette.Base(3), 1f / 3f),
                new GradientColorKey(LudoPalette.Base(2), 2f / 3f),
                new GradientColorKey(LudoPalette.Base(1), 1f),
            ],
            [new GradientAlphaKey(1f, 0f)]);
        return gradient;
    }

    /// <summary>
    /// The bar is made of world sprites, laid over a slot of the interface through the main camera; its label
    /// is an interface text above the slot.
    /// </summary>
    private static ProgressionBar2D BuildBar(SceneObject area, Vector2 position)
    {
        var label = ViewKit.Text(area, "BarLabel", "", 40f, Caption, new Vector2(600f, 60f), position + new Vector2(0f, 70f), bold: true);
        var slot = ViewKit.Rect(area, "BarSlot", BarSize, position);

        var o = area.Scene.CreateObject("ProgressBar");
        var bar = o.AddComponent<ProgressionBar2D>();
        bar.maxValue = ToolkitDemoWidgetsDriver.BarMax;
        bar.progressionText = label;
        var track = o.CreateChild("Background").AddComponent<SpriteRenderer>();
        track.Sprite = BarTrack();
        bar.backgroundSpriteRenderer = track;
        var fill = o.CreateChild("Fill").AddComponent<SpriteRenderer>();
        fill.Sprite = BarFill();
        fill.SortingOrder = 1;
        fill.Material = new Material(ProgressionBar2D.FillShader);
        bar.fillSpriteRenderer = fill;
        bar.FillAmount = 0f;

        var pin = o.AddComponent<ScreenSlotPin>();
        pin.slot = slot.RectTransform;
        pin.sprite = track;
        return bar;
    }

    private static Sprite BarTrack()
    {
        var (w, h) = ((int)BarSize.X, (int)BarSize.Y);
        var image = DrawingCanvas.Render(w, h, c =>
        {
            var r = h / 2f;
            c.Fill(new CapsuleShape(r, r, w - r, r, r), new Color(0.05f, 0.08f, 0.14f, 0.75f));
            c.Stroke(new CapsuleShape(r, r, w - r, r, r - 1.5f), 3f, new Color(1f, 1f, 1f, 0.25f));
        });
        return new Sprite("demo_bar_track", image);
    }

    /// <summary>A gold-to-green ramp from the gradient maker, cut to the track's rounded inside.</summary>
    private static Sprite BarFill()
    {
        var (w, h) = ((int)BarSize.X, (int)BarSize.Y);
        var gradient = new Gradient();
        gradient.SetKeys([new GradientColorKey(LudoPalette.Gold, 0f), new GradientColorKey(LudoPalette.Base(2), 1f)], []);
        var fill = GradientTexGen.Create(gradient, w, h);
        var mask = DrawingCanvas.Render(w, h, c =>
        {
            var r = h / 2f;
            c.Fill(new CapsuleShape(r, r, w - r, r, r - BarInset), Color.White);
        });
        var pixels = fill.Image.Rgba;
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = (byte)(pixels[i] * mask.Rgba[i] / 255);
        return fill;
    }

    private static void BuildFloatingText(SceneObject root)
    {
        root.RectTransform.SizeDelta = new Vector2(300f, 90f);
        var text = root.AddComponent<FloatingText>();
        text.Text = ViewKit.Text(root, "Label", "", 64f, LudoPalette.GoldLight, new Vector2(300f, 90f), Vector2.Zero, bold: true);
    }

    /// <summary>A card that pops up from the bottom of the half, with two items; it starts closed.</summary>
    private static GameMenu BuildMenu(SceneObject area, ArtLibrary art, ToolkitDemoWidgetsDriver driver)
    {
        var o = area.CreateChild("GameMenu");
        o.RectTransform.Stretch();
        var group = o.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;

        var panel = ViewKit.Panel(o, "Panel", MenuPanelSize, new Vector2(0f, -430f), art).RectTransform;
        panel.Pivot = new Vector2(0.5f, 1f);
        panel.LocalScale = Vector3.Zero;
        var card = panel.SceneObject;
        var heading = ViewKit.Text(card, "Heading", "Menu", 44f, ViewKit.OnButton, new Vector2(MenuPanelSize.X - 120f, 70f),
            new Vector2(0f, MenuPanelSize.Y / 2f - ViewKit.PanelBandCentreFromTop), bold: true);
        heading.Wrap = false;

        var resume = ViewKit.PillButton(card, "Resume", "Resume", ButtonColour.Green, ItemSize, new Vector2(0f, 40f), art, IconKind.Play);
        resume.OnClick.AddListener(driver.CloseMenu);
        var sound = ViewKit.PillButton(card, "Sound", "Sound: On", ButtonColour.Yellow, ItemSize, new Vector2(0f, -110f), art, IconKind.SoundOn);
        var soundLabel = sound.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        var soundIcon = sound.SceneObject.Transform.Find("Icon")!.SceneObject.GetComponent<Image>()!;
        sound.OnClick.AddListener(() =>
        {
            var on = soundLabel.Text != "Sound: On";
            soundLabel.Text = on ? "Sound: On" : "Sound: Off";
            soundIcon.Sprite = art?.Icon(on ? IconKind.SoundOn : IconKind.SoundOff);
        });

        var menu = o.AddComponent<GameMenu>();
        menu.canvasGroup = group;
        menu.panelHolder = panel;
        return menu;
    }
}
