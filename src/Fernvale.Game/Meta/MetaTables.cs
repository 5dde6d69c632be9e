using System.Text.Json.Serialization.Metadata;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Meta;

/// <summary>Reads the meta tables from their text resources; a missing or broken table is logged and reads as empty.</summary>
internal static class MetaTables
{
    public const string AllObjectPath = "Jsons/AllObject";
    public const string DrawCardPath = "Jsons/DrawCardData";

    public static List<AllObject> LoadAllObjects(World world) =>
        Load(world, AllObjectPath, MetaJsonContext.Default.ListAllObject);

    public static List<DrawData> LoadDrawCards(World world) =>
        Load(world, DrawCardPath, MetaJsonContext.Default.ListDrawData);

    internal static List<T> Load<T>(World world, string path, JsonTypeInfo<List<T>> info) where T : class =>
        TableFile.Load(world, path, info, "nothing from it can be granted.");
}
