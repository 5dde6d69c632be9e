using System.Text.Json.Serialization;

namespace Fernvale.Game.Meta;

/// <summary>Compile-time JSON mappings of the meta tables (no reflection at run time).</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<AllObject>))]
[JsonSerializable(typeof(List<DrawData>))]
internal sealed partial class MetaJsonContext : JsonSerializerContext
{
}
