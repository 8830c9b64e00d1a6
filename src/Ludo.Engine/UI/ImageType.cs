namespace Ludo.Engine.UI;

/// <summary>How an image fills its rectangle with its sprite.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the border stays its size, the middle stretches.</summary>
    Sliced,

    /// <summary>Only the fill amount of the sprite shows.</summary>
    Filled,
}
