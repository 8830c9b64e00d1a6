using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib.Input;

/// <summary>The head of libXi's XIRawEvent up to the button number (64-bit layout).</summary>
[StructLayout(LayoutKind.Explicit)]
internal struct XIRawEvent
{
    /// <summary>The physical button, before the pointer map.</summary>
    [FieldOffset(56)] public int Detail;
}
