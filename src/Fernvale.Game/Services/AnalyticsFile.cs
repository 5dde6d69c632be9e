using System.Globalization;
using System.Text;
using System.Text.Json;
using Fernvale.Engine.Logging;

namespace Fernvale.Game.Services;

/// <summary>
/// The analytics events of the desktop: one JSON object per line. When the file would pass
/// <see cref="MaxBytes"/> it becomes the one older file ("… .1") and a new one starts, so the two
/// together never hold much more than twice the cap.
/// </summary>
public sealed class AnalyticsFile
{
    public const string FileName = "analytics.jsonl";
    public const long DefaultMaxBytes = 256 * 1024;

    private readonly Log log;
    private bool failed;

    public AnalyticsFile(string path, Log log, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        this.log = log;
        MaxBytes = Math.Max(1024, maxBytes);
    }

    public string Path { get; }
    public long MaxBytes { get; }
    public string OlderPath => Path + ".1";

    public void Append(string eventName, string value, DateTime utc, string version)
    {
        var line = Line(eventName, value, utc, version);
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length + line.Length > MaxBytes) File.Move(Path, OlderPath, overwrite: true);
            File.AppendAllText(Path, line, Encoding.UTF8);
            failed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; one line says so until a write works again.
            if (!failed) log.Warning($"Analytics: {Path} could not be written ({e.Message}); events are dropped.");
            failed = true;
        }
    }

    public static string Line(string eventName, string value, DateTime utc, string version)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("event", eventName);
            json.WriteString("value", value);
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
            json.WriteString("version", version);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
