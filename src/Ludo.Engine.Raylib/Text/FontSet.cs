using Ludo.Engine.Diagnostics;
using Ludo.Engine.Graphics;

namespace Ludo.Engine.Raylib.Text;

/// <summary>
/// The bundled regular and bold faces, from the fonts folder of the assets. Each face's atlas follows the
/// largest size its text is shown at in a frame, once that has settled.
/// </summary>
internal sealed class FontSet : IDisposable
{
    public const string RegularFile = "OpenSans-Regular.ttf";
    public const string BoldFile = "OpenSans-Bold.ttf";

    private readonly DevLog log;
    private readonly HeapTidy tidy;
    private double now;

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

    /// <summary>
    /// Before a frame is drawn: the largest pixel size each face's text is shown at in the frame's
    /// <paramref name="commands"/>, at the engine's <paramref name="time"/>.
    /// </summary>
    public void BeginFrame(double time, ReadOnlySpan<DrawCommand> commands)
    {
        now = time;
        float regular = 0f, bold = 0f;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (command.Kind != DrawKind.Text || string.IsNullOrEmpty(command.Text)) continue;
            if (command.Bold) bold = MathF.Max(bold, ShownScale.OfText(command));
            else regular = MathF.Max(regular, ShownScale.OfText(command));
        }
        // With a font file missing, one face serves both kinds of text.
        if (ReferenceEquals(Bold, Regular)) regular = bold = MathF.Max(regular, bold);
        if (regular > 0f) Regular.Size.Show(regular, now);
        if (bold > 0f) Bold.Size.Show(bold, now);
    }

    /// <summary>After a frame: makes the atlases again whose shown sizes settled elsewhere.</summary>
    public bool EndFrame()
    {
        var refitted = Refit(Regular, "regular");
        if (!ReferenceEquals(Bold, Regular)) refitted |= Refit(Bold, "bold");
        return refitted;
    }

    private bool Refit(FontFace face, string name)
    {
        if (!face.Refit(now)) return false;
        tidy.Used();
        log.Log($"Text: the {name} glyphs are rasterised at {face.FontBaseSize} px, the largest size shown, in a {face.Texture.Width} × {face.Texture.Height} atlas.");
        return true;
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (!ReferenceEquals(Bold, Regular)) Bold.Dispose();
    }
}
