using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>Registers what a zombie level is made of: the hero, its animation sets, the guns, the zombies and the level's screens.</summary>
public static class ZombieLevelContent
{
    public static void Register(World world)
    {
        LayerTable.Of(world).Define(TagAndLayerConst.CanAttackLayer, TagAndLayerConst.LAYER_CANATTACK);
        var r = world.Resources;
        r.RegisterTemplate(new PlayerTemplate());
        HeroAnimatorSets.Register(world);
        ZombieGunTemplate.RegisterAll(world);
        ZombieFigureTemplate.RegisterAll(world);
        r.RegisterTemplate(new ZombieBloodBarTemplate());
        r.RegisterTemplate(new LevelEndPanelTemplate());
    }
}
