using System.Diagnostics;
using System.Numerics;
using Ludo.Engine.Raylib.Window;

namespace Ludo.Desktop.Tests;

/// <summary>
/// The running game driven from outside its process as a person would: xdotool moves the pointer, clicks
/// (press and release back to back) and presses keys on the X display; the game's log tells what happened.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(20);
    private readonly DesktopRun run;
    private readonly string display;
    private readonly Process process;
    private readonly string windowId;
    // The display's size as the latest state line gave it: places are display points, y up.
    private Vector2 displaySize;
    private readonly List<string> logLines = new();
    private int screenshots;

    // The log line after the last state a wait accepted: the next wait starts there.
    private int cursor;

    /// <summary>A window of <see cref="TestSize"/>, unless <paramref name="args"/> ask for another size.</summary>
    public GameWindow(DesktopRun run, string display, params string[] args)
        : this(run, display, args, sizeForTests: true)
    {
    }

    /// <param name="sizeForTests">Give the window <see cref="TestSize"/> unless <paramref name="args"/> choose a size; else the game sizes it.</param>
    private GameWindow(DesktopRun run, string display, string[] args, bool sizeForTests)
    {
        if (sizeForTests && !args.Contains("--size")) args = [.. args, "--size", TestSize];
        this.run = run;
        this.display = display;
        if (!run.FirstMatchGuide) run.MarkGuideSeen();
        process = run.Start(display, DesktopRun.Sound.NoDevice, [.. args, "--state-log", "--data-dir", run.DataDir]);
        // Nobody reads the output as it comes, so drain it to keep the pipes from filling.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        windowId = XdoTool("search", "--sync", "--pid", process.Id.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
    }

    /// <summary>The size most window tests run at: small, so the software renderer keeps up.</summary>
    public const string TestSize = "540x960";

    /// <summary>A window that opens the way a person's first start does, sized by the game to the screen.</summary>
    public static GameWindow FittedToScreen(DesktopRun run, string display, params string[] args) => new(run, display, args, sizeForTests: false);

    /// <summary>Moves and resizes the window from outside, as a window manager does when a person drags it.</summary>
    public void Move(WindowRect to)
    {
        XdoTool("windowsize", windowId, to.Width.ToString(), to.Height.ToString());
        XdoTool("windowmove", windowId, to.Left.ToString(), to.Top.ToString());
    }

    /// <summary>Resizes the window through <paramref name="sizes"/> in turn, in one xdotool run, so the sizes follow each other as fast as a drag's.</summary>
    public void Drag(params (int Width, int Height)[] sizes) =>
        XdoTool([.. sizes.SelectMany(s => new[] { "windowsize", windowId, s.Width.ToString(), s.Height.ToString(), "sleep", "0.03" })]);

    /// <summary>The X window's place on the screen and its size, as xdotool reports them.</summary>
    public WindowRect Geometry()
    {
        var lines = XdoTool("getwindowgeometry", "--shell", windowId).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        return new WindowRect(lines["X"], lines["Y"], lines["X"] + lines["WIDTH"], lines["Y"] + lines["HEIGHT"]);
    }

    /// <summary>Put before the names of the screenshots kept, such as the window's size.</summary>
    public string ShotPrefix { get; set; } = "";

    /// <summary>Every screenshot saved so far, in order.</summary>
    public List<string> Screenshots { get; } = new();

    /// <summary>Waits for the first state line since the last accepted one that satisfies <paramref name="condition"/>.</summary>
    public MatchState WaitFor(Func<MatchState, bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        MatchState? last = null;
        while (clock.Elapsed < StepTimeout)
        {
            Assert.False(process.HasExited, $"the game ended (exit {(process.HasExited ? process.ExitCode : 0)}) while waiting for {what}");
            var lines = ReadLog();
            for (; cursor < lines.Count; cursor++)
            {
                if (!lines[cursor].Contains(MatchState.Prefix, StringComparison.Ordinal)) continue;
                last = MatchState.Parse(lines[cursor]);
                displaySize = last.Display;
                if (!condition(last)) continue;
                cursor++;
                return last;
            }
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException($"No state with {what} within {StepTimeout.TotalSeconds} s; last: {last?.Line ?? "none"}");
    }

    /// <summary>Waits for the first log line since the last accepted one that contains <paramref name="text"/>; that line.</summary>
    public string WaitForLine(string text)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < StepTimeout)
        {
            Assert.False(process.HasExited, $"the game ended (exit {(process.HasExited ? process.ExitCode : 0)}) while waiting for \"{text}\"");
            var lines = ReadLog();
            for (; cursor < lines.Count; cursor++)
            {
                if (!lines[cursor].Contains(text, StringComparison.Ordinal)) continue;
                return lines[cursor++];
            }
            Thread.Sleep(50);
        }
        throw new Xunit.Sdk.XunitException($"No log line with \"{text}\" within {StepTimeout.TotalSeconds} s");
    }

    /// <summary>The latest state line of the log, also once the game has ended; it moves no wait on.</summary>
    public MatchState LastState()
    {
        var line = ReadLog().LastOrDefault(l => l.Contains(MatchState.Prefix, StringComparison.Ordinal));
        Assert.True(line is not null, "the log holds no state line");
        return MatchState.Parse(line);
    }

    /// <summary>Every line the log holds so far that contains <paramref name="text"/>, oldest first; it moves no wait on.</summary>
    public List<string> LinesWith(string text) => ReadLog().Where(l => l.Contains(text, StringComparison.Ordinal)).ToList();

    /// <summary>Every state line the log holds so far, oldest first; it moves no wait on.</summary>
    public List<MatchState> States() =>
        ReadLog().Where(l => l.Contains(MatchState.Prefix, StringComparison.Ordinal)).Select(MatchState.Parse).ToList();

    /// <summary>Waits until <paramref name="view"/> is on top with its animations over, then returns that state.</summary>
    public MatchState WaitForView(string view) =>
        WaitFor(s => s.Top == view && s.Settled, $"the {view} view on top and settled");

    /// <summary>Clicks a control of the view on top by its name, where the state line says it shows.</summary>
    /// <summary>From the lobby <paramref name="lobby"/> shows, a match against the computer with the setup menu's choices as they stand.</summary>
    public void StartComputerMatch(MatchState lobby)
    {
        Press(lobby, "PlayComputer");
        Press(WaitForView("SelectionMenu"), "Play");
    }

    public void Press(MatchState state, string control)
    {
        Assert.True(state.ControlsAt.TryGetValue(control, out var at), $"no control {control} on {state.Top}; it has {string.Join(", ", state.Controls)}");
        Click(at);
    }

    /// <summary>Moves the keyboard focus with Tab round the top view's controls until it rests on <paramref name="control"/>.</summary>
    public MatchState FocusWithTab(MatchState state, string control)
    {
        Assert.Contains(control, state.Controls);
        for (var i = 0; i <= state.Controls.Count && state.Focus != control; i++)
        {
            Keys("Tab");
            state = WaitFor(_ => true, "the focus moving");
        }
        Assert.Equal(control, state.Focus);
        return state;
    }

    /// <summary>A plain click at a point of the canvas (display points, y up).</summary>
    public void Click(Vector2 canvasPoint)
    {
        // A scene with no state lines (the toolkit demo) has the window's size as its display.
        if (displaySize.Y <= 0f)
        {
            var geometry = Geometry();
            displaySize = new Vector2(geometry.Width, geometry.Height);
        }
        var window = new Vector2(canvasPoint.X, displaySize.Y - canvasPoint.Y);
        XdoTool("mousemove", "--window", windowId, ((int)window.X).ToString(), ((int)window.Y).ToString(), "click", "1");
    }

    /// <summary>Presses keys, each a press and a release; the pointer rests over the window so the keys reach it.</summary>
    public void Keys(params string[] keys)
    {
        XdoTool(["mousemove", "--window", windowId, "10", "10"]);
        // Spread each key's events over a few frames, so a modifier is seen down when its key arrives.
        foreach (var key in keys) XdoTool("key", "--delay", "50", key);
    }

    /// <summary>Types <paramref name="text"/> as a person would, key by key, into the window under the pointer.</summary>
    public void Type(string text) => XdoTool("type", "--window", windowId, "--delay", "60", text);

    /// <summary>
    /// Presses F12 and waits for the game to write the picture; the copy kept under <paramref name="name"/>.
    /// With <paramref name="alsoWhole"/>, Shift+F12: the same frame redrawn whole follows it in <see cref="Screenshots"/>.
    /// </summary>
    public void Screenshot(string name, bool alsoWhole = false)
    {
        var expected = alsoWhole ? 2 : 1;
        var written = CountLog("Screenshot written to ");
        Keys(alsoWhole ? "shift+F12" : "F12");
        var clock = Stopwatch.StartNew();
        while (CountLog("Screenshot written to ") < written + expected)
        {
            Assert.True(clock.Elapsed < StepTimeout, "F12 wrote no screenshot");
            Thread.Sleep(50);
        }
        var lines = logLines.Where(l => l.Contains("Screenshot written to ", StringComparison.Ordinal)).Skip(written).Take(expected).ToList();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var path = line[(line.IndexOf("Screenshot written to ", StringComparison.Ordinal) + "Screenshot written to ".Length)..].Trim();
            var keep = Path.Combine(AppContext.BaseDirectory, "screenshots", $"{ShotPrefix}{++screenshots:00}-{name}{(i == 1 ? "-whole" : "")}.png");
            Directory.CreateDirectory(Path.GetDirectoryName(keep)!);
            File.Copy(path, keep, overwrite: true);
            Screenshots.Add(keep);
        }
    }

    /// <summary>Waits for the game to end by itself; its exit code.</summary>
    public int WaitForExit(string what)
    {
        Assert.True(process.WaitForExit(StepTimeout), $"the game did not end after {what}");
        return process.ExitCode;
    }

    /// <summary>Ends the game at once with SIGKILL, as a crash or a power cut would.</summary>
    public void Kill()
    {
        if (process.HasExited) return;
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    /// <summary>Sends a signal by name (TERM, INT), as a desktop session logging out or Ctrl+C in a terminal does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", ["-s", name, process.Id.ToString()]))!;
        Assert.True(kill.WaitForExit(15_000) && kill.ExitCode == 0, $"kill -s {name} failed");
    }

    /// <summary>Whether the game's process has ended.</summary>
    public bool HasExited => process.HasExited;

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
        // The run's folder goes with the run; its log is kept beside the screenshots for a look after a failure.
        if (File.Exists(run.LogFile))
        {
            var logs = Path.Combine(AppContext.BaseDirectory, "logs");
            Directory.CreateDirectory(logs);
            File.Copy(run.LogFile, Path.Combine(logs, $"{Path.GetFileName(run.Root)}.log"), overwrite: true);
        }
    }

    private int CountLog(string text)
    {
        ReadLog();
        return logLines.Count(l => l.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>The log's lines; only whole lines count, so a line half written is read next time.</summary>
    private List<string> ReadLog()
    {
        if (!File.Exists(run.LogFile)) return logLines;
        using var stream = new FileStream(run.LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        var whole = text[..(text.LastIndexOf('\n') + 1)];
        logLines.Clear();
        logLines.AddRange(whole.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        return logLines;
    }

    private string XdoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        using var tool = Process.Start(info)!;
        var output = tool.StandardOutput.ReadToEnd();
        var error = tool.StandardError.ReadToEnd();
        Assert.True(tool.WaitForExit(15_000), $"xdotool {string.Join(' ', args)} hung");
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error}");
        return output;
    }
}
