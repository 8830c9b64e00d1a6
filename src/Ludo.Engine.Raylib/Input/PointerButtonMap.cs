namespace Ludo.Engine.Raylib.Input;

/// <summary>
/// The X pointer map, physical button to logical one. Raw input events carry the physical button, so a
/// map swapped for left-handed use has to be applied here.
/// </summary>
public static class PointerButtonMap
{
    /// <summary>The logical button of <paramref name="physical"/>; 0 when the map turns it off. Buttons past the map are unmapped.</summary>
    public static int Logical(int physical, ReadOnlySpan<byte> map) =>
        physical >= 1 && physical <= map.Length ? map[physical - 1] : physical;
}
