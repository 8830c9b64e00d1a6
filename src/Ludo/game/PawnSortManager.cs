using Ludo.Engine.Core;
using Ludo.Engine.Hosting;

namespace Ludo.Game;

/// <summary>Keeps the pawns' draw order: a pawn lower on the screen draws in front of those above it.</summary>
public sealed class PawnSortManager : Component
{
    public static PawnSortManager Instance { get => LoopLocal.Get<PawnSortManager>()!; private set => LoopLocal.Set(value); }

    /// <summary>The layout rectangles of all pawns; all share one parent, so sibling order is draw order.</summary>
    public List<RectTransform> pawnRects = new();

    /// <summary>The sibling position drawn in front of every pawn.</summary>
    public int GetLastPawnIndex() => pawnRects.Count - 1;

    private float[] heights = [];
    private long sortedAtEpoch = -1;
    private long sortedAtHierarchy = -1;

    public void SortPawnsInHierarchy()
    {
        // PERF: a turn asks for many sorts; while no transform has moved and nobody reordered the
        // siblings, the order cannot change.
        if (sortedAtEpoch == Loop.TransformEpoch && heights.Length == pawnRects.Count
            && (sortedAtHierarchy == Loop.HierarchyEpoch || InSiblingOrder()))
        {
            return;
        }
        // PERF: each height is read once; insertion sort in place is stable for equal heights,
        // allocates nothing and is quick on a list that is nearly sorted already.
        var count = pawnRects.Count;
        if (heights.Length != count) heights = new float[count];
        for (var i = 0; i < count; i++) heights[i] = pawnRects[i].Position.Y;
        for (var i = 1; i < count; i++)
        {
            var rect = pawnRects[i];
            var y = heights[i];
            var j = i - 1;
            while (j >= 0 && heights[j] < y)
            {
                pawnRects[j + 1] = pawnRects[j];
                heights[j + 1] = heights[j];
                j--;
            }
            pawnRects[j + 1] = rect;
            heights[j + 1] = y;
        }
        for (var i = 0; i < count; i++)
        {
            if (!IsSibling(pawnRects[i], i)) pawnRects[i].SiblingIndex = i;
        }
        sortedAtEpoch = Loop.TransformEpoch;
        sortedAtHierarchy = Loop.HierarchyEpoch;
    }

    private bool InSiblingOrder()
    {
        for (var i = 0; i < pawnRects.Count; i++)
        {
            if (!IsSibling(pawnRects[i], i)) return false;
        }
        return true;
    }

    // PERF: looks at the child at that index rather than searching the parent's children for the pawn.
    private static bool IsSibling(RectTransform rect, int index) =>
        rect.Parent is { } parent ? index < parent.ChildCount && parent.GetChild(index) == rect : rect.SiblingIndex == index;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null!;
    }
}
