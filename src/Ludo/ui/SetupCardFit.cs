using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.UI;

/// <summary>
/// Fits the setup card to its mode. Against the computer the level row shows under the match type: the
/// card grows downwards by the row's height while its other rows keep their places, and what lies under
/// the card (the play button, the hint) moves down as far. A local match keeps the card without the row.
/// </summary>
public sealed class SetupCardFit : Component
{
    public UISelectionMenuView? View { get; set; }

    /// <summary>Holds every row of the card, so they can stay put while the card grows round them.</summary>
    public RectTransform? Rows { get; set; }

    public SceneObject? LevelRow { get; set; }
    public float LevelRowHeight { get; set; }

    /// <summary>The elements under the card.</summary>
    public List<RectTransform> Below { get; } = new();

    // The extra height the card has now.
    private float added;

    public void Fit(bool levelRowShows)
    {
        if (View is null) return;
        var extra = levelRowShows ? LevelRowHeight : 0f;
        var change = extra - added;
        added = extra;
        LevelRow?.SetActive(levelRowShows);
        Lower(View.containerRect, change / 2f);
        Lower(Rows, -change / 2f);
        foreach (var rect in Below) Lower(rect, change);
        View.SetOpenHeight(View.containerSizeY + change);
    }

    private static void Lower(RectTransform? rect, float by)
    {
        if (rect is not null) rect.AnchoredPosition -= new Vector2(0f, by);
    }
}
