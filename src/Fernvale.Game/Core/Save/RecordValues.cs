using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Fernvale.Game.Core;

/// <summary>
/// Checks field texts against their shape and gives back the compact text the record stores.
/// Whatever passes here reads back through every property and ownership operation.
/// </summary>
internal static class RecordValues
{
    private static readonly JsonWriterOptions CompactWriter = new()
    {
        Indented = false,
        // Keep letters as they are; the record is ours, not a web page.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = false,
    };

    /// <summary>
    /// The stored form of a field text set in memory, or null when it cannot be stored.
    /// Texts already in stored form come back as the same instance.
    /// </summary>
    public static string? Normalize(RecordValueKind kind, string? text)
    {
        if (text is null) return null;
        switch (kind)
        {
            case RecordValueKind.Text:
                return text;
            case RecordValueKind.Int32:
                if (IsPlainInteger(text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)) return text;
                return int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i32)
                    ? i32.ToString(CultureInfo.InvariantCulture) : null;
            case RecordValueKind.Int64:
                if (IsPlainInteger(text) && long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)) return text;
                return long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i64)
                    ? i64.ToString(CultureInfo.InvariantCulture) : null;
            case RecordValueKind.Number:
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) || !float.IsFinite(f)) return null;
                return IsPlainDecimal(text) ? text : f.ToString(CultureInfo.InvariantCulture);
            default:
                try
                {
                    using var doc = JsonDocument.Parse(text);
                    var normalized = Normalize(kind, doc.RootElement, out int dropped);
                    return dropped == 0 ? normalized : null;
                }
                catch (JsonException)
                {
                    return null;
                }
        }
    }

    /// <summary>
    /// The stored form of a value read from a record, or null when it has the wrong shape. List
    /// entries of the wrong shape are left out (counted in <paramref name="dropped"/>) so that one
    /// bad entry does not cost the player the rest of the list.
    /// </summary>
    public static string? Normalize(RecordValueKind kind, JsonElement value, out int dropped)
    {
        dropped = 0;
        switch (kind)
        {
            case RecordValueKind.Text:
                return value.ValueKind == JsonValueKind.String ? value.GetString() : null;
            case RecordValueKind.Int32:
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i32)
                    ? i32.ToString(CultureInfo.InvariantCulture) : null;
            case RecordValueKind.Int64:
                return value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out var i64)
                    ? i64.ToString(CultureInfo.InvariantCulture) : null;
            case RecordValueKind.Number:
                if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d)) return null;
                float f = (float)d;
                return float.IsFinite(f) ? f.ToString(CultureInfo.InvariantCulture) : null;
            case RecordValueKind.LevelEntry:
                return IsEntry(value, withExp: false) ? Compact(value) : null;
            case RecordValueKind.ArmsPair:
                return value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
                    && IsEntry(value[0], withExp: false) && IsEntry(value[1], withExp: false)
                    ? Compact(value) : null;
            case RecordValueKind.LevelList:
                return FilterArray(value, e => IsEntry(e, withExp: false), out dropped);
            case RecordValueKind.CookList:
                return FilterArray(value, e => IsEntry(e, withExp: true), out dropped);
            case RecordValueKind.IntList:
                return FilterArray(value, e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out _), out dropped);
            default:
                return null;
        }
    }

    private static bool IsEntry(JsonElement e, bool withExp)
    {
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!IsIntProperty(e, "id") || !IsIntProperty(e, "level")) return false;
        if (withExp && !IsIntProperty(e, "curExp")) return false;
        // "type" is optional, but when an equipped entry carries it, it must be readable.
        return !e.TryGetProperty("type", out _) || IsIntProperty(e, "type");
    }

    private static bool IsIntProperty(JsonElement e, string name)
        => e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out _);

    private static string? FilterArray(JsonElement value, Func<JsonElement, bool> keep, out int dropped)
    {
        dropped = 0;
        if (value.ValueKind != JsonValueKind.Array) return null;
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(buffer, CompactWriter))
        {
            writer.WriteStartArray();
            foreach (var item in value.EnumerateArray())
            {
                if (keep(item)) item.WriteTo(writer);
                else dropped++;
            }
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>The value's JSON text without any whitespace.</summary>
    public static string Compact(JsonElement value)
    {
        var buffer = new ArrayBufferWriter<byte>(64);
        using (var writer = new Utf8JsonWriter(buffer, CompactWriter)) value.WriteTo(writer);
        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>JSON's integer grammar: an optional minus, then 0 or digits without a leading zero.</summary>
    private static bool IsPlainInteger(string s)
    {
        int i = 0;
        if (s.Length > 0 && s[0] == '-') i = 1;
        if (i >= s.Length) return false;
        if (s[i] == '0') return s.Length == i + 1 && i == 0;
        for (; i < s.Length; i++) if (s[i] is < '0' or > '9') return false;
        return true;
    }

    /// <summary>JSON's number grammar (integer part, optional fraction, optional exponent).</summary>
    private static bool IsPlainDecimal(string s)
    {
        int i = 0, n = s.Length;
        if (i < n && s[i] == '-') i++;
        if (i >= n) return false;
        if (s[i] == '0') i++;
        else if (s[i] is >= '1' and <= '9') { while (i < n && char.IsAsciiDigit(s[i])) i++; }
        else return false;
        if (i < n && s[i] == '.')
        {
            i++;
            int start = i;
            while (i < n && char.IsAsciiDigit(s[i])) i++;
            if (i == start) return false;
        }
        if (i < n && (s[i] == 'e' || s[i] == 'E'))
        {
            i++;
            if (i < n && (s[i] == '+' || s[i] == '-')) i++;
            int start = i;
            while (i < n && char.IsAsciiDigit(s[i])) i++;
            if (i == start) return false;
        }
        return i == n;
    }
}
