using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib.Input;

/// <summary>The X Input Extension 2 calls and constants the raw button reader needs (libXi).</summary>
internal static unsafe partial class XInput2
{
    public const string Library = "libXi.so.6";
    public const string ExtensionName = "XInputExtension";
    public const int AllMasterDevices = 1;
    public const int RawButtonPress = 15;
    public const int RawButtonRelease = 16;

    [LibraryImport(Library)]
    public static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport(Library)]
    public static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);
}
