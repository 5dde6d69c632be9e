using System.Text.Json;
using Fernvale.Engine.Logging;

namespace Fernvale;

/// <summary>
/// Optional player settings in the data folder ("settings.json"), for what the command line can
/// also set: for now the time server, as {"timeServer": "https://..."}. A broken file is reported
/// and ignored, never rewritten.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    public static string? ReadTimeServer(string dataDirectory, Log log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!File.Exists(path)) return null;
        try
        {
            // A pipe or a device has no length; reading one would hold up the start for good.
            if (new FileInfo(path).Length == 0)
            {
                log.Warning($"{path} is empty or not a regular file; using the defaults.");
                return null;
            }
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("timeServer", out var v) && v.ValueKind == JsonValueKind.String)
            {
                var url = v.GetString()!;
                if (IsWebAddress(url)) return url;
                log.Error($"{path}: timeServer '{url}' is not an http or https address; using the default.");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} could not be read ({e.Message}); using the defaults.");
        }
        return null;
    }

    public static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp);
}
