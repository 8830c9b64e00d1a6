namespace Ludo.Engine.Raylib;

/// <summary>How the desktop window is opened and how long it runs.</summary>
public sealed record HostOptions
{
    /// <summary>The window's size in pixels; none fits it to the monitor it opens on (or its remembered place).</summary>
    public (int Width, int Height)? Size { get; init; }
    public string Title { get; init; } = "Ludo";

    /// <summary>
    /// 4x multisampling of the window. Off by default: every picture is painted with smooth edges and
    /// drawn mipmapped, and the effect shaders smooth their own edges, so side by side the two look the
    /// same, while under a software GL multisampling costs one and a half to two cores on an idle board.
    /// </summary>
    public bool Msaa { get; init; }

    /// <summary>Where to write a PNG of the window just before quitting after <see cref="QuitAfterSeconds"/>.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Real seconds of running after which the window closes by itself; none runs until closed.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>Run this many real seconds measuring frames, then print the figures as JSON and quit.</summary>
    public double? BenchSeconds { get; init; }
}
