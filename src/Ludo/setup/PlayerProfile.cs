using Ludo.Engine.Graphics;

namespace Ludo.Setup;

/// <summary>The name, picture and frame shown on a colour's panel.</summary>
public sealed class PlayerProfile
{
    public string profileName = "";
    public Gender gender;

    /// <summary>The picture's index in the full picture list of its gender.</summary>
    public int spriteIndex;

    public Sprite? profilePicture;
    public Sprite? profileFrame;
    public Color frameColor = Color.White;
}
