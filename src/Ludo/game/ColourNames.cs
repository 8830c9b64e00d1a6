namespace Ludo.Game;

/// <summary>The colours' names as players read them.</summary>
public static class ColourNames
{
    private static readonly string[] Names = ["Red", "Blue", "Green", "Yellow"];

    public static string Of(int seat) => Names[seat];

    public static string Of(PlayerDataType colour) => Names[(int)colour];
}
