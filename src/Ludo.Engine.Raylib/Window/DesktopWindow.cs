using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Ludo.Engine.Raylib.Window;

/// <summary>
/// The window's place on the desktop: where it opens (a size asked for, the remembered place, else a size
/// fitted to the monitor), borderless fullscreen on its monitor and back, and remembering its place as it
/// changes. Toggles wait for the end of the frame, so a frame is never drawn half in one mode.
/// </summary>
public sealed class DesktopWindow(DevLog log) : IWindowMode
{
    /// <summary>Frames between looks at the window's place: a drag is stored when it rests, not on every frame.</summary>
    private const int TrackFrames = 30;

    private WindowMemory? memory;
    private WindowRect normalBounds;
    private bool toggleWanted;
    private int framesToLook;

    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public void ToggleFullscreen() => toggleWanted = true;

    /// <summary>
    /// Puts the hidden window in its place and shows it: <paramref name="size"/> when one was asked for,
    /// else the place <paramref name="remembered"/> keeps when it is still on a monitor, else the first-start size.
    /// </summary>
    public void Show(WindowMemory remembered, (int Width, int Height)? size)
    {
        memory = remembered;
        var monitors = Monitors();
        var workArea = WorkArea(monitors);
        var stored = size is null ? remembered.Load() : null;
        if (stored is { } place && !WindowFit.IsReachable(place.Bounds, monitors))
        {
            log.Log($"Window: the stored place ({WindowMemory.Format(place)}) is on no monitor now; the window opens at its first-start size.");
            stored = null;
        }
        if (size is { } asked)
        {
            // The size asked for is kept exactly, even where it is larger than the screen.
            var centred = WindowFit.Centred(asked.Width, asked.Height, workArea);
            normalBounds = new WindowRect(centred.Left, centred.Top, centred.Left + asked.Width, centred.Top + asked.Height);
        }
        else
        {
            normalBounds = stored?.Bounds ?? WindowFit.FirstStart(workArea);
        }
        RL.SetWindowSize(normalBounds.Width, normalBounds.Height);
        RL.SetWindowPosition(normalBounds.Left, normalBounds.Top);
        RL.ClearWindowState(ConfigFlags.HiddenWindow);
        if (stored is { Maximized: true }) RL.MaximizeWindow();
        if (stored is { Fullscreen: true }) RL.ToggleBorderlessWindowed();
    }

    /// <summary>After each frame: a toggle asked for, and now and then the window's place into the settings.</summary>
    public void AfterFrame()
    {
        if (toggleWanted)
        {
            toggleWanted = false;
            RL.ToggleBorderlessWindowed();
            log.Log(IsFullscreen ? "Window: fullscreen." : "Window: windowed.");
            framesToLook = 0;
        }
        if (--framesToLook > 0) return;
        framesToLook = TrackFrames;
        Remember();
    }

    /// <summary>Brings the window back from minimised and gives it the focus, where the window manager lets it.</summary>
    public void Raise()
    {
        if (RL.IsWindowMinimized()) RL.RestoreWindow();
        RL.SetWindowFocused();
    }

    /// <summary>Stores the window's place as it is now; the size it goes back to while maximised or fullscreen.</summary>
    public void Remember()
    {
        if (memory is null) return;
        var fullscreen = IsFullscreen;
        var maximized = RL.IsWindowMaximized();
        if (!fullscreen && !maximized && !RL.IsWindowMinimized())
        {
            var at = RL.GetWindowPosition();
            var bounds = new WindowRect((int)at.X, (int)at.Y, (int)at.X + RL.GetScreenWidth(), (int)at.Y + RL.GetScreenHeight());
            if (!bounds.IsEmpty) normalBounds = bounds;
        }
        memory.Save(new WindowPlacement(normalBounds, maximized, fullscreen));
    }

    private static List<WindowRect> Monitors()
    {
        var monitors = new List<WindowRect>();
        for (var i = 0; i < RL.GetMonitorCount(); i++)
        {
            var at = RL.GetMonitorPosition(i);
            monitors.Add(new WindowRect((int)at.X, (int)at.Y, (int)at.X + RL.GetMonitorWidth(i), (int)at.Y + RL.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>The work area of the monitor the window opened on; the whole monitor where no window manager says more.</summary>
    private static WindowRect WorkArea(List<WindowRect> monitors)
    {
        var index = RL.GetCurrentMonitor();
        var monitor = index >= 0 && index < monitors.Count ? monitors[index]
            : new WindowRect(0, 0, Math.Max(1, RL.GetMonitorWidth(0)), Math.Max(1, RL.GetMonitorHeight(0)));
        var work = XWorkArea.Read() is { } area ? area.Intersect(monitor) : WindowRect.Empty;
        return work.IsEmpty ? monitor : work;
    }
}
