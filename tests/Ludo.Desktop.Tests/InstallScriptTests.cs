/*
 * Runs the install script with bash inside a DesktopRun's folders and judges it by its exit code,
 * its output and the paths it leaves. Published lays out a game to install, Start launches a
 * process with a controlled environment, and Tree lists the paths before and after, so that
 * leftovers show up as a difference. With --from the script installs the folder it is given.
 * Without it the script publishes first, and Tools then supplies a PATH on which dotnet is a fake
 * that copies the built game.
 */
using System.Diagnostics;
using Ludo.Art;

namespace Ludo.Desktop.Tests;

/// <summary>packaging/install.sh run for real into a temporary home, with the built game laid out as a published folder.</summary>
public sealed class InstallScriptTests
{
    /// <summary>
    /// The limit holds for each process that Start launches, not for a test as a whole.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(null)]
    [InlineData("xdg-data")]
    public void Install_puts_the_game_menu_entry_and_icon_in_place_and_uninstall_takes_back_exactly_that(string? dataHome)
    {
        using var run = new DesktopRun();
        var published = Published(run);
        // This must follow the same rule as Start: null leaves XDG_DATA_HOME unset, so
        // .local/share under the home is expected, and "xdg-data" means that folder under the
        // run's root.
        var share = dataHome is null ? Path.Combine(run.Home, ".local", "share") : Path.Combine(run.Root, dataHome);
        // Folders are listed as well as files, so an empty folder left by the uninstall fails the
        // comparison at the end. Contents are not compared, only paths.
        var before = Tree(run.Root);

        var (code, output) = Script(run, dataHome, "--from", published);

        Assert.True(code == 0, output);
        var lib = Path.Combine(run.Home, ".local", "lib", "ludo");
        Assert.True(File.Exists(Path.Combine(lib, "assets", "fonts", "OpenSans-Regular.ttf")), "the fonts came along");
        var launcher = new FileInfo(Path.Combine(run.Home, ".local", "bin", "ludo"));
        // LinkTarget is null for a file that is not a link, so a copied launcher fails here as
        // well as a link to another place.
        Assert.Equal(Path.Combine(lib, "Ludo.Desktop"), launcher.LinkTarget);
        var entry = File.ReadAllLines(Path.Combine(share, "applications", "ludo.desktop"));
        Assert.Equal("[Desktop Entry]", entry[0]);
        Assert.Contains("Name=Ludo", entry);
        Assert.Contains($"Exec=\"{Path.Combine(lib, "Ludo.Desktop")}\"", entry);
        Assert.Contains("Icon=ludo", entry);
        Assert.Contains("Terminal=false", entry);
        Assert.Contains("Categories=Game;BoardGame;", entry);
        var validation = Validate(Path.Combine(share, "applications", "ludo.desktop"));
        // The output must be empty too, so a remark from the validator fails the test even when
        // its exit code is 0.
        Assert.True(validation.Code == 0 && validation.Output == "", validation.Output);
        var icon = PngImage.Load(Path.Combine(share, "icons", "hicolor", "256x256", "apps", "ludo.png"));
        Assert.Equal((AppIconPainter.Size, AppIconPainter.Size), (icon.Width, icon.Height));
        // Starting the game through the link shows that the installed folder has what the program
        // needs to run from there.
        var help = Start(run, null, launcher.FullName, "--help");
        Assert.True(help.Code == 0, help.Output);
        Assert.StartsWith("Usage: Ludo.Desktop", help.Output);

        (code, output) = Script(run, dataHome, "--uninstall");

        Assert.True(code == 0, output);
        Assert.Equal(before, Tree(run.Root));
    }

    [Fact]
    public void Uninstall_leaves_the_players_data_and_anything_else_put_beside_the_install()
    {
        using var run = new DesktopRun();
        var published = Published(run);
        var bin = Path.Combine(run.Home, ".local", "bin");
        Directory.CreateDirectory(bin);
        // A foreign file in bin means the uninstall has to remove its own link and keep the
        // folder.
        File.WriteAllText(Path.Combine(bin, "other-tool"), "#!/bin/sh\n");
        // The exit code is checked here because the absence checks further down would also pass if
        // nothing had been installed.
        Assert.Equal(0, Script(run, null, "--from", published).Code);
        var settings = Path.Combine(run.Home, ".local", "share", "ludo", "objects", "setting_data.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, "{}");

        var (code, output) = Script(run, null, "--uninstall");

        Assert.True(code == 0, output);
        Assert.True(File.Exists(Path.Combine(bin, "other-tool")));
        Assert.True(File.Exists(settings));
        // Both must be gone: the link from bin, which stays for other-tool, and the whole lib
        // folder. The applications and icons folders go as well, while share stays because the
        // settings file lies in it.
        Assert.False(File.Exists(Path.Combine(bin, "ludo")) || Directory.Exists(Path.Combine(run.Home, ".local", "lib")));
        Assert.False(Directory.Exists(Path.Combine(run.Home, ".local", "share", "applications")));
        Assert.False(Directory.Exists(Path.Combine(run.Home, ".local", "share", "icons")));
    }

    [Fact]
    public void An_install_that_cannot_write_the_icon_takes_back_what_it_had_put_in_place()
    {
        using var run = new DesktopRun();
        var published = Published(run);
        // The game is replaced by a script that always exits with 1, so its icon step fails.
        // Writing over the existing file keeps its executable bit, so it still starts.
        File.WriteAllText(Path.Combine(published, "Ludo.Desktop"), "#!/bin/sh\nexit 1\n");
        var before = Tree(run.Root);

        var (code, output) = Script(run, null, "--from", published);

        Assert.Equal(1, code);
        Assert.Contains("could not write its icon", output);
        Assert.Equal(before, Tree(run.Root));
    }

    /// <summary>
    /// The rows are no clang, clang with a failing native publish, and clang with a working one. A
    /// null fallback means that no fallback line may appear.
    /// </summary>
    [Theory]
    [InlineData(false, false, "install.sh: clang is missing and apt could not bring it; publishing the self-contained ReadyToRun build instead")]
    [InlineData(true, true, "install.sh: the native build failed; publishing the self-contained ReadyToRun build instead")]
    [InlineData(true, false, null)]
    public void Publishing_makes_the_native_build_where_clang_is_there_and_else_says_it_falls_back(bool clang, bool nativeFails, string? fallback)
    {
        using var run = new DesktopRun();
        var published = Published(run);
        var bin = Tools(run, clang, nativeFails, published);

        // No --from is given, so the script has to publish, and bin is its whole PATH, so the
        // dotnet it finds is the fake one.
        var (code, output) = Start(run, null, "bash", [ScriptPath()], bin);

        Assert.True(code == 0, output);
        var dotnet = Path.Combine(bin, "dotnet");
        // The fake dotnet adds a line to this file on each call, before it can fail, so a refused
        // native publish is counted too.
        var publishes = File.ReadAllLines(dotnet + ".calls").Length;
        var last = FakeCommand.Arguments(dotnet);
        Assert.Equal("publish", last[0]);
        if (fallback is null)
        {
            Assert.DoesNotContain("ReadyToRun", output);
            Assert.Equal(1, publishes);
            Assert.Contains("-p:PublishAot=true", last);
        }
        else
        {
            Assert.Single(output.Split('\n'), line => line == fallback);
            // A failed native build takes two calls, the refused one and the fallback. Without
            // clang the native build must not be tried at all, which leaves one.
            Assert.Equal(nativeFails ? 2 : 1, publishes);
            Assert.Contains("--self-contained", last);
            Assert.DoesNotContain("-p:PublishAot=true", last);
        }
        Assert.True(File.Exists(Path.Combine(run.Home, ".local", "lib", "ludo", "Ludo.Desktop")), "the published game is installed");
    }

    /// <summary>
    /// A folder for PATH with every program of the machine but clang, apt-get, sudo and dotnet; a fake dotnet that
    /// counts its calls and "publishes" the built game, failing a native publish when told to; and a clang stub when asked for.
    /// </summary>
    private static string Tools(DesktopRun run, bool clang, bool nativeFails, string published)
    {
        var bin = Path.Combine(run.Root, "tools");
        Directory.CreateDirectory(bin);
        string[] left = ["clang", "apt-get", "sudo", "dotnet"];
        foreach (var dir in new[] { "/usr/local/bin", "/usr/bin", "/bin" }.Where(Directory.Exists))
        {
            foreach (var program in Directory.EnumerateFileSystemEntries(dir))
            {
                var name = Path.GetFileName(program);
                var link = Path.Combine(bin, name);
                // Names are matched by their beginning, so versioned ones such as clang-18 are
                // left out too. A name already linked from an earlier folder is kept, as creating
                // the link again would throw.
                if (left.Any(name.StartsWith) || File.Exists(link) || Directory.Exists(program)) continue;
                File.CreateSymbolicLink(link, program);
            }
        }
        // The colon is the shell's command that does nothing, which keeps the case branch valid
        // when the native publish should succeed.
        var failNative = nativeFails ? "exit 1" : ":";
        // The call is logged first, then a native publish may exit before anything is copied.
        // Otherwise the loop finds the folder after -o and the built game's contents go there, as
        // a real publish would leave them.
        FakeCommand.Write(bin, "dotnet", $$"""
            echo publish >>"$0.calls"
            case "$*" in *PublishAot=true*) {{failNative}} ;; esac
            out=""
            while [ $# -gt 0 ]; do
              if [ "$1" = -o ]; then out="$2"; fi
              shift
            done
            mkdir -p "$out" && cp -R '{{published}}/.' "$out"

            """);
        if (clang) FakeCommand.Write(bin, "clang");
        return bin;
    }

    /// <summary>The built game in this run's folder, with Raylib's native library beside it as a linux-x64 publish has it.</summary>
    private static string Published(DesktopRun run)
    {
        var copy = run.UseCopyOfTheGame();
        File.Copy(Path.Combine(copy, "runtimes", "linux-x64", "native", "libraylib.so"), Path.Combine(copy, "libraylib.so"));
        return copy;
    }

    private static (int Code, string Output) Script(DesktopRun run, string? dataHome, params string[] args) =>
        Start(run, dataHome, "bash", [ScriptPath(), .. args]);

    /// <summary>
    /// Naming path selects the overload below; without it the call would bind to this same method
    /// and never end.
    /// </summary>
    private static (int Code, string Output) Start(DesktopRun run, string? dataHome, string file, params string[] args) =>
        Start(run, dataHome, file, args, path: null);

    /// <summary>Runs <paramref name="file"/> in the run's home; <paramref name="path"/>, when given, is the whole PATH.</summary>
    private static (int Code, string Output) Start(DesktopRun run, string? dataHome, string file, string[] args, string? path)
    {
        var info = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = run.Root };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = run.Home;
        // The child inherits this process's environment, so a data folder set on the machine
        // running the tests has to be taken out.
        info.Environment.Remove("LUDO_DATA_DIR");
        if (dataHome is null) info.Environment.Remove("XDG_DATA_HOME");
        else info.Environment["XDG_DATA_HOME"] = Path.Combine(run.Root, dataHome);
        // The built game is not self-contained: its launcher is shown the runtime these tests run on.
        info.Environment["DOTNET_ROOT"] = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(typeof(object).Assembly.Location)!, "..", "..", ".."));
        if (path is not null) info.Environment["PATH"] = path;
        using var process = Process.Start(info)!;
        // Both streams are read while the process runs, because a child that fills an unread pipe
        // would block and run into the timeout.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // The whole tree is killed, since bash may have started programs that would otherwise
            // outlive it.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} did not finish within {Timeout.TotalSeconds} s");
        }
        // Standard error follows standard output as one text, so the order of lines between the
        // two streams is lost.
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static (int Code, string Output) Validate(string entry)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("desktop-file-validate", [entry]) { RedirectStandardOutput = true, RedirectStandardError = true })!;
            var output = process.StandardOutput.ReadToEnd() + process.StandardError.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // A validator that can't be started gives code -1 and this text, so the caller's
            // assertion fails with the way to install it.
            return (-1, "desktop-file-validate is missing (apt package desktop-file-utils; ./.ci/run installs it)");
        }
    }

    private static string ScriptPath()
    {
        // The search climbs from the test's build folder, so it does not depend on how deep that
        // folder lies. Above the file system's root Parent is null, and the loop ends in the
        // exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var script = Path.Combine(dir.FullName, "packaging", "install.sh");
            if (File.Exists(script)) return script;
        }
        throw new FileNotFoundException("packaging/install.sh is not above the test's folder.");
    }

    /// <summary>Every path under the folder but the game's copy, which the install only reads.</summary>
    private static List<string> Tree(string root) =>
        Directory.EnumerateFileSystemEntries(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p))
            .Where(p => !p.StartsWith("app" + Path.DirectorySeparatorChar, StringComparison.Ordinal) && p != "app")
            .Order(StringComparer.Ordinal)
            .ToList();
}
