using System.Text.Json.Serialization.Metadata;
using Fernvale.Engine;
using Fernvale.Engine.Resources;

namespace Fernvale.Game.Core;

/// <summary>A table of rows read from its text resource; a missing or broken table is logged with what the game does without it, and reads as empty.</summary>
internal static class TableFile
{
    public static List<T> Load<T>(World world, string path, JsonTypeInfo<List<T>> info, string withoutIt) where T : class
    {
        var asset = world.Resources.Load<TextAsset>(path);
        if (asset is null)
        {
            world.Log.Error($"Table {path} is missing; {withoutIt}");
            return new List<T>();
        }
        var rows = JsonTools.ToListObject(asset.text, info);
        if (rows.Count == 0) world.Log.Error($"Table {path} has no readable rows; {withoutIt}");
        return rows;
    }
}
