using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Drawing;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Window;

/// <summary>The icon the desktop shows for the open window, in its task bar and window switcher.</summary>
public static class WindowIcon
{
    /// <summary>
    /// Needs the open window. The window system wants straight alpha, which the picture already has (the
    /// textures' premultiplied form would darken its soft edges), and keeps a copy of its own.
    /// </summary>
    public static unsafe void Set(PixelImage image)
    {
        fixed (byte* pixels = image.Rgba) RL.SetWindowIcon(CpuImage.Over(image, pixels));
    }
}
