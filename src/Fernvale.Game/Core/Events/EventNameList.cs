namespace Fernvale.Game.Core;

/// <summary>The events of the bus. The values are fixed: screens and counters subscribe by them.</summary>
public enum EventNameList
{
    FIGHT_CHANGE_CLIP = 0,
    FIGHT_REFRESH_BULLET = 1,
    CAMERA_RESET = 2,
    REFRESH_MAIN_LANGUAGE = 3,
    REFRESH_DOLLAR_TEXT = 4,
    REFRESH_GOLD_TEXT = 5,
    REFRESH_SPIRIT_TEXT = 6,
    REFRESH_DISH_TEXT = 7,
    REFRESH_BULLET_TEXT = 8,
    REFRESH_MEAT_TEXT = 9,
    REFRESH_BOMB_TEXT = 10,
    REFRESH_GARBON_TEXT = 11,
}
