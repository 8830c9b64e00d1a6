using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// Finds the part of the window a frame changes, by comparing its draw commands with the last frame's,
/// place by place. A command equal to the one in its place last frame keeps last frame's bounds; any other
/// marks dirty where it is now and where the one before it was, and so does a command that is gone. A
/// command with an effect is always dirty: its material's values and the shader clock may move without the
/// command changing. Redrawing every command that meets the dirty part, clipped to it, over a cleared
/// background, gives there exactly what a full redraw would; everywhere else nothing changed.
/// </summary>
internal sealed class FrameDiff
{
    /// <summary>The window pixels a command draws on.</summary>
    public delegate WindowRect Measure(in DrawCommand command);

    private DrawCommand[] last = [];
    private WindowRect[] lastBounds = [];
    private int lastCount;
    private bool known;
    private DrawCommand[] now = [];
    private WindowRect[] nowBounds = [];

    /// <summary>Makes the next frame dirty everywhere: the window's size or the canvas' place changed, or what was drawn is lost.</summary>
    public void Forget() => known = false;

    /// <summary>This frame's dirty part of <paramref name="window"/>: all of it after <see cref="Forget"/> and on the first frame, empty when nothing changed.</summary>
    public WindowRect Compare(ReadOnlySpan<DrawCommand> commands, Measure measure, WindowRect window)
    {
        if (now.Length < commands.Length)
        {
            now = new DrawCommand[commands.Length * 2];
            nowBounds = new WindowRect[commands.Length * 2];
        }
        var dirty = WindowRect.Empty;
        for (var i = 0; i < commands.Length; i++)
        {
            var stayed = known && i < lastCount && Same(commands[i], last[i]);
            nowBounds[i] = stayed ? lastBounds[i] : measure(commands[i]);
            if (!stayed)
            {
                dirty = dirty.Union(nowBounds[i]);
                if (known && i < lastCount) dirty = dirty.Union(lastBounds[i]);
            }
            now[i] = commands[i];
        }
        for (var i = commands.Length; known && i < lastCount; i++) dirty = dirty.Union(lastBounds[i]);
        // The last frame's commands are let go, so their sprites and texts are not held by this.
        Array.Clear(last, 0, lastCount);
        (last, now) = (now, last);
        (lastBounds, nowBounds) = (nowBounds, lastBounds);
        lastCount = commands.Length;
        var wasKnown = known;
        known = true;
        return wasKnown ? dirty.Intersect(window) : window;
    }

    /// <summary>The bounds of this frame's command <paramref name="index"/>, after <see cref="Compare"/>.</summary>
    public WindowRect BoundsOf(int index) => lastBounds[index];

    /// <summary>Whether two commands draw the same pixels; never for commands with an effect.</summary>
    public static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Material is null && b.Material is null
        && a.Kind == b.Kind
        && ReferenceEquals(a.Sprite, b.Sprite)
        && a.Transform == b.Transform
        && a.Rect == b.Rect
        && a.Color == b.Color
        && a.HasClip == b.HasClip
        && (!a.HasClip || a.Clip == b.Clip)
        && a.FlipX == b.FlipX
        && a.FlipY == b.FlipY
        && a.Border == b.Border
        && a.FillMethod == b.FillMethod
        && a.FillOrigin == b.FillOrigin
        && a.FillAmount == b.FillAmount
        && a.FillClockwise == b.FillClockwise
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize
        && a.Alignment == b.Alignment
        && a.Bold == b.Bold
        && a.Wrap == b.Wrap
        && a.MaxVisibleCharacters == b.MaxVisibleCharacters;
}
