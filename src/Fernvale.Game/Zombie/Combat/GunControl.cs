using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Zombie;

/// <summary>
/// A gun in the hero's hand. Each shot uses a bullet, shows the muzzle flash, and hurts the first
/// zombie along the aim ray; the free-fire guns (flamethrower, gatling) hurt every zombie along the
/// ray within their range. An empty clip, the reload button or R loads a fresh one after
/// <see cref="reloadSeconds"/>, so a level of more zombies than one clip holds can be finished.
/// </summary>
public sealed class GunControl : WeaponControl
{
    public const string MuzzleName = "muzzle";

    /// <summary>Set on the template: the bigger the gun, the longer it takes.</summary>
    public float reloadSeconds = 1.2f;
    public Transform? muzzle;

    private readonly List<RaycastHit> hits = new();
    private Template? muzzleEffect;
    private Template? hitEffect;
    private float damage;
    private bool reloading;
    private float reloadLeft;
    private int attackMask;

    /// <summary>Zombies hurt by shots of this gun so far.</summary>
    public int HitCount { get; private set; }

    public float Damage => damage;

    public override bool IsReloading => reloading;

    public override float ReloadProgress => reloading ? 1f - MathF.Max(0f, reloadLeft) / reloadSeconds : 0f;

    protected override void Awake()
    {
        muzzle ??= transform.Find(MuzzleName);
        attackMask = 1 << TagAndLayerConst.CanAttackLayer;
    }

    public override void SetWeaponData(BaseData? weapon)
    {
        base.SetWeaponData(weapon);
        if (weapon is null) return;
        damage = WeaponDamage.Of(weapon);
        muzzleEffect = LoadEffect(weapon.shootEffectPath);
        hitEffect = LoadEffect(weapon.bulletEffectPath);
    }

    /// <summary>The effects come from the record's paths; one that is not there is left out, once noted.</summary>
    private Template? LoadEffect(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var template = world.Resources.Load<Template>(path);
        if (template is null) world.Log.Debug("No effect template at " + path + "; the gun fires without it.");
        return template;
    }

    public override void Shoot()
    {
        if (reloading || curWeapon is null) return;
        if (!IsCanShoot())
        {
            if (!IsHaveClip()) StartReload();
            return;
        }
        ConsumeClip();
        fsmBase?.ChangeFsm((ushort)FSMPlayerType.FSM_ATTACK);
        curLevelControl?.PlayVoice(curWeapon.voiceName);
        if (muzzleEffect is not null && muzzle is not null)
            EffectPool.Instance.Spawn(muzzleEffect, muzzle.position, muzzle.rotation);
        aimControl?.PlayAimTween();

        var ray = AimRay();
        if (IsFreeShoot) HitAlong(ray);
        else HitFirst(ray);
        if (!IsHaveClip()) StartReload();
    }

    private Ray AimRay()
    {
        if (aimControl is not null) return aimControl.GetRayFromAim();
        var from = muzzle ?? transform;
        return new Ray(from.position, from.forward);
    }

    private void HitFirst(Ray ray)
    {
        if (!Physics.Raycast(ray.origin, ray.direction, out var hit, float.PositiveInfinity, attackMask)) return;
        Shoot(hit, true);
    }

    private void HitAlong(Ray ray)
    {
        // The range counts from the hero, not from the camera behind him.
        float reach = curWeapon!.range + MathF.Max(0f, Vector3.Dot(transform.position - ray.origin, ray.direction));
        int n = Physics.RaycastAll(ray.origin, ray.direction, reach, attackMask, hits);
        for (int i = 0; i < n; i++) Shoot(hits[i], true);
        hits.Clear();
    }

    /// <summary>One hit of a shot: a zombie is hurt; scenery on the attack layer shows the hit.</summary>
    public override void Shoot(RaycastHit hitInfo, bool isHit)
    {
        if (!isHit) return;
        var zombie = hitInfo.collider.gameObject.GetComponentInParent<ZombieControl>();
        if (zombie is not null && !zombie.IsDead)
        {
            zombie.Hurt(damage);
            HitCount++;
        }
        if (hitEffect is not null)
            EffectPool.Instance.Spawn(hitEffect, hitInfo.point, Quaternion.Identity);
    }

    public override bool StartReload()
    {
        if (reloading || !IsCanChangeClip()) return false;
        reloading = true;
        reloadLeft = reloadSeconds;
        EventDispatcher.Instance.InvokeEvent(EventNameList.FIGHT_CHANGE_CLIP);
        return true;
    }

    protected override void Update()
    {
        base.Update();
        if (!reloading) return;
        reloadLeft -= world.Time.deltaTime;
        if (reloadLeft > 0f) return;
        reloading = false;
        if (curWeapon is not null) curWeapon.leftBullet = curWeapon.bulletNum;
        EventDispatcher.Instance.InvokeEvent(EventNameList.FIGHT_REFRESH_BULLET);
    }
}
