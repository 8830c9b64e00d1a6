namespace Ludo.Engine.Graphics;

/// <summary>
/// Paints a sprite's picture <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/> pixels large:
/// the whole picture, the sprite's own size scaled to fit, so a larger picture is sharper but shows the same.
/// </summary>
public delegate PixelImage SpritePainter(int pixelWidth, int pixelHeight);
