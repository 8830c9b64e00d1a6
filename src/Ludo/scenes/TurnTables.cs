using System.Numerics;
using Ludo.Game;

namespace Ludo.Scenes;

/// <summary>The game scene's fixed tables: computer-match turn orders, board rotations and die faces.</summary>
public static class TurnTables
{
    private static readonly PlayerDataType[] SeatOrder = [PlayerDataType.RED, PlayerDataType.BLUE, PlayerDataType.GREEN, PlayerDataType.YELLOW];

    // Yard corners in seat order as drawn: red bottom-left, blue top-left, green top-right, yellow bottom-right.
    private static readonly BoardPositionAlignment[] Corners =
        [BoardPositionAlignment.BottomLeft, BoardPositionAlignment.TopLeft, BoardPositionAlignment.TopRight, BoardPositionAlignment.BottomRight];

    /// <summary>The corner of a colour's yard on the board as drawn, where its panel sits before any turn.</summary>
    public static BoardPositionAlignment DrawnCorner(PlayerDataType colour) => Corners[(int)colour];

    /// <summary>
    /// For every player count and every colour the person may pick: two players are the person and the
    /// colour opposite; three and four take the next colours in seat order from the person's.
    /// </summary>
    public static List<PlayerActiveSequence> ComputerTurnTable()
    {
        var table = new List<PlayerActiveSequence>();
        foreach (var count in Enum.GetValues<PlayerNumber>())
        {
            var row = new PlayerActiveSequence { playerNumber = count };
            foreach (var colour in SeatOrder)
            {
                var c = (int)colour;
                int[] seats = count switch
                {
                    PlayerNumber.TWO => [c, c + 2],
                    PlayerNumber.THREE => [c, c + 1, c + 2],
                    _ => [c, c + 1, c + 2, c + 3],
                };
                var entry = new SelectPlayer { playerType = colour };
                foreach (var seat in seats) entry.playerSequences.Add(SeatOrder[seat % 4]);
                row.selectPlayers.Add(entry);
            }
            table.Add(row);
        }
        return table;
    }

    /// <summary>
    /// Computer matches turn the board counter-clockwise by a quarter per seat, so the person's yard
    /// comes to the bottom-left: red 0, blue 90, green 180, yellow 270 degrees.
    /// </summary>
    public static List<BoardRotate> ComputerBoardRotates()
    {
        var rotates = new List<BoardRotate>();
        foreach (var colour in SeatOrder)
        {
            var quarters = (int)colour;
            var rotate = new BoardRotate { boardType = colour, value = 90 * quarters };
            foreach (var other in SeatOrder)
            {
                var corner = Corners[((int)other - quarters + 4) % 4];
                rotate.profileAligns.Add(new ProfileAlignWithBoard { playerType = other, alignment = corner });
            }
            rotates.Add(rotate);
        }
        return rotates;
    }

    /// <summary>A local match is passed round, so the board stays as drawn with every colour at its own corner.</summary>
    public static List<BoardRotate> LocalBoardRotates()
    {
        var rotates = new List<BoardRotate>();
        foreach (var colour in SeatOrder)
        {
            var rotate = new BoardRotate { boardType = colour, value = 0 };
            foreach (var other in SeatOrder)
            {
                rotate.profileAligns.Add(new ProfileAlignWithBoard { playerType = other, alignment = DrawnCorner(other) });
            }
            rotates.Add(rotate);
        }
        return rotates;
    }

    /// <summary>
    /// The die body's rotation for each value, in the engine's Euler degrees (z, then x, then y). The
    /// camera looks along +z, so the face whose outward normal points to -z shows. At (0, 0, 0) the 1
    /// faces the camera, the 6 is at the back (+z), the 2 on top (+y), the 5 below (-y), the 3 on the
    /// right (+x) and the 4 on the left (-x); opposite faces add up to 7.
    /// </summary>
    public static List<DiceRotateValue> DieFaces() =>
    [
        new(1, new Vector3(0f, 0f, 0f)),
        new(2, new Vector3(270f, 0f, 0f)),
        new(3, new Vector3(0f, 90f, 0f)),
        new(4, new Vector3(0f, 270f, 0f)),
        new(5, new Vector3(90f, 0f, 0f)),
        new(6, new Vector3(0f, 180f, 0f)),
    ];
}
