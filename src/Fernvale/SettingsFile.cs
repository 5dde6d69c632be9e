using System.Globalization;
using System.Text.Json;
using Fernvale.Engine.Logging;
using Fernvale.Game.Services;

namespace Fernvale;

/// <summary>
/// Optional player settings in the data folder ("settings.json"), for what the command line can
/// also set: the time server, as {"timeServer": "https://..."}; the ad-free switch, {"adFree": true};
/// and the rewarded video's length in seconds, {"videoAdSeconds": 15}. A broken file is reported
/// and ignored, never rewritten.
/// </summary>
public static class SettingsFile
{
    public const string FileName = "settings.json";

    public static string? ReadTimeServer(string dataDirectory, Log log)
    {
        var path = Path.Combine(dataDirectory, FileName);
        if (!IsReadable(path, log, report: true)) return null;
        try
        {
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

    /// <summary>The rewarded video's shortest and longest allowed length in seconds.</summary>
    public const float MinVideoSeconds = 0.05f, MaxVideoSeconds = 120f;

    /// <summary>The platform services' settings; the data folder is where the analytics file goes.</summary>
    public static ServiceSettings ReadServices(string dataDirectory, Log log)
    {
        var settings = new ServiceSettings { DataDirectory = dataDirectory };
        var path = Path.Combine(dataDirectory, FileName);
        // The time server's read has already said so when the file cannot be read.
        if (!IsReadable(path, log, report: false)) return settings;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return settings;
            var root = doc.RootElement;
            if (root.TryGetProperty("adFree", out var adFree))
            {
                if (adFree.ValueKind is JsonValueKind.True or JsonValueKind.False) settings.AdFree = adFree.GetBoolean();
                else log.Error($"{path}: adFree must be true or false; the stored choice is kept.");
            }
            if (root.TryGetProperty("videoAdSeconds", out var seconds))
            {
                if (seconds.ValueKind == JsonValueKind.Number && seconds.TryGetDouble(out var s) && s >= MinVideoSeconds && s <= MaxVideoSeconds)
                    settings.VideoSeconds = (float)s;
                else
                    log.Error($"{path}: videoAdSeconds must be a number from {MinVideoSeconds.ToString(CultureInfo.InvariantCulture)} to {MaxVideoSeconds.ToString(CultureInfo.InvariantCulture)}; using {ServiceSettings.DefaultVideoSeconds.ToString(CultureInfo.InvariantCulture)}.");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Error($"{path} could not be read ({e.Message}); using the defaults.");
        }
        return settings;
    }

    /// <summary>
    /// Whether the settings file is there and can be read whole. A pipe or a device has no length;
    /// reading one would hold up the start for good.
    /// </summary>
    private static bool IsReadable(string path, Log log, bool report)
    {
        if (!File.Exists(path)) return false;
        try
        {
            if (new FileInfo(path).Length > 0) return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        if (report) log.Warning($"{path} is empty or not a regular file; using the defaults.");
        return false;
    }

    public static bool IsWebAddress(string url)
        => Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp);
}
