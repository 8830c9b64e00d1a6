using System.Runtime.InteropServices;

namespace Ludo.Engine.Raylib;

/// <summary>The C library's heap, which the GL driver, the font rasteriser and the sound device allocate from.</summary>
internal static partial class NativeHeap
{
    /// <summary>
    /// Gives the free memory of every malloc arena back to the system. Start-up's workers (fonts, sound
    /// device) leave freed blocks in arenas of their own that malloc would otherwise keep for good.
    /// </summary>
    public static void Trim() => malloc_trim(0);

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
