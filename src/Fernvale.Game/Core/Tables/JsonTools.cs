using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Fernvale.Engine;
using Fernvale.Engine.Resources;

namespace Fernvale.Game.Core;

/// <summary>
/// Loads the "Jsons/" tables and maps JSON onto records by field name. Each table owner passes the
/// mapping its own <c>JsonSerializerContext</c> generates, so nothing is looked up by reflection.
/// A key without a field is ignored; a field without a key keeps its default.
/// </summary>
public static class JsonTools
{
    /// <summary>The text of "Jsons/" + <paramref name="name"/>, or the empty text when there is none.</summary>
    public static string LoadJson(string name) => World.Current.Resources.Load<TextAsset>("Jsons/" + name)?.text ?? "";

    /// <summary>One record; empty or unreadable text gives a record with every field at its default.</summary>
    public static T ToObject<T>(string text, JsonTypeInfo<T> typeInfo) where T : class, new()
    {
        if (string.IsNullOrWhiteSpace(text)) return new T();
        try
        {
            return JsonSerializer.Deserialize(text, typeInfo) ?? new T();
        }
        catch (JsonException e)
        {
            World.CurrentOrNull?.Log.Error($"JSON text could not be read as {typeof(T).Name}: {e.Message}");
            return new T();
        }
    }

    /// <summary>A list of records; empty or unreadable text gives an empty list. Null entries are left out.</summary>
    public static List<T> ToListObject<T>(string text, JsonTypeInfo<List<T>> typeInfo) where T : class
    {
        if (string.IsNullOrWhiteSpace(text)) return new List<T>();
        try
        {
            var list = JsonSerializer.Deserialize(text, typeInfo) ?? new List<T>();
            int removed = list.RemoveAll(item => item is null);
            if (removed > 0) World.CurrentOrNull?.Log.Error($"A list of {typeof(T).Name} had {removed} empty entries; they are left out.");
            return list;
        }
        catch (JsonException e)
        {
            World.CurrentOrNull?.Log.Error($"JSON text could not be read as a list of {typeof(T).Name}: {e.Message}");
            return new List<T>();
        }
    }

    /// <summary>The reverse mapping: the record's fields as compact JSON.</summary>
    public static string ToJson<T>(T obj, JsonTypeInfo<T> typeInfo) => JsonSerializer.Serialize(obj, typeInfo);

    /// <summary>
    /// A table the game cannot do without, read from <paramref name="path"/>. When it is missing or
    /// broken the log says so and an empty table is returned, so lookups find nothing instead of failing.
    /// </summary>
    internal static T LoadTable<T>(World world, string path, JsonTypeInfo<T> typeInfo) where T : class, new()
    {
        var asset = world.Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            world.Log.Error($"Table \"{path}\" is missing; its lookups are empty.");
            return new T();
        }
        try
        {
            return JsonSerializer.Deserialize(asset.text, typeInfo) ?? new T();
        }
        catch (JsonException e)
        {
            world.Log.Error($"Table \"{path}\" cannot be read ({e.Message}); its lookups are empty.");
            return new T();
        }
    }
}
