namespace Ludo.Desktop.Tests;

/// <summary>Pixel comparisons of the game's screenshots.</summary>
internal static class PictureAssert
{
    /// <summary>The frame as drawn and the same frame redrawn whole (Shift+F12's pair) are the same pixel for pixel.</summary>
    public static void Same(string drawn, string whole)
    {
        var a = PngImage.Load(drawn);
        var b = PngImage.Load(whole);
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        var differing = 0;
        (int X, int Y)? first = null;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a[x, y] == b[x, y]) continue;
                differing++;
                first ??= (x, y);
            }
        }
        Assert.True(differing == 0, $"{differing} pixels differ from the whole redraw, the first at {first}");
    }
}
