namespace Ludo.Engine.Graphics;

/// <summary>
/// The side a fill starts from: Left or Right for a horizontal fill, Bottom or Top for a vertical one,
/// and for a radial fill the side of the centre where the sweep begins.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
