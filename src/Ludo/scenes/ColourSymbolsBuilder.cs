using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>
/// Builds the colour-blind aid: each colour's symbol in the middle of its yard and on the cells of its
/// home column (on the board's holder, so they turn with the board, drawn over the board and under the
/// pawns), and on the corner of its panel's picture frame. The pawns carry their own.
/// </summary>
public static class ColourSymbolsBuilder
{
    private const float YardSymbolSize = 0.62f;
    private const float HomeSymbolSize = 0.34f;
    private const int BoardSortingOrder = 1;

    private static readonly Vector2 PanelSymbolSize = new(62f, 62f);
    private static readonly Vector2 PanelSymbolAt = new(-58f, -58f);

    public static void Build(SceneObject managers, ArtLibrary? art, BoardTypeSelect board, List<Pawn>[] pawnsByColour)
    {
        var symbols = managers.AddComponent<ColourSymbols>();
        foreach (var pawns in pawnsByColour) symbols.pawns.AddRange(pawns);
        var holder = board.boardHolder!.SceneObject.CreateChild("ColourSymbols");
        for (var c = 0; c < BoardLayout.ColourCount; c++)
        {
            var sprite = art?.ColourSymbol(c);
            var (col, row) = BoardLayout.YardCentreCell(c);
            symbols.marks.Add(BoardMark(holder, $"Yard_{(PlayerDataType)c}", sprite, BoardLayout.CellToWorld(col, row), YardSymbolSize));
            for (var k = 0; k < BoardLayout.HomeColumnLength - 1; k++)
            {
                symbols.marks.Add(BoardMark(holder, $"Home_{(PlayerDataType)c}_{k}", sprite, BoardLayout.HomeColumnPoint(c, k), HomeSymbolSize));
            }
        }
        foreach (var controller in board.playerControllers)
        {
            if (controller.profileFrame?.Transform.Parent is not { } avatar) continue;
            var o = avatar.SceneObject.CreateChild("ColourSymbol");
            o.RectTransform.SizeDelta = PanelSymbolSize;
            o.RectTransform.AnchoredPosition = PanelSymbolAt;
            var image = o.AddComponent<Image>();
            image.Sprite = art?.ColourSymbol((int)controller.playerType);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            o.SetActive(false);
            symbols.marks.Add(o);
        }
    }

    private static SceneObject BoardMark(SceneObject holder, string name, Sprite? sprite, Vector3 at, float size)
    {
        var o = holder.CreateChild(name);
        o.Transform.LocalPosition = at;
        // The symbol is drawn one world unit wide.
        o.Transform.LocalScale = new Vector3(size, size, 1f);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = BoardSortingOrder;
        o.SetActive(false);
        return o;
    }
}
