namespace Ludo.Engine.Raylib.Window;

/// <summary>How large a window opens and whether a remembered place is still on the desktop.</summary>
public static class WindowFit
{
    /// <summary>The share of the work area's height (and width) a window takes on first start.</summary>
    public const float ScreenShare = 0.85f;

    /// <summary>Wider than this gains nothing: the board keeps the full height and the panels have room beside it.</summary>
    public const float WidestAspect = 16f / 9f;

    /// <summary>What of a window's top edge must lie on a monitor for its title bar to be grabbed.</summary>
    public const int GrabWidth = 120;
    public const int GrabHeight = 24;

    /// <summary>
    /// The first-start window on a monitor's work area: 85 % of its height and width, no wider than 16:9,
    /// centred, so the title bar and every control stay on the screen.
    /// </summary>
    public static WindowRect FirstStart(WindowRect workArea)
    {
        var height = Math.Max(1, (int)MathF.Round(workArea.Height * ScreenShare));
        var width = Math.Max(1, (int)MathF.Round(workArea.Width * ScreenShare));
        width = Math.Min(width, (int)MathF.Round(height * WidestAspect));
        return Centred(width, height, workArea);
    }

    /// <summary>A window of this size centred on <paramref name="workArea"/>, shrunk to it where it is larger.</summary>
    public static WindowRect Centred(int width, int height, WindowRect workArea)
    {
        width = Math.Clamp(width, 1, Math.Max(1, workArea.Width));
        height = Math.Clamp(height, 1, Math.Max(1, workArea.Height));
        var left = workArea.Left + (workArea.Width - width) / 2;
        var top = workArea.Top + (workArea.Height - height) / 2;
        return new WindowRect(left, top, left + width, top + height);
    }

    /// <summary>
    /// Whether a window at <paramref name="bounds"/> can still be seen and grabbed: a stretch of its top edge
    /// lies on one of the monitors, and it is no larger than the largest of them.
    /// </summary>
    public static bool IsReachable(WindowRect bounds, IReadOnlyList<WindowRect> monitors)
    {
        if (bounds.IsEmpty) return false;
        var titleStrip = new WindowRect(bounds.Left, bounds.Top, bounds.Right, bounds.Top + GrabHeight);
        var fits = false;
        var grabbed = false;
        foreach (var monitor in monitors)
        {
            fits |= bounds.Width <= monitor.Width && bounds.Height <= monitor.Height;
            var onIt = titleStrip.Intersect(monitor);
            grabbed |= onIt.Width >= Math.Min(GrabWidth, bounds.Width) && onIt.Height >= GrabHeight;
        }
        return fits && grabbed;
    }
}
