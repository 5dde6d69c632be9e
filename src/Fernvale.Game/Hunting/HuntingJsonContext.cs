using System.Text.Json.Serialization;

namespace Fernvale.Game.Hunting;

/// <summary>Compile-time JSON mapping of the animal table.</summary>
[JsonSerializable(typeof(Animals))]
internal sealed partial class HuntingJsonContext : JsonSerializerContext
{
}
