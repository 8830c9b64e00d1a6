using Ludo.Engine.UI;

namespace Ludo.Engine.Graphics;

/// <summary>
/// Sorts by sorting order, then by hierarchy position. PERF: the sequence numbers are unique, so the
/// unstable in-place sort still gives a stable order, and the comparers are made once.
/// </summary>
internal static class DrawOrder
{
    public static readonly Comparison<WorldDrawable> World = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    public static readonly Comparison<(Canvas Canvas, int Sequence)> Screen = static (a, b) =>
        a.Canvas.SortingOrder != b.Canvas.SortingOrder ? a.Canvas.SortingOrder.CompareTo(b.Canvas.SortingOrder) : a.Sequence.CompareTo(b.Sequence);
}
