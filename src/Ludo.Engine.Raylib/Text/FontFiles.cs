namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// The two font files of a fonts folder being rasterised on workers.
/// PERF: started before the window opens, so the glyphs are ready when the renderer needs them.
/// </summary>
public sealed class FontFiles
{
    private FontFiles(string folder)
    {
        Regular = Task.Run(() => RasterizedFont.Rasterize(System.IO.Path.Combine(folder, FontSet.RegularFile)));
        Bold = Task.Run(() => RasterizedFont.Rasterize(System.IO.Path.Combine(folder, FontSet.BoldFile)));
    }

    internal Task<RasterizedFont> Regular { get; }
    internal Task<RasterizedFont> Bold { get; }

    public static FontFiles Start(string folder) => new(folder);
}
