using System.ComponentModel;
using System.Diagnostics;
using Ludo.Engine.Diagnostics;
using Ludo.Engine.Hosting;

namespace Ludo.Desktop;

/// <summary>
/// Opens web addresses with the desktop's opener, xdg-open. Only absolute http and https addresses go
/// out: a file path, a "file:" or "javascript:" address or anything relative is refused, so a bad build
/// setting can never start a local program. The address travels as a single argument, never through a
/// shell, and the game does not wait for the browser.
/// </summary>
public sealed class DesktopUrlOpener : IUrlOpener
{
    public const string Opener = "xdg-open";

    private readonly DevLog log;
    private readonly Action<ProcessStartInfo> start;

    /// <param name="start">Starts the process; tests give one that records instead of launching a browser.</param>
    public DesktopUrlOpener(DevLog log, Action<ProcessStartInfo>? start = null)
    {
        this.log = log;
        this.start = start ?? StartDetached;
    }

    public bool Open(string address)
    {
        if (!IsWebAddress(address, out var uri))
        {
            log.Log($"Not opening \"{address}\": only absolute http and https addresses are opened.");
            return false;
        }
        var info = new ProcessStartInfo(Opener) { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            start(info);
            return true;
        }
        catch (Win32Exception e)
        {
            log.Error($"Could not open \"{uri.AbsoluteUri}\": {Opener} is missing or cannot run ({e.Message}). Install xdg-utils to open addresses.");
            return false;
        }
    }

    public static bool IsWebAddress(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address) || !Uri.TryCreate(address, UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        uri = parsed;
        return true;
    }

    // The Process object is let go at once; the runtime reaps the child when it exits.
    private static void StartDetached(ProcessStartInfo info) => Process.Start(info)?.Dispose();
}
