using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.UI;

/// <summary>
/// Fits the settings card to its rows: the last row holds the game speed in a match and the rate control
/// in the lobby, and when neither shows (the lobby of a build without a store page) the card ends above it
/// instead of showing an empty band. The card's contents hang from its top edge, so only its height changes.
/// </summary>
public sealed class SettingsCardFit : Component
{
    /// <summary>The card's height with its last row, and how much of it that row takes.</summary>
    public float FullHeight { get; set; }
    public float LastRowHeight { get; set; }

    /// <summary>Hangs every part of the card from its top edge, where the build placed it from the centre.</summary>
    public void PinContentsToTop()
    {
        var card = SceneObject.RectTransform;
        var half = card.SizeDelta.Y / 2f;
        foreach (var child in card.Children)
        {
            if (child is not RectTransform part) continue;
            var at = part.AnchoredPosition;
            part.AnchorMin = new Vector2(part.AnchorMin.X, 1f);
            part.AnchorMax = new Vector2(part.AnchorMax.X, 1f);
            part.AnchoredPosition = new Vector2(at.X, at.Y - half);
        }
    }

    public void Fit(bool lastRowShows)
    {
        var card = SceneObject.RectTransform;
        card.SizeDelta = new Vector2(card.SizeDelta.X, lastRowShows ? FullHeight : FullHeight - LastRowHeight);
    }
}
