using Ludo.Engine.Core;
using Ludo.Engine.Hosting;
using Ludo.Engine.UI;

namespace Ludo.Engine.Graphics;

/// <summary>
/// Finds, in the loaded scenes (in load order, then the lasting scene), what gets drawn, in draw order:
/// the world's sprites, particle bursts and world canvases, and the screen canvases. Shared by drawing
/// and hit-testing so both agree on what is on top.
/// </summary>
internal sealed class SceneDrawables
{
    // PERF: reused every frame.
    private readonly List<WorldDrawable> world = new();
    private readonly List<(Canvas Canvas, int Sequence)> screen = new();
    private int sequence;

    public IReadOnlyList<WorldDrawable> World => world;

    public int ScreenCanvasCount => screen.Count;

    public Canvas ScreenCanvas(int index) => screen[index].Canvas;

    public void Collect(GameLoop loop)
    {
        world.Clear();
        screen.Clear();
        sequence = 0;
        var scenes = loop.Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++) CollectRoots(scenes[i].RootObjects);
        CollectRoots(loop.Scenes.Lasting.RootObjects);
        world.Sort(DrawOrder.World);
        screen.Sort(DrawOrder.Screen);
        var screenSize = loop.Display.ScreenSize;
        for (var i = 0; i < screen.Count; i++) screen[i].Canvas.FitToScreen(screenSize);
    }

    private void CollectRoots(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var order = sequence++;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Canvas canvas:
                    // Everything below a canvas belongs to it, drawn when the canvas is.
                    if (!canvas.Enabled) return;
                    if (canvas.RenderMode == CanvasRenderMode.World) world.Add(new WorldDrawable(canvas, canvas.SortingOrder, order));
                    else screen.Add((canvas, order));
                    return;
                case SpriteRenderer { Enabled: true } sprite:
                    world.Add(new WorldDrawable(sprite, sprite.SortingOrder, order));
                    break;
                case ParticleBurst { Enabled: true } burst:
                    world.Add(new WorldDrawable(burst, burst.SortingOrder, order));
                    break;
            }
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }
}
