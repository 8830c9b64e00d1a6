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
    private const int Back = 0x0405;
    private const int Rgba = 0x1908;
    private const int UnsignedByte = 0x1401;
    private const int RendererName = 0x1F01;
    private const int Samples = 0x80A9;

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

    /// <summary>
    /// Whether the window's back buffer still holds the last frame after a swap, so that a frame need draw
    /// only what changed, straight into it. Asked of software rasterisers with no multisampling alone (Mesa's
    /// llvmpipe under Xvfb keeps it; there a whole-window copy runs through every rasteriser thread), by
    /// swapping two colours while the window is still hidden; anything else counts as not kept.
    /// </summary>
    public static bool BackBufferKept()
    {
        var renderer = Marshal.PtrToStringAnsi((nint)glGetString(RendererName)) ?? "";
        if (!renderer.Contains("llvmpipe", StringComparison.Ordinal) && !renderer.Contains("softpipe", StringComparison.Ordinal)) return false;
        var display = glXGetCurrentDisplay();
        var drawable = glXGetCurrentDrawable();
        if (display == 0 || drawable == 0) return false;
        glBindFramebuffer(Framebuffer, 0);
        var samples = 0;
        glGetIntegerv(Samples, &samples);
        if (samples > 0) return false;
        Span<byte> pixel = stackalloc byte[4];
        glClearColor(1f, 0f, 0f, 1f);
        glClear(ColorBufferBit);
        glXSwapBuffers(display, drawable);
        glClearColor(0f, 0f, 1f, 1f);
        glClear(ColorBufferBit);
        glXSwapBuffers(display, drawable);
        glReadBuffer(Back);
        fixed (byte* p = pixel) glReadPixels(0, 0, 1, 1, Rgba, UnsignedByte, p);
        return pixel[0] == 0 && pixel[1] == 0 && pixel[2] == 255;
    }

    [LibraryImport("libGL.so.1")]
    private static partial byte* glGetString(int name);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetIntegerv(int name, int* value);

    [LibraryImport("libGL.so.1")]
    private static partial void glClearColor(float red, float green, float blue, float alpha);

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(int mask);

    [LibraryImport("libGL.so.1")]
    private static partial void glReadBuffer(int mode);

    [LibraryImport("libGL.so.1")]
    private static partial void glReadPixels(int x, int y, int width, int height, int format, int type, byte* pixels);

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial void glXSwapBuffers(nint display, nint drawable);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(int target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteriv(int target, int name, int* values);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindFramebuffer(int target, uint framebuffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask, int filter);
}
