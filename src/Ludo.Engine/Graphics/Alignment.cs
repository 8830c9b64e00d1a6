namespace Ludo.Engine.Graphics;

/// <summary>Where something sits inside a rectangle: text in its label, children in a layout group.</summary>
public enum Alignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
