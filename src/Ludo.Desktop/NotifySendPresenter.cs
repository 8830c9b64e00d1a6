using System.ComponentModel;
using System.Diagnostics;
using Ludo.Engine.Diagnostics;
using Ludo.Services.Notifications;

namespace Ludo.Desktop;

/// <summary>
/// Shows due notifications with the desktop's notification command, notify-send. The title and text
/// come from remote configuration, so each travels as its own argument after "--", never through a
/// shell, and a text that starts with a dash stays text. Without the command each notification is one
/// log line instead.
/// </summary>
public sealed class NotifySendPresenter : INotificationPresenter
{
    public const string Command = "notify-send";
    public const string AppName = "Ludo";

    private readonly DevLog log;
    private readonly Action<ProcessStartInfo> start;
    private bool missing;

    /// <param name="start">Starts the process; tests give one that records instead.</param>
    public NotifySendPresenter(DevLog log, Action<ProcessStartInfo>? start = null)
    {
        this.log = log;
        this.start = start ?? StartDetached;
    }

    public void Present(string title, string text)
    {
        if (!missing)
        {
            var info = new ProcessStartInfo(Command) { UseShellExecute = false };
            info.ArgumentList.Add("--app-name=" + AppName);
            info.ArgumentList.Add("--");
            info.ArgumentList.Add(title);
            info.ArgumentList.Add(text);
            try
            {
                start(info);
                return;
            }
            catch (Win32Exception)
            {
                // Looked for once: a desktop without it will not grow one during the run.
                missing = true;
            }
        }
        log.Log($"Notification (no {Command} on this desktop): {title}: {text}");
    }

    private static void StartDetached(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
