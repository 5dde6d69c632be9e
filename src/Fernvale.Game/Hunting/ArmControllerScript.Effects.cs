/*
 * Carries out the visible side of a shot and its delayed follow-ups. CastBullet passes each hit to
 * React, which flags special targets and picks impact effects by tag; the shot methods call
 * MuzzleFlash and SpawnProjectile directly. Whatever must happen later is a field of seconds set
 * by the shot, reload or throw code, and TickTimers, run in Update after the animation check, acts
 * when Tick reports that it ran out. Setting a field again before then restarts its wait.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Hunting;

public sealed partial class ArmControllerScript
{
    public const string TargetTag = "Target";
    public const string ExplosiveBarrelTag = "ExplosiveBarrel";
    public const string GasTankTag = "GasTank";
    private const float MuzzleFlashSeconds = 0.02f;

    /// <summary>
    /// Only raises a flag on targets, barrels and tanks, whose own scripts hold the reaction; the
    /// impact is spawned even when that script is missing. An animal loses no hp here.
    /// </summary>
    private void React(GameObject target, in RaycastHit hit)
    {
        var t = impactTags;
        string tag = target.tag;
        if (tag == TargetTag)
        {
            Impact(prefabs.metalImpactPrefab, hit);
            var c = target.GetComponent<TargetScript>();
            if (c is not null) c.isHit = true;
        }
        else if (tag == ExplosiveBarrelTag)
        {
            var c = target.GetComponent<ExplosiveBarrelScript>();
            if (c is not null) c.explode = true;
            Impact(prefabs.metalImpactPrefab, hit);
        }
        else if (tag == GasTankTag)
        {
            var c = target.GetComponent<GasTankScript>();
            if (c is not null) c.isHit = true;
            Impact(prefabs.metalImpactPrefab, hit);
        }
        // These tests stand apart from the chain above and from each other, so a tag configured
        // for two surfaces spawns both effects.
        if (tag == t.metalImpactStaticTag) Impact(prefabs.metalImpactStaticPrefab, hit);
        if (tag == t.metalImpactTag) Impact(prefabs.metalImpactPrefab, hit);
        if (tag == t.woodImpactStaticTag) Impact(prefabs.woodImpactStaticPrefab, hit);
        if (tag == t.woodImpactTag) Impact(prefabs.woodImpactPrefab, hit);
        if (tag == t.concreteImpactStaticTag) Impact(prefabs.concreteImpactStaticPrefab, hit);
        if (tag == t.concreteImpactTag) Impact(prefabs.concreteImpactPrefab, hit);
        if (tag == t.dirtImpactStaticTag) Impact(prefabs.dirtImpactStaticPrefab, hit);
        if (tag == t.dirtImpactTag) Impact(prefabs.dirtImpactPrefab, hit);
    }

    private static void Impact(Template? effect, in RaycastHit hit)
    {
        if (effect is null) return;
        EffectPool.Instance.Spawn(effect, hit.point, Rotation.LookRotation(hit.normal));
    }

    private void SpawnProjectile(bool faceLookPos)
    {
        var muzzle = spawnpoints.bulletSpawnPoint;
        var projectile = shootSettings.projectile;
        if (muzzle is null || projectile is null) return;
        var thrown = projectile.Instantiate();
        thrown.transform.position = muzzle.position;
        // Equal points would give a zero vector with no direction to look along, so the muzzle's
        // own rotation is used then, as it is for bolts and launched grenades.
        thrown.transform.rotation = faceLookPos && lookPos != muzzle.position
            ? Rotation.LookRotation(lookPos - muzzle.position)
            : muzzle.rotation;
    }

    private void MuzzleFlash()
    {
        var c = components;
        if (!shootSettings.projectileWeapon && c.useMuzzleflash)
        {
            // With an empty list the flash objects keep the mesh they have and are still shown.
            if (c.muzzleflashSideSprites.Count > 0)
            {
                SetFlashShape(c.sideMuzzle, c.muzzleflashSideSprites[world.Random.Next(0, c.muzzleflashSideSprites.Count)]);
                SetFlashShape(c.topMuzzle, c.muzzleflashSideSprites[world.Random.Next(0, c.muzzleflashSideSprites.Count)]);
            }
            ShowFlashes(true);
        }
        if (c.useLightFlash && c.lightFlash is not null) c.lightFlash.enabled = true;
        if (c.playSmoke) c.smokeParticles?.Play();
        if (c.playSparks) c.sparkParticles?.Play();
        if (c.playTracers) c.bulletTracerParticles?.Play();
        muzzleLeft = MuzzleFlashSeconds;
    }

    private static void SetFlashShape(GameObject? flash, Mesh shape)
    {
        var filter = flash?.GetComponent<MeshFilter>();
        if (filter is not null) filter.sharedMesh = shape;
    }

    private void ShowFlashes(bool show)
    {
        components.sideMuzzle?.SetActive(show);
        components.topMuzzle?.SetActive(show);
        components.frontMuzzle?.SetActive(show);
    }

    private void TickTimers(float dt)
    {
        if (Tick(ref muzzleLeft, dt))
        {
            if (!shootSettings.projectileWeapon && components.useMuzzleflash) ShowFlashes(false);
            if (components.useLightFlash && components.lightFlash is not null) components.lightFlash.enabled = false;
        }
        if (Tick(ref casingLeft, dt)) SpawnCasings();
        // Reload hid these rounds; they reappear once enableBulletTimer seconds have passed.
        if (Tick(ref bulletInMagLeft, dt))
            for (int i = 0; i < reloadSettings.bulletInMag.Count; i++) reloadSettings.bulletInMag[i].SetActive(true);
        if (Tick(ref throwLeft, dt)) GrenadeThrow();
        if (Tick(ref hideGrenadeLeft, dt))
        {
            shootSettings.currentProjectile?.SetActive(false);
            // The show timer is tested next in this same call, so it loses this frame's dt at
            // once, and a value of 0 shows the grenade again right away.
            showGrenadeLeft = shootSettings.showGrenadeTimer;
        }
        if (Tick(ref showGrenadeLeft, dt)) shootSettings.currentProjectile?.SetActive(true);
        if (Tick(ref projectileReloadLeft, dt))
        {
            // Plays the state directly instead of calling Reload, so no casing or magazine wait
            // starts; AnimationCheck then raises isReloading from the Reload state.
            anim?.Play("Reload");
            PlaySound(reloadSound);
            shootSettings.currentProjectile?.SetActive(true);
        }
    }

    /// <summary>Counts a timer down; true in the frame it runs out. A negative timer is idle.</summary>
    private static bool Tick(ref float left, float dt)
    {
        // With 0.02 and frames of 0.016 s, 0.004 is left after the first and -0.012 after the
        // second, which returns true and stores -1. A wait of 0 is not idle: it runs out at the
        // next call.
        if (left < 0f) return false;
        left -= dt;
        if (left > 0f) return false;
        left = -1f;
        return true;
    }

    private void SpawnCasings()
    {
        if (prefabs.casingPrefab is null) return;
        var points = spawnpoints.casingSpawnPoints;
        for (int i = 0; i < points.Count; i++) EffectPool.Instance.Spawn(prefabs.casingPrefab, points[i].position, points[i].rotation);
    }

    private void GrenadeThrow()
    {
        SpawnProjectile(faceLookPos: true);
        // Checked after the throw, so the last grenade is spawned before the panel is asked to
        // change the weapon.
        if (curPlayer is not null && curPlayer.curBombNum <= 0) fightPanel?.OnClickChangeGun(gameObject);
    }
}
