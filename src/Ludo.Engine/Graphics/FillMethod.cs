namespace Ludo.Engine.Graphics;

/// <summary>How a filled picture shows its fill amount.</summary>
public enum FillMethod
{
    /// <summary>A strip growing from the left or right edge.</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom or top edge.</summary>
    Vertical,

    /// <summary>A pie slice sweeping round the centre from the origin side.</summary>
    Radial360,
}
