using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;

namespace Ludo.Engine.Graphics;

/// <summary>
/// Turns a loop's scenes into a <see cref="DrawList"/>, once per frame, from the backend's renderer.
/// Order: world content through the main camera (sprite renderers, particle bursts and world canvases
/// by sorting order, then hierarchy order), then screen canvases by sorting order (then hierarchy
/// order); inside a canvas, depth first in sibling order. Inactive objects, disabled components,
/// canvas groups at zero opacity and fully transparent or clipped-away commands are left out.
/// </summary>
public sealed class DrawListBuilder
{
    private readonly GameLoop loop;
    private readonly SceneDrawables drawables = new();

    public DrawListBuilder(GameLoop loop)
    {
        this.loop = loop;
    }

    /// <summary>The list of the last build; rebuilt in place by every <see cref="Build"/>.</summary>
    public DrawList List { get; } = new();

    public DrawList Build()
    {
        var list = List;
        list.Clear();
        var display = loop.Display;
        var camera = display.MainCamera;
        list.ScreenSize = display.ScreenSize;
        list.ShaderGlobals = display.ShaderGlobals;
        list.BackgroundColor = camera?.BackgroundColor ?? Color.Black;
        drawables.Collect(loop);

        var world = drawables.World;
        for (var i = 0; i < world.Count; i++)
        {
            switch (world[i].Item)
            {
                case Canvas canvas:
                    if (canvas.EventCamera is { } canvasCamera) DrawCanvas(canvas, canvasCamera.WorldToScreenMatrix, 0f);
                    break;
                case SpriteRenderer sprite when camera is not null:
                    sprite.AddDrawCommands(list, WorldContext(sprite.Transform, camera));
                    break;
                case ParticleBurst burst when camera is not null:
                    burst.AddDrawCommands(list, WorldContext(burst.Transform, camera));
                    break;
            }
        }
        for (var i = 0; i < drawables.ScreenCanvasCount; i++)
        {
            var canvas = drawables.ScreenCanvas(i);
            DrawCanvas(canvas, Matrix4x4.Identity, display.MinTextPixels / canvas.ScaleFactor);
        }
        return list;
    }

    private static DrawContext WorldContext(Transform transform, Camera camera) =>
        new(ToScreen(transform.LocalToWorldMatrix * camera.WorldToScreenMatrix), 1f, false, default);

    private void DrawCanvas(Canvas canvas, Matrix4x4 worldToScreen, float minFontSize)
    {
        var parent = canvas.Transform.Parent;
        var parentWorld = parent is null ? Matrix4x4.Identity : parent.LocalToWorldMatrix;
        Draw(canvas.SceneObject, parentWorld, worldToScreen, 1f, false, default, minFontSize);
    }

    private void Draw(SceneObject o, Matrix4x4 parentWorld, Matrix4x4 worldToScreen, float alpha, bool hasClip, RectangleF clip, float minFontSize)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var world = o.Transform.LocalMatrix * parentWorld;
        var toScreen = world * worldToScreen;
        var components = o.Components;
        var masked = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is CanvasGroup group) alpha *= group.Alpha;
            else if (c is RectMask) masked = true;
        }
        // A group at zero opacity hides its whole branch.
        if (alpha <= 0f) return;

        var context = new DrawContext(ToScreen(toScreen), alpha, hasClip, clip, minFontSize);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is Graphic graphic) graphic.AddDrawCommands(List, context);
            else if (c is ParticleBurst burst) burst.AddDrawCommands(List, context);
        }

        if (masked && o.Transform is RectTransform rect)
        {
            var bounds = ScreenBounds(rect.Rect, context.Transform);
            clip = hasClip ? Intersect(clip, bounds) : bounds;
            hasClip = true;
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Draw(children[i].SceneObject, world, worldToScreen, alpha, hasClip, clip, minFontSize);
    }

    /// <summary>The 2D part of a matrix whose z output is dropped (an orthographic view).</summary>
    private static Matrix3x2 ToScreen(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    private static RectangleF ScreenBounds(RectangleF local, Matrix3x2 toScreen) =>
        new DrawCommand { Rect = local, Transform = toScreen }.ScreenBounds;

    private static RectangleF Intersect(RectangleF a, RectangleF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var xMax = Math.Min(a.XMax, b.XMax);
        var yMax = Math.Min(a.YMax, b.YMax);
        return new RectangleF(x, y, Math.Max(0f, xMax - x), Math.Max(0f, yMax - y));
    }
}
