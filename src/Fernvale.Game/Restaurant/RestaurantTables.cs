using System.Text.Json.Serialization.Metadata;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>Reads the restaurant's tables from their text resources; a missing or broken table is logged and reads as empty.</summary>
internal static class RestaurantTables
{
    public const string AssistantPath = "Jsons/AssistantData";
    public const string ExchangePath = "Jsons/ExchangeData";

    public static List<AssistantData> LoadAssistants(World world) =>
        Load(world, AssistantPath, RestaurantJsonContext.Default.ListAssistantData);

    public static List<ExchangeData> LoadExchangeCards(World world) =>
        Load(world, ExchangePath, RestaurantJsonContext.Default.ListExchangeData);

    private static List<T> Load<T>(World world, string path, JsonTypeInfo<List<T>> info) where T : class =>
        TableFile.Load(world, path, info, "the restaurant runs without it.");
}
