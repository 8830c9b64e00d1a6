namespace Ludo.Game;

/// <summary>What a person at this device may do in the match now.</summary>
public enum PersonAction
{
    None = 0,
    Roll,
    Pick,
}
