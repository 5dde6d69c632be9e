using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Weapons;

/// <summary>The older, smaller weapon table "Jsons/Weapon", read on first use. Nothing in the game reads it yet.</summary>
public sealed class WeaponManager
{
    public const string TablePath = "Jsons/Weapon";

    private Weapon? allWeapons;

    public static WeaponManager Instance => World.Current.Single<WeaponManager>();

    public Weapon AllWeapons => allWeapons ??= JsonTools.ToObject(JsonTools.LoadJson("Weapon"), WeaponJsonContext.Default.Weapon);
}
