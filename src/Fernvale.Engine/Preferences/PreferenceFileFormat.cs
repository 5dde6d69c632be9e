using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Fernvale.Engine.Preferences;

/// <summary>
/// The preference file: one JSON object, each key mapped to {"i": integer}, {"f": float} or {"s": text}.
/// Written with the streaming writer and read with the document reader, so no reflection is involved.
/// </summary>
public static class PreferenceFileFormat
{
    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (v.Kind)
                {
                    case PreferenceKind.Int: w.WriteNumber("i", v.Int); break;
                    case PreferenceKind.Float: w.WriteString("f", v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("s", v.Text ?? ""); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Parses a file; throws <see cref="FormatException"/> when it is not a whole, valid file.</summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes)
    {
        var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            using var doc = JsonDocument.ParseValue(ref reader);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                var e = prop.Value;
                if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"key '{prop.Name}' is not an object");
                if (e.TryGetProperty("i", out var i) && i.TryGetInt64(out var iv)) result[prop.Name] = new PreferenceValue(PreferenceKind.Int, iv, 0, null);
                else if (e.TryGetProperty("f", out var f) && f.ValueKind == JsonValueKind.String && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fv)) result[prop.Name] = PreferenceValue.Of(fv);
                else if (e.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String) result[prop.Name] = PreferenceValue.Of(s.GetString()!);
                else throw new FormatException($"key '{prop.Name}' has no readable value");
            }
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        catch (DecoderFallbackException e)
        {
            throw new FormatException(e.Message, e);
        }
        return result;
    }
}
