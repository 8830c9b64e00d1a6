using Ludo.Engine.Diagnostics;

namespace Ludo.Desktop;

/// <summary>
/// A start on a data folder another game holds: it asks that game to bring its window forward (which
/// that game notes in its log), tells the person on standard error and in a desktop notification, and
/// ends. It opens no log file: the running game's is the one in the folder, and is that game's alone.
/// </summary>
internal static class AlreadyRunning
{
    /// <summary>The exit code of such a start.</summary>
    public const int ExitCode = 3;

    public static int Tell(string dataFolder, DevLog log)
    {
        var raised = RaiseChannel.AskToRaise(dataFolder);
        var what = raised ? "its window is brought forward" : "its window could not be reached";
        log.Log($"Ludo is already running on the data folder {dataFolder}: {what}, and this start ends.");
        new NotifySendPresenter(log).Present(NotifySendPresenter.AppName + " is already running",
            raised ? "Its window has been brought forward." : "Switch to its window to play.");
        return ExitCode;
    }
}
