namespace Ludo.Setup;

/// <summary>The gender a generated name and picture were drawn for.</summary>
public enum Gender
{
    MALE = 0,
    FEMALE = 1,
}
