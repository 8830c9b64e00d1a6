using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.UI;

/// <summary>
/// The root of an interface tree; put it on an object with a layout rectangle. Everything below it is
/// drawn in depth-first sibling order (later siblings in front) and hit-tested in reverse.
/// <para>A screen canvas (<see cref="CanvasRenderMode.ScreenOverlay"/>) should be a root object: its
/// rectangle is set every frame to cover the display, sized by its <see cref="CanvasScaler"/>, with the
/// origin at the bottom-left (from its first frame on), so canvas units run 0..1080 by 0..1920 and world space below it is display
/// pixels (y up). Screen canvases draw over all world content, higher <see cref="SortingOrder"/> on top.</para>
/// <para>A world canvas (<see cref="CanvasRenderMode.World"/>) is sized and placed by the scene in world
/// units and is drawn and hit through <see cref="WorldCamera"/> (the main camera when unset), sorted
/// with the world's sprites by <see cref="SortingOrder"/>.</para>
/// A canvas below another canvas is just part of the outer one.
/// </summary>
public sealed class Canvas : Component
{
    private CanvasRenderMode renderMode = CanvasRenderMode.ScreenOverlay;
    private int sortingOrder;
    private Camera? worldCamera;

    public CanvasRenderMode RenderMode
    {
        get => renderMode;
        set => SetDrawOrder(ref renderMode, value);
    }

    /// <summary>Higher draws on top and is hit first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => SetDrawOrder(ref sortingOrder, value);
    }

    /// <summary>The camera a world canvas is seen through; none uses the main camera.</summary>
    public Camera? WorldCamera
    {
        get => worldCamera;
        set => SetDrawOrder(ref worldCamera, value);
    }

    /// <summary>Display pixels per canvas unit of a screen canvas (from its scaler); 1 for a world canvas.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform => SceneObject.RectTransform;

    /// <summary>The camera that turns screen points into this canvas' world; none for a screen canvas.</summary>
    public Camera? EventCamera => RenderMode == CanvasRenderMode.World ? WorldCamera ?? Loop.Display.MainCamera : null;

    /// <summary>The outermost canvas on <paramref name="transform"/> or above it.</summary>
    public static Canvas? FindRoot(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            var canvas = t.SceneObject.GetComponent<Canvas>();
            if (canvas is not null) found = canvas;
        }
        return found;
    }

    protected internal override void Awake()
    {
        if (Transform is RectTransform) return;
        Loop.Log.Error($"Canvas on {SceneObject.Name} needs a layout rectangle; it stays off.");
        Enabled = false;
    }

    // Fitted when it starts and whenever it is drawn or hit-tested, so the render mode can be set after adding it.
    protected internal override void Start() => FitToScreen(Loop.Display.ScreenSize);

    /// <summary>The line of this canvas' world points under a screen point.</summary>
    internal bool TryGetRay(Vector2 screen, out ScreenRay ray)
    {
        if (RenderMode == CanvasRenderMode.ScreenOverlay)
        {
            ray = new ScreenRay(new Vector3(screen, -1f), Vector3.UnitZ);
            return true;
        }
        ray = default;
        if (EventCamera is not { } camera) return false;
        ray = camera.ScreenPointToRay(screen);
        return true;
    }

    /// <summary>Makes a screen canvas cover a screen of that size.</summary>
    internal void FitToScreen(Vector2 screen)
    {
        if (RenderMode != CanvasRenderMode.ScreenOverlay || Transform is not RectTransform rect) return;
        var scaler = GetComponent<CanvasScaler>();
        var scale = scaler is { Enabled: true } ? scaler.GetScaleFactor(screen) : 1f;
        ScaleFactor = scale;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = screen / scale;
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalEulerAngles = Vector3.Zero;
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}
