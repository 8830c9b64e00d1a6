namespace Ludo.Engine.Storage;

/// <summary>Where the preferences, saved records and log file live.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "LUDO_DATA_DIR";

    /// <summary>
    /// The data folder: <paramref name="overrideDir"/> (from --data-dir), else $LUDO_DATA_DIR, else
    /// $XDG_DATA_HOME/ludo, else ~/.local/share/ludo. The folder is created; when that fails the path is
    /// still returned and the stores report the unusable folder with one line between them at their first write.
    /// </summary>
    public static string Resolve(string? overrideDir) => Resolve(overrideDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? overrideDir, Func<string, string?> environment)
    {
        var folder = Path.GetFullPath(Choose(overrideDir, environment));
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not logged here as well: the stores say it once, when something is to be stored.
        }
        return folder;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return overrideDir;
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return fromEnvironment;
        // A relative XDG_DATA_HOME is invalid by the base-directory rules and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "ludo");
        var home = environment("HOME");
        if (string.IsNullOrWhiteSpace(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "ludo");
    }
}
