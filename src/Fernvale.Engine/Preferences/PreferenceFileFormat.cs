using System.Buffers;
using System.Globalization;
using System.Text.Json;

namespace Fernvale.Engine.Preferences;

/// <summary>
/// The preference file: one JSON object, each key mapped to {"i": integer}, {"f": float} or {"s": text}.
/// Written with the streaming writer and read with the document reader, so no reflection is involved.
/// </summary>
public static class PreferenceFileFormat
{
    private static readonly JsonDocumentOptions StrictDocument = new()
    {
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    internal static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (key, v) in values.OrderBy(p => p.Key, StringComparer.Ordinal)) WriteEntry(w, key, v, v.Text);
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>One key; a text value is written from <paramref name="text"/>, so it needs no string.</summary>
    internal static void WriteEntry(Utf8JsonWriter w, string key, in PreferenceValue v, ReadOnlySpan<char> text)
    {
        w.WriteStartObject(key);
        switch (v.Kind)
        {
            case PreferenceKind.Int: w.WriteNumber("i", v.Int); break;
            case PreferenceKind.Float:
                Span<char> digits = stackalloc char[32];
                v.Float.TryFormat(digits, out int n, "R", CultureInfo.InvariantCulture);
                w.WriteString("f", digits[..n]);
                break;
            default: w.WriteString("s", text); break;
        }
        w.WriteEndObject();
    }

    /// <summary>Parses a file; throws <see cref="FormatException"/> when it is not a whole, valid file.</summary>
    public static Dictionary<string, PreferenceValue> Read(ReadOnlySpan<byte> bytes) => Parse(bytes.ToArray()).Values;

    /// <summary>
    /// Parses a file as exactly one JSON object. Anything else (a second value after it, text that
    /// is not UTF-8, a string that is not whole UTF-16, a value of the wrong kind, a key twice)
    /// throws <see cref="FormatException"/>: the file is damaged and the caller falls back.
    /// An integer outside the 32-bit range is kept apart in <see cref="PreferenceFileContents.DamagedEntries"/>
    /// rather than failing the whole file, since every other key still holds good progress.
    /// </summary>
    public static PreferenceFileContents Parse(ReadOnlyMemory<byte> bytes)
    {
        var result = new PreferenceFileContents();
        // A text editor may save the file with a byte-order mark; the content behind it is whole.
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
        {
            bytes = bytes[3..];
            result.HadByteOrderMark = true;
        }
        try
        {
            // Parse (unlike ParseValue) takes the whole input as one document and rejects what follows it.
            using var doc = JsonDocument.Parse(bytes, StrictDocument);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                string name = prop.Name;
                if (result.Values.ContainsKey(name) || result.DamagedEntries.ContainsKey(name))
                    throw new FormatException($"key '{name}' appears twice");
                ReadEntry(name, prop.Value, result);
            }
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // Raised by the reader for invalid UTF-8 or a lone surrogate escape inside a string.
            throw new FormatException(e.Message, e);
        }
        catch (ArgumentException e)
        {
            throw new FormatException(e.Message, e);
        }
        return result;
    }

    private static void ReadEntry(string name, JsonElement e, PreferenceFileContents result)
    {
        if (e.ValueKind != JsonValueKind.Object) throw new FormatException($"key '{name}' is not an object");
        int count = 0;
        foreach (var _ in e.EnumerateObject()) count++;
        if (count != 1) throw new FormatException($"key '{name}' holds {count} values instead of one");

        if (e.TryGetProperty("i", out var i))
        {
            if (i.ValueKind != JsonValueKind.Number) throw new FormatException($"key '{name}' holds an integer that is not a number");
            if (i.TryGetInt32(out var iv)) result.Values[name] = PreferenceValue.Of(iv);
            else result.DamagedEntries[name] = i.GetRawText();
        }
        else if (e.TryGetProperty("f", out var f))
        {
            if (f.ValueKind != JsonValueKind.String || !float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var fv))
                throw new FormatException($"key '{name}' holds a float that does not read");
            result.Values[name] = PreferenceValue.Of(fv);
        }
        else if (e.TryGetProperty("s", out var s))
        {
            if (s.ValueKind != JsonValueKind.String) throw new FormatException($"key '{name}' holds a text that is not a string");
            result.Values[name] = PreferenceValue.Of(s.GetString()!);
        }
        else
        {
            throw new FormatException($"key '{name}' has no readable value");
        }
    }
}
