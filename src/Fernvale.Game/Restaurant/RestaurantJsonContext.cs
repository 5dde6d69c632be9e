using System.Text.Json.Serialization;

namespace Fernvale.Game.Restaurant;

/// <summary>Compile-time JSON mappings of the restaurant's tables (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<AssistantData>))]
[JsonSerializable(typeof(List<ExchangeData>))]
internal sealed partial class RestaurantJsonContext : JsonSerializerContext
{
}
