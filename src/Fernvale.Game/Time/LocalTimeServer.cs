using System.Net;
using System.Net.Sockets;
using Fernvale.Engine;

namespace Fernvale.Game.Time;

/// <summary>
/// A time server inside the process, on 127.0.0.1, for offline play and development: every GET is
/// answered at once with an empty 200 whose Date header is the device clock. It therefore trusts the
/// device clock, which is exactly what the web server is there to avoid; never use it for real play.
/// The framework's <see cref="HttpListener"/> speaks the HTTP.
/// </summary>
public sealed class LocalTimeServer : IDisposable
{
    // Another program may take the free port found between the look and the start.
    private const int StartAttempts = 5;

    private readonly IClock clock;
    private HttpListener? listener;
    private string? url;
    private bool disposed;

    public LocalTimeServer(IClock? clock = null) => this.clock = clock ?? SystemClock.Instance;

    /// <summary>Starts listening on a free loopback port (once) and returns the address to ask.</summary>
    public string Start()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (url is not null) return url;
        for (int attempt = 1; ; attempt++)
        {
            string address = $"http://127.0.0.1:{FreeLoopbackPort()}/";
            var candidate = new HttpListener();
            candidate.Prefixes.Add(address);
            try
            {
                candidate.Start();
            }
            catch (HttpListenerException) when (attempt < StartAttempts)
            {
                candidate.Close();
                continue;
            }
            listener = candidate;
            url = address;
            break;
        }
        _ = ServeAsync(listener);
        return url;
    }

    private static int FreeLoopbackPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task ServeAsync(HttpListener server)
    {
        while (server.IsListening)
        {
            HttpListenerContext context;
            try { context = await server.GetContextAsync().ConfigureAwait(false); }
            catch (HttpListenerException) { return; }
            catch (ObjectDisposedException) { return; }
            catch (InvalidOperationException) { return; }
            Answer(context.Request.HttpMethod, context.Response);
        }
    }

    private void Answer(string method, HttpListenerResponse response)
    {
        try
        {
            bool allowed = method is "GET" or "HEAD";
            response.StatusCode = allowed ? 200 : 405;
            if (!allowed) response.AddHeader("Allow", "GET, HEAD");
            response.AddHeader("Date", GmtDate.Format(clock.UtcNow));
            response.ContentLength64 = 0;
            response.KeepAlive = false;
            response.Close();
        }
        catch (HttpListenerException) { response.Abort(); }
        catch (ObjectDisposedException) { }
        catch (InvalidOperationException) { response.Abort(); }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (listener is null) return;
        try { listener.Stop(); }
        catch (ObjectDisposedException) { }
        listener.Close();
    }
}
