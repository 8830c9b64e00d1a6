using Ludo.Game;

namespace Ludo.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public int? Width { get; init; }
    public int? Height { get; init; }
    public string? ScreenshotPath { get; init; }
    public double? QuitAfterSeconds { get; init; }
    public bool Autoplay { get; init; }

    /// <summary>Show the picture gallery instead of a match.</summary>
    public bool Gallery { get; init; }

    /// <summary>A demo scene to show instead of the game (<see cref="DesktopOptionsParser.ToolkitDemo"/>); none plays the game.</summary>
    public string? Demo { get; init; }

    /// <summary>Watch mode's number of colours and match type; null when not asked for.</summary>
    public int? Players { get; init; }
    public Ludo.Game.MatchType? MatchType { get; init; }
    public double? BenchSeconds { get; init; }

    /// <summary>4x multisampling of the window on or off; null keeps the window's default.</summary>
    public bool? Msaa { get; init; }

    /// <summary>A pawn style to store before the match starts, as the style choice does; none keeps the stored one.</summary>
    public PawnType? PawnStyle { get; init; }

    /// <summary>Die values the rolls take in turn, through the die's test hook; empty rolls freely.</summary>
    public IReadOnlyList<int> ForcedDice { get; init; } = [];

    /// <summary>Write the application icon as a PNG here and quit, without opening a window.</summary>
    public string? WriteIconPath { get; init; }

    /// <summary>Log a state line whenever the match changes.</summary>
    public bool StateLog { get; init; }
    public bool ShowHelp { get; init; }
}
