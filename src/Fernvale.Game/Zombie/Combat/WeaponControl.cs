using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Physics;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The base of every weapon in the hero's hand: its arms record (a per-level copy whose clip it
/// counts down), the fire interval, and the links to the hero's state machine, the aim cursor and
/// the level. The base fires nothing; guns and bombs say what a shot does.
/// </summary>
public class WeaponControl : MonoBehaviour
{
    public bool isOverAttackOffTime = true;
    public BaseData? curWeapon;
    public FSMBase? fsmBase;
    public AimControl? aimControl;
    /// <summary>The weapon's own animation, set on the template when it has one.</summary>
    public Animator? _animation;
    /// <summary>The level the weapon fights in; given when the weapon is created, before any shot.</summary>
    public LevelControl? curLevelControl;

    private float reArmLeft;

    public virtual void Shoot(RaycastHit hitInfo, bool isHit) { }

    public virtual void Shoot() { }

    public virtual bool IsCanShoot() => isOverAttackOffTime && curWeapon is { leftBullet: > 0 };

    public virtual void ConsumeClip()
    {
        if (curWeapon is null || curWeapon.leftBullet <= 0) return;
        curWeapon.leftBullet--;
        isOverAttackOffTime = false;
        reArmLeft = curWeapon.interval;
        EventDispatcher.Instance.InvokeEvent(EventNameList.FIGHT_REFRESH_BULLET);
    }

    public virtual void SetAimControl(AimControl? aim) => aimControl = aim;

    public bool IsHaveClip() => curWeapon is { leftBullet: > 0 };

    public bool IsCanChangeClip() => curWeapon is not null && curWeapon.leftBullet < curWeapon.bulletNum;

    public void ResetShootTime() => isOverAttackOffTime = true;

    public virtual void SetWeaponData(BaseData? weapon) => curWeapon = weapon;

    public void SetFsmBase(FSMBase? fsm) => fsmBase = fsm;

    public void SetLevelControl(LevelControl? level) => curLevelControl = level;

    public void StopGunAnim()
    {
        if (_animation is not null) _animation.enabled = false;
    }

    /// <summary>Whether a fresh clip is being loaded; only guns reload.</summary>
    public virtual bool IsReloading => false;

    /// <summary>Share of the reload done, 0 to 1.</summary>
    public virtual float ReloadProgress => 0f;

    /// <summary>Starts loading a fresh clip; false when the weapon cannot reload now.</summary>
    public virtual bool StartReload() => false;

    /// <summary>Whether the weapon fires for as long as the button is held rather than shot by shot.</summary>
    public bool IsFreeShoot => curWeapon?.gunAttackType == WeaponConst.FREE_GUN_ATTACK;

    protected override void Update()
    {
        if (isOverAttackOffTime) return;
        // The re-arm is a countdown rather than a delayed call, so steady fire allocates nothing.
        reArmLeft -= world.Time.deltaTime;
        if (reArmLeft <= 0f) ResetShootTime();
    }
}
