using System.Text;
using System.Text.Json;

namespace Fernvale.Game.Core;

/// <summary>
/// Reads a stored record field by field. A record cut short or broken part-way still gives every
/// field that was complete before the break, so outside damage costs as little progress as possible.
/// </summary>
internal static class RecordReader
{
    public static RecordLoad Read(string text)
    {
        var load = new RecordLoad();
        var found = new Dictionary<string, ReadOnlyMemory<byte>>(StringComparer.Ordinal);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        byte[] bytes = Encoding.UTF8.GetBytes(text);
        Scan(bytes, found, load.Problems);

        for (int i = 0; i < RecordSchema.FieldCount; i++)
        {
            string key = RecordSchema.Keys[i];
            // A missing key is reported with the list of fields that start afresh.
            if (!found.TryGetValue(key, out var raw)) continue;
            using var doc = JsonDocument.Parse(raw);
            string? value;
            int dropped;
            try
            {
                value = RecordValues.Normalize(RecordSchema.KindOf(i), doc.RootElement, out dropped);
            }
            catch (InvalidOperationException)
            {
                // A string with half a surrogate pair (or bytes that are not UTF-8) has no text to give.
                value = null;
                dropped = 0;
            }
            if (value is null)
            {
                load.Problems.Add($"\"{key}\" holds a value it cannot have ({Shorten(Encoding.UTF8.GetString(raw.Span))})");
                continue;
            }
            if (dropped > 0) load.Problems.Add($"\"{key}\" lost {dropped} unreadable entr{(dropped == 1 ? "y" : "ies")}");
            load.Values[i] = value;
        }
        return load;
    }

    /// <summary>Collects the raw value of each top-level key until the end or the first error.</summary>
    private static void Scan(byte[] bytes, Dictionary<string, ReadOnlyMemory<byte>> found, List<string> problems)
    {
        if (bytes.AsSpan().Trim(" \t\r\n"u8).IsEmpty)
        {
            problems.Add("the text is empty");
            return;
        }
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
        try
        {
            if (!reader.Read())
            {
                problems.Add("the text is empty");
                return;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("the text is not a JSON object");
                return;
            }
            // A value is taken only once the token after it has been read: a number cut off at the
            // end of the text ("gold":12 of "gold":1234) would otherwise pass for a whole one.
            string? pendingKey = null;
            ReadOnlyMemory<byte> pendingValue = default;
            while (reader.Read())
            {
                if (pendingKey is not null)
                {
                    if (found.ContainsKey(pendingKey)) problems.Add($"\"{pendingKey}\" appears twice; the first is kept");
                    else found[pendingKey] = pendingValue;
                    pendingKey = null;
                }
                if (reader.TokenType == JsonTokenType.EndObject)
                {
                    CheckNothingFollows(ref reader, problems);
                    return;
                }
                string key = reader.GetString() ?? "";
                if (!reader.Read()) break;
                int start = (int)reader.TokenStartIndex;
                reader.Skip();
                int end = (int)reader.BytesConsumed;
                pendingKey = key;
                pendingValue = new ReadOnlyMemory<byte>(bytes, start, end - start);
            }
            problems.Add("the text ends before the record does");
        }
        catch (JsonException e)
        {
            long at = e.BytePositionInLine ?? reader.BytesConsumed;
            problems.Add(found.Count == 0 && at == 0 ? "the text is not JSON" : $"the text breaks off at byte {at}");
        }
        catch (InvalidOperationException)
        {
            problems.Add($"the text breaks off at byte {reader.BytesConsumed}");
        }
    }

    private static void CheckNothingFollows(ref Utf8JsonReader reader, List<string> problems)
    {
        // Only white space may follow the closing brace; the reader throws on anything else.
        try
        {
            if (reader.Read()) problems.Add("more text follows the record");
        }
        catch (JsonException)
        {
            problems.Add("more text follows the record");
        }
    }

    private static string Shorten(string s) => s.Length <= 40 ? s : s[..40] + "…";
}
