using Fernvale.Engine;

namespace Fernvale.Game.Content.Zombie;

/// <summary>Registers the zombie side's effect templates under the paths the arms table names.</summary>
public static class ZombieEffectsContent
{
    public static void Register(World world)
    {
        foreach (var look in ZombieEffectLooks.All) world.Resources.RegisterTemplate(new ZombieEffectTemplate(look));
    }
}
