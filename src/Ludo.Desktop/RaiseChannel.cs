using System.Net.Sockets;
using Ludo.Engine.Diagnostics;

namespace Ludo.Desktop;

/// <summary>
/// How a second start on a data folder reaches the game already running there: a Unix-domain socket,
/// <see cref="FileName"/> in the data folder, on which "raise" asks for the window to come forward. Only
/// the game holding the folder's lock listens, so a socket file found at the start is one a killed game
/// left and is replaced. Requests arrive on a thread of their own; the host acts on them on its main thread.
/// </summary>
public sealed class RaiseChannel : IDisposable
{
    public const string FileName = "ludo.sock";

    private static readonly byte[] Request = "raise\n"u8.ToArray();

    private readonly Socket socket;
    private readonly string path;
    private readonly DevLog log;
    private volatile Action? raise;

    private RaiseChannel(Socket socket, string path, DevLog log)
    {
        this.socket = socket;
        this.path = path;
        this.log = log;
    }

    /// <summary>Listens in <paramref name="dataFolder"/>; null, after a log line, when the socket cannot be made there.</summary>
    public static RaiseChannel? Listen(string dataFolder, DevLog log)
    {
        var path = Path.Combine(dataFolder, FileName);
        Socket? socket = null;
        try
        {
            // A stale socket, or a link, in its place: removing it touches nothing outside the folder.
            File.Delete(path);
            socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            socket.Listen(4);
        }
        catch (Exception e) when (e is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A path too long for a socket address lands here too.
            socket?.Dispose();
            log.Log($"A second start on this data folder cannot bring the window forward: {path} could not be opened ({e.Message}).");
            return null;
        }
        var channel = new RaiseChannel(socket, path, log);
        new Thread(channel.Accept) { IsBackground = true, Name = "Raise channel" }.Start();
        return channel;
    }

    /// <summary>Asks the game listening in <paramref name="dataFolder"/> to bring its window forward; false when none answers.</summary>
    public static bool AskToRaise(string dataFolder)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(Path.Combine(dataFolder, FileName)));
            socket.Send(Request);
            return true;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            return false;
        }
    }

    /// <summary>What a request runs, on the channel's thread; none set drops requests.</summary>
    public void OnRaise(Action action) => raise = action;

    public void Dispose()
    {
        socket.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A socket file left behind is replaced at the next start.
        }
    }

    private void Accept()
    {
        var buffer = new byte[Request.Length];
        while (true)
        {
            Socket client;
            try
            {
                client = socket.Accept();
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException)
            {
                // Closed: the game is quitting.
                return;
            }
            using (client)
            {
                client.ReceiveTimeout = 1000;
                int read;
                try
                {
                    read = client.Receive(buffer);
                }
                catch (SocketException)
                {
                    continue;
                }
                if (!buffer.AsSpan(0, read).SequenceEqual(Request)) continue;
                log.Log("Another start of the game on this data folder asked for the window.");
                raise?.Invoke();
            }
        }
    }
}
