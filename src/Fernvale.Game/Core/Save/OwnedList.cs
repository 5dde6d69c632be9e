using System.Globalization;
using System.Text.Json;

namespace Fernvale.Game.Core;

/// <summary>Reads and writes the small JSON lists of the save record as texts, element by element.</summary>
internal static class OwnedList
{
    /// <summary>The object entries of a list text (or the single object of "equippedMap").</summary>
    public static List<OwnedEntry> Entries(string text)
    {
        var result = new List<OwnedEntry>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind == JsonValueKind.Object) result.Add(Entry(root));
            else if (root.ValueKind == JsonValueKind.Array)
                foreach (var e in root.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.Object) result.Add(Entry(e));
        }
        catch (JsonException)
        {
            // Field texts are checked before they are stored; an unreadable one reads as empty.
        }
        return result;
    }

    /// <summary>The integers of a list text such as "hadFlagArray".</summary>
    public static List<int> Integers(string text)
    {
        var result = new List<int>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Array)
                foreach (var e in doc.RootElement.EnumerateArray())
                    if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int v)) result.Add(v);
        }
        catch (JsonException)
        {
        }
        return result;
    }

    public static string Join(IEnumerable<string> elements) => "[" + string.Join(",", elements) + "]";

    public static string JoinIntegers(IEnumerable<int> elements)
        => Join(elements.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public static string LevelEntry(int id, int level)
        => string.Create(CultureInfo.InvariantCulture, $"{{\"id\":{id},\"level\":{level}}}");

    public static string TypedEntry(int id, int level, int type)
        => string.Create(CultureInfo.InvariantCulture, $"{{\"id\":{id},\"level\":{level},\"type\":{type}}}");

    public static string CookEntry(int id, int level, int curExp)
        => string.Create(CultureInfo.InvariantCulture, $"{{\"id\":{id},\"level\":{level},\"curExp\":{curExp}}}");

    private static OwnedEntry Entry(JsonElement e) => new(
        e.GetRawText(),
        Int(e, "id"),
        Int(e, "level"),
        Int(e, "curExp"),
        e.TryGetProperty("type", out var t) && t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out int type) ? type : null);

    private static int Int(JsonElement e, string name)
        => e.TryGetProperty(name, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out int v) ? v : 0;
}
