/*
 * Adds one KeyboardPlay to the managers and gives it the badges and the hint label. A badge is a
 * child of its pawn and so moves with it, while the hint line belongs to the screen canvas. The
 * pawns must exist before Build runs, and GameSceneBuilder calls it ahead of its layout step,
 * which looks up KeyboardPlay to find the hint label.
 */
using System.Numerics;
using Ludo.Art;
using Ludo.Engine.Core;
using Ludo.Engine.Graphics;
using Ludo.Engine.UI;
using Ludo.Game;
using Ludo.UI;

namespace Ludo.Scenes;

/// <summary>Builds keyboard play: a key number badge on every pawn and the hint line under the board.</summary>
public static class KeyboardPlayBuilder
{
    private static readonly Vector2 BadgeSize = new(0.3f, 0.3f);

    /// <summary>Above and to the right of the pawn's foot, clear of the body of both pawn styles.</summary>
    private static readonly Vector2 BadgeOffset = new(0.24f, 0.42f);

    private const float BadgeFontSize = 0.2f;
    /// <summary>
    /// Canvas units from the middle: the 60-high line spans -820 to -880, inside the bottom edge at
    /// -960 of a 1920-high canvas.
    /// </summary>
    public const float HintY = -850f;

    public static void Build(SceneObject managers, SceneObject screenCanvas, ArtLibrary? art, List<Pawn>[] pawnsByColour)
    {
        var play = managers.AddComponent<KeyboardPlay>();
        // Badges are added colour by colour in list order, so those of colour 0 come first.
        foreach (var pawns in pawnsByColour)
        {
            foreach (var pawn in pawns) play.badges.Add(BuildBadge(pawn, art));
        }

        var hint = screenCanvas.CreateChild("KeyHint");
        hint.RectTransform.SizeDelta = new Vector2(1000f, 60f);
        hint.RectTransform.AnchoredPosition = new Vector2(0f, HintY);
        var label = hint.AddComponent<Label>();
        label.FontSize = 34f;
        label.Color = Color.FromHex("#C9D6EA");
        label.RaycastTarget = false;
        play.hintLabel = label;
    }

    private static PawnKeyBadge BuildBadge(Pawn pawn, ArtLibrary? art)
    {
        var o = pawn.SceneObject.CreateChild("KeyBadge");
        o.RectTransform.SizeDelta = BadgeSize;
        o.RectTransform.AnchoredPosition = BadgeOffset;
        var background = o.AddComponent<Image>();
        background.Sprite = art?.RoundButton(ButtonColour.Grey);
        // Neither the face nor the number catches taps, so the badge does not block the pawn.
        background.RaycastTarget = false;
        var text = o.CreateChild("Number");
        text.RectTransform.SizeDelta = BadgeSize;
        var number = text.AddComponent<Label>();
        number.FontSize = BadgeFontSize;
        number.Bold = true;
        number.Color = Color.White;
        number.RaycastTarget = false;
        var badge = o.AddComponent<PawnKeyBadge>();
        badge.pawn = pawn;
        badge.background = background;
        badge.number = number;
        // Two pairs for the badge to choose from: dark face with white number, or white face with
        // dark number for focus.
        badge.normalColor = Color.FromHex("#37474F");
        badge.focusColor = Color.White;
        badge.normalNumberColor = Color.White;
        badge.focusNumberColor = Color.FromHex("#1B2838");
        o.SetActive(false);
        return badge;
    }
}
