using System.Numerics;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.UI;

/// <summary>
/// Something an interface element draws inside its layout rectangle, tinted by <see cref="Color"/>.
/// With <see cref="RaycastTarget"/> on, the rectangle catches the pointer, whatever its opacity.
/// </summary>
public abstract class Graphic : Component
{
    private Color color = Color.White;
    private Material? material;
    private Color transitionTint = Color.White;

    public Color Color
    {
        get => color;
        set => SetDrawn(ref color, value);
    }

    /// <summary>Whether pointer hits on this element count (the element's hit-testing).</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material? Material
    {
        get => material;
        set => SetDrawn(ref material, value);
    }

    public RectTransform RectTransform => SceneObject.RectTransform;

    /// <summary>The outermost canvas above this element, or none.</summary>
    public Canvas? Canvas => Canvas.FindRoot(Transform);

    /// <summary>Multiplies <see cref="Color"/> when drawn; set by a button's colour transition.</summary>
    internal Color TransitionTint
    {
        get => transitionTint;
        set => SetDrawn(ref transitionTint, value);
    }

    /// <summary>The tint as drawn, before group opacity.</summary>
    protected Color DrawColor => Color * TransitionTint;

    /// <summary>Whether a point of the element's local space hits it.</summary>
    internal bool ContainsLocalPoint(Vector2 local) =>
        Transform is RectTransform rect && rect.Rect.Contains(local.X, local.Y);

    internal abstract void AddDrawCommands(DrawList list, in DrawContext context);
}
