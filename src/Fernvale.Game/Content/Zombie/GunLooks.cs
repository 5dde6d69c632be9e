/*
 * Keeps the guns' appearance and reload times as one fixed table of GunLook rows, in rising id
 * order but with gaps in the ids, so a row's index is not its gun's id.
 */
using static Fernvale.Game.Content.Hunting.HuntArt;
using static Fernvale.Game.Content.Zombie.GunUnderside;

namespace Fernvale.Game.Content.Zombie;

/// <summary>The nine guns of the arms table by id; the bombs (1, 4, 7, 10) are thrown, not held.</summary>
internal static class GunLooks
{
    /// <summary>
    /// Match a gun on Id, never on index: All[5] is gun 8, while gun 5 sits at index 3. The
    /// arguments are positional, so swapping two neighbouring floats, such as front and back, still
    /// compiles.
    /// </summary>
    public static readonly GunLook[] All =
    {
        new(0, Rgb(52, 54, 60), Rgb(120, 124, 132), Rgb(170, 120, 70), 0.2f, 0.04f, 0.09f, 0.018f, 1, Magazine, 1.0f),
        new(2, Rgb(120, 78, 46), Rgb(70, 72, 78), Rgb(150, 100, 60), 0.62f, 0.32f, 0.08f, 0.024f, 2, Pump, 1.6f),
        new(3, Rgb(46, 48, 54), Rgb(96, 98, 106), Rgb(60, 62, 70), 0.34f, 0.14f, 0.1f, 0.016f, 1, LongMagazine, 1.2f),
        new(5, Rgb(84, 96, 64), Rgb(50, 52, 56), Rgb(130, 96, 60), 0.58f, 0.3f, 0.1f, 0.018f, 1, LongMagazine, 1.4f),
        new(6, Rgb(60, 52, 44), Rgb(56, 58, 62), Rgb(150, 110, 70), 0.7f, 0.34f, 0.1f, 0.02f, 1, Magazine, 1.5f),
        new(8, Rgb(64, 70, 58), Rgb(44, 46, 50), Rgb(196, 160, 60), 0.72f, 0.3f, 0.13f, 0.024f, 1, Drum, 2.0f),
        new(9, Rgb(230, 234, 240), Rgb(70, 180, 236), Rgb(90, 220, 255), 0.64f, 0.28f, 0.12f, 0.026f, 1, Battery, 1.6f),
        new(11, Rgb(170, 60, 40), Rgb(90, 92, 98), Rgb(250, 160, 40), 0.6f, 0.26f, 0.12f, 0.03f, 1, Tank, 2.0f),
        new(12, Rgb(62, 64, 70), Rgb(150, 154, 160), Rgb(200, 170, 60), 0.78f, 0.26f, 0.16f, 0.022f, 6, Drum, 2.4f),
    };
}
