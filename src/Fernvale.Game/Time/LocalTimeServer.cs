using System.Net;
using System.Net.Sockets;
using System.Text;
using Fernvale.Engine;

namespace Fernvale.Game.Time;

/// <summary>
/// A time server inside the process, on 127.0.0.1, for offline play and development: every GET is
/// answered at once with an empty 200 whose Date header is the device clock. It therefore trusts the
/// device clock, which is exactly what the web server is there to avoid; never use it for real play.
/// </summary>
public sealed class LocalTimeServer : IDisposable
{
    private const int MaxRequestBytes = 8192;
    private static readonly TimeSpan ClientTimeout = TimeSpan.FromSeconds(10);

    private readonly IClock clock;
    private readonly CancellationTokenSource stopping = new();
    private TcpListener? listener;
    private string? url;
    private bool disposed;

    public LocalTimeServer(IClock? clock = null) => this.clock = clock ?? SystemClock.Instance;

    /// <summary>Starts listening on a free loopback port (once) and returns the address to ask.</summary>
    public string Start()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (url is not null) return url;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        url = $"http://127.0.0.1:{port}/";
        _ = AcceptLoopAsync(listener, stopping.Token);
        return url;
    }

    private async Task AcceptLoopAsync(TcpListener server, CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await server.AcceptTcpClientAsync(token).ConfigureAwait(false); }
            catch (OperationCanceledException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (SocketException) { if (token.IsCancellationRequested) return; continue; }
            _ = ServeAsync(client, token);
        }
    }

    private async Task ServeAsync(TcpClient client, CancellationToken token)
    {
        using (client)
        using (var timeout = CancellationTokenSource.CreateLinkedTokenSource(token))
        {
            timeout.CancelAfter(ClientTimeout);
            try
            {
                var stream = client.GetStream();
                string? method = await ReadMethodAsync(stream, timeout.Token).ConfigureAwait(false);
                if (method is null) return;
                byte[] answer = Encoding.ASCII.GetBytes(Answer(method));
                await stream.WriteAsync(answer, timeout.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) { }
            catch (IOException) { }
            catch (SocketException) { }
            catch (ObjectDisposedException) { }
        }
    }

    private string Answer(string method)
    {
        string date = GmtDate.Format(clock.UtcNow);
        bool allowed = method is "GET" or "HEAD";
        string status = allowed ? "200 OK" : "405 Method Not Allowed";
        string allow = allowed ? "" : "Allow: GET, HEAD\r\n";
        return $"HTTP/1.1 {status}\r\nDate: {date}\r\n{allow}Content-Length: 0\r\nConnection: close\r\n\r\n";
    }

    /// <summary>Reads the request head and returns its method, or null for a client that sent no complete head.</summary>
    private static async Task<string?> ReadMethodAsync(NetworkStream stream, CancellationToken token)
    {
        var buffer = new byte[MaxRequestBytes];
        int filled = 0;
        while (filled < buffer.Length)
        {
            int read = await stream.ReadAsync(buffer.AsMemory(filled), token).ConfigureAwait(false);
            if (read == 0) return null;
            filled += read;
            int end = buffer.AsSpan(0, filled).IndexOf("\r\n\r\n"u8);
            if (end < 0) continue;
            int space = buffer.AsSpan(0, end).IndexOf((byte)' ');
            return space <= 0 ? null : Encoding.ASCII.GetString(buffer, 0, space);
        }
        return null;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopping.Cancel();
        listener?.Stop();
        listener?.Dispose();
    }
}
