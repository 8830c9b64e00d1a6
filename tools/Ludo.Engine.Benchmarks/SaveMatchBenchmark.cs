using BenchmarkDotNet.Attributes;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Storage;
using Ludo.Game;
using Ludo.Setup;

namespace Ludo.Engine.Benchmarks;

/// <summary>
/// What storing the match in progress costs the thread that stores it: a four-colour match in the middle,
/// saved as the game saves it after every move, on a folder of the machine's disk (not a memory one).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15)]
public class SaveMatchBenchmark
{
    private static readonly PlayerDataType[] Colours = [PlayerDataType.RED, PlayerDataType.BLUE, PlayerDataType.GREEN, PlayerDataType.YELLOW];
    private readonly PlayerSaveData record = MidMatch();
    private string dataFolder = "";
    private ObjectStore store = null!;
    private int move;

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "ludo-save-bench-" + Guid.NewGuid().ToString("N"));
        store = new ObjectStore(dataFolder, new DevLog(toStandardError: false), GameRecordJson.Default);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        store.Dispose();
        Directory.Delete(dataFolder, recursive: true);
    }

    [Benchmark]
    public bool SaveMatch()
    {
        // A move changes one pawn, as the game's do.
        var pawn = record.pawnInfos![move++ % record.pawnInfos.Count];
        pawn.pawnStep = (pawn.pawnStep + 1) % 57;
        return store.Save(GameConstant.playerSaveData, record);
    }

    private static PlayerSaveData MidMatch() => new()
    {
        gameMode = GameMode.COMPUTER,
        playerNumber = PlayerNumber.FOUR,
        selectPlayer = PlayerDataType.RED,
        totalSix = 2,
        activePlayerSequence = [.. Colours],
        pawnInfos = [.. Colours.SelectMany(c => Enumerable.Range(0, 4).Select(i => new PawnInfo(c, i, (int)c * 7 + i * 3)))],
        playerScores = [.. Colours.Select(c => new PlayerScore(c, (int)c * 40))],
        savePlayersTypes = [.. Colours.Select(c => new SavePlayersType(c == PlayerDataType.RED ? PlayerSelectType.HUMAN : PlayerSelectType.COMPUTER, c))],
        playerHouseInfos = [new PlayerHouseInfo(PlayerDataType.BLUE, 1)],
        playerProfiles = [.. Colours.Select(c => new PlayerProfile { profileName = "Player " + c, spriteIndex = (int)c })],
    };
}
