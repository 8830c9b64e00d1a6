using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Scenes;

/// <summary>
/// Builds the sixteen pawns in a world canvas over the board (canvas units are world units), all
/// under one parent so their sibling order is their draw order.
/// </summary>
public static class PawnsBuilder
{
    /// <summary>
    /// Also the step between colours in houseIndex, so the numbering changes with it.
    /// </summary>
    public const int PawnsPerColour = 4;
    private const int CanvasSortingOrder = 10;
    private const float IndicatorSize = PawnPainter.RingWorldSize;

    private const float ChipSymbolSize = 0.29f;
    private const float PinSymbolSize = 0.24f;

    /// <summary>How far a pin's face lies above the middle of its picture, in world units.</summary>
    private const float PinFaceLift = (PawnPainter.MapHeight / 2f - PawnPainter.MapFaceY) / PawnPainter.PixelsPerUnit;

    /// <summary>The pawns by colour, in pawn order.</summary>
    public static List<Pawn>[] Build(Scene scene, ArtLibrary? art, PawnSortManager sortManager)
    {
        var canvasObject = scene.CreateObject("PawnCanvas", isRect: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.World;
        canvas.SortingOrder = CanvasSortingOrder;
        canvasObject.AddComponent<CanvasCameraSetter>();
        // The marked pawns are pressed here.
        canvasObject.AddComponent<GraphicRaycaster>();
        canvasObject.RectTransform.SizeDelta = new Vector2(BoardLayout.WorldSize, BoardLayout.WorldSize);
        var parent = canvasObject.CreateChild("Pawns");
        parent.RectTransform.Stretch();

        var visuals = new[] { Visual(PawnType.CHIP, art), Visual(PawnType.MAP, art) };
        var byColour = new List<Pawn>[BoardLayout.ColourCount];
        for (var c = 0; c < BoardLayout.ColourCount; c++)
        {
            byColour[c] = new List<Pawn>();
            for (var k = 0; k < PawnsPerColour; k++)
            {
                // The loop number is cast to the colour, so PlayerDataType must run from 0 in the
                // same order as BoardLayout's colours.
                var pawn = BuildPawn(parent, (PlayerDataType)c, k, art, visuals, sortManager);
                byColour[c].Add(pawn);
                sortManager.pawnRects.Add(pawn.SceneObject.RectTransform);
            }
        }
        return byColour;
    }

    private static Pawn BuildPawn(SceneObject parent, PlayerDataType colour, int k, ArtLibrary? art, PawnVisual[] visuals, PawnSortManager sortManager)
    {
        var c = (int)colour;
        var o = parent.CreateChild($"Pawn_{colour}_{k}");
        o.RectTransform.SizeDelta = new Vector2(BoardLayout.CellSize, BoardLayout.CellSize);
        o.Transform.Position = BoardLayout.YardSpot(c, k);
        // The tap target: see-through, but hit-testable while its pawn may be tapped.
        var tap = o.AddComponent<Image>();
        tap.Color = Color.Clear;
        var button = o.AddComponent<Button>();
        // The button's image is invisible and there only to be hit, so a press has nothing to
        // tint.
        button.Transition = ButtonTransition.None;

        // The indicator draws behind the body, so it comes first.
        var indicator = o.CreateChild("Indicator");
        indicator.RectTransform.SizeDelta = new Vector2(IndicatorSize, IndicatorSize);
        var ring = indicator.AddComponent<Image>();
        ring.Sprite = art?.PawnSelectRing;
        // An image without a sprite draws as a plain filled rectangle, so without art the ring is
        // made clear instead.
        ring.Color = art is null ? Color.Clear : Color.White;
        ring.RaycastTarget = false;
        indicator.SetActive(false);

        var holder = o.CreateChild("Holder");
        holder.RectTransform.SizeDelta = new Vector2(BoardLayout.CellSize, BoardLayout.CellSize);

        var pawn = o.AddComponent<Pawn>();
        pawn.pawnType = colour;
        pawn.startIndex = BoardLayout.StartIndex(c);
        pawn.endIndex = BoardLayout.EndIndex(c);
        // Unique across all colours: colour 2, pawn 3 gets 2 * 4 + 3 = 11, and the range is 0 to
        // 15 for four colours.
        pawn.houseIndex = c * PawnsPerColour + k;
        pawn.indicatorTransform = indicator.Transform;
        pawn.holder = holder.Transform;
        pawn.pawnButtonImage = tap;
        pawn.pawnButton = button;
        pawn.pawnSortManager = sortManager;

        var look = o.AddComponent<PawnVisualController>();
        look.pawn = pawn;
        look.holder = holder.Transform;
        look.PawnVisuals = visuals;
        pawn.pawnVisualController = look;
        return pawn;
    }

    private static PawnVisual Visual(PawnType type, ArtLibrary? art)
    {
        var style = type == PawnType.CHIP ? ArtLibrary.ChipStyle : ArtLibrary.MapStyle;
        var sprites = new Sprite?[BoardLayout.ColourCount];
        for (var c = 0; c < sprites.Length; c++) sprites[c] = art?.Pawn(style, c);
        var symbols = new Sprite?[BoardLayout.ColourCount];
        for (var c = 0; c < symbols.Length; c++) symbols[c] = art?.ColourSymbol(c);
        var template = new Template($"Body_{type}", root =>
        {
            var image = root.AddComponent<Image>();
            image.RaycastTarget = false;
            var rect = root.RectTransform;
            if (sprites[0] is { } first)
            {
                // Sized and pivoted as drawn, so a map pin's tip stands on the point.
                rect.SizeDelta = first.WorldSize;
                rect.Pivot = first.Pivot;
            }
            else
            {
                rect.SizeDelta = new Vector2(BoardLayout.CellSize * 0.8f, BoardLayout.CellSize * 0.8f);
            }
            var body = root.AddComponent<PawnBody>();
            body.sprites = (Sprite?[])sprites.Clone();
            body.pawnImage = image;
            body.symbols = (Sprite?[])symbols.Clone();
            body.symbolImage = Symbol(root, type);
        });
        return new PawnVisual { PawnType = type, PawnPrefab = template };
    }

    /// <summary>
    /// The colour's symbol: over a chip's middle disc, or over a pin's white face (a little larger than it,
    /// so it still reads on the smallest board), above the body's middle by the face's offset.
    /// </summary>
    private static Image Symbol(SceneObject body, PawnType type)
    {
        var (size, lift) = type == PawnType.CHIP ? (ChipSymbolSize, 0f) : (PinSymbolSize, PinFaceLift);
        var o = body.CreateChild("Symbol");
        o.RectTransform.SizeDelta = new Vector2(size, size);
        o.RectTransform.AnchoredPosition = new Vector2(0f, lift);
        var image = o.AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        o.SetActive(false);
        return image;
    }
}
