using Fernvale.Engine;

namespace Fernvale.Game.Time;

/// <summary>
/// Asks a web server for the time: one GET per request, only the Date header read. The answer is
/// posted to the world's main loop, so several requests may be outstanding and finish in any order.
/// </summary>
public sealed class HttpTimeSource : ITimeSource, IDisposable
{
    private readonly World world;
    private readonly HttpClient client;

    public HttpTimeSource(World world, HttpClient? client = null)
    {
        this.world = world;
        // No limit of our own beyond the client's default: a stalled server only delays its callback.
        this.client = client ?? new HttpClient();
    }

    public void RequestTime(string url, Action<TimeWebrequestRes> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _ = FetchAsync(url, callback);
    }

    private async Task FetchAsync(string url, Action<TimeWebrequestRes> callback)
    {
        TimeWebrequestRes result;
        try
        {
            // The body carries nothing we need, so the exchange ends once the headers are in.
            using var response = await client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            result = Read(response);
        }
        catch (Exception e)
        {
            result = TimeWebrequestRes.Failure(string.IsNullOrEmpty(e.Message) ? e.GetType().Name : e.Message);
        }
        world.Post(() => callback(result));
    }

    private TimeWebrequestRes Read(HttpResponseMessage response)
    {
        int status = (int)response.StatusCode;
        if (status >= 400) return TimeWebrequestRes.Failure($"HTTP/{response.Version} {status} {response.ReasonPhrase}".TrimEnd());

        // The raw header, not the client's own reading of it: the game's parser decides what a valid date is.
        if (!response.Headers.NonValidated.TryGetValues("date", out var values) || values.Count == 0)
            return TimeWebrequestRes.Failure("The server's answer carries no Date header.");
        string text = values.ToString();
        if (!GmtDate.TryParse(text, out var utc))
            return TimeWebrequestRes.Failure($"The server's Date header \"{text}\" is not an HTTP date.");
        return TimeWebrequestRes.Success(GmtDate.ToDevice(utc, world.TimeZone), utc);
    }

    public void Dispose() => client.Dispose();
}
