/*
 * Binds the libX11 functions that XInputButtons calls on its own X connection. XOpenDisplay yields
 * the connection handle and XCloseDisplay ends it; in between, XPending and XNextEvent drain
 * events, while XQueryTree and XGetWindowProperty find the window. Lists and property data that
 * Xlib allocates go back through XFree.
 */
using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib.Input;

/// <summary>The few Xlib calls the raw button reader needs. Windows and atoms are C longs, hence nuint.</summary>
internal static unsafe partial class Xlib
{
    public const string Library = "libX11.so.6";
    /// <summary>
    /// Zero is success for XGetWindowProperty and the XInput2 calls, but failure for XQueryPointer,
    /// XQueryTree, XQueryExtension and XGetEventData.
    /// </summary>
    public const int Success = 0;
    public const int MappingNotify = 34;
    public const int GenericEvent = 35;
    public const int MappingPointer = 2;
    public const nuint XaCardinal = 6;

    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(byte* name);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial int XPending(nint display);

    /// <summary>
    /// Blocks while the queue is empty, so call it only after XPending has returned more than 0.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XNextEvent(nint display, XEvent* e);

    /// <summary>
    /// Nonzero means the cookie's data is filled in and must be released with XFreeEventData after
    /// reading.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetEventData(nint display, XEvent* cookie);

    [LibraryImport(Library)]
    public static partial void XFreeEventData(nint display, XEvent* cookie);

    [LibraryImport(Library)]
    public static partial int XQueryPointer(nint display, nuint window, out nuint root, out nuint child, out int rootX, out int rootY, out int windowX, out int windowY, out uint buttons);

    [LibraryImport(Library)]
    public static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint childCount);

    /// <summary>
    /// The offset and length count 32-bit units, so 0 and 1 read just the first value.
    /// </summary>
    [LibraryImport(Library)]
    public static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out byte* data);

    [LibraryImport(Library)]
    public static partial int XGetPointerMapping(nint display, byte* map, int count);

    [LibraryImport(Library)]
    public static partial int XFree(void* data);

    /// <summary>
    /// The handler is process-wide, not per display; the previous one is returned so that it can be
    /// put back.
    /// </summary>
    [LibraryImport(Library)]
    public static partial delegate* unmanaged[Cdecl]<nint, nint, int> XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);
}
