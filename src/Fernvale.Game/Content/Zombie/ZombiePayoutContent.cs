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
    }
}
