/*
 * Fills a world's resources with everything the hunt builds in code. The templates refer to each
 * other by path: a weapon looks up its projectile and effects, and a grenade its explosions, when
 * it is built and not when it is constructed. The order of the registrations below is therefore
 * free, as long as they are done before the first weapon or grenade is built.
 */
using Fernvale.Engine;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Hunting;

/// <summary>Registers the hunt's procedural resources: grounds, animals, weapons, projectiles, effects and the weapon atlas.</summary>
public static class HuntContent
{
    /// <summary>
    /// Matches the number of themes in HuntGroundTemplate. An index beyond them would be clamped
    /// there and repeat the last theme.
    /// </summary>
    public const int GroundCount = 3;
    /// <summary>
    /// Animal ids run from 0 to 9, unlike weapon ids, which start at 1.
    /// </summary>
    public const int AnimalCount = 10;

    public static void Register(World world)
    {
        var r = world.Resources;
        HuntAtlas.Register(world);
        for (int i = 0; i < GroundCount; i++) r.RegisterTemplate(new HuntGroundTemplate(i));
        for (int id = 0; id < AnimalCount; id++) r.RegisterTemplate(new AnimalTemplate(id));
        foreach (var path in EffectTemplate.All) r.RegisterTemplate(new EffectTemplate(path));
        foreach (var path in ProjectileTemplate.All) r.RegisterTemplate(new ProjectileTemplate(path));
        r.RegisterTemplate(new WeaponTemplate(1, WeaponKind.Plain, Rgb(120, 84, 56)));
        r.RegisterTemplate(new WeaponTemplate(2, WeaponKind.Automatic, Rgb(70, 80, 70)));
        r.RegisterTemplate(new WeaponTemplate(3, WeaponKind.Shotgun, Rgb(90, 70, 60)));
        // The last argument is the path of what the weapon launches. Kinds that launch nothing
        // leave it out, and it stays null.
        r.RegisterTemplate(new WeaponTemplate(4, WeaponKind.Projectile, Rgb(60, 60, 66), ProjectileTemplate.Bolt));
        r.RegisterTemplate(new WeaponTemplate(5, WeaponKind.Minigun, Rgb(110, 110, 96)));
        r.RegisterTemplate(new WeaponTemplate(6, WeaponKind.HandGrenade, Rgb(80, 110, 60), ProjectileTemplate.Grenade));
        r.RegisterTemplate(new WeaponTemplate(7, WeaponKind.HandGrenade, Rgb(110, 184, 236), ProjectileTemplate.FrostGrenade));
        r.RegisterTemplate(new WeaponTemplate(8, WeaponKind.GrenadeLauncher, Rgb(120, 90, 60), ProjectileTemplate.Shell));
        r.RegisterTemplate(new WeaponTemplate(9, WeaponKind.Flamethrower, Rgb(200, 80, 50)));
        r.RegisterTemplate(new WeaponTemplate(10, WeaponKind.Melee, Rgb(200, 200, 210)));
    }
}
