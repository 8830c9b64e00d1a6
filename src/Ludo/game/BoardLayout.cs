using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Ludo.Game;

/// <summary>
/// Geometry of the cross-shaped 15 x 15 board, shared by the board art and the game scene.
/// Cells are counted from the bottom-left (column, row) 0..14; world y points up and the board
/// is centred on the world origin. Colours are seat numbers: 0 red (bottom-left yard), 1 blue
/// (top-left), 2 green (top-right), 3 yellow (bottom-right); pawns walk clockwise.
/// </summary>
public static class BoardLayout
{
    public const float CellSize = 0.5f;
    public const int GridCells = 15;
    public const int RingCount = 52;
    public const int ColourCount = 4;
    public const int HomeColumnLength = 6;
    public const int YardSpotsPerColour = 4;

    /// <summary>Width and height of the whole board in world units.</summary>
    public const float WorldSize = GridCells * CellSize;

    /// <summary>Distance of each WIN point from the board centre, in cells, inside its colour's triangle.</summary>
    public const float WinPointOffset = 0.8f;

    /// <summary>Distance of the yard spots from their yard's centre along each axis, in cells.</summary>
    public const float YardSpotOffset = 1f;

    private static readonly (int Col, int Row)[] Ring = BuildRing();

    // Unit steps from the WIN point outwards, per colour: red's column comes up from the bottom, and so on.
    private static readonly (int Dx, int Dy)[] Outwards = [(0, -1), (-1, 0), (0, 1), (1, 0)];

    private static readonly (float Col, float Row)[] YardCentres = [(2.5f, 2.5f), (2.5f, 11.5f), (11.5f, 11.5f), (11.5f, 2.5f)];

    /// <summary>The ring cell at a walking-order index.</summary>
    public static (int Col, int Row) RingCell(int index) => Ring[Wrap(index)];

    public static Vector3 RingPoint(int index)
    {
        var (col, row) = RingCell(index);
        return CellToWorld(col, row);
    }

    public static int StartIndex(int colour) => 13 * CheckColour(colour);

    /// <summary>The colour's last ring point: two before its start, so the point just before the start is never walked.</summary>
    public static int EndIndex(int colour) => Wrap(StartIndex(colour) - 2);

    public static bool IsStart(int ringIndex) => Wrap(ringIndex) % 13 == 0;

    public static bool IsStar(int ringIndex) => Wrap(ringIndex) % 13 == 8;

    /// <summary>
    /// Cell coordinates of home-column point k (0..5) of a colour; k = 5 is the WIN point, which
    /// sits between cells inside the centre square, hence the fractional coordinates.
    /// </summary>
    public static (float Col, float Row) HomeColumnCell(int colour, int k)
    {
        CheckColour(colour);
        if (k < 0 || k >= HomeColumnLength) throw new ArgumentOutOfRangeException(nameof(k));
        var (dx, dy) = Outwards[colour];
        var distance = k == HomeColumnLength - 1 ? WinPointOffset : HomeColumnLength - k;
        return (7 + dx * distance, 7 + dy * distance);
    }

    public static Vector3 HomeColumnPoint(int colour, int k)
    {
        var (col, row) = HomeColumnCell(colour, k);
        return CellToWorld(col, row);
    }

    /// <summary>The centre of a colour's 6 x 6 yard block, in cell coordinates.</summary>
    public static (float Col, float Row) YardCentreCell(int colour) => YardCentres[CheckColour(colour)];

    /// <summary>Yard spot k (0..3) of a colour in cell coordinates: top-left, top-right, bottom-left, bottom-right.</summary>
    public static (float Col, float Row) YardSpotCell(int colour, int k)
    {
        if (k < 0 || k >= YardSpotsPerColour) throw new ArgumentOutOfRangeException(nameof(k));
        var (col, row) = YardCentreCell(colour);
        var sx = k % 2 == 0 ? -1 : 1;
        var sy = k < 2 ? 1 : -1;
        return (col + sx * YardSpotOffset, row + sy * YardSpotOffset);
    }

    public static Vector3 YardSpot(int colour, int k)
    {
        var (col, row) = YardSpotCell(colour, k);
        return CellToWorld(col, row);
    }

    /// <summary>Yard spot by its board-wide index, colour * 4 + k.</summary>
    public static Vector3 YardSpot(int index) => YardSpot(index / YardSpotsPerColour, index % YardSpotsPerColour);

    /// <summary>World position of a cell centre; fractional cells are allowed.</summary>
    public static Vector3 CellToWorld(float col, float row) =>
        new((col - (GridCells - 1) / 2f) * CellSize, (row - (GridCells - 1) / 2f) * CellSize, 0f);

    /// <summary>The cell holding a world position, in fractional cell coordinates (cell centres are whole numbers).</summary>
    public static (float Col, float Row) WorldToCell(Vector3 world) =>
        (world.X / CellSize + (GridCells - 1) / 2f, world.Y / CellSize + (GridCells - 1) / 2f);

    private static int Wrap(int index) => ((index % RingCount) + RingCount) % RingCount;

    // PERF: the rules' model asks for start points on every move; the throw stays out of line so this inlines.
    private static int CheckColour(int colour) => colour is >= 0 and < ColourCount ? colour : NoSuchColour();

    [DoesNotReturn]
    private static int NoSuchColour() => throw new ArgumentOutOfRangeException("colour");

    private static (int, int)[] BuildRing()
    {
        // One arm's walk, from red's start to just before blue's start; the other three arms are
        // the same walk turned a quarter clockwise about the centre cell each time.
        (int, int)[] arm =
        [
            (6, 1), (6, 2), (6, 3), (6, 4), (6, 5),
            (5, 6), (4, 6), (3, 6), (2, 6), (1, 6), (0, 6),
            (0, 7), (0, 8),
        ];
        var ring = new (int, int)[RingCount];
        for (var quarter = 0; quarter < ColourCount; quarter++)
        {
            for (var i = 0; i < arm.Length; i++)
            {
                var (c, r) = arm[i];
                for (var q = 0; q < quarter; q++) (c, r) = (r, 14 - c);
                ring[quarter * arm.Length + i] = (c, r);
            }
        }
        return ring;
    }
}
