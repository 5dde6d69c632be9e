/*
 * Turns touches into shots along two paths that share one set of flags. Update copies the
 * animator's current state into flags such as isShooting and isReloading, then counts down the
 * short waits; FingerGunAttack, called from outside, weighs those flags with the touch and the aim
 * ray and starts the fitting kind of shot. A shot method plays animation and sound, shows the
 * flash, and casts rays or spawns a projectile; CastBullet pushes what it hits and hands it to
 * React. Because the flags follow the animation, the animator's state names must match the strings
 * used here. SetPlayer must come before a reload ends, or ChangeClipComplete is not called.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Audio;
using Fernvale.Engine.Input;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Hunting;

/// <summary>
/// Drives the weapon model in the hunter's hands: decides from the touch and the animation state
/// whether it fires this frame, plays the shot's animation, sound and effects, and finds the
/// living animal under the aim. Ammunition and damage are the arms' business
/// (<see cref="GunSwitchScript"/>). One component covers every kind; its settings say which.
/// Short waits (flash, casing, magazine) are timers, so steady fire allocates nothing.
/// </summary>
public sealed partial class ArmControllerScript : MonoBehaviour
{
    public const string AimChildName = "aim";
    public const string AnimalsLayerName = "Animals";

    public MeleeSettings meleeSettings = new();
    public ShootSettings shootSettings = new();
    public ReloadSettings reloadSettings = new();
    public ImpactTags impactTags = new();
    public Components components = new();
    public EffectPrefabs prefabs = new();
    public Spawnpoints spawnpoints = new();
    public AudioSource? mainAudioSource;
    public AudioClip? shootSound;
    public AudioClip? reloadSound;

    public GunSwitchScript? curPlayer;
    public FightPanel? fightPanel;
    public HuntingGroundManager? huntingGroundManager;
    public bool isReloading;
    public bool outOfAmmo;
    public bool isShooting, isAimShooting, isRunning, isJumping, isDrawing, isMeleeAttacking, enableMinigunShooting;
    public bool canFingerShoot;
    /// <summary>
    /// For a grenade, true from Awake and again from the press of a throw until the Idle state
    /// shows; it bars a second throw and, together with throwDone, permits the release.
    /// </summary>
    public bool isGrenadeReloading;
    /// <summary>
    /// Raised by Idle and dropped at the release, so one throw releases one grenade however many
    /// touches end before Idle returns.
    /// </summary>
    public bool throwDone;
    public bool noSwitch;
    public Vector3 lookPos;
    public int randomAttackAnim = 1;
    public float lastFired = float.NegativeInfinity;
    public AnimalController? curGunRayAnim;
    public bool test;

    private Animator? anim;
    private Transform? aim;
    private RectTransform? canvasRect;
    private int animalsLayer;
    private float muzzleLeft = -1f;
    private float casingLeft = -1f;
    private float bulletInMagLeft = -1f;
    private float throwLeft = -1f;
    private float hideGrenadeLeft = -1f;
    private float showGrenadeLeft = -1f;
    private float projectileReloadLeft = -1f;

    public Animator? Anim => anim;

    private bool IsPlainGun => !shootSettings.projectileWeapon && !shootSettings.useShotgunSpread && !meleeSettings.isMeleeWeapon
        && !shootSettings.grenade && !shootSettings.grenadeLauncher && !shootSettings.flamethrower && !shootSettings.minigun;

    /// <summary>
    /// The states that bar a new shot. Drawing, melee attacks and grenade handling are left out, so
    /// the branches that care test those flags themselves.
    /// </summary>
    private bool Blocked => isReloading || outOfAmmo || isShooting || isAimShooting || isRunning || isJumping;

    protected override void Awake()
    {
        huntingGroundManager = HuntingGroundManager.Instance;
        var panelObject = huntingGroundManager?.fightPanel;
        fightPanel = panelObject?.GetComponent<FightPanel>();
        aim = panelObject?.transform.Find(AimChildName);
        canvasRect = fightPanel?.canvasRect;
        anim = gameObject.GetComponentInChildren<Animator>(true);
        animalsLayer = LayerMask.NameToLayer(AnimalsLayerName);

        var s = shootSettings;
        if (!s.projectileWeapon && !meleeSettings.isMeleeWeapon && !s.grenade && !s.grenadeLauncher && !s.flamethrower)
            ShowFlashes(false);
        if (!meleeSettings.isMeleeWeapon && !s.grenade && components.lightFlash is not null) components.lightFlash.enabled = false;
        if (meleeSettings.isMeleeWeapon)
        {
            // The clip is set here because a swing only calls Play.
            if (mainAudioSource is not null) mainAudioSource.clip = shootSound;
            components.weaponTrail?.SetActive(false);
        }
        if (s.grenade) isGrenadeReloading = true;
    }

    public void SetPlayer(GunSwitchScript player) => curPlayer = player;

    protected override void Update()
    {
        if (test)
        {
            test = false;
            Shoot();
        }
        // The upper bound is exclusive, so this draws 1, 2 or 3, one for each attack trigger.
        if (meleeSettings.isMeleeWeapon) randomAttackAnim = world.Random.Next(1, 4);
        AnimationCheck();
        TickTimers(world.Time.deltaTime);
    }

    private void AnimationCheck()
    {
        if (anim is null) return;
        var state = anim.GetCurrentAnimatorStateInfo(0);
        // The flags are rebuilt from layer 0 on each call, so a shot bars the next one only once
        // the animator reports its state here.
        isShooting = state.IsName("Fire");
        enableMinigunShooting = state.IsName("Spin");
        isAimShooting = state.IsName("Aim Fire");
        isRunning = state.IsName("Run");
        isJumping = state.IsName("Jump");
        isDrawing = state.IsName("Draw");
        bool idle = state.IsName("Idle");
        // With usesInsert a reload counts as over only at Idle; moving from Reload to some other
        // state leaves isReloading raised.
        if (reloadSettings.usesInsert && idle)
        {
            isReloading = false;
            noSwitch = false;
        }
        if (shootSettings.grenade)
        {
            if (idle)
            {
                isGrenadeReloading = false;
                noSwitch = false;
                throwDone = true;
            }
            else if (state.IsName("Hold"))
            {
                // Raises the flag again in case Idle was still showing just after the press and
                // cleared it.
                isGrenadeReloading = true;
            }
        }
        if (state.IsName("Reload"))
        {
            isReloading = true;
            noSwitch = true;
        }
        else
        {
            // isReloading still holds the earlier answer here, so true outside the Reload state
            // means that state has been left, whatever follows it. Without usesInsert the flag is
            // cleared just below, so the report goes out once per reload; clearing it first would
            // lose the report.
            if (isReloading) curPlayer?.ChangeClipComplete();
            if (!reloadSettings.usesInsert)
            {
                isReloading = false;
                noSwitch = false;
            }
        }
        if (meleeSettings.isMeleeWeapon)
        {
            isMeleeAttacking = state.IsName("Attack 1") || state.IsName("Attack 2") || state.IsName("Attack 3");
            components.weaponTrail?.SetActive(isMeleeAttacking);
        }
    }

    /// <summary>The aim test: a touch is down and, for guns, the aim rests on a living animal.</summary>
    public bool CanFingerControlAttack()
    {
        var input = world.Input;
        if (input.touchCount == 0) return false;
        // Cleared before the tests, so a failed one leaves no animal behind; in a frame without a
        // touch the earlier value stays.
        curGunRayAnim = null;
        // Any touch will do for a grenade: the pointer test, the ray and the living animal are
        // skipped.
        if (shootSettings.grenade) return true;
        if (input.GetTouch(0).phase == TouchPhase.Began && EventSystem.Get(world).IsPointerOverGameObject()) return false;
        var ray = GetRayFromAim();
        if (!Physics.Raycast(ray.origin, ray.direction, out var hit)) return false;
        var target = hit.collider.gameObject;
        if (target.layer != animalsLayer) return false;
        var animal = target.GetComponent<AnimalController>();
        if (animal is null || animal.animalInfo.hp <= 0) return false;
        curGunRayAnim = animal;
        return true;
    }

    /// <summary>The camera's ray through the on-screen aim; also aims the next grenade at what it meets.</summary>
    public Ray GetRayFromAim()
    {
        var camera = Camera.main;
        // Without camera, aim or canvas the ray runs from the world origin along +Z, and lookPos
        // keeps its last value.
        if (camera is null || aim is null || canvasRect is null) return new Ray(Vector3.Zero, Vector3.UnitZ);
        // Canvas units become pixels: x = 100 on a canvas 1000 wide and a screen 2000 wide gives
        // (100 + 500) / 1000 * 2000 = 1200.
        var screen = Util.RectPosToScreenPos(canvasRect, aim.localPosition);
        var ray = camera.ScreenPointToRay(screen);
        var point = Physics.Raycast(ray.origin, ray.direction, out var hit) ? hit.point : Vector3.Zero;
        // Lies 0.4 above the point met; when the ray meets nothing it is (0, 0.4, 0), not a point
        // along the ray.
        lookPos = point + new Vector3(0f, 0.4f, 0f);
        return ray;
    }

    /// <summary>The trigger, asked once a frame by the arms while there is something to fire; true when a shot left (or a grenade was released).</summary>
    public bool FingerGunAttack()
    {
        if (huntingGroundManager is null || !huntingGroundManager.gamePlaying()) return false;
        canFingerShoot = CanFingerControlAttack();
        fightPanel?.AimColor(canFingerShoot ? Color.red : Color.white);
        var input = world.Input;
        if (input.touchCount == 0) return false;

        var s = shootSettings;
        var phase = input.GetTouch(0).phase;
        bool held = phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        bool began = phase == TouchPhase.Began;
        bool fired = false;

        // Second half of a throw: the ray is cast again so that lookPos fits the aim at release,
        // and the projectile itself is spawned only when throwLeft runs out.
        if (phase == TouchPhase.Ended && s.grenade && isGrenadeReloading && throwDone)
        {
            throwDone = false;
            anim?.SetTrigger("TrueThrow");
            GetRayFromAim();
            throwLeft = s.throwDelay;
            hideGrenadeLeft = s.hideGrenadeTimer;
            fired = true;
        }

        // Holding the touch repeats the shot at the pace of the animation, since Blocked stays
        // true while Fire or Aim Fire shows. The chain picks one kind, and shotgun spread wins
        // over the rest.
        if (held && canFingerShoot && !s.automaticFire && !Blocked)
        {
            if (s.useShotgunSpread)
            {
                ShotgunShoot();
                fired = true;
            }
            else if (IsPlainGun)
            {
                Shoot();
                fired = true;
            }
            else if (s.projectileWeapon)
            {
                ProjectileShoot();
                fired = true;
            }
            else if (meleeSettings.isMeleeWeapon && !isMeleeAttacking && !isDrawing)
            {
                // A swing leaves fired false, so the caller is not told of a shot.
                anim?.SetTrigger(randomAttackAnim switch { 1 => "Attack 1", 2 => "Attack 2", _ => "Attack 3" });
                mainAudioSource?.Play();
            }
        }

        if (began && canFingerShoot && s.grenadeLauncher && !Blocked)
        {
            GrenadeLauncherShoot();
            fired = true;
        }

        if (held && canFingerShoot && s.flamethrower && !Blocked)
        {
            components.smokeParticles?.Play();
            if (components.lightFlash is not null) components.lightFlash.enabled = true;
            if (mainAudioSource is not null && !mainAudioSource.isPlaying)
            {
                mainAudioSource.clip = shootSound;
                mainAudioSource.Play();
            }
            fired = true;
        }
        else if (s.flamethrower && !isReloading)
        {
            // Also reached in the frame the touch ends, which still counts as a touch; later
            // frames without one return further up and would not stop the flame.
            components.smokeParticles?.Stop();
            mainAudioSource?.Stop();
            if (components.lightFlash is not null) components.lightFlash.enabled = false;
        }

        if (held && canFingerShoot)
        {
            float now = world.Time.time;
            // Both limits apply: no blocking state, and more than 1 / fireRate seconds since the
            // last shot. A rate of 10 means over 0.1 s; a rate of 0 gives an infinite interval and
            // does not fire. The first shot passes because lastFired starts at negative infinity.
            if (s.automaticFire && !Blocked && now - lastFired > 1f / s.fireRate)
            {
                Shoot();
                if (s.useShotgunSpread) ShotgunShoot();
                lastFired = now;
                fired = true;
            }
            if (s.minigun)
            {
                // Differs from Blocked: drawing also bars fire, Aim Fire does not, and fireRate
                // plays no part.
                if (!outOfAmmo && !isShooting && !isRunning && !isJumping && !isReloading && !isDrawing)
                {
                    Shoot();
                    lastFired = now;
                    anim?.SetBool("Spin Up", true);
                    fired = true;
                }
                else
                {
                    anim?.SetBool("Spin Up", false);
                }
            }
        }
        else if (s.minigun)
        {
            anim?.SetBool("Spin Up", false);
        }

        // Written after the shots above, so FireAnimationAndSound chooses between the Shoot
        // trigger and the Fire state by the value an earlier call left.
        if (!meleeSettings.isMeleeWeapon && !s.grenade) anim?.SetBool("isAiming", input.GetMouseButton(1));

        // First half of a throw: it needs Idle to have cleared isGrenadeReloading, and the release
        // branch above waits for the touch to end.
        if (began && canFingerShoot && s.grenade && !isGrenadeReloading && !isRunning && !isJumping)
        {
            world.Log.Info("准备丢手雷");
            isGrenadeReloading = true;
            anim?.SetTrigger("Throw");
            if (mainAudioSource is not null)
            {
                mainAudioSource.clip = shootSound;
                mainAudioSource.Play();
            }
        }

        anim?.SetFloat("Run", 0f);
        return fired;
    }

    public void Reload()
    {
        // This method does not raise isReloading; AnimationCheck does so when the Reload state
        // shows.
        if (isReloading) return;
        anim?.Play("Reload");
        PlaySound(reloadSound);
        if (reloadSettings.casingOnReload) casingLeft = reloadSettings.casingDelay;
        if (reloadSettings.hasBulletInMag)
        {
            for (int i = 0; i < reloadSettings.bulletInMag.Count; i++) reloadSettings.bulletInMag[i].SetActive(false);
            bulletInMagLeft = reloadSettings.enableBulletTimer;
        }
    }

    public void Shoot()
    {
        FireAnimationAndSound();
        if (!reloadSettings.casingOnReload) casingLeft = reloadSettings.casingDelay;
        MuzzleFlash();
        var muzzle = spawnpoints.bulletSpawnPoint;
        if (muzzle is null) return;
        CastBullet(muzzle.position, muzzle.forward, transform.forward);
    }

    public void ShotgunShoot()
    {
        FireAnimationAndSound();
        if (!reloadSettings.casingOnReload) casingLeft = reloadSettings.casingDelay;
        MuzzleFlash();
        var muzzle = spawnpoints.bulletSpawnPoint;
        if (muzzle is null) return;
        var s = shootSettings;
        for (int i = 0; i < s.pellets; i++)
        {
            // Each pellet leans off the axis by r over 15: with spreadSize 1.5 the widest comes to
            // nearly 0.1, about 5.7 degrees. The radius is drawn evenly, so pellets crowd toward
            // the centre.
            float r = (float)world.Random.NextDouble() * s.spreadSize;
            float a = (float)(world.Random.NextDouble() * Math.PI * 2.0);
            var local = Vector3.Normalize(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), 15f));
            var direction = Vector3.Transform(local, transform.rotation);
            CastBullet(muzzle.position, direction, direction);
        }
    }

    public void GrenadeLauncherShoot()
    {
        FireAnimationAndSound();
        SpawnProjectile(faceLookPos: false);
        MuzzleFlash();
    }

    /// <summary>Fires the loaded bolt, hides it, and after the reload time puts a new one on.</summary>
    public void ProjectileShoot()
    {
        FireAnimationAndSound();
        MuzzleFlash();
        SpawnProjectile(faceLookPos: false);
        shootSettings.currentProjectile?.SetActive(false);
        projectileReloadLeft = shootSettings.reloadTime;
    }

    private void FireAnimationAndSound()
    {
        if (anim is not null)
        {
            // Aiming fires through a trigger, which needs a matching transition in the animator;
            // otherwise the Fire state is entered directly.
            if (anim.GetBool("isAiming")) anim.SetTrigger("Shoot");
            else anim.Play("Fire");
        }
        PlaySound(shootSound);
    }

    private void PlaySound(AudioClip? clip)
    {
        if (mainAudioSource is null) return;
        mainAudioSource.clip = clip;
        mainAudioSource.Play();
    }

    private void CastBullet(Vector3 origin, Vector3 direction, Vector3 pushDirection)
    {
        // The bullet reaches bulletDistance at most, while the aim ray is cast without that limit,
        // so a red aim does not promise a hit.
        if (!Physics.Raycast(origin, direction, out var hit, shootSettings.bulletDistance)) return;
        hit.rigidbody?.AddForce(pushDirection * shootSettings.bulletForce);
        var target = hit.collider.gameObject;
        React(target, hit);
    }
}
