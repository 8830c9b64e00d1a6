using Ludo.Engine.Graphics;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Engine.Raylib.Drawing;

/// <summary>
/// Finds the part of the window a frame changes, by comparing its draw commands with the last frame's,
/// place by place. A command equal to the one in its place last frame keeps last frame's bounds; any other
/// marks dirty where it is now and where the one before it was, and so does a command that is gone. A
/// command with an effect counts as equal only while its material's values stand still (the same
/// material, the same <see cref="ShaderValues.Version"/>) and its shader is not moved by the clock.
/// Redrawing every command that meets the dirty part, clipped to it, over a cleared background, gives
/// there exactly what a full redraw would; everywhere else nothing changed.
/// PERF: after a build that changed only some commands in place, <see cref="Update"/> looks at those
/// alone (and the commands with an effect) instead of comparing every command.
/// </summary>
internal sealed class FrameDiff
{
    /// <summary>The window pixels a command draws on.</summary>
    public delegate WindowRect Measure(in DrawCommand command);

    /// <summary>Whether an effect's picture moves this frame with no change of its values (its shader reads a clock that moved).</summary>
    public delegate bool Animated(Material material);

    private DrawCommand[] last = [];
    private WindowRect[] lastBounds = [];
    private long[] lastVersions = [];
    private int lastCount;
    private bool known;
    private DrawCommand[] now = [];
    private WindowRect[] nowBounds = [];
    private long[] nowVersions = [];
    private readonly List<int> effects = new();

    /// <summary>Makes the next frame dirty everywhere: the window's size or the canvas' place changed, or what was drawn is lost.</summary>
    public void Forget() => known = false;

    /// <summary>Whether <see cref="Update"/> may follow: the last frame is known and had <paramref name="count"/> commands.</summary>
    public bool CanUpdate(int count) => known && count == lastCount;

    /// <summary>This frame's dirty part of <paramref name="window"/>: all of it after <see cref="Forget"/> and on the first frame, empty when nothing changed.</summary>
    public WindowRect Compare(ReadOnlySpan<DrawCommand> commands, Measure measure, Animated animated, WindowRect window)
    {
        if (now.Length < commands.Length)
        {
            now = new DrawCommand[commands.Length * 2];
            nowBounds = new WindowRect[commands.Length * 2];
            nowVersions = new long[commands.Length * 2];
        }
        var dirty = WindowRect.Empty;
        effects.Clear();
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            var version = command.Material?.Version ?? 0L;
            var stayed = known && i < lastCount && Same(command, last[i]) && version == lastVersions[i]
                && (command.Material is null || !animated(command.Material));
            nowBounds[i] = stayed ? lastBounds[i] : measure(command);
            if (!stayed)
            {
                dirty = dirty.Union(nowBounds[i]);
                if (known && i < lastCount) dirty = dirty.Union(lastBounds[i]);
            }
            now[i] = command;
            nowVersions[i] = version;
            if (command.Material is not null) effects.Add(i);
        }
        for (var i = commands.Length; known && i < lastCount; i++) dirty = dirty.Union(lastBounds[i]);
        // The last frame's commands are let go, so their sprites and texts are not held by this.
        Array.Clear(last, 0, lastCount);
        (last, now) = (now, last);
        (lastBounds, nowBounds) = (nowBounds, lastBounds);
        (lastVersions, nowVersions) = (nowVersions, lastVersions);
        lastCount = commands.Length;
        var wasKnown = known;
        known = true;
        return wasKnown ? dirty.Intersect(window) : window;
    }

    /// <summary>
    /// This frame's dirty part of <paramref name="window"/> when only the commands in <paramref name="changes"/>
    /// differ from the last frame's, in place (see <see cref="CanUpdate"/>): where each of those was and is, and
    /// every command with an effect whose values or clock moved.
    /// </summary>
    public WindowRect Update(ReadOnlySpan<DrawCommand> commands, ReadOnlySpan<CommandRange> changes, Measure measure, Animated animated, WindowRect window)
    {
        var dirty = WindowRect.Empty;
        var effectsMoved = false;
        foreach (var range in changes)
        {
            for (var i = range.Start; i < range.End; i++)
            {
                var bounds = measure(commands[i]);
                dirty = dirty.Union(bounds).Union(lastBounds[i]);
                effectsMoved |= (commands[i].Material is null) != (last[i].Material is null);
                lastBounds[i] = bounds;
                last[i] = commands[i];
                lastVersions[i] = commands[i].Material?.Version ?? 0L;
            }
        }
        if (effectsMoved)
        {
            effects.Clear();
            for (var i = 0; i < commands.Length; i++)
            {
                if (commands[i].Material is not null) effects.Add(i);
            }
        }
        for (var k = 0; k < effects.Count; k++)
        {
            var i = effects[k];
            var material = commands[i].Material!;
            if (material.Version == lastVersions[i] && !animated(material)) continue;
            lastVersions[i] = material.Version;
            dirty = dirty.Union(lastBounds[i]);
        }
        return dirty.Intersect(window);
    }

    /// <summary>The bounds of this frame's command <paramref name="index"/>, after <see cref="Compare"/>.</summary>
    public WindowRect BoundsOf(int index) => lastBounds[index];

    /// <summary>Whether two commands draw the same pixels, an effect's values aside.</summary>
    private static bool Same(in DrawCommand a, in DrawCommand b) =>
        a.Material is null ? a.DrawsSameAs(b)
            : ReferenceEquals(a.Material, b.Material) && (a with { Material = null }).DrawsSameAs(b with { Material = null });
}
