namespace Fernvale.Game.Core;

/// <summary>The full-screen panels of the restaurant and hunting side. 14 is not used.</summary>
public enum ClassicUIType
{
    UI_NULL = 0,
    DAILY_EVENT = 1,
    INGAME = 2,
    MAIN = 3,
    SETTING = 4,
    FIGHTPANEL = 5,
    DRAW_CARD = 6,
    ADD_SPIRIT = 7,
    ADD_BULLET = 8,
    CALC_PANEL = 9,
    WEAPON_SHOP = 10,
    SHOP = 11,
    SIGN_IN = 12,
    HUNTING_PANEL = 13,
    COOK = 15,
    CHEF = 16,
    EXCHANGE = 17,
    GUIDE = 18,
}
