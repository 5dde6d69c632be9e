using System.Text.Json.Serialization;

namespace Fernvale.Game.Meta;

/// <summary>Compile-time JSON mappings of the sign-in and resupply tables.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<SignInData>))]
[JsonSerializable(typeof(List<RechargeDicData>))]
internal sealed partial class MetaOffersJsonContext : JsonSerializerContext
{
}
