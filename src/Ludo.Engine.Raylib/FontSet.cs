using Ludo.Engine.Diagnostics;

namespace Ludo.Engine.Raylib;

/// <summary>The bundled regular and bold faces, from the fonts folder of the assets.</summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "OpenSans-Regular.ttf";
    public const string BoldFile = "OpenSans-Bold.ttf";

    public FontSet(string fontFolder, DevLog log)
    {
        Regular = FontFace.Load(Path.Combine(fontFolder, RegularFile), log);
        var boldPath = Path.Combine(fontFolder, BoldFile);
        // One missing font is one log line: bold text then uses whatever regular text uses.
        if (Regular.IsFallback) Bold = Regular;
        else if (File.Exists(boldPath)) Bold = FontFace.Load(boldPath, log);
        else
        {
            log.Error($"Font {boldPath} not found; bold text uses the regular face.");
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
