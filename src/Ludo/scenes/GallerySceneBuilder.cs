using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.Scenes;
using Ludo.Engine.UI;

namespace Ludo.Scenes;

/// <summary>
/// A contact sheet of the game's pictures on one screen: both pawn styles in every colour, every
/// profile picture in its frame, the emoji bubbles, the rank badges, the die faces, the pawn marker on
/// the grounds it must stand out on, buttons, icons and the tutorial hand.
/// Artists and reviewers open it with the desktop's --gallery option.
/// </summary>
public static class GallerySceneBuilder
{
    private const float Margin = 40f;
    private const float Width = 1080f;

    public static void Build(Scene scene, ArtLibrary art)
    {
        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = Color.FromHex("#1B2A41");

        var canvas = scene.CreateObject("Gallery", isRect: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        var y = 1920f - Margin;
        y = Row(canvas, "Pawns", y, 110f, 120f,
            Enumerable.Range(0, 4).Select(c => art.Pawn(ArtLibrary.MapStyle, c))
                .Concat(Enumerable.Range(0, 4).Select(c => art.Pawn(ArtLibrary.ChipStyle, c))));
        y = Framed(canvas, "Players", y, art, art.MaleAvatars, turnMarkers: true);
        y = Framed(canvas, null, y, art, art.FemaleAvatars);
        y = Row(canvas, "Emoji", y, 180f, 160f, Enumerable.Range(0, 5).Select(art.Emoji));
        y = Row(canvas, "Ranks", y, 150f, 160f, Enumerable.Range(1, 4).Select(art.Badge).Concat(Enumerable.Range(1, 4).Select(art.Ribbon)));
        y = Row(canvas, "Die", y, 110f, 120f, Enumerable.Range(1, 6).Select(art.DieFace).Prepend(art.DieIdleFace).Append(art.DieHint));
        y = Markers(canvas, "Pawn marker", y, art);
        y = Row(canvas, "Buttons", y, 90f, 100f, Enum.GetValues<ButtonColour>().Select(c => art.RoundButton(c)));
        Row(canvas, "Icons", y, 80f, 90f, Enum.GetValues<IconKind>().Select(art.Icon).Append(art.PointingHand).Append(art.PinchingHand).Concat(art.Confetti));
    }

    /// <summary>A titled row of pictures, wrapped onto more lines when it is too wide; returns the next free height.</summary>
    private static float Row(SceneObject canvas, string? title, float top, float size, float step, IEnumerable<Sprite> sprites)
    {
        var y = Title(canvas, title, top);
        var perLine = Math.Max(1, (int)((Width - 2 * Margin) / step));
        var i = 0;
        foreach (var sprite in sprites)
        {
            var x = Margin + step * (i % perLine) + step / 2f;
            var rowY = y - size / 2f - (i / perLine) * (size + 16f);
            Picture(canvas, sprite, new Vector2(x, rowY), new Vector2(size, size));
            i++;
        }
        var lines = (i + perLine - 1) / perLine;
        return y - lines * (size + 16f) - 12f;
    }

    /// <summary>
    /// Marked pawns at board scale on a white yard plate and on a strip of track cells, the grounds
    /// the marker must be plain on, beside an unmarked pawn; returns the next free height.
    /// </summary>
    private static float Markers(SceneObject canvas, string title, float top, ArtLibrary art)
    {
        const float unit = 200f; // gallery units per world unit: a board cell is 100 wide
        const float cell = 100f;
        const float height = 170f;
        var y = Title(canvas, title, top);
        var mid = y - height / 2f;

        Patch(canvas, new Vector2(Margin + 210f, mid), new Vector2(420f, height), Color.White);
        Marked(canvas, art, art.Pawn(ArtLibrary.ChipStyle, 0), new Vector2(Margin + 75f, mid), unit, 0f);
        Marked(canvas, art, art.Pawn(ArtLibrary.MapStyle, 3), new Vector2(Margin + 210f, mid), unit, 20f);
        Marked(canvas, art, art.Pawn(ArtLibrary.ChipStyle, 3), new Vector2(Margin + 345f, mid), unit, null);

        // Five track cells with their grid lines, the middle one a home-column cell.
        var left = Margin + 470f;
        Patch(canvas, new Vector2(left + 2.5f * cell, mid), new Vector2(5f * cell + 2.5f, cell + 2.5f), LudoPalette.TrackLine);
        for (var i = 0; i < 5; i++)
            Patch(canvas, new Vector2(left + (i + 0.5f) * cell, mid), new Vector2(cell - 2.5f, cell - 2.5f), i == 2 ? LudoPalette.Base(0) : LudoPalette.TrackCell);
        Marked(canvas, art, art.Pawn(ArtLibrary.ChipStyle, 1), new Vector2(left + 0.5f * cell, mid), unit, 10f);
        Marked(canvas, art, art.Pawn(ArtLibrary.MapStyle, 0), new Vector2(left + 2.5f * cell, mid), unit, 35f);
        Marked(canvas, art, art.Pawn(ArtLibrary.ChipStyle, 3), new Vector2(left + 4.5f * cell, mid), unit, 5f);
        return y - height - 16f;
    }

    /// <summary>A pawn standing on a point, over the marker turned by the given angle, or unmarked.</summary>
    private static void Marked(SceneObject canvas, ArtLibrary art, Sprite pawn, Vector2 point, float unit, float? ringAngle)
    {
        if (ringAngle is { } angle)
        {
            var ring = Picture(canvas, art.PawnSelectRing, point, art.PawnSelectRing.WorldSize * unit);
            ring.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        Picture(canvas, pawn, point, pawn.WorldSize * unit).RectTransform.Pivot = pawn.Pivot;
    }

    private static void Patch(SceneObject canvas, Vector2 centre, Vector2 size, Color color) =>
        Placed(canvas, "Patch", centre, size).Color = color;

    /// <summary>Framed pictures in a row; with <paramref name="turnMarkers"/> the first four wear their colour's turn marker.</summary>
    private static float Framed(SceneObject canvas, string? title, float top, ArtLibrary art, IReadOnlyList<Sprite> pictures, bool turnMarkers = false)
    {
        const float size = 112f;
        const float step = 125f;
        var y = Title(canvas, title, top);
        // All the markers first, so no glow lies over a neighbour's frame.
        for (var i = 0; turnMarkers && i < 4; i++)
        {
            var centre = new Vector2(Margin + step * i + step / 2f, y - size / 2f);
            Picture(canvas, art.TurnMarker(i), centre, new Vector2(size, size) * TurnMarkerPainter.SizeOverFrame);
        }
        for (var i = 0; i < pictures.Count; i++)
        {
            var centre = new Vector2(Margin + step * i + step / 2f, y - size / 2f);
            Picture(canvas, pictures[i], centre, new Vector2(size * 0.86f, size * 0.86f));
            Picture(canvas, art.Frame(i % 4), centre, new Vector2(size, size));
        }
        return y - size - 16f;
    }

    private static float Title(SceneObject canvas, string? title, float top)
    {
        if (title is null) return top;
        var o = canvas.CreateChild(title);
        var rect = o.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(Width - 2 * Margin, 44f);
        rect.AnchoredPosition = new Vector2(Margin, top);
        var label = o.AddComponent<Label>();
        label.Text = title;
        label.FontSize = 34f;
        label.Bold = true;
        label.Alignment = Alignment.Left;
        label.Color = Color.FromHex("#DDE6F5");
        return top - 52f;
    }

    private static SceneObject Picture(SceneObject canvas, Sprite sprite, Vector2 centre, Vector2 size)
    {
        var image = Placed(canvas, sprite.Name, centre, size);
        image.Sprite = sprite;
        image.PreserveAspect = true;
        return image.SceneObject;
    }

    /// <summary>An image centred at a point of the gallery canvas, measured from its bottom-left corner.</summary>
    private static Image Placed(SceneObject canvas, string name, Vector2 centre, Vector2 size)
    {
        var o = canvas.CreateChild(name);
        var rect = o.RectTransform;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = centre;
        var image = o.AddComponent<Image>();
        image.RaycastTarget = false;
        return image;
    }
}
