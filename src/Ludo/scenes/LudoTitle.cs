using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Setup;

namespace Ludo.Scenes;

/// <summary>The game's title, shared by the lobby and the loading screen: "LUDO" in the four colours and the four pawns in a row.</summary>
public static class LudoTitle
{
    private const float LetterSize = 260f;

    private const float LetterGap = 190f;
    private const float PawnGap = 140f;
    private static readonly string[] Letters = ["L", "U", "D", "O"];
    private static readonly Color Shadow = new(0f, 0f, 0f, 0.45f);

    /// <summary>The four letters, each in its colour's light shade over a soft drop shadow, centred on <paramref name="y"/>.</summary>
    public static void Word(SceneObject parent, float y)
    {
        for (var i = 0; i < Letters.Length; i++)
        {
            var x = (i - 1.5f) * LetterGap;
            ViewKit.Text(parent, $"TitleShadow{i}", Letters[i], LetterSize, Shadow, new Vector2(220f, 300f),
                new Vector2(x + 8f, y - 12f), bold: true);
            ViewKit.Text(parent, $"Title{i}", Letters[i], LetterSize, LudoPalette.Light(i), new Vector2(220f, 300f),
                new Vector2(x, y), bold: true);
        }
    }

    /// <summary>One pawn of each colour side by side, centred on <paramref name="y"/>, in the chosen pawn style.</summary>
    public static void Pawns(SceneObject parent, ArtLibrary? art, float y)
    {
        for (var i = 0; i < Letters.Length; i++)
        {
            var picture = ViewKit.Picture(parent, $"TitlePawn{i}", new Vector2(110f, 130f), new Vector2((i - 1.5f) * PawnGap, y),
                art?.Pawn(ArtLibrary.MapStyle, i));
            StyleFollows(picture, art, i);
        }
    }

    /// <summary>Makes <paramref name="picture"/> show a pawn of <paramref name="colour"/> in the stored style, kept in its proportions.</summary>
    public static void StyleFollows(Image picture, ArtLibrary? art, int colour)
    {
        picture.PreserveAspect = true;
        var style = picture.SceneObject.AddComponent<PawnStylePicture>();
        style.image = picture;
        style.chip = art?.Pawn(ArtLibrary.ChipStyle, colour);
        style.map = art?.Pawn(ArtLibrary.MapStyle, colour);
    }
}
