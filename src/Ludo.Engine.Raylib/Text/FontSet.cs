using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Raylib.Text;

/// <summary>The bundled regular and bold faces, from the fonts folder of the assets.</summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "OpenSans-Regular.ttf";
    public const string BoldFile = "OpenSans-Bold.ttf";

    /// <summary>Uploads the two faces that <paramref name="files"/> rasterised; needs the window.</summary>
    public FontSet(FontFiles files, DevLog log)
    {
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

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
