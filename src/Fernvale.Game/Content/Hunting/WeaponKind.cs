/*
 * Selects the settings, model, sound and animations that WeaponTemplate builds.
 */
namespace Fernvale.Game.Content.Hunting;

internal enum WeaponKind
{
    Plain,
    Automatic,
    Shotgun,
    Projectile,
    GrenadeLauncher,
    Flamethrower,
    Minigun,
    Melee,
    HandGrenade,
}
