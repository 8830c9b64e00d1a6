using System.Numerics;
using Ludo.Engine.Core;

namespace Ludo.UI;

/// <summary>
/// Where an arrow key moves the focus: to the nearest control whose middle lies ahead in the arrow's
/// direction, a sideways offset counting double. Left and Right stay within the row (the controls whose
/// height overlaps the focused one's), so they never wrap up or down; with nothing there the focus stays.
/// </summary>
public static class ArrowNavigation
{
    /// <summary>How much a sideways offset counts against a control lying in the arrow's direction.</summary>
    private const float SidewaysWeight = 2f;

    /// <summary>Middles closer than this along the arrow count as level with the focused one, not ahead of it.</summary>
    private const float MinAhead = 1f;

    /// <summary>The index in <paramref name="places"/> to move to from <paramref name="from"/>; -1 to stay.</summary>
    /// <param name="places">Each control's rectangle, y up.</param>
    /// <param name="direction">A unit step: (1, 0) right, (0, 1) up.</param>
    public static int Nearest(ReadOnlySpan<RectangleF> places, int from, Vector2 direction)
    {
        var start = places[from];
        var horizontal = direction.Y == 0f;
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < places.Length; i++)
        {
            if (i == from) continue;
            var place = places[i];
            var offset = place.Center - start.Center;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead < MinAhead) continue;
            if (horizontal && (place.Y >= start.YMax || place.YMax <= start.Y)) continue;
            var sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + SidewaysWeight * sideways;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
