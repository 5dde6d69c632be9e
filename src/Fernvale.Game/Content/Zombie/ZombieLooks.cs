/*
 * Describes the look of each zombie figure as plain data, one ZombieLook record per model, built
 * once when the class is first used. The model names come from ZombieManager's constants, so a row
 * stays tied to the name the level code uses. Strong variants have no rows here: ZombieLook.Strong
 * derives one as a copy, leaving the table's record unchanged.
 */
using Fernvale.Game.Zombie;
using static Fernvale.Game.Content.Hunting.HuntArt;
using static Fernvale.Game.Content.Zombie.ZombieOutfit;

namespace Fernvale.Game.Content.Zombie;

/// <summary>The ten zombie figures by model name: seven common ones and three larger bosses.</summary>
internal static class ZombieLooks
{
    /// <summary>
    /// Arguments are positional: skin, shirt, trousers, shoes, hat, accent, then scale, girth and
    /// outfit. Six neighbours share the type Color, so swapping two still compiles and merely
    /// miscolours the figure. Outfit flags combine with |, and each row carries exactly one kind of
    /// headgear. Strong multiplies these numbers: zombie3's 1.03 scale and 1.2 girth become about
    /// 1.18 and 1.56.
    /// </summary>
    public static readonly ZombieLook[] All =
    {
        new(ZombieManager.zombie1, Rgb(150, 176, 128), Rgb(150, 186, 222), Rgb(40, 52, 86), Rgb(30, 30, 34), Rgb(34, 44, 80), Rgb(230, 190, 60), 1f, 1f, Cap | Badge | Tie),
        new(ZombieManager.zombie2, Rgb(160, 170, 120), Rgb(86, 140, 92), Rgb(64, 92, 140), Rgb(210, 210, 204), Rgb(120, 120, 126), Rgb(86, 140, 92), 0.97f, 1.05f, Beanie),
        new(ZombieManager.zombie3, Rgb(146, 168, 116), Rgb(196, 60, 52), Rgb(60, 84, 128), Rgb(92, 60, 38), Rgb(200, 56, 50), Rgb(236, 232, 224), 1.03f, 1.2f, Cap | Beard | Stripes),
        new(ZombieManager.zombie4, Rgb(164, 182, 140), Rgb(238, 238, 232), Rgb(34, 34, 40), Rgb(20, 20, 22), Rgb(30, 30, 38), Rgb(224, 184, 64), 1f, 0.95f, PilotCap | Tie),
        new(ZombieManager.zombie5, Rgb(156, 180, 132), Rgb(190, 36, 44), Rgb(30, 28, 34), Rgb(24, 22, 24), Rgb(190, 36, 44), Rgb(236, 196, 74), 0.95f, 0.95f, Pillbox | Buttons),
        new(ZombieManager.zombie6, Rgb(150, 172, 120), Rgb(244, 128, 34), Rgb(96, 96, 104), Rgb(84, 58, 40), Rgb(250, 210, 40), Rgb(238, 238, 110), 1.02f, 1.1f, HardHat | HiVis),
        new(ZombieManager.zombie7, Rgb(140, 164, 120), Rgb(236, 236, 236), Rgb(28, 28, 32), Rgb(24, 24, 26), Rgb(28, 28, 32), Rgb(28, 28, 32), 0.98f, 1f, Beanie | Mask | Stripes),
        new(ZombieManager.boss1, Rgb(136, 160, 112), Rgb(128, 52, 160), Rgb(110, 44, 140), Rgb(236, 230, 220), Rgb(110, 40, 140), Rgb(246, 206, 60), 1.35f, 1.15f, WideHat | Chain),
        new(ZombieManager.boss2, Rgb(144, 164, 118), Rgb(196, 170, 104), Rgb(176, 152, 92), Rgb(30, 28, 26), Rgb(204, 40, 36), Rgb(246, 226, 70), 1.4f, 1.3f, FireHelmet | HiVis),
        new(ZombieManager.boss3, Rgb(148, 170, 120), Rgb(38, 84, 176), Rgb(236, 236, 232), Rgb(30, 30, 30), Rgb(236, 236, 240), Rgb(246, 246, 246), 1.45f, 1.45f, FootballHelmet | Pads | Stripes),
    };
}
