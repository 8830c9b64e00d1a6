using Ludo.Engine.Core;

namespace Ludo.Game;

/// <summary>Keeps the pawns' draw order: a pawn lower on the screen draws in front of those above it.</summary>
public sealed class PawnSortManager : Component
{
    public static PawnSortManager Instance { get; private set; } = null!;

    /// <summary>The layout rectangles of all pawns; all share one parent, so sibling order is draw order.</summary>
    public List<RectTransform> pawnRects = new();

    /// <summary>The sibling position drawn in front of every pawn.</summary>
    public int GetLastPawnIndex() => pawnRects.Count - 1;

    public void SortPawnsInHierarchy()
    {
        // PERF: insertion sort in place: stable for equal heights, no allocation, and the list is nearly sorted.
        for (var i = 1; i < pawnRects.Count; i++)
        {
            var rect = pawnRects[i];
            var y = rect.Position.Y;
            var j = i - 1;
            while (j >= 0 && pawnRects[j].Position.Y < y)
            {
                pawnRects[j + 1] = pawnRects[j];
                j--;
            }
            pawnRects[j + 1] = rect;
        }
        for (var i = 0; i < pawnRects.Count; i++) pawnRects[i].SiblingIndex = i;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
