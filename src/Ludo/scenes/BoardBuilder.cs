/*
 * Builds the board's object tree and fills the lists on its BoardTypeSelect with points. Build
 * takes positions from BoardLayout, picks each kind through the two type methods, or NONE for yard
 * spots, and has Point turn them into scene objects. Points are added in loop order, so their
 * place in a list follows BoardLayout's numbering.
 */
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Game;
using Ludo.Setup;

namespace Ludo.Scenes;

/// <summary>Builds the board: its picture and every point with its position and kind.</summary>
public static class BoardBuilder
{
    /// <summary>Ordinary ring points are DEATH, each start point SAFE, the stars STAR; home columns end on WIN.</summary>
    public static PointType RingPointType(int ringIndex) =>
        BoardLayout.IsStart(ringIndex) ? PointType.SAFE
        : BoardLayout.IsStar(ringIndex) ? PointType.STAR
        : PointType.DEATH;

    /// <summary>
    /// With a length of 6, k = 5 gives WIN and 0 to 4 give HOME; k is not range-checked here.
    /// </summary>
    public static PointType HomeColumnPointType(int k) => k == BoardLayout.HomeColumnLength - 1 ? PointType.WIN : PointType.HOME;

    public static BoardTypeSelect Build(Scene scene, ArtLibrary? art)
    {
        var root = scene.CreateObject("Board");
        var board = root.AddComponent<BoardTypeSelect>();
        var holder = root.CreateChild("BoardHolder");
        board.boardHolder = holder.Transform;

        // Without art only the pictures are left out; the points below are still built.
        if (art is not null)
        {
            var backdrop = holder.CreateChild("Backdrop").AddComponent<SpriteRenderer>();
            backdrop.Sprite = art.BoardBackdrop;
            backdrop.SortingOrder = -1;
            holder.CreateChild("Picture").AddComponent<SpriteRenderer>().Sprite = art.Board;
        }

        var ring = holder.CreateChild("Ring");
        for (var i = 0; i < BoardLayout.RingCount; i++)
        {
            board.commonPointInfo.Add(Point(ring, $"Ring_{i:00}", BoardLayout.RingPoint(i), RingPointType(i)));
        }
        var yards = holder.CreateChild("Yards");
        for (var i = 0; i < BoardLayout.ColourCount * BoardLayout.YardSpotsPerColour; i++)
        {
            // The board-wide index splits into colour and spot: 6 is colour 1, spot 2.
            board.housePointInfo.Add(Point(yards, $"Yard_{i:00}", BoardLayout.YardSpot(i), PointType.NONE));
        }
        var homes = holder.CreateChild("HomeColumns");
        for (var c = 0; c < BoardLayout.ColourCount; c++)
        {
            for (var k = 0; k < BoardLayout.HomeColumnLength; k++)
            {
                var name = $"Home_{(PlayerDataType)c}_{k}";
                // Colour by colour, so a point lands at c * 6 + k: colour 2, k = 3 is entry 15.
                board.selfPointInfo.Add(Point(homes, name, BoardLayout.HomeColumnPoint(c, k), HomeColumnPointType(k)));
            }
        }
        foreach (var colour in Enum.GetValues<PlayerDataType>())
        {
            board.playerProgression.Add(new PlayerProgression { playerDataType = colour });
        }
        return board;
    }

    private static PointInfo Point(SceneObject parent, string name, System.Numerics.Vector3 position, PointType type)
    {
        var o = parent.CreateChild(name);
        // The position is local, so the point moves with its parents.
        o.Transform.LocalPosition = position;
        var point = o.AddComponent<PointInfo>();
        point.pointType = type;
        return point;
    }
}
