namespace Ludo.Sim;

/// <summary>A private data folder for the matches' settings and saved match, removed afterwards.</summary>
internal static class SimDataFolder
{
    // PERF: the saved match is written (and flushed) after every move; memory-backed storage keeps that cheap.
    private const string MemoryFolder = "/dev/shm";

    public static string Create()
    {
        var root = Directory.Exists(MemoryFolder) ? MemoryFolder : Path.GetTempPath();
        var folder = Path.Combine(root, "ludo-sim-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    public static void Delete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not remove {folder}: {e.Message}");
        }
    }
}
