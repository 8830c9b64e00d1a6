using Ludo.Engine.Raylib.Input;

namespace Ludo.Engine.Raylib.Window;

/// <summary>
/// The desktop's work area (the screen less panels and docks) as the window manager publishes it in the
/// root window's _NET_WORKAREA; none without X or a window manager that publishes it.
/// </summary>
internal static unsafe class XWorkArea
{
    public static WindowRect? Read()
    {
        try
        {
            return ReadFromX();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static WindowRect? ReadFromX()
    {
        var display = Xlib.XOpenDisplay(null);
        if (display == 0) return null;
        try
        {
            var root = Xlib.XDefaultRootWindow(display);
            var atom = Xlib.XInternAtom(display, "_NET_WORKAREA", 1);
            if (atom == 0) return null;
            if (Xlib.XGetWindowProperty(display, root, atom, 0, 4, 0, Xlib.XaCardinal, out _, out var format, out var count, out _, out var data) != Xlib.Success
                || data is null)
            {
                return null;
            }
            try
            {
                // Format-32 properties come as C longs, whatever their width.
                if (format != 32 || count < 4) return null;
                var values = (nint*)data;
                var area = new WindowRect((int)values[0], (int)values[1], (int)(values[0] + values[2]), (int)(values[1] + values[3]));
                return area.IsEmpty ? null : area;
            }
            finally
            {
                Xlib.XFree(data);
            }
        }
        finally
        {
            Xlib.XCloseDisplay(display);
        }
    }
}
