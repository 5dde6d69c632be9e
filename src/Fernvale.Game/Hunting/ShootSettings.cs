/*
 * Groups plain firing values for a weapon, with no logic of its own. The kind flags start false
 * and are independent, so setting one does not clear another, and whoever fills this in must keep
 * the combination sensible.
 */
using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>How a weapon fires; the flags say which kind of weapon it is.</summary>
public sealed class ShootSettings
{
    public int ammo;
    public bool automaticFire;
    public float fireRate = 10f;
    public float bulletDistance = 500f;
    public float bulletForce = 500f;
    public bool useShotgunSpread;
    public float spreadSize = 2f;
    public int pellets = 30;
    public bool projectileWeapon;
    public bool grenadeLauncher;
    public Template? projectile;
    public GameObject? currentProjectile;
    public float reloadTime;
    public bool grenade;
    public float throwDelay = 0.15f;
    public float hideGrenadeTimer = 0.75f;
    public float showGrenadeTimer = 0.75f;
    public bool flamethrower;
    public bool minigun;
}
