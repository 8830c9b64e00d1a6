/*
 * Builds small scenes and checks the draw commands that DrawListBuilder makes from them: their
 * order, placement, colour, clip, kind and text. Each test creates a loop, fills its active scene
 * through UIScene or directly, calls Build once or twice and reads the resulting list. Commands
 * lead back to the component that made them, so the tests recognise them by the names of their
 * scene objects. Screen canvases draw without a camera, which is why only the tests with world
 * content or a background colour create one.
 */
using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Tests.UI;
using Ludo.Engine.UI;

namespace Ludo.Engine.Tests.Graphics;

public class DrawListBuilderTests
{
    /// <summary>
    /// At 2 pixels per unit the 4 by 2 image measures 2 by 1 units; the uneven sides make a wrong
    /// aspect or a swapped axis visible.
    /// </summary>
    private static readonly Sprite Dot = new("dot", new PixelImage(4, 2), pixelsPerUnit: 2f);

    /// <summary>
    /// Keeps draw order, so one comparison checks both which commands exist and how they are
    /// sorted. It needs a Source on each command.
    /// </summary>
    private static string[] Names(DrawList list)
    {
        var names = new string[list.Count];
        for (var i = 0; i < list.Count; i++) names[i] = list[i].Source!.SceneObject.Name;
        return names;
    }

    private static DrawCommand Find(DrawList list, string name)
    {
        foreach (var c in list.Commands)
        {
            if (c.Source!.SceneObject.Name == name) return c;
        }
        // A missing command fails here with its name, before an assertion can run on the wrong
        // one.
        throw new InvalidOperationException($"No command from {name}.");
    }

    [Fact]
    public void World_content_draws_first_by_sorting_order_then_screen_canvases_by_sorting_order_each_depth_first()
    {
        var loop = TestLoop.Create();
        UIScene.CreateCamera(loop);
        var scene = loop.Scenes.ActiveScene;
        // The canvas with the higher order is created first, so creation order alone could not
        // give the expected result.
        var top = UIScene.CreateCanvas(loop, "top", sortingOrder: 2);
        UIScene.CreateImage(top.SceneObject, "top image", Vector2.Zero, Vector2.One);
        var low = UIScene.CreateCanvas(loop, "low", sortingOrder: 1);
        var panel = UIScene.CreateImage(low.SceneObject, "panel", Vector2.Zero, Vector2.One);
        UIScene.CreateImage(panel.SceneObject, "panel child", Vector2.Zero, Vector2.One);
        UIScene.CreateImage(low.SceneObject, "sibling", Vector2.Zero, Vector2.One);
        scene.CreateObject("front sprite").AddComponent<SpriteRenderer>().Sprite = Dot;
        var back = scene.CreateObject("back sprite").AddComponent<SpriteRenderer>();
        back.Sprite = Dot;
        // Only this sprite leaves the default order. The front sprite and the board canvas tie,
        // and the sprite, created earlier, draws first.
        back.SortingOrder = -1;
        var board = scene.CreateObject("board canvas", isRect: true);
        board.AddComponent<Canvas>().RenderMode = CanvasRenderMode.World;
        UIScene.CreateImage(board, "pawn", Vector2.Zero, Vector2.One);

        var list = new DrawListBuilder(loop).Build();

        Assert.Equal(["back sprite", "front sprite", "pawn", "panel", "panel child", "sibling", "top image"], Names(list));
    }

    /// <summary>
    /// Alpha is the product down the branch: 0.5 (outer) * 0.4 (inner) * 0.5 (the image's own) =
    /// 0.1.
    /// </summary>
    [Fact]
    public void Opacity_multiplies_through_nested_groups_and_hidden_branches_are_left_out()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var outer = UIScene.CreateRect(canvas.SceneObject, "outer", Vector2.Zero, Vector2.One);
        outer.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UIScene.CreateRect(outer, "inner", Vector2.Zero, Vector2.One);
        inner.AddComponent<CanvasGroup>().Alpha = 0.4f;
        var image = UIScene.CreateImage(inner, "image", Vector2.Zero, Vector2.One);
        image.Color = new Color(1f, 0f, 0f, 0.5f);
        // From here on, each branch is hidden in a different way: inactive object, disabled
        // component, clear colour, and a parent group with zero alpha. None may leave a command
        // behind.
        UIScene.CreateImage(canvas.SceneObject, "inactive", Vector2.Zero, Vector2.One).SceneObject.SetActive(false);
        UIScene.CreateImage(canvas.SceneObject, "disabled", Vector2.Zero, Vector2.One).Enabled = false;
        UIScene.CreateImage(canvas.SceneObject, "clear", Vector2.Zero, Vector2.One).Color = Color.Clear;
        var faded = UIScene.CreateRect(canvas.SceneObject, "faded", Vector2.Zero, Vector2.One);
        faded.AddComponent<CanvasGroup>().Alpha = 0f;
        UIScene.CreateImage(faded, "under faded", Vector2.Zero, Vector2.One);

        var list = new DrawListBuilder(loop).Build();

        Assert.Equal(["image"], Names(list));
        // The alpha is rounded to five places first because a product of floats need not equal 0.1
        // exactly, while the colour comparison is exact.
        Assert.Equal(new Color(1f, 0f, 0f, 0.1f), list[0].Color with { A = MathF.Round(list[0].Color.A, 5) });
    }

    [Fact]
    public void Commands_carry_the_placement_from_local_space_to_display_pixels()
    {
        var loop = TestLoop.Create();
        UIScene.CreateCamera(loop);
        var canvas = UIScene.CreateCanvas(loop);
        var image = UIScene.CreateImage(canvas.SceneObject, "image", new Vector2(300f, 400f), new Vector2(200f, 100f));
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var sprite = loop.Scenes.ActiveScene.CreateObject("sprite");
        sprite.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        sprite.AddComponent<SpriteRenderer>().Sprite = Dot;

        var list = new DrawListBuilder(loop).Build();

        var ui = Find(list, "image");
        // Rect is in local space around the centre and ignores the rotation; position and turn are
        // in the transform that ToScreen applies.
        Assert.Equal(new RectangleF(-100f, -50f, 200f, 100f), ui.Rect);
        // A quarter turn counterclockwise takes (-100, -50) to (50, -100), and adding the position
        // (300, 400) gives (350, 300).
        AssertNear(new Vector2(350f, 300f), ui.ToScreen(new Vector2(-100f, -50f)));
        var world = Find(list, "sprite");
        // A 4 × 2 pixel sprite at 2 pixels per unit is 2 × 1 units around its centre; one unit is 192 pixels.
        Assert.Equal(new RectangleF(-1f, -0.5f, 2f, 1f), world.Rect);
        // The local corner (-1, -0.5) plus the position (1, 0) is world (0, -0.5), which is 96
        // pixels below the display centre: (540, 960 - 96).
        AssertNear(new Vector2(540f, 864f), world.ToScreen(new Vector2(-1f, -0.5f)));
        Assert.Equal(DrawKind.Sprite, world.Kind);
    }

    [Fact]
    public void A_mask_clips_its_children_and_drops_what_lies_wholly_outside()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var viewport = UIScene.CreateRect(canvas.SceneObject, "viewport", new Vector2(540f, 960f), new Vector2(400f, 300f));
        viewport.AddComponent<RectMask>();
        UIScene.CreateImage(viewport, "inside", new Vector2(200f, 150f), new Vector2(100f, 100f));
        // The image is only 100 high, so a centre at y = -500 keeps it wholly clear of the
        // 300-high viewport and no command is made.
        UIScene.CreateImage(viewport, "outside", new Vector2(200f, -500f), new Vector2(100f, 100f));
        UIScene.CreateImage(canvas.SceneObject, "unclipped", Vector2.Zero, Vector2.One);

        var list = new DrawListBuilder(loop).Build();

        Assert.Equal(["inside", "unclipped"], Names(list));
        Assert.True(list[0].HasClip);
        // The clip is the viewport in display pixels, given by its lower left corner: 540 - 400 /
        // 2 = 340 and 960 - 300 / 2 = 810.
        Assert.Equal(new RectangleF(340f, 810f, 400f, 300f), list[0].Clip);
        Assert.False(list[1].HasClip);
    }

    /// <summary>
    /// A Filled image at amount 1 has nothing to cut away and comes out as a plain Sprite, so a
    /// change of amount can also change the kind of command.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, 1f, DrawKind.Sprite)]
    [InlineData(ImageType.Sliced, 1f, DrawKind.SlicedSprite)]
    [InlineData(ImageType.Filled, 0.5f, DrawKind.FilledSprite)]
    [InlineData(ImageType.Filled, 1f, DrawKind.Sprite)]
    public void An_image_draws_as_its_type_asks(ImageType type, float fill, DrawKind kind)
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var image = UIScene.CreateImage(canvas.SceneObject, "image", Vector2.Zero, Vector2.One);
        image.Sprite = Dot;
        image.Type = type;
        image.Border = SliceBorder.All(1f);
        image.FillAmount = fill;
        image.FillMethod = FillMethod.Radial360;

        var list = new DrawListBuilder(loop).Build();

        Assert.Equal(kind, list[0].Kind);
        // Only a FilledSprite command has its amount read; in the rows of other kinds the fill is
        // 1.
        Assert.Equal(fill, list[0].Kind == DrawKind.FilledSprite ? list[0].FillAmount : 1f);
    }

    /// <summary>
    /// A missing sprite still draws, as a plain Rect, whereas a Filled image with amount 0 gives no
    /// command even though it has a sprite.
    /// </summary>
    [Fact]
    public void Images_without_a_sprite_fill_their_rectangle_and_empty_fills_draw_nothing()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        UIScene.CreateImage(canvas.SceneObject, "plain", Vector2.Zero, Vector2.One);
        var empty = UIScene.CreateImage(canvas.SceneObject, "empty", Vector2.Zero, Vector2.One);
        empty.Sprite = Dot;
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0f;

        var list = new DrawListBuilder(loop).Build();

        Assert.Equal(["plain"], Names(list));
        Assert.Equal(DrawKind.Rect, list[0].Kind);
    }

    [Fact]
    public void A_preserved_aspect_keeps_the_sprite_shape_inside_the_rectangle()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var image = UIScene.CreateImage(canvas.SceneObject, "image", Vector2.Zero, new Vector2(100f, 100f));
        image.Sprite = Dot;
        image.PreserveAspect = true;

        var list = new DrawListBuilder(loop).Build();

        // The 4 by 2 sprite has aspect 2, so the width of 100 sets the height to 50, centred in
        // the square: from -25 to 25.
        Assert.Equal(new RectangleF(-50f, -25f, 100f, 50f), list[0].Rect);
    }

    [Fact]
    public void A_label_carries_its_text_settings_and_button_tint()
    {
        var loop = TestLoop.Create();
        var canvas = UIScene.CreateCanvas(loop);
        var o = UIScene.CreateRect(canvas.SceneObject, "label", Vector2.Zero, new Vector2(300f, 80f));
        var label = o.AddComponent<Label>();
        label.Text = "Classic";
        label.FontSize = 48f;
        label.Alignment = Alignment.Left;
        label.MaxVisibleCharacters = 3;
        label.TransitionTint = new Color(0.5f, 0.5f, 0.5f);
        // A label whose text was never set gives no command, which the Assert.Single below relies
        // on.
        UIScene.CreateRect(canvas.SceneObject, "blank", Vector2.Zero, Vector2.One).AddComponent<Label>();

        var list = new DrawListBuilder(loop).Build();

        var text = Assert.Single(list.Commands.ToArray());
        Assert.Equal(DrawKind.Text, text.Kind);
        // The text travels whole and the limit of 3 goes beside it, so cutting it short is left to
        // whoever draws the command.
        Assert.Equal("Classic", text.Text);
        Assert.Equal(48f, text.FontSize);
        Assert.Equal(Alignment.Left, text.Alignment);
        Assert.Equal(3, text.MaxVisibleCharacters);
        // The label keeps its default colour, so the command shows the tint unchanged.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), text.Color);
    }

    [Theory]
    // A 720-high screen scales a 1920-high canvas by 0.375: 20 units would be 7.5 px, so 12 px needs 32 units.
    [InlineData(720f, 20f, 32f)]
    [InlineData(720f, 46f, 46f)]
    // At the reference size a canvas unit is a pixel.
    [InlineData(1920f, 10f, 12f)]
    [InlineData(1920f, 30f, 30f)]
    public void A_label_on_a_screen_canvas_is_never_drawn_below_the_smallest_text(float screenHeight, float fontSize, float drawn)
    {
        var loop = TestLoop.Create();
        loop.Display.ScreenSize = new Vector2(screenHeight * 16f / 9f, screenHeight);
        var canvas = UIScene.CreateCanvas(loop);
        // At 1 the canvas scale follows the height alone, so the screen width chosen above has no
        // part in the result.
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        var label = UIScene.CreateRect(canvas.SceneObject, "label", Vector2.Zero, new Vector2(300f, 80f)).AddComponent<Label>();
        label.Text = "Pawns";
        label.FontSize = fontSize;

        var text = Assert.Single(new DrawListBuilder(loop).Build().Commands.ToArray());

        Assert.Equal(drawn, text.FontSize, 0.01f);
        // The floor applies to the command only; the label keeps the size it was given.
        Assert.Equal(fontSize, label.FontSize);
    }

    [Fact]
    public void The_list_is_rebuilt_in_place_with_the_camera_background_and_shader_globals()
    {
        var loop = TestLoop.Create();
        var camera = UIScene.CreateCamera(loop);
        camera.BackgroundColor = new Color(0.2f, 0.3f, 0.4f);
        var canvas = UIScene.CreateCanvas(loop);
        var image = UIScene.CreateImage(canvas.SceneObject, "image", Vector2.Zero, Vector2.One);
        var builder = new DrawListBuilder(loop);

        var first = builder.Build();
        image.SceneObject.SetActive(false);
        var second = builder.Build();

        // Build hands out the same list each time, so a caller that needs the earlier commands
        // must copy them before building again.
        Assert.Same(first, second);
        // With its only image inactive the list is empty, yet it still carries the background and
        // the shader globals.
        Assert.Equal(0, second.Count);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f), second.BackgroundColor);
        Assert.Same(loop.Display.ShaderGlobals, second.ShaderGlobals);
    }

    /// <summary>
    /// Compares to three decimals, since rotation and scaling go through float arithmetic.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
