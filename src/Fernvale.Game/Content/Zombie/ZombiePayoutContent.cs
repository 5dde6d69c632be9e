using Fernvale.Engine;

namespace Fernvale.Game.Content.Zombie;

/// <summary>Registers the zombie side's effects (under the paths the arms table names), its coins and its end-of-level screens.</summary>
public static class ZombiePayoutContent
{
    public static void Register(World world)
    {
        var r = world.Resources;
        foreach (var look in ZombieEffectLooks.All) r.RegisterTemplate(new ZombieEffectTemplate(look));
        r.RegisterTemplate(new CoinTemplate());
        r.RegisterTemplate(new GoldCollectTemplate());
        r.RegisterTemplate(new WinPanelTemplate());
        r.RegisterTemplate(new LosePanelTemplate());
        r.RegisterTemplate(new BossBannerTemplate());
        r.RegisterTemplate(new LevelGoldTemplate());
        foreach (var look in BombTemplate.Looks) r.RegisterTemplate(new BombTemplate(look));
        // The bombs' hand models; "Weapons/weapon" + id are the zombie side's arms, "Weapons/Weapon" + id the hunt's.
        foreach (int id in BombWeaponTemplate.Ids) r.RegisterTemplate(new BombWeaponTemplate(id));
    }
}
