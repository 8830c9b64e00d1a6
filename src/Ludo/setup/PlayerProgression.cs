using Ludo.Engine.UI;
using Ludo.Game;

namespace Ludo.Setup;

/// <summary>A colour's progress this match: the steps its pawns have travelled.</summary>
public sealed class PlayerProgression
{
    public int playerScore;
    public PlayerDataType playerDataType;
    public Label? progressionText;
}
