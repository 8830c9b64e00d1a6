/*
 * Holds the fixed colours as static tables indexed by seat number, with neutral track and gold
 * tones beside them. The accessors index straight into four-entry arrays, so a seat outside 0 to 3
 * throws IndexOutOfRangeException. Shade derives further tones at the moment of painting, which
 * keeps the tables small.
 */
using Ludo.Engine.Graphics;

namespace Ludo.Art;

/// <summary>The game's colours: per seat (0 red, 1 blue, 2 green, 3 yellow) a base, a light and a dark shade, plus neutrals.</summary>
public static class LudoPalette
{
    /// <summary>
    /// Indexed by seat like the colour tables. PawnPainter builds sprite names from these, such as
    /// "pawn_map_red", so a changed word changes the sprite's name too.
    /// </summary>
    public static readonly string[] SeatNames = ["red", "blue", "green", "yellow"];

    /// <summary>
    /// The four tables share one seat order; reordering one alone would mix shades of different
    /// seats.
    /// </summary>
    private static readonly Color[] Bases = [Hex("#E53935"), Hex("#1E88E5"), Hex("#43A047"), Hex("#FBC02D")];
    private static readonly Color[] Lights = [Hex("#FF7468"), Hex("#64B5F6"), Hex("#7BD07F"), Hex("#FFE45C")];
    private static readonly Color[] Darks = [Hex("#A61D1A"), Hex("#0B5CAD"), Hex("#23752A"), Hex("#D58F00")];
    private static readonly Color[] Pales = [Hex("#FFE3E1"), Hex("#DDEEFF"), Hex("#DFF5E0"), Hex("#FFF6D0")];

    public static readonly Color TrackLine = Hex("#C5CED6");
    public static readonly Color TrackCell = Hex("#FFFFFF");
    public static readonly Color Gold = Hex("#FFC107");
    public static readonly Color GoldLight = Hex("#FFE57F");
    public static readonly Color GoldDark = Hex("#C67C00");

    public static Color Base(int seat) => Bases[seat];
    public static Color Light(int seat) => Lights[seat];
    public static Color Dark(int seat) => Darks[seat];
    public static Color Pale(int seat) => Pales[seat];
    public static string Name(int seat) => SeatNames[seat];

    public static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>Moves a colour toward white (positive) or black (negative).</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.White.WithAlpha(c.A), amount) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -amount);
}
