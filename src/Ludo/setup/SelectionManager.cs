using Ludo.Engine.Core;
using Ludo.Game;
using MatchType = Ludo.Game.MatchType;

namespace Ludo.Setup;

/// <summary>The match setup menu; keeps who plays each colour of a local match.</summary>
public sealed class SelectionManager : Component
{
    public static SelectionManager? Instance { get; private set; }

    /// <summary>At most one record per colour; read when a local match starts.</summary>
    public List<StorePlayerTypes> storePlayerTypes = new();

    /// <summary>
    /// Writes a local match into the match controller as the menu's play control leaves it: the colours
    /// in the given turn order, who plays each, the count, the type, and the first colour as the person's.
    /// </summary>
    public void SetLocalMatch(GameManager game, MatchType matchType, IReadOnlyList<(PlayerDataType Colour, PlayerSelectType Kind)> colours)
    {
        storePlayerTypes.Clear();
        game.playerActiveTurnSequences.Clear();
        foreach (var (colour, kind) in colours)
        {
            storePlayerTypes.Add(new StorePlayerTypes { playerColor = colour, playerSelectSelectType = kind });
            game.playerActiveTurnSequences.Add(colour);
        }
        game.gameMode = GameMode.LOCAL;
        game.playerNumber = (PlayerNumber)(colours.Count - 2);
        game.matchType = matchType;
        game.selectPlayer = colours[0].Colour;
    }

    /// <summary>Writes a match against the computer: the person plays <paramref name="person"/>, the computer the other colours.</summary>
    public void SetComputerMatch(GameManager game, MatchType matchType, PlayerNumber players, PlayerDataType person)
    {
        game.gameMode = GameMode.COMPUTER;
        game.playerNumber = players;
        game.matchType = matchType;
        game.selectPlayer = person;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
