namespace Ludo.Engine.Raylib;

/// <summary>How the desktop window is opened and how long it runs.</summary>
public sealed record HostOptions
{
    /// <summary>Fits a 1080-pixel-high screen with room for the title bar and a panel.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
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
