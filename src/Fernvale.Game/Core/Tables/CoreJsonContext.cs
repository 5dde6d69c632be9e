using System.Text.Json.Serialization;

namespace Fernvale.Game.Core;

/// <summary>Compile-time JSON mappings of the core's tables (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Arms))]
[JsonSerializable(typeof(MapData))]
[JsonSerializable(typeof(LanguageObject))]
internal sealed partial class CoreJsonContext : JsonSerializerContext
{
}
