namespace Fernvale.Game.Zombie;

/// <summary>Arms ids and kinds the zombie side's weapons test for.</summary>
public static class WeaponConst
{
    public const int JIA_TE_LIN_ID = 12;
    public const int HUO_JIAN_TONG_ID = 11111;
    public const int HE_DAN_ID = 10;
    public const int GUN_TYPE = 0;
    public const int BOMB_TYPE = 1;
    public const int NORMA_GUN_ATTACK = 0;
    public const int FREE_GUN_ATTACK = 1;
}
