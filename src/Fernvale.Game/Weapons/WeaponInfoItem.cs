namespace Fernvale.Game.Weapons;

/// <summary>A row of the small weapon table "Jsons/Weapon".</summary>
public sealed class WeaponInfoItem
{
    public int id;
    public string name = "";
    public int damage;
    public string weaponPath = "";
}
