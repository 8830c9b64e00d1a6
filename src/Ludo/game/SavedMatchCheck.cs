using Ludo.Game.Rules;
using Ludo.Setup;
using static Ludo.Game.SavedMatchProblem;

namespace Ludo.Game;

/// <summary>
/// Whether a stored record holds a match that can be continued. The store only knows that the JSON fits
/// the record's shape; this checks what a continue relies on, so that a damaged, half-written or foreign
/// record is turned away before it is offered instead of breaking the board once it is restored.
/// </summary>
internal static class SavedMatchCheck
{
    /// <summary>The last route index: the yard spot is 0, then the colour's ring run and its home column up to the WIN point.</summary>
    public const int LastStep = BoardLayout.RingCount - 1 + BoardLayout.HomeColumnLength;

    private const int PawnsPerColour = BoardLayout.YardSpotsPerColour;

    /// <summary>What keeps the record from being continued, damage first; null when it can be continued.</summary>
    public static SavedMatchProblem? FindProblem(PlayerSaveData? data, ProfileNameGenerator? profiles)
    {
        if (data is null) return Damaged("is empty");
        if (!Enum.IsDefined(data.gameMode)) return Damaged($"has an unknown match mode ({(int)data.gameMode})");
        if (!Enum.IsDefined(data.matchType)) return Damaged($"has an unknown match type ({(int)data.matchType})");
        if (!Enum.IsDefined(data.playerNumber)) return Damaged($"has an unknown player count ({(int)data.playerNumber})");
        if (!Enum.IsDefined(data.playerColor)) return Damaged($"has an unknown colour ({(int)data.playerColor})");
        if (data.totalSix is < 0 or > GameConstant.GetSixUses) return Damaged($"has {data.totalSix} get-six uses left");
        var order = data.activePlayerSequence;
        if (order is null)
        {
            // A match start stores its settings first and the turn order before any list.
            var anyList = data.pawnInfos is not null || data.playerScores is not null || data.savePlayersTypes is not null
                || data.playerHouseInfos is not null || data.playerProfiles is not null;
            return anyList ? Damaged("has lists but no turn order") : Unfinished("has no turn order: its match start was cut short");
        }
        if (data.gameMode == GameMode.NONE) return Damaged("has a turn order but no match mode");
        var problem = OrderProblem(data, order);
        if (problem is not null) return problem;
        // Every list is checked before an unfinished one counts, so damage anywhere wins.
        SavedMatchProblem?[] found =
        [
            KindsProblem(data, order),
            ProfilesProblem(data.playerProfiles, order.Count, profiles),
            PawnsProblem(data, order),
            ScoresProblem(data.playerScores, order),
            HousesProblem(data.playerHouseInfos, order),
        ];
        return found.FirstOrDefault(p => p is { IsDamaged: true }) ?? found.FirstOrDefault(p => p is not null) ?? WonProblem(data, order);
    }

    private static SavedMatchProblem? OrderProblem(PlayerSaveData data, List<PlayerDataType> order)
    {
        var colours = (int)data.playerNumber + 2;
        if (order.Count != colours || order.Distinct().Count() != colours || !order.All(Enum.IsDefined))
        {
            return Damaged($"has a turn order ({string.Join(", ", order.Select(c => (int)c))}) that is not {colours} different colours");
        }
        if (!order.Contains(data.playerTurn)) return Damaged($"gives the turn to a colour not taking part ({(int)data.playerTurn})");
        if (!order.Contains(data.selectPlayer)) return Damaged($"names a person's colour not taking part ({(int)data.selectPlayer})");
        if (data.gameMode == GameMode.LOCAL && data.selectPlayer != order[0]) return Damaged("names a person's colour that does not open the turn order");
        return null;
    }

    private static SavedMatchProblem? KindsProblem(PlayerSaveData data, List<PlayerDataType> order)
    {
        var kinds = data.savePlayersTypes;
        if (kinds is null) return Unfinished("has no kinds: its match start was cut short");
        if (kinds.Count > order.Count) return Damaged($"has {kinds.Count} kinds for {order.Count} colours");
        for (var i = 0; i < kinds.Count; i++)
        {
            var entry = kinds[i];
            if (entry is null) return Damaged($"has an empty kind entry ({i})");
            // The profiles are paired with the kinds by position, and both follow the turn order.
            if (entry.playerType != order[i]) return Damaged($"has kind {i} for {entry.playerType}, which is not colour {i} of the turn order");
            var expected = data.gameMode == GameMode.LOCAL ? entry.playerSelectSelectType
                : entry.playerType == data.selectPlayer ? PlayerSelectType.HUMAN : PlayerSelectType.COMPUTER;
            if (entry.playerSelectSelectType is not (PlayerSelectType.HUMAN or PlayerSelectType.COMPUTER) || entry.playerSelectSelectType != expected)
            {
                return Damaged($"has {entry.playerType} played by kind {(int)entry.playerSelectSelectType}");
            }
        }
        return kinds.Count < order.Count ? Unfinished($"has {kinds.Count} kinds for {order.Count} colours: its match start was cut short") : null;
    }

    private static SavedMatchProblem? ProfilesProblem(List<PlayerProfile>? stored, int colours, ProfileNameGenerator? profiles)
    {
        if (stored is null) return Unfinished("has no profiles: its match start was cut short");
        if (stored.Count != colours) return Damaged($"has {stored.Count} profiles for {colours} colours");
        foreach (var profile in stored)
        {
            if (!Enum.IsDefined(profile.gender)) return Damaged($"has a profile of unknown gender ({(int)profile.gender})");
            // Without pictures (headless) there is no list to point into.
            var pictures = profile.gender == Gender.FEMALE ? profiles?.femaleImages : profiles?.maleImages;
            if (pictures is { Count: > 0 } && (profile.spriteIndex < 0 || profile.spriteIndex >= pictures.Count))
            {
                return Damaged($"has a profile with picture {profile.spriteIndex} of {pictures.Count}");
            }
        }
        return null;
    }

    private static SavedMatchProblem? PawnsProblem(PlayerSaveData data, List<PlayerDataType> order)
    {
        var pawns = data.pawnInfos;
        if (pawns is null) return Unfinished("has no pawns: its match start was cut short");
        var seen = new HashSet<(PlayerDataType, int)>();
        foreach (var pawn in pawns)
        {
            if (pawn is null) return Damaged("has an empty pawn entry");
            if (!order.Contains(pawn.playerType)) return Damaged($"has a pawn of a colour not taking part ({(int)pawn.playerType})");
            if (pawn.pawnIndex is < 0 or >= PawnsPerColour) return Damaged($"has {pawn.playerType} pawn {pawn.pawnIndex}, which does not exist");
            if (pawn.pawnStep is < 0 or > LastStep) return Damaged($"has {pawn.playerType} pawn {pawn.pawnIndex} at step {pawn.pawnStep}, off its route");
            if (!seen.Add((pawn.playerType, pawn.pawnIndex))) return Damaged($"has {pawn.playerType} pawn {pawn.pawnIndex} twice");
        }
        var all = order.Count * PawnsPerColour;
        return seen.Count < all ? Unfinished($"has {seen.Count} of its {all} pawns: its match start was cut short") : null;
    }

    private static SavedMatchProblem? ScoresProblem(List<PlayerScore>? scores, List<PlayerDataType> order)
    {
        if (scores is null) return Unfinished("has no scores: its match start was cut short");
        foreach (var score in scores)
        {
            if (score is null) return Damaged("has an empty score entry");
            // The value itself is not checked: a load recounts it from the pawns.
            if (!order.Contains(score.playerType)) return Damaged($"has a score of a colour not taking part ({(int)score.playerType})");
        }
        if (scores.Select(s => s.playerType).Distinct().Count() != scores.Count) return Damaged("has a colour scored twice");
        return scores.Count < order.Count ? Unfinished($"has {scores.Count} scores for {order.Count} colours: its match start was cut short") : null;
    }

    private static SavedMatchProblem? HousesProblem(List<PlayerHouseInfo>? houses, List<PlayerDataType> order)
    {
        if (houses is null) return null;
        foreach (var house in houses)
        {
            if (house is null) return Damaged("has an empty entry of finished pawns");
            // The count itself is not checked: a load recounts it from the pawns.
            if (!order.Contains(house.playerType)) return Damaged($"has finished pawns of a colour not taking part ({(int)house.playerType})");
        }
        return houses.Select(h => h.playerType).Distinct().Count() == houses.Count ? null : Damaged("has a colour's finished pawns twice");
    }

    /// <summary>Only the moment between the winning move and the match end, which deletes the record, leaves one.</summary>
    private static SavedMatchProblem? WonProblem(PlayerSaveData data, List<PlayerDataType> order)
    {
        var need = MatchRules.PawnsToWin(data.matchType);
        foreach (var colour in order)
        {
            if (Finished(data.pawnInfos!, colour) >= need) return Unfinished($"holds a match {colour} has already won");
        }
        return null;
    }

    private static int Finished(List<PawnInfo> pawns, PlayerDataType colour) =>
        pawns.Count(p => p.playerType == colour && p.pawnStep == LastStep);
}
