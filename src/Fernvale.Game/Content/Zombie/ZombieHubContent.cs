/*
 * Registers the zombie hub's resources with the given world: first the four atlases, each through
 * its own Register, then seven screen templates. The templates are created anew on each call, so
 * two worlds never share one. A new hub screen needs its line here.
 */
using Fernvale.Engine;

namespace Fernvale.Game.Content.Zombie;

/// <summary>The zombie hub's resources: its atlases, the flag cloths and the screen templates.</summary>
public static class ZombieHubContent
{
    public static void Register(World world)
    {
        WeaponAtlas.Register(world);
        FlagAtlas.Register(world);
        MapAtlas.Register(world);
        ShopAtlas.Register(world);
        world.Resources.RegisterTemplate(new MainUITemplate());
        world.Resources.RegisterTemplate(new ArmsShopPopTemplate());
        world.Resources.RegisterTemplate(new WeaponShopUiTemplate());
        world.Resources.RegisterTemplate(new FlagShopUiTemplate());
        world.Resources.RegisterTemplate(new MapShopPopTemplate());
        world.Resources.RegisterTemplate(new MapItemTemplate());
        world.Resources.RegisterTemplate(new OfflineRewardPanelTemplate());
    }
}
