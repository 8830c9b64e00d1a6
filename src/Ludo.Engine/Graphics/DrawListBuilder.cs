using System.Numerics;
using System.Runtime.InteropServices;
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
/// <para>PERF: the list is retained. Setters that change what an object draws mark it
/// (<see cref="SceneObject.MarkDrawChanged"/>; a moved transform marks its branch), and a frame emits
/// again only the branches of marked objects, in their places, reporting in <see cref="Changes"/> the
/// commands that differ; a frame with no marks walks nothing. Changes to what draws or in what order
/// (activity, parents, sibling order, components switched or added, sorting orders, scenes, the
/// screen, the camera) build the whole list afresh, and so does a branch that emits a different
/// number of commands than before. Either way the list is what a fresh build would make.
/// One builder per loop: the marks are its own.</para>
/// </summary>
public sealed class DrawListBuilder
{
    private readonly GameLoop loop;
    private readonly SceneDrawables drawables = new();
    private readonly List<CommandRange> changes = new();

    // PERF: reused; a branch emitted again is written here first, then copied into its place.
    private readonly DrawList again = new();
    private DrawNode[] nodes = new DrawNode[256];
    private int nodeCount;
    private DrawNode[] againNodes = new DrawNode[64];

    // Where the branch being emitted goes.
    private DrawList target;
    private DrawNode[] recorded;
    private int recordedCount;

    // What the list was built for; any change of these builds it afresh.
    private bool built;
    private long hierarchySeen;
    private long orderSeen;
    private long marksSeen;
    private Vector2 screenSeen;
    private float minTextSeen;
    private Camera? cameraSeen;
    private Matrix4x4 cameraMatrixSeen;
    private readonly List<float> screenScalesSeen = new();
    private readonly List<Matrix4x4> worldCanvasCamerasSeen = new();

    public DrawListBuilder(GameLoop loop)
    {
        this.loop = loop;
        target = List;
        recorded = nodes;
    }

    /// <summary>The list of the last build; kept, and changed in place, by every <see cref="Build"/>.</summary>
    public DrawList List { get; } = new();

    /// <summary>Off, every build walks everything afresh: a switch for tests and debugging to compare against.</summary>
    public bool Retained { get; set; } = true;

    /// <summary>Whether the last build made the whole list afresh; else only <see cref="Changes"/> differ from the build before.</summary>
    public bool Rebuilt { get; private set; }

    /// <summary>After a build that was not <see cref="Rebuilt"/>: the commands that differ from the build before, in order.</summary>
    public ReadOnlySpan<CommandRange> Changes => CollectionsMarshal.AsSpan(changes);

    public DrawList Build()
    {
        var display = loop.Display;
        var camera = display.MainCamera;
        List.ShaderGlobals = display.ShaderGlobals;
        List.BackgroundColor = camera?.BackgroundColor ?? Color.Black;
        changes.Clear();
        if (!Retained || !built || OrderChanged(camera))
        {
            BuildAfresh(camera);
            return List;
        }
        Rebuilt = false;
        if (loop.DrawMarkEpoch == marksSeen) return List;
        for (var i = 0; i < nodeCount;)
        {
            if (!nodes[i].Object.IsDrawMarked)
            {
                i++;
                continue;
            }
            if (!EmitAgain(i, camera))
            {
                BuildAfresh(camera);
                return List;
            }
            i = nodes[i].EndNode;
        }
        ClearMarks();
        return List;
    }

    /// <summary>Whether what draws, or where the whole of it lands, changed since the last build.</summary>
    private bool OrderChanged(Camera? camera)
    {
        var display = loop.Display;
        if (loop.HierarchyEpoch != hierarchySeen || loop.DrawOrderEpoch != orderSeen) return true;
        if (display.ScreenSize != screenSeen || display.MinTextPixels != minTextSeen || camera != cameraSeen) return true;
        if (camera is not null && camera.WorldToScreenMatrix != cameraMatrixSeen) return true;
        for (var i = 0; i < drawables.ScreenCanvasCount; i++)
        {
            // Fitting marks the canvas when its rectangle changes; a new scale changes its text floor too.
            var canvas = drawables.ScreenCanvas(i);
            canvas.FitToScreen(display.ScreenSize);
            if (canvas.ScaleFactor != screenScalesSeen[i]) return true;
        }
        var world = drawables.World;
        for (int i = 0, canvases = 0; i < world.Count; i++)
        {
            if (world[i].Item is not Canvas canvas) continue;
            if (canvas.EventCamera is not { } canvasCamera || canvasCamera.WorldToScreenMatrix != worldCanvasCamerasSeen[canvases++]) return true;
        }
        return false;
    }

    private void BuildAfresh(Camera? camera)
    {
        var display = loop.Display;
        List.Clear();
        List.ScreenSize = display.ScreenSize;
        drawables.Collect(loop);
        Begin(List, nodes);
        screenScalesSeen.Clear();
        worldCanvasCamerasSeen.Clear();

        var world = drawables.World;
        for (var i = 0; i < world.Count; i++)
        {
            switch (world[i].Item)
            {
                case Canvas canvas:
                    if (canvas.EventCamera is not { } canvasCamera) break;
                    var canvasMatrix = canvasCamera.WorldToScreenMatrix;
                    worldCanvasCamerasSeen.Add(canvasMatrix);
                    DrawCanvas(canvas, canvasMatrix, 0f);
                    break;
                case SpriteRenderer or ParticleBurst when camera is not null:
                    EmitItem(world[i].Item, camera);
                    break;
            }
        }
        for (var i = 0; i < drawables.ScreenCanvasCount; i++)
        {
            var canvas = drawables.ScreenCanvas(i);
            screenScalesSeen.Add(canvas.ScaleFactor);
            DrawCanvas(canvas, Matrix4x4.Identity, display.MinTextPixels / canvas.ScaleFactor);
        }
        nodes = recorded;
        nodeCount = recordedCount;
        ClearMarks();

        built = true;
        Rebuilt = true;
        hierarchySeen = loop.HierarchyEpoch;
        orderSeen = loop.DrawOrderEpoch;
        screenSeen = display.ScreenSize;
        minTextSeen = display.MinTextPixels;
        cameraSeen = camera;
        cameraMatrixSeen = camera?.WorldToScreenMatrix ?? default;
    }

    /// <summary>Emits node <paramref name="index"/>'s branch again; false when it no longer fits its place.</summary>
    private bool EmitAgain(int index, Camera? camera)
    {
        var node = nodes[index];
        again.Clear();
        again.ScreenSize = List.ScreenSize;
        Begin(again, againNodes);
        if (node.Item is { } item)
        {
            EmitItem(item, camera!);
        }
        else
        {
            var parentWorld = node.IsRoot ? ParentWorld(node.Object) : node.ParentWorld;
            Draw(node.Object, parentWorld, node.WorldToScreen, node.Alpha, node.HasClip, node.Clip, node.MinFontSize, node.IsRoot);
        }
        againNodes = recorded;
        if (again.Count != node.EndCommand - node.FirstCommand || recordedCount != node.EndNode - index) return false;
        List.ReplaceRange(node.FirstCommand, again, changes);
        for (var k = 0; k < recordedCount; k++)
        {
            ref var n = ref againNodes[k];
            n.FirstCommand += node.FirstCommand;
            n.EndCommand += node.FirstCommand;
            n.EndNode += index;
            nodes[index + k] = n;
        }
        return true;
    }

    private void ClearMarks()
    {
        for (var i = 0; i < nodeCount; i++) nodes[i].Object.IsDrawMarked = false;
        marksSeen = loop.DrawMarkEpoch;
    }

    private void Begin(DrawList list, DrawNode[] into)
    {
        target = list;
        recorded = into;
        recordedCount = 0;
    }

    private int AddNode(SceneObject o, Component? item, in Matrix4x4 parentWorld, in Matrix4x4 worldToScreen, float alpha, bool hasClip, RectangleF clip, float minFontSize, bool isRoot)
    {
        if (recordedCount == recorded.Length) Array.Resize(ref recorded, recordedCount * 2);
        recorded[recordedCount] = new DrawNode
        {
            Object = o,
            Item = item,
            ParentWorld = parentWorld,
            WorldToScreen = worldToScreen,
            Alpha = alpha,
            HasClip = hasClip,
            Clip = clip,
            MinFontSize = minFontSize,
            IsRoot = isRoot,
            FirstCommand = target.Count,
        };
        return recordedCount++;
    }

    private void EndNode(int index)
    {
        recorded[index].EndCommand = target.Count;
        recorded[index].EndNode = recordedCount;
    }

    private void EmitItem(Component item, Camera camera)
    {
        var index = AddNode(item.SceneObject, item, default, default, 1f, false, default, 0f, isRoot: false);
        var context = new DrawContext(ToScreen(item.Transform.LocalToWorldMatrix * camera.WorldToScreenMatrix), 1f, false, default);
        if (item is SpriteRenderer sprite) sprite.AddDrawCommands(target, context);
        else ((ParticleBurst)item).AddDrawCommands(target, context);
        EndNode(index);
    }

    private static Matrix4x4 ParentWorld(SceneObject root) =>
        root.Transform.Parent is { } parent ? parent.LocalToWorldMatrix : Matrix4x4.Identity;

    private void DrawCanvas(Canvas canvas, Matrix4x4 worldToScreen, float minFontSize) =>
        Draw(canvas.SceneObject, ParentWorld(canvas.SceneObject), worldToScreen, 1f, false, default, minFontSize, isRoot: true);

    private void Draw(SceneObject o, Matrix4x4 parentWorld, Matrix4x4 worldToScreen, float alpha, bool hasClip, RectangleF clip, float minFontSize, bool isRoot)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        // Recorded even when hidden, so that a group's opacity coming back finds it.
        var index = AddNode(o, null, parentWorld, worldToScreen, alpha, hasClip, clip, minFontSize, isRoot);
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
        if (alpha <= 0f)
        {
            EndNode(index);
            return;
        }

        var context = new DrawContext(ToScreen(toScreen), alpha, hasClip, clip, minFontSize);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled) continue;
            if (c is Graphic graphic) graphic.AddDrawCommands(target, context);
            else if (c is ParticleBurst burst) burst.AddDrawCommands(target, context);
        }

        if (masked && o.Transform is RectTransform rect)
        {
            var bounds = ScreenBounds(rect.Rect, context.Transform);
            clip = hasClip ? Intersect(clip, bounds) : bounds;
            hasClip = true;
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) Draw(children[i].SceneObject, world, worldToScreen, alpha, hasClip, clip, minFontSize, isRoot: false);
        EndNode(index);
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
