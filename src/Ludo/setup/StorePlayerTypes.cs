using Ludo.Game;

namespace Ludo.Setup;

/// <summary>Who plays one colour in a local match.</summary>
public sealed class StorePlayerTypes
{
    public PlayerDataType playerColor;
    public PlayerSelectType playerSelectSelectType;
}
