namespace Ludo.Art.Drawing;

/// <summary>How a signed distance turns into pixel coverage.</summary>
public enum Coverage
{
    /// <summary>A crisp edge, anti-aliased over one pixel.</summary>
    Edge,

    /// <summary>A soft edge fading over the given radius on both sides (shadows).</summary>
    Soft,

    /// <summary>Solid inside, fading outwards over the given radius (glows).</summary>
    Glow,
}
