using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Ludo.Tests.Services.Remote;

/// <summary>
/// A tiny HTTP server on 127.0.0.1 and a free port for the remote configuration tests. Each request gets
/// the next queued answer (the last one repeats): a status, a body, how long to wait before answering,
/// a redirect's address, and whether the body's length is sent (without it the body ends as the connection closes).
/// </summary>
public sealed class LocalConfigServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Queue<(int Status, string Body, TimeSpan Delay, string? Location, bool Length)> answers = new();
    private (int Status, string Body, TimeSpan Delay, string? Location, bool Length) last = (404, "", TimeSpan.Zero, null, true);
    private readonly CancellationTokenSource stop = new();

    public LocalConfigServer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Address(string pathAndQuery = "/config.json") => $"http://127.0.0.1:{Port}{pathAndQuery}";

    public int Requests { get; private set; }

    public void Answer(string body, int status = 200, TimeSpan? delay = null, bool withLength = true)
    {
        lock (answers) answers.Enqueue((status, body, delay ?? TimeSpan.Zero, null, withLength));
    }

    public void Redirect(string location, int status = 302)
    {
        lock (answers) answers.Enqueue((status, "", TimeSpan.Zero, location, true));
    }

    /// <summary>Nothing listens on the port from now on.</summary>
    public void Stop()
    {
        stop.Cancel();
        listener.Stop();
    }

    public void Dispose() => Stop();

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Reply(client));
        }
    }

    private async Task Reply(TcpClient client)
    {
        using var _ = client;
        (int Status, string Body, TimeSpan Delay, string? Location, bool Length) answer;
        lock (answers)
        {
            Requests++;
            if (answers.Count > 0) last = answers.Dequeue();
            answer = last;
        }
        try
        {
            var stream = client.GetStream();
            await ReadRequestHead(stream);
            if (answer.Delay > TimeSpan.Zero) await Task.Delay(answer.Delay, stop.Token);
            var body = Encoding.UTF8.GetBytes(answer.Body);
            var location = answer.Location is null ? "" : $"Location: {answer.Location}\r\n";
            var length = answer.Length ? $"Content-Length: {body.Length}\r\n" : "";
            var head = Encoding.ASCII.GetBytes(
                $"HTTP/1.1 {answer.Status} Answer\r\nContent-Type: application/json\r\n{location}{length}Connection: close\r\n\r\n");
            await stream.WriteAsync(head, stop.Token);
            await stream.WriteAsync(body, stop.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up first (a timeout or a body over its limit): that is what the test wants.
        }
    }

    private static async Task ReadRequestHead(NetworkStream stream)
    {
        var buffer = new byte[4096];
        var seen = new StringBuilder();
        while (!seen.ToString().Contains("\r\n\r\n"))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0) return;
            seen.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }
    }
}
