using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Fernvale.Game.Tests.Time;

/// <summary>
/// A loopback HTTP server whose answers the test writes byte for byte (status line and headers), so
/// missing, garbled or oddly cased Date headers can be sent. The answer for a path may wait on a task,
/// which lets a test hold one request while others finish.
/// </summary>
internal sealed class ScriptedHttpServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Func<string, Task<string>> answer;
    private readonly CancellationTokenSource stop = new();

    public ScriptedHttpServer(Func<string, Task<string>> answer)
    {
        this.answer = answer;
        listener.Start();
        Url = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";
        _ = AcceptAsync();
    }

    public ScriptedHttpServer(string statusLine, params string[] headers)
        : this(_ => Task.FromResult(Response(statusLine, headers))) { }

    public string Url { get; }

    public static string Response(string statusLine, params string[] headers) =>
        statusLine + "\r\n" + string.Concat(headers.Select(h => h + "\r\n")) + "Content-Length: 2\r\nConnection: close\r\n\r\nok";

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await listener.AcceptTcpClientAsync(stop.Token); }
            catch (Exception) { return; }
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var buffer = new byte[4096];
                while (!head.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
                {
                    int read = await stream.ReadAsync(buffer, stop.Token);
                    if (read == 0) return;
                    head.Append(Encoding.ASCII.GetString(buffer, 0, read));
                }
                string path = head.ToString().Split(' ')[1];
                string text = await answer(path).WaitAsync(TimeSpan.FromSeconds(20), stop.Token);
                await stream.WriteAsync(Encoding.ASCII.GetBytes(text), stop.Token);
            }
            catch (Exception) { }
        }
    }

    /// <summary>A loopback address nothing listens on: the port was free a moment ago.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }
}
