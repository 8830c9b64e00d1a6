using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib.Input;

/// <summary>
/// Xlib's event union, with only the members the raw button reader looks at. Offsets are those of
/// 64-bit Linux, the one Linux build Raylib-cs ships.
/// </summary>
[StructLayout(LayoutKind.Explicit, Size = 192)]
internal unsafe struct XEvent
{
    [FieldOffset(0)] public int Type;

    /// <summary>XGenericEventCookie.extension: the major opcode of the sending extension.</summary>
    [FieldOffset(32)] public int Extension;

    /// <summary>XGenericEventCookie.evtype: the extension's own event type.</summary>
    [FieldOffset(36)] public int ExtensionType;

    /// <summary>XMappingEvent.request: what a MappingNotify is about.</summary>
    [FieldOffset(40)] public int MappingRequest;

    /// <summary>XGenericEventCookie.data: set by XGetEventData, released by XFreeEventData.</summary>
    [FieldOffset(48)] public void* Data;
}
