using System.Numerics;
using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// The bundled regular and bold faces, from the fonts folder of the assets. Each face's atlas follows the
/// largest size its text is shown at since the window last changed size, once that has settled.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "OpenSans-Regular.ttf";
    public const string BoldFile = "OpenSans-Bold.ttf";

    private readonly DevLog log;
    private readonly HeapTidy tidy;
    private double now;
    private Vector2 windowSize;

    /// <summary>Uploads the two faces that <paramref name="files"/> rasterised; needs the window.</summary>
    public FontSet(FontFiles files, DevLog log, HeapTidy tidy)
    {
        this.log = log;
        this.tidy = tidy;
        Regular = FontFace.Load(files.Regular.GetAwaiter().GetResult(), log);
        var bold = files.Bold.GetAwaiter().GetResult();
        // One missing font is one log line: bold text then uses whatever regular text uses.
        if (Regular.IsFallback)
        {
            Bold = Regular;
        }
        else if (bold.Error is null)
        {
            Bold = FontFace.Load(bold, log);
        }
        else
        {
            log.Error($"Font {bold.Path} gave no glyphs; bold text uses the regular face.");
            Bold = Regular;
        }
    }

    public FontFace Regular { get; }
    public FontFace Bold { get; }

    public FontFace For(bool bold) => bold ? Bold : Regular;

    /// <summary>Before a frame's commands: the engine's clock, and the window's pixel size, whose change makes the shown sizes start over.</summary>
    public void BeginFrame(double time, Vector2 window)
    {
        now = time;
        if (window == windowSize) return;
        windowSize = window;
        Regular.Size.Forget(now);
        Bold.Size.Forget(now);
    }

    /// <summary>Text of <paramref name="face"/> is drawn <paramref name="pixels"/> high this frame.</summary>
    public void Show(FontFace face, float pixels) => face.Size.Show(pixels, now);

    /// <summary>After a frame: makes the atlases again whose shown sizes settled elsewhere.</summary>
    public void EndFrame()
    {
        Refit(Regular, "regular");
        if (!ReferenceEquals(Bold, Regular)) Refit(Bold, "bold");
    }

    private void Refit(FontFace face, string name)
    {
        if (!face.Refit(now)) return;
        tidy.Used();
        log.Log($"Text: the {name} glyphs are rasterised at {face.FontBaseSize} px, the largest size shown, in a {face.Texture.Width} × {face.Texture.Height} atlas.");
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
