using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>The few OpenGL calls Raylib does not offer. Each needs the window's GL context, on its thread.</summary>
internal static unsafe partial class RawGl
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleRgba = 0x8E46;
    private const int Red = 0x1903;
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;
    private const int Nearest = 0x2600;

    /// <summary>
    /// Makes every channel of texture <paramref name="id"/> read its red one: coverage in all four is
    /// premultiplied white. Raylib reads a one-channel texture as opaque grey.
    /// </summary>
    public static void CoverageInEveryChannel(uint id)
    {
        var mask = stackalloc int[] { Red, Red, Red, Red };
        glBindTexture(Texture2D, id);
        glTexParameteriv(Texture2D, SwizzleRgba, mask);
        glBindTexture(Texture2D, 0);
    }

    /// <summary>
    /// Copies the colour of framebuffer <paramref name="framebuffer"/> to the window's, pixel for pixel.
    /// PERF: the GL copies the rows as they are, where drawing the picture as a textured quad across the
    /// window would run it through the software rasteriser's every thread.
    /// </summary>
    public static void CopyToWindow(uint framebuffer, int width, int height)
    {
        glBindFramebuffer(ReadFramebuffer, framebuffer);
        glBindFramebuffer(DrawFramebuffer, 0);
        glBlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        glBindFramebuffer(Framebuffer, 0);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(int target, int name, int* values);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindFramebuffer(int target, uint framebuffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);
}
