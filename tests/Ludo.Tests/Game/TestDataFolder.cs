namespace Ludo.Tests.Game;

/// <summary>
/// A fresh data folder for one test, removed on dispose. It lives in memory where the machine has a
/// memory file system: the game stores its saved match, flushed to disk, after every move.
/// </summary>
public sealed class TestDataFolder : IDisposable
{
    private const string MemoryFolder = "/dev/shm";

    public TestDataFolder()
    {
        var root = Directory.Exists(MemoryFolder) ? MemoryFolder : System.IO.Path.GetTempPath();
        Path = System.IO.Path.Combine(root, "ludo-game-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>The saved match's files in the folder's object store, by name; the settings record beside them is left out.</summary>
    public string[] StoredFiles()
    {
        var objects = System.IO.Path.Combine(Path, Ludo.Engine.Storage.ObjectStore.FolderName);
        return Directory.Exists(objects)
            ? Directory.GetFiles(objects).Select(System.IO.Path.GetFileName).OfType<string>()
                .Where(name => name.StartsWith(Ludo.Game.GameConstant.playerSaveData, StringComparison.Ordinal)).Order().ToArray()
            : [];
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
