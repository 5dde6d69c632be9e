namespace Fernvale.Game.Weapons;

/// <summary>The root of "Jsons/Weapon".</summary>
public sealed class Weapon
{
    public List<WeaponInfoItem> weaponInfo = new();
}
