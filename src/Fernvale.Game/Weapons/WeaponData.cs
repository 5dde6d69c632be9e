namespace Fernvale.Game.Weapons;

/// <summary>One row of the hunting weapon table: a gun or a bomb, what it does and how it is obtained.</summary>
public sealed class WeaponData
{
    public const int WEAPON_TYPE_GUN = 1;
    public const int WEAPON_TYPE_BOMB = 2;
    public const int GET_TYPE_MEAT = 1;
    public const int GET_TYPE_GOLD = 2;
    public const int GET_TYPE_SIGN = 3;

    public int id;
    public int weaponType;
    public string name = "";
    public int damage;
    public int clipSize;
    public string weaponPath = "";
    public string atlasName = "";
    public string spriteName = "";
    public int getOrigin;
    public int price;

    /// <summary>Sold in the shop (for meat or gold bars) rather than handed out by the sign-in.</summary>
    public bool IsBuyOrigin() => getOrigin is GET_TYPE_MEAT or GET_TYPE_GOLD;
}
