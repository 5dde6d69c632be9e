using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Zombie;

/// <summary>
/// A bomb in the hero's hand. A shot starts the throw (or the nuke's call-in) clip; the bomb goes
/// when the clip ends: thrown from the aim's point along the aim's ray, raised by
/// <see cref="angleUp"/> degrees, or for the nuke as a strike on the field. After the last bomb the
/// hand goes back to the gun.
/// </summary>
public sealed class BombControl : WeaponControl, IBombWeapon
{
    public const string BombFolder = "BombPre/Bomb";
    public const float ThrowStartMetres = 1.5f;
    public const float ThrowPuffMetres = 0.5f;

    /// <summary>Throw speed in metres per second.</summary>
    public float speed = 16f;
    /// <summary>Degrees the throw is raised above the aim's ray.</summary>
    public float angleUp = 12f;

    /// <summary>The last bomb thrown from this hand.</summary>
    public BombObj? lastBomb { get; private set; }

    public override bool IsCanShoot() => isOverAttackOffTime && curWeapon is { leftBullet: > 0 };

    /// <summary>Starts the attack clip; the bomb goes when it ends.</summary>
    public override void Shoot()
    {
        if (IsCanShoot()) fsmBase?.ChangeFsm((ushort)FSMPlayerType.FSM_ATTACK);
    }

    /// <summary>Throws the bomb: at the end of the throw clip.</summary>
    public void DoTouZhi()
    {
        if (curWeapon is null || curWeapon.leftBullet <= 0) return;
        AudioManager.Instance?.PlayVoice(AudioManager.TOU_ZHI_VOICE);
        ConsumeClip();
        var ray = aimControl?.GetRayFromAim();
        var direction = ray?.direction ?? Vector3.UnitZ;
        // The aim's world point is on the camera itself; a bomb let go there fills the view, so it
        // starts a little way out along the same ray.
        var origin = (aimControl?.GetAimWorldPos() ?? transform.position) + Vector3.Normalize(direction) * ThrowStartMetres;
        Throw(origin, direction);
        BackToGunWhenEmpty();
    }

    /// <summary>Sends a "BombPre/Bomb" + id (a parked one when there is one) from <paramref name="origin"/> along <paramref name="aimDirection"/> raised by <see cref="angleUp"/>.</summary>
    public BombObj? Throw(Vector3 origin, Vector3 aimDirection)
    {
        if (curWeapon is null) return null;
        var template = Util.GetObjectByPath(BombFolder + curWeapon.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (template is null) return null;
        // Bombs fly through the hero's rig and the coins, which share the layer the aim's ray skips.
        Engine.Physics.Physics.IgnoreLayerCollision(BombObj.RigLayer, BombObj.RigLayer);
        var obj = ParkingPool.Instance.Take<BombObj>(template);
        if (obj is null) return null;
        var velocity = ThrowVelocity(aimDirection, angleUp, speed);
        obj.Launch(origin, velocity);
        obj.SetCurWeapon(curWeapon);
        // The throw's puff just ahead of the bomb.
        if (curWeapon.shootEffectPath.Length > 0 && world.Resources.Load<Template>(curWeapon.shootEffectPath) is { } trail && velocity != Vector3.Zero)
            EffectPool.Instance.Spawn(trail, origin + Vector3.Normalize(velocity) * ThrowPuffMetres, Rotation.LookRotation(velocity));
        lastBomb = obj;
        return obj;
    }

    /// <summary>The aim's direction turned by −<paramref name="angleUp"/> degrees about the world x axis (which raises it), normalised, times <paramref name="throwSpeed"/>.</summary>
    public static Vector3 ThrowVelocity(Vector3 aimDirection, float angleUp, float throwSpeed)
    {
        var turned = Vector3.Transform(aimDirection, Rotation.AngleAxis(-angleUp, Vector3.UnitX));
        float length = turned.Length();
        return length > 1e-6f ? turned / length * throwSpeed : Vector3.Zero;
    }

    /// <summary>The nuke's strike: at the end of its call-in clip, only for the nuke.</summary>
    public void DoHeDan()
    {
        if (curWeapon is not { id: WeaponConst.HE_DAN_ID } || curWeapon.leftBullet <= 0) return;
        ConsumeClip();
        if (curWeapon.shootEffectPath.Length > 0 && world.Resources.Load<Template>(curWeapon.shootEffectPath) is { } signal)
            EffectPool.Instance.Spawn(signal, transform.position, Quaternion.Identity);
        curLevelControl?.InstantiaHeDan();
        BackToGunWhenEmpty();
    }

    /// <summary>The rocket launcher: no arms row has its id, so it does nothing.</summary>
    public void DoHuoJianTong() { }

    private void BackToGunWhenEmpty()
    {
        if (curWeapon is { leftBullet: <= 0 }) curLevelControl?.SwitchWeapon(WeaponConst.GUN_TYPE);
    }
}
