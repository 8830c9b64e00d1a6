using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib.Input;

/// <summary>
/// The left button as the X Input Extension's raw events tell it, on an X connection of our own. Raylib
/// compares button states once a frame, so a press and release that land in one frame (a quick tap, a
/// synthetic click) never show there; raw events report every transition, in order, and unlike the core
/// button events GLFW selects they are not exclusive to one client. They carry no window or position,
/// so the pointer is looked up when they are read.
/// </summary>
internal sealed unsafe class XInputButtons : IDisposable
{
    // The window manager's frames sit between the root and the game's window; a few levels cover them.
    private const int SearchDepth = 3;
    private const int LeftButton = 1;

    /// <summary>A window point off the window, for a pointer over another window or on another screen.</summary>
    private static readonly Vector2 OffWindow = new(-1f);

    private static nint quietDisplay;
    private static delegate* unmanaged[Cdecl]<nint, nint, int> loudHandler;

    private readonly nint display;
    private readonly nuint root;
    private readonly nuint window;
    private readonly int opcode;
    // PERF: the pointer map is read into one buffer kept for the run, and events into a stack struct,
    // so a frame allocates nothing.
    private readonly byte[] buttonMap = new byte[256];
    private int buttonCount;
    private nuint topLevel;
    private bool disposed;

    private XInputButtons(nint display, nuint root, nuint window, int opcode)
    {
        this.display = display;
        this.root = root;
        this.window = window;
        this.opcode = opcode;
        ReadButtonMap();
    }

    /// <summary>
    /// Connects and listens to raw button events, for the window this process opened; null, with the
    /// reason, when there is no X display, no input extension 2.2, or the window is not on the display
    /// (such as a native Wayland window).
    /// </summary>
    public static XInputButtons? Open(out string reason)
    {
        foreach (var library in (ReadOnlySpan<string>)[Xlib.Library, XInput2.Library])
        {
            if (CanLoad(library)) continue;
            reason = $"no {library}";
            return null;
        }
        var display = Xlib.XOpenDisplay(null);
        if (display == 0)
        {
            reason = "no X display";
            return null;
        }
        var buttons = Listen(display, out reason);
        if (buttons is null) Xlib.XCloseDisplay(display);
        return buttons;
    }

    /// <summary>The next left-button transition since the last call; false when none is waiting. Never blocks.</summary>
    public bool TryNext(out bool pressed)
    {
        var e = default(XEvent);
        while (Xlib.XPending(display) > 0)
        {
            Xlib.XNextEvent(display, &e);
            if (e.Type == Xlib.MappingNotify)
            {
                if (e.MappingRequest == Xlib.MappingPointer) ReadButtonMap();
                continue;
            }
            if (e.Type != Xlib.GenericEvent || e.Extension != opcode || Xlib.XGetEventData(display, &e) == 0) continue;
            var type = e.ExtensionType;
            var button = PointerButtonMap.Logical(((XIRawEvent*)e.Data)->Detail, buttonMap.AsSpan(0, buttonCount));
            Xlib.XFreeEventData(display, &e);
            if (button != LeftButton || type is not (XInput2.RawButtonPress or XInput2.RawButtonRelease)) continue;
            pressed = type == XInput2.RawButtonPress;
            return true;
        }
        pressed = false;
        return false;
    }

    /// <summary>
    /// Where the pointer is now, in window pixels, and whether it is over the window: inside its area, with
    /// no other window on top at that point.
    /// </summary>
    public bool LocatePointer(Vector2 windowSize, out Vector2 position)
    {
        position = OffWindow;
        BeginQuiet(display);
        try
        {
            // The root's child under the pointer is the topmost window there, as the server traces input.
            if (Xlib.XQueryPointer(display, root, out _, out var child, out _, out _, out _, out _, out _) == 0 || child == 0) return false;
            // The window manager may have framed (or reframed) the window since the last look.
            if (child != topLevel) topLevel = TopLevelOf(window);
            if (child != topLevel) return false;
            if (Xlib.XQueryPointer(display, window, out _, out _, out _, out _, out var x, out var y, out _) == 0) return false;
            position = new Vector2(x, y);
            return x >= 0 && y >= 0 && x < windowSize.X && y < windowSize.Y;
        }
        finally
        {
            EndQuiet();
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Xlib.XCloseDisplay(display);
    }

    private static bool CanLoad(string library)
    {
        if (!NativeLibrary.TryLoad(library, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }

    private static XInputButtons? Listen(nint display, out string reason)
    {
        if (Xlib.XQueryExtension(display, XInput2.ExtensionName, out var opcode, out _, out _) == 0)
        {
            reason = "the X server has none";
            return null;
        }
        int major = 2, minor = 2;
        if (XInput2.XIQueryVersion(display, ref major, ref minor) != Xlib.Success || major * 100 + minor < 202)
        {
            reason = $"the X server has version {major}.{minor}, not 2.2";
            return null;
        }
        var root = Xlib.XDefaultRootWindow(display);
        var window = FindWindowOf(display, root, Environment.ProcessId);
        if (window == 0)
        {
            reason = "the game window is not on the X display";
            return null;
        }
        // Selected on the root, raw events come whichever window has the pointer or a grab.
        var bits = stackalloc byte[4];
        new Span<byte>(bits, 4).Clear();
        bits[XInput2.RawButtonPress >> 3] |= 1 << (XInput2.RawButtonPress & 7);
        bits[XInput2.RawButtonRelease >> 3] |= 1 << (XInput2.RawButtonRelease & 7);
        var mask = new XIEventMask { DeviceId = XInput2.AllMasterDevices, MaskLength = 4, Mask = bits };
        if (XInput2.XISelectEvents(display, root, &mask, 1) != Xlib.Success)
        {
            reason = "raw button events cannot be selected";
            return null;
        }
        // Sent now, not with the first frame's read, so no click in between goes unseen.
        Xlib.XFlush(display);
        reason = "";
        return new XInputButtons(display, root, window, opcode);
    }

    /// <summary>The window carrying this process id in _NET_WM_PID (GLFW sets it on its window), or 0.</summary>
    private static nuint FindWindowOf(nint display, nuint root, int processId)
    {
        var pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        BeginQuiet(display);
        try
        {
            return Search(display, root, pidAtom, processId, SearchDepth);
        }
        finally
        {
            EndQuiet();
        }
    }

    private static nuint Search(nint display, nuint window, nuint pidAtom, int processId, int depth)
    {
        if (ProcessOf(display, window, pidAtom) == processId) return window;
        if (depth == 0 || Xlib.XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var found = Search(display, children[i], pidAtom, processId, depth - 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != null) Xlib.XFree(children);
        }
    }

    private static long ProcessOf(nint display, nuint window, nuint pidAtom)
    {
        if (Xlib.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Xlib.XaCardinal, out _, out var format, out var items, out _, out var data) != Xlib.Success) return -1;
        // Format-32 properties come as C longs.
        var pid = format == 32 && items == 1 && data != null ? *(nint*)data : -1;
        if (data != null) Xlib.XFree(data);
        return pid;
    }

    /// <summary>The child of the root that holds <paramref name="child"/>: the window itself, or its frame.</summary>
    private nuint TopLevelOf(nuint child)
    {
        while (Xlib.XQueryTree(display, child, out _, out var parent, out var children, out _) != 0)
        {
            if (children != null) Xlib.XFree(children);
            if (parent == root || parent == 0) return child;
            child = parent;
        }
        return 0;
    }

    private void ReadButtonMap()
    {
        fixed (byte* map = buttonMap) buttonCount = Math.Max(0, Xlib.XGetPointerMapping(display, map, buttonMap.Length));
    }

    /// <summary>
    /// Other clients' windows can vanish while we look at them, and Xlib's default answer to the error
    /// is to end the process; while looking, errors on our connection are ignored (and failed calls say so).
    /// </summary>
    private static void BeginQuiet(nint display)
    {
        quietDisplay = display;
        loudHandler = Xlib.XSetErrorHandler(&IgnoreQuietErrors);
    }

    private static void EndQuiet()
    {
        Xlib.XSetErrorHandler(loudHandler);
        quietDisplay = 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreQuietErrors(nint display, nint error) =>
        display == quietDisplay || loudHandler == null ? 0 : loudHandler(display, error);
}
