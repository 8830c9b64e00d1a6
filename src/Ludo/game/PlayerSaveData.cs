using System.Text.Json.Serialization;
using Ludo.Game.Rules;
using Ludo.Setup;

namespace Ludo.Game;

/// <summary>
/// The match in progress as stored. The empty record (nothing stored yet, or cleared) has every
/// enumeration 0 but the computer level, which is Normal, every list absent and no get-six uses.
/// </summary>
public sealed class PlayerSaveData
{
    public GameMode gameMode;
    public MatchType matchType;

    /// <summary>The level the computer's colours play at in a match against it; a record stored before there was one reads as Normal.</summary>
    public ComputerLevel computerLevel = ComputerLevel.Normal;

    public PlayerNumber playerNumber;

    /// <summary>Never written; stays RED.</summary>
    public PlayerDataType playerColor;

    public PlayerDataType playerTurn;
    public PlayerDataType selectPlayer;
    public List<PawnInfo>? pawnInfos;
    public List<PlayerScore>? playerScores;

    /// <summary>Who plays each colour, in the order of the taking-part controllers, as the profiles are.</summary>
    public List<SavePlayersType>? savePlayersTypes;

    /// <summary>Absent until a pawn finishes.</summary>
    public List<PlayerHouseInfo>? playerHouseInfos;

    /// <summary>The turn order.</summary>
    public List<PlayerDataType>? activePlayerSequence;

    [JsonConverter(typeof(SavedProfileListConverter))]
    public List<PlayerProfile>? playerProfiles;

    /// <summary>Uses of the get-six control left.</summary>
    public int totalSix;

    /// <summary>
    /// Sets each colour's finished pawns and score from its pawns' steps instead of trusting the stored
    /// copies: a finished pawn is one on the WIN step, and a score is the sum of the steps its pawns have
    /// come, as the board adds them up move by move.
    /// </summary>
    public void RecountFromPawns()
    {
        var pawns = pawnInfos ?? [];
        foreach (var entry in playerScores ?? []) entry.score = pawns.Where(p => p.playerType == entry.playerType).Sum(p => p.pawnStep);
        foreach (var colour in activePlayerSequence ?? [])
        {
            var finished = pawns.Count(p => p.playerType == colour && p.pawnStep == MatchRules.WinStep);
            var entry = playerHouseInfos?.Find(h => h.playerType == colour);
            if (entry is not null) entry.totalHouse = finished;
            else if (finished > 0) (playerHouseInfos ??= new()).Add(new PlayerHouseInfo(colour, finished));
        }
    }

    /// <summary>A copy that shares nothing with this record, so a continue can read it while the match writes on.</summary>
    public PlayerSaveData Copy() => new()
    {
        gameMode = gameMode,
        matchType = matchType,
        computerLevel = computerLevel,
        playerNumber = playerNumber,
        playerColor = playerColor,
        playerTurn = playerTurn,
        selectPlayer = selectPlayer,
        pawnInfos = pawnInfos?.ConvertAll(p => new PawnInfo(p.playerType, p.pawnIndex, p.pawnStep)),
        playerScores = playerScores?.ConvertAll(s => new PlayerScore(s.playerType, s.score)),
        savePlayersTypes = savePlayersTypes?.ConvertAll(t => new SavePlayersType(t.playerSelectSelectType, t.playerType)),
        playerHouseInfos = playerHouseInfos?.ConvertAll(h => new PlayerHouseInfo(h.playerType, h.totalHouse)),
        activePlayerSequence = activePlayerSequence is null ? null : [.. activePlayerSequence],
        playerProfiles = playerProfiles?.ConvertAll(p => new PlayerProfile
        {
            profileName = p.profileName,
            gender = p.gender,
            spriteIndex = p.spriteIndex,
            profilePicture = p.profilePicture,
            profileFrame = p.profileFrame,
            frameColor = p.frameColor,
        }),
        totalSix = totalSix,
    };
}
