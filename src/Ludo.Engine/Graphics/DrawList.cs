using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.Engine.Graphics;

/// <summary>
/// One frame's drawing, in order: draw <see cref="Commands"/> from first to last, each over the ones
/// before, after clearing the screen to <see cref="BackgroundColor"/>. World content comes first (the
/// main camera's sprites and world canvases), then the screen canvases. See <see cref="DrawCommand"/>
/// for the coordinate conventions. The list is reused: read it during the frame it was built in.
/// </summary>
public sealed class DrawList
{
    private DrawCommand[] commands = new DrawCommand[256];
    private int count;

    public int Count => count;

    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, count);

    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref commands[index];
        }
    }

    /// <summary>The main camera's background, or black with no camera.</summary>
    public Color BackgroundColor { get; internal set; } = Color.Black;

    /// <summary>The display size in pixels that the commands are placed in.</summary>
    public Vector2 ScreenSize { get; internal set; } = Display.ReferenceSize;

    /// <summary>The loop's global shader values ("ShaderTime", ...), for every material's shader.</summary>
    public ShaderValues? ShaderGlobals { get; internal set; }

    /// <summary>
    /// The first place where <paramref name="other"/> draws differently or from another component, its
    /// length where one ends early, or -1 when both are the same: for checking a retained list against a
    /// fresh build (<see cref="DrawListBuilder.Retained"/>).
    /// </summary>
    public int IndexOfFirstDifference(DrawList other)
    {
        if (BackgroundColor != other.BackgroundColor || ScreenSize != other.ScreenSize) return 0;
        for (var i = 0; i < Math.Min(count, other.count); i++)
        {
            ref readonly var a = ref commands[i];
            ref readonly var b = ref other.commands[i];
            var same = ReferenceEquals(a.Material, b.Material) && ReferenceEquals(a.Source, b.Source)
                && (a with { Material = null }).DrawsSameAs(b with { Material = null });
            if (!same) return i;
        }
        return count == other.count ? -1 : Math.Min(count, other.count);
    }

    internal void Clear()
    {
        // Drop last frame's references so destroyed sprites and texts can be collected.
        Array.Clear(commands, 0, count);
        count = 0;
    }

    /// <summary>
    /// Writes <paramref name="from"/>'s commands over as many from <paramref name="start"/> on, noting in
    /// <paramref name="changes"/> those that draw differently.
    /// </summary>
    internal void ReplaceRange(int start, DrawList from, List<CommandRange> changes)
    {
        for (var k = 0; k < from.count; k++)
        {
            var i = start + k;
            ref readonly var now = ref from.commands[k];
            if (!now.DrawsSameAs(commands[i]))
            {
                if (changes.Count > 0 && changes[^1].End == i) changes[^1] = changes[^1] with { End = i + 1 };
                else changes.Add(new CommandRange(i, i + 1));
            }
            commands[i] = now;
        }
    }

    /// <summary>Adds a command unless nothing of it would show: fully transparent, or outside its clip.</summary>
    internal void Add(in DrawCommand command)
    {
        if (command.Color.A <= 0f) return;
        if (command.HasClip && !Overlaps(command.ScreenBounds, command.Clip)) return;
        if (count == commands.Length) Array.Resize(ref commands, count * 2);
        commands[count++] = command;
    }

    private static bool Overlaps(RectangleF a, RectangleF b) =>
        a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;
}
