using System.Text.Json.Serialization;

namespace Fernvale.Game.Weapons;

/// <summary>Compile-time JSON mappings of the weapon tables.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<WeaponData>))]
[JsonSerializable(typeof(Weapon))]
internal sealed partial class WeaponJsonContext : JsonSerializerContext
{
}
