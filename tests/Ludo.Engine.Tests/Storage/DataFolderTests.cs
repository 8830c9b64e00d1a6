/*
 * Checks how DataFolder.Resolve picks the data folder: the override first, then the engine's own
 * variable, XDG_DATA_HOME and finally HOME. Variables come from a lookup function, so the tests
 * never touch the real environment. Given turns the short table entries into paths below a
 * temporary folder, which is removed after each test.
 */
using Ludo.Engine.Storage;

namespace Ludo.Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Theory]
    // override, LUDO_DATA_DIR, XDG_DATA_HOME, HOME → expected, all below the temporary folder ("-" = unset, "relative/…" kept as is).
    [InlineData("cli", "env", "xdg", "home", "cli")]
    [InlineData("-", "env", "xdg", "home", "env")]
    [InlineData("", "env", "xdg", "home", "env")]
    [InlineData("-", "-", "xdg", "home", "xdg/ludo")]
    [InlineData("-", "", "xdg", "home", "xdg/ludo")]
    [InlineData("-", "-", "-", "home", "home/.local/share/ludo")]
    [InlineData("-", "-", "", "home", "home/.local/share/ludo")]
    [InlineData("-", "-", "relative/xdg", "home", "home/.local/share/ludo")]
    [InlineData("nested/deeper", "-", "-", "home", "nested/deeper")]
    public void The_first_given_place_wins_and_is_created(string overrideDir, string dataDir, string xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            [DataFolder.EnvironmentVariable] = Given(dataDir),
            ["XDG_DATA_HOME"] = Given(xdg),
            ["HOME"] = Given(home),
        };

        // Empty values count as unset, and a relative XDG_DATA_HOME is passed over: "relative/xdg"
        // with "home" ends in home/.local/share/ludo.
        var folder = DataFolder.Resolve(Given(overrideDir), name => environment.GetValueOrDefault(name));

        Assert.Equal(Path.GetFullPath(Path.Combine(temp.Path, expected)), folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_still_returned()
    {
        // A plain file where a parent folder is needed makes creating the folder fail.
        var blocker = temp.File("a-file");
        File.WriteAllText(blocker, "in the way");
        var wanted = Path.Combine(blocker, "ludo");

        var standardError = Console.Error;
        var captured = new StringWriter();
        string folder;
        // Console.Error is shared by the whole process, so the finally block must put it back even
        // if Resolve throws.
        Console.SetError(captured);
        try
        {
            folder = DataFolder.Resolve(wanted, _ => null);
        }
        finally
        {
            Console.SetError(standardError);
        }

        Assert.Equal(wanted, folder);
        Assert.False(Directory.Exists(folder));
        // The stores say it, once, when something is to be stored; other tests may print meanwhile.
        Assert.DoesNotContain(wanted, captured.ToString());
    }

    /// <summary>
    /// The empty string has its own case because Path.Combine would turn it into the temporary
    /// folder itself, a valid place.
    /// </summary>
    private string? Given(string value) => value switch
    {
        "-" => null,
        "" => "",
        _ when value.StartsWith("relative/", StringComparison.Ordinal) => value,
        _ => Path.Combine(temp.Path, value),
    };
}
