/*
 * Assembles a weapon as the hunter sees it: hands and weapon in one mesh on a moving rig, with
 * sounds, muzzle effects, shooting settings and an animator. Build fills the cached meshes and
 * clips first, then creates the rig, the parts that only guns have, the settings for the kind and,
 * last, the animator controller. The kind drives the branches, while the id appears in the path
 * and the controller's name. Meshes and clips are shared between builds, but each build gets its
 * own controller because the poses capture that build's rig. Projectiles and effects are loaded by
 * path and must be registered beforehand.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Audio;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Hunting;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Hunting;

/// <summary>
/// "Weapons/Weapon" + id: the hunter's two hands and the weapon, seen from the eye, with the
/// <see cref="ArmControllerScript"/> set up as its kind, its animator states ("Draw", "Idle",
/// "Fire", "Reload", and per kind "Spin", "Hold", "Throw", "Attack 1" to "Attack 3"),
/// muzzle flashes, light, casings, impacts and short synthetic sounds.
/// </summary>
public sealed class WeaponTemplate : Template
{
    public const string PathPrefix = "Weapons/Weapon";
    /// <summary>
    /// The rig's rest position under the root. The animation poses are offsets from it, so changing
    /// it moves the whole weapon without touching them.
    /// </summary>
    private static readonly Vector3 HoldPosition = new(0.15f, -0.17f, 0.34f);

    private readonly int id;
    private readonly WeaponKind kind;
    private readonly Color body;
    /// <summary>
    /// Null for kinds that launch nothing; read in Build by the crossbow, launcher and hand grenade
    /// cases.
    /// </summary>
    private readonly string? projectilePath;
    private AudioClip? shot, reload;
    private Mesh? model, flash0, flash1, frontFlash;

    internal WeaponTemplate(int id, WeaponKind kind, Color body, string? projectilePath = null)
    {
        this.id = id;
        this.kind = kind;
        this.body = body;
        this.projectilePath = projectilePath;
    }

    public override string Path => PathPrefix + id.ToString(CultureInfo.InvariantCulture);

    protected override void Build(GameObject root)
    {
        // The assignments below run on the first build only and reuse the stored objects
        // afterwards.
        model ??= Model();
        flash0 ??= new MeshBuilder { color = Rgb(255, 214, 110) }.AddCone(0.5f, 1f, 5).ToMesh("Flash0");
        flash1 ??= new MeshBuilder { color = Rgb(255, 170, 70) }.AddCone(0.5f, 1f, 7).ToMesh("Flash1");
        frontFlash ??= new MeshBuilder { color = Rgb(255, 240, 180) }.AddSphere(0.5f, 6, 4).ToMesh("Front");
        shot ??= Shot();
        // A fallback, used when the voice clip looked up below is not found.
        reload ??= AudioSynth.Sweep("reload", 900f, 300f, 0.12f, Waveform.Square, 0.2f);

        var animator = root.AddComponent<Animator>();
        var arm = root.AddComponent<ArmControllerScript>();
        var audio = root.AddComponent<AudioSource>();
        // Otherwise the source could sound as soon as the weapon appears.
        audio.playOnAwake = false;
        arm.mainAudioSource = audio;
        arm.shootSound = shot;
        // The reload is the game's "huandan" voice when the library has it, obeying the sound switch.
        arm.reloadSound = World.Current.Resources.Load<AudioClip>(Game.Audio.AudioManager.VoiceFolder + Game.Audio.AudioManager.HUAN_DAN) ?? reload;

        // The node the animations move. Model, muzzle and ejector hang below it, so flashes and
        // casings follow the recoil.
        var rig = Node(root.transform, "Rig", HoldPosition);
        Part(rig.transform, "Model", model, Lit("Weapon"), Vector3.Zero, castShadows: false);
        var muzzle = Node(rig.transform, "Muzzle", new Vector3(0f, 0.02f, MuzzleDepth));
        arm.spawnpoints.bulletSpawnPoint = muzzle.transform;
        arm.spawnpoints.casingSpawnPoints.Add(Node(rig.transform, "Ejector", new Vector3(0.03f, 0.04f, 0.08f)).transform);

        var c = arm.components;
        // Melee weapons and hand grenades get no flash, light, smoke, casing or impact effects,
        // and those fields keep their defaults.
        bool gun = kind is not (WeaponKind.Melee or WeaponKind.HandGrenade);
        if (gun)
        {
            var glow = Glow("Flash", Color.white);
            // The flamethrower still gets the flash parts but has both the flash and the smoke
            // switched off here. Its particle system is the looping flame that Smoke builds
            // instead.
            c.useMuzzleflash = kind != WeaponKind.Flamethrower;
            c.sideMuzzle = Part(muzzle.transform, "side", flash0, glow, new Vector3(0.02f, 0f, 0.03f), new Vector3(0f, 0f, -90f), false);
            c.sideMuzzle.transform.localScale = new Vector3(0.04f, 0.09f, 0.02f);
            c.topMuzzle = Part(muzzle.transform, "top", flash1, glow, new Vector3(0f, 0.02f, 0.03f), Vector3.Zero, false);
            c.topMuzzle.transform.localScale = new Vector3(0.03f, 0.08f, 0.02f);
            c.frontMuzzle = Part(muzzle.transform, "front", frontFlash, glow, new Vector3(0f, 0f, 0.05f), Vector3.Zero, false);
            c.frontMuzzle.transform.localScale = new Vector3(0.06f, 0.06f, 0.1f);
            // Despite its name the list takes meshes, here the five-sided and the seven-sided
            // cone.
            c.muzzleflashSideSprites.Add(flash0);
            c.muzzleflashSideSprites.Add(flash1);
            c.useLightFlash = true;
            c.lightFlash = muzzle.AddComponent<Light>();
            c.lightFlash.type = LightType.Point;
            c.lightFlash.color = Rgb(255, 196, 110);
            c.lightFlash.intensity = 2f;
            c.lightFlash.range = 2.5f;
            c.playSmoke = kind != WeaponKind.Flamethrower;
            c.smokeParticles = Smoke(muzzle.transform, kind == WeaponKind.Flamethrower);
            // Just the kinds that eject a cartridge get one. The crossbow, launcher and
            // flamethrower get null.
            arm.prefabs.casingPrefab = kind is WeaponKind.Plain or WeaponKind.Automatic or WeaponKind.Shotgun or WeaponKind.Minigun ? Load(EffectTemplate.Casing) : null;
            arm.prefabs.dirtImpactPrefab = Load(EffectTemplate.DirtImpact);
            // The ordinary and static variants of an impact use the same template, here and for
            // wood and metal.
            arm.prefabs.dirtImpactStaticPrefab = arm.prefabs.dirtImpactPrefab;
            arm.prefabs.woodImpactPrefab = Load(EffectTemplate.WoodImpact);
            arm.prefabs.woodImpactStaticPrefab = arm.prefabs.woodImpactPrefab;
            arm.prefabs.metalImpactPrefab = Load(EffectTemplate.MetalImpact);
            arm.prefabs.metalImpactStaticPrefab = arm.prefabs.metalImpactPrefab;
        }

        var s = arm.shootSettings;
        // The length of the "Fire" state. It stays at 0.3 for the plain gun, flamethrower, melee
        // weapon and hand grenade, whose cases do not change it.
        float fireLength = 0.3f;
        switch (kind)
        {
            case WeaponKind.Automatic:
                s.automaticFire = true; s.fireRate = 10f; fireLength = 0.07f;
                break;
            case WeaponKind.Shotgun:
                s.useShotgunSpread = true; s.pellets = 8; s.spreadSize = 0.6f; fireLength = 0.65f;
                break;
            case WeaponKind.Projectile:
                s.projectileWeapon = true; s.reloadTime = 0.5f; fireLength = 0.25f;
                s.projectile = Load(projectilePath);
                // This bolt is the one seen lying on the crossbow; the one that flies is built
                // from the template loaded above.
                s.currentProjectile = Part(rig.transform, "Bolt", BoltMesh, Lit("Bolt"), new Vector3(0f, 0.035f, 0.2f), castShadows: false);
                break;
            case WeaponKind.GrenadeLauncher:
                s.grenadeLauncher = true; fireLength = 0.5f;
                s.projectile = Load(projectilePath);
                break;
            case WeaponKind.Flamethrower:
                s.flamethrower = true;
                break;
            case WeaponKind.Minigun:
                s.minigun = true; fireLength = 0.05f;
                break;
            case WeaponKind.Melee:
                arm.meleeSettings.isMeleeWeapon = true;
                // Borrows the front flash sphere, flattened to 0.02 across and half transparent,
                // as the blade's trail.
                c.weaponTrail = Part(rig.transform, "Trail", frontFlash, Glow("Trail", new Color(1f, 1f, 1f, 0.5f)), new Vector3(0f, 0.1f, 0.22f), castShadows: false);
                c.weaponTrail.transform.localScale = new Vector3(0.02f, 0.2f, 0.3f);
                break;
            case WeaponKind.HandGrenade:
                s.grenade = true;
                s.projectile = Load(projectilePath);
                // The grenade has no separate object: its mesh is merged with the hand, so
                // whatever is done to the current projectile affects both.
                s.currentProjectile = rig.transform.Find("Model")?.gameObject;
                break;
        }
        // Set after the switch, so these values hold for each kind.
        s.bulletDistance = 60f;
        s.bulletForce = 40f;
        arm.reloadSettings.casingDelay = 0.05f;
        // Comes last because it needs the fire length chosen in the switch.
        animator.runtimeAnimatorController = Controller(rig.transform, fireLength);
    }

    /// <summary>
    /// Places the muzzle at about the front end of the barrel made in Model. The shotgun's barrel
    /// is centred at 0.26 and 0.32 long, so it ends at 0.26 + 0.16 = 0.42. Change a barrel there
    /// and this value must follow.
    /// </summary>
    private float MuzzleDepth => kind switch
    {
        WeaponKind.Shotgun => 0.42f,
        WeaponKind.Minigun => 0.4f,
        WeaponKind.Flamethrower => 0.38f,
        WeaponKind.Melee or WeaponKind.HandGrenade => 0.1f,
        _ => 0.36f,
    };

    /// <summary>
    /// A null path gives null, so a weapon made without a projectile path does not reach the
    /// resource lookup.
    /// </summary>
    private static Template? Load(string? path) => path is null ? null : World.Current.Resources.Load<Template>(path);

    // Made once per world (the template lives as long as its world) and shared by every crossbow.
    private Mesh? boltMesh;
    /// <summary>
    /// Has the size and colour of the bolt in ProjectileTemplate, so the loaded bolt and the flying
    /// one look alike. Change both together.
    /// </summary>
    private Mesh BoltMesh => boltMesh ??= new MeshBuilder { color = Rgb(150, 110, 70) }.Part(Vector3.Zero, Vector3.Zero, new Vector3(0.012f, 0.012f, 0.22f), Rgb(150, 110, 70)).AddBox(Vector3.One).ToMesh("Bolt");

    /// <summary>
    /// The result goes to the arm as its shoot sound whatever the kind, so for melee it is a swish
    /// and for a hand grenade the click of the pin. The shotgun's noise is given 0.25 where other
    /// guns get 0.1.
    /// </summary>
    private AudioClip Shot() => kind switch
    {
        WeaponKind.Flamethrower => AudioSynth.Noise("flame", 0.5f, 0.15f, brightness: 0.3f),
        WeaponKind.Melee => AudioSynth.Sweep("swish", 1200f, 400f, 0.15f, Waveform.Sine, 0.15f),
        WeaponKind.HandGrenade => AudioSynth.Tone("pin", 1800f, 0.05f, Waveform.Square, 0.1f),
        _ => AudioSynth.Noise("shot", kind == WeaponKind.Shotgun ? 0.25f : 0.1f, 0.35f, brightness: 0.7f),
    };

    /// <summary>
    /// One system with two setups. Smoke is a single burst of 4 slow particles. Flame loops at 90
    /// particles a second, each living 0.5, so about 45 are in the air at once and reach roughly
    /// 3.5 * 0.5 = 1.75 ahead.
    /// </summary>
    private static ParticleSystem Smoke(Transform muzzle, bool flame)
    {
        var ps = Node(muzzle, "Smoke", new Vector3(0f, 0f, 0.04f)).AddComponent<ParticleSystem>();
        // Nothing is emitted until the system is told to play.
        ps.playOnAwake = false;
        ps.loop = flame;
        ps.duration = flame ? 1f : 0.2f;
        ps.emissionRate = flame ? 90f : 0f;
        ps.burstCount = flame ? 0 : 4;
        ps.startLifetime = flame ? 0.5f : 0.35f;
        ps.startSpeed = flame ? 3.5f : 0.3f;
        ps.startSize = flame ? 0.05f : 0.03f;
        ps.endSizeMultiplier = flame ? 5f : 3f;
        ps.startColor = flame ? Rgb(255, 160, 50) : new Color(0.9f, 0.9f, 0.9f, 0.5f);
        ps.endColor = flame ? new Color(0.6f, 0.2f, 0.1f, 0f) : new Color(1f, 1f, 1f, 0f);
        ps.shapeAngle = flame ? 8f : 20f;
        ps.shapeRadius = 0.01f;
        // Particles already emitted stay behind in the world when the weapon turns or kicks.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.material = Glow("Smoke", Color.white);
        return ps;
    }

    /// <summary>The states and their poses. The poses move the rig (hands and weapon) about its hold.</summary>
    private AnimatorController Controller(Transform rig, float fireLength)
    {
        var c = new AnimatorController("Weapon" + id.ToString(CultureInfo.InvariantCulture));
        // Declared for each kind, even where no transition reads them. The transitions below use
        // "Throw", "TrueThrow", "Spin Up" and the three attacks; moving to other states such as
        // "Fire" or "Reload" takes a direct play by name.
        c.AddParameter("Shoot", AnimatorParameterType.Trigger).AddParameter("Throw", AnimatorParameterType.Trigger)
            .AddParameter("TrueThrow", AnimatorParameterType.Trigger).AddParameter("Attack 1", AnimatorParameterType.Trigger)
            .AddParameter("Attack 2", AnimatorParameterType.Trigger).AddParameter("Attack 3", AnimatorParameterType.Trigger)
            .AddParameter("isAiming", AnimatorParameterType.Bool).AddParameter("Spin Up", AnimatorParameterType.Bool)
            .AddParameter("Run", AnimatorParameterType.Float);

        // Sets the rig outright from the hold position instead of adding to where it is. Poses
        // therefore never accumulate, and a new state needs no reset from the last one.
        void Pose(Vector3 offset, Vector3 euler)
        {
            rig.localPosition = HoldPosition + offset;
            rig.localEulerAngles = euler;
        }

        // Raises the weapon from below. Squaring the remaining time makes it slow down as it
        // arrives: 0.25 low and tilted 40 degrees at the start, 0.0625 and 10 degrees halfway, at
        // rest at the end.
        c.AddState(new AnimatorState("Draw", 0.35f, pose: (_, n) => { float k = 1f - n; Pose(new Vector3(0f, -0.25f * k * k, 0f), new Vector3(40f * k * k, 0f, 0f)); })
            .AddTransition(new AnimatorTransition("Idle", 1f)));
        // The sway makes one full wave per loop and the tilt two. Both are back at zero at the
        // end, so the loop has no visible seam.
        c.AddState(new AnimatorState("Idle", 2.4f, loop: true, pose: (_, n) => Pose(new Vector3(0f, MathF.Sin(n * MathF.Tau) * 0.004f, 0f), new Vector3(MathF.Sin(n * MathF.Tau * 2f) * 0.4f, 0f, 0f))));
        // Rapid-fire weapons kick least because their recoil repeats quickly; the shotgun kicks
        // most.
        float kickBack = kind == WeaponKind.Shotgun ? 0.07f : kind is WeaponKind.Automatic or WeaponKind.Minigun ? 0.015f : 0.04f;
        float kickUp = kind == WeaponKind.Shotgun ? 14f : kind is WeaponKind.Automatic or WeaponKind.Minigun ? 2f : 8f;
        c.AddState(new AnimatorState("Fire", fireLength, pose: (_, n) =>
        {
            // Recoil peaks at once and dies away: 1 at the start and about 0.025 halfway. The (1 -
            // n) factor brings it to exactly 0 at the end, which the exponential alone would not,
            // so there is no jump into "Idle".
            float k = MathF.Exp(-6f * n) * (1f - n);
            Pose(new Vector3(0f, 0.01f * k, -kickBack * k), new Vector3(-kickUp * k, 0f, 0f));
        }).AddTransition(new AnimatorTransition("Idle", 1f)));
        c.AddState(new AnimatorState("Reload", 1.1f, pose: (_, n) =>
        {
            // Half a sine wave: the weapon dips and rolls most in the middle of the reload and is
            // back at its hold at the end.
            float k = MathF.Sin(n * MathF.PI);
            Pose(new Vector3(-0.02f * k, -0.1f * k, 0f), new Vector3(25f * k, 0f, 30f * k));
        }).AddTransition(new AnimatorTransition("Idle", 1f)));
        // These states hold the weapon still for 0.3 and return to "Idle", so playing one of these
        // names finds a state on each weapon.
        foreach (var name in new[] { "Aim Fire", "Run", "Jump" })
            c.AddState(new AnimatorState(name, 0.3f, pose: (_, _) => Pose(Vector3.Zero, Vector3.Zero)).AddTransition(new AnimatorTransition("Idle", 1f)));

        // "Idle" was added above, so the lookup cannot be null. The kinds below attach their extra
        // exits to it.
        var idle = c.GetState("Idle")!;
        if (kind == WeaponKind.Minigun)
        {
            // A full turn about the barrel axis per loop, so the end at 360 degrees joins the
            // start. A null exit time lets it leave as soon as "Spin Up" is false instead of at
            // the end of a turn.
            c.AddState(new AnimatorState("Spin", 0.2f, loop: true, pose: (_, n) => Pose(Vector3.Zero, new Vector3(0f, 0f, n * 360f)))
                .AddTransition(new AnimatorTransition("Idle", null, new AnimatorCondition("Spin Up", AnimatorConditionMode.IfNot))));
            idle.AddTransition(new AnimatorTransition("Spin", null, new AnimatorCondition("Spin Up", AnimatorConditionMode.If)));
        }
        if (kind == WeaponKind.HandGrenade)
        {
            // The throw is a chain: "Throw" starts "Pull", which runs into "Hold", which loops
            // until "TrueThrow" starts the "Throw" state and then "Idle". "Throw" is both a
            // trigger and a state, and the trigger does not lead straight to the state of that
            // name.
            idle.AddTransition(new AnimatorTransition("Pull", null, new AnimatorCondition("Throw", AnimatorConditionMode.If)));
            c.AddState(new AnimatorState("Pull", 0.3f, pose: (_, n) => Pose(new Vector3(0f, 0.05f * n, -0.12f * n), new Vector3(-30f * n, 0f, 0f)))
                .AddTransition(new AnimatorTransition("Hold", 1f)));
            // Starts exactly where "Pull" ends, 0.05 up, 0.12 back and tilted -30 degrees, then
            // trembles slightly. If one of the two changes, the other must too.
            c.AddState(new AnimatorState("Hold", 1f, loop: true, pose: (_, n) => Pose(new Vector3(0f, 0.05f, -0.12f + MathF.Sin(n * MathF.Tau) * 0.005f), new Vector3(-30f, 0f, 0f)))
                .AddTransition(new AnimatorTransition("Throw", null, new AnimatorCondition("TrueThrow", AnimatorConditionMode.If))));
            // The pitch swings from -30 to 40 degrees while the hand drops, and the forward push
            // is greatest, 0.15, halfway.
            c.AddState(new AnimatorState("Throw", 0.6f, pose: (_, n) => { float k = MathF.Sin(n * MathF.PI); Pose(new Vector3(0f, 0.05f - 0.2f * n, 0.15f * k), new Vector3(-30f + 70f * n, 0f, 0f)); })
                .AddTransition(new AnimatorTransition("Idle", 1f)));
        }
        if (kind == WeaponKind.Melee)
        {
            for (int i = 1; i <= 3; i++)
            {
                // The same string names the trigger and the state, so it must match the parameters
                // declared above.
                string name = "Attack " + i.ToString(CultureInfo.InvariantCulture);
                // The second attack mirrors the others. Halfway through, the first is at x = -0.12
                // with a yaw of -50 degrees, the second at 0.12 with 50.
                float dir = i == 2 ? -1f : 1f;
                idle.AddTransition(new AnimatorTransition(name, null, new AnimatorCondition(name, AnimatorConditionMode.If)));
                c.AddState(new AnimatorState(name, 0.45f, pose: (_, n) => { float k = MathF.Sin(n * MathF.PI); Pose(new Vector3(-0.12f * k * dir, 0.04f * k, 0.06f * k), new Vector3(20f * k, -50f * k * dir, 30f * k * dir)); })
                    .AddTransition(new AnimatorTransition("Idle", 1f)));
            }
        }
        // A weapon starts by being drawn and passes to "Idle" by itself.
        c.SetDefault("Draw");
        return c;
    }

    /// <summary>
    /// Merges the hands and the weapon into one mesh, coloured part by part, with the barrel
    /// pointing along Z. One-handed kinds return from the first switch, before the left arm is
    /// added; the rest go on to the second switch for the weapon itself.
    /// </summary>
    private Mesh Model()
    {
        var b = new MeshBuilder();
        var skin = Rgb(240, 196, 160);
        var sleeve = Rgb(84, 110, 70);
        var dark = Rgb(50, 50, 56);
        var wood = Rgb(150, 96, 52);
        // Forearm and hand on the right, reaching in from the lower corner; the left hand under the barrel.
        Box(b, new Vector3(0.03f, -0.06f, -0.12f), new Vector3(0.07f, 0.07f, 0.22f), sleeve, new Vector3(-12f, -8f, 0f));
        Box(b, new Vector3(0.01f, -0.03f, -0.01f), new Vector3(0.055f, 0.06f, 0.07f), skin);
        switch (kind)
        {
            case WeaponKind.Melee:
                Box(b, new Vector3(0f, 0.02f, 0.02f), new Vector3(0.03f, 0.03f, 0.12f), wood);
                Box(b, new Vector3(0f, 0.03f, 0.2f), new Vector3(0.012f, 0.05f, 0.26f), Rgb(210, 214, 222));
                return b.ToMesh("Machete");
            case WeaponKind.HandGrenade:
                b.Part(new Vector3(0f, 0.02f, 0.03f), Vector3.Zero, new Vector3(0.07f, 0.085f, 0.07f), body).AddSphere(0.5f, 8, 6);
                Box(b, new Vector3(0f, 0.07f, 0.03f), new Vector3(0.025f, 0.02f, 0.025f), dark);
                b.Part(new Vector3(0.02f, 0.08f, 0.03f), new Vector3(0f, 0f, 90f), new Vector3(0.03f), Rgb(220, 200, 80)).AddTorus(0.5f, 0.12f, 8, 4);
                return b.ToMesh("Grenade");
        }
        // Reached by two-handed kinds only. The left hand sits at z = 0.2, under the barrel.
        Box(b, new Vector3(-0.09f, -0.05f, 0.18f), new Vector3(0.06f, 0.06f, 0.16f), sleeve, new Vector3(-10f, 25f, 0f));
        Box(b, new Vector3(-0.01f, -0.02f, 0.2f), new Vector3(0.05f, 0.05f, 0.06f), skin);
        switch (kind)
        {
            case WeaponKind.Shotgun:
                Box(b, new Vector3(0f, 0.02f, 0.02f), new Vector3(0.05f, 0.06f, 0.2f), body);
                // Cylinders stand along Y, so barrels are pitched by 90 degrees to lie along Z,
                // and the middle scale value is their length. MuzzleDepth relies on where they
                // end.
                b.Part(new Vector3(0f, 0.03f, 0.26f), new Vector3(90f, 0f, 0f), new Vector3(0.03f, 0.32f, 0.03f), dark).AddCylinder(0.5f, 1f, 8);
                b.Part(new Vector3(0f, 0f, 0.2f), new Vector3(90f, 0f, 0f), new Vector3(0.04f, 0.12f, 0.04f), wood).AddCylinder(0.5f, 1f, 8);
                Box(b, new Vector3(0f, -0.02f, -0.14f), new Vector3(0.04f, 0.07f, 0.16f), wood);
                break;
            case WeaponKind.Minigun:
                for (int i = 0; i < 6; i++)
                {
                    // Spaces the six barrels 60 degrees apart on a circle of radius 0.025 about
                    // the height 0.02. The second one is at x = 0.0125, y = about 0.042.
                    float a = i * MathF.Tau / 6f;
                    b.Part(new Vector3(MathF.Cos(a) * 0.025f, 0.02f + MathF.Sin(a) * 0.025f, 0.24f), new Vector3(90f, 0f, 0f), new Vector3(0.014f, 0.3f, 0.014f), dark).AddCylinder(0.5f, 1f, 6);
                }
                b.Part(new Vector3(0f, 0.02f, 0.04f), new Vector3(90f, 0f, 0f), new Vector3(0.1f, 0.14f, 0.1f), body).AddCylinder(0.5f, 1f, 10);
                Box(b, new Vector3(0.06f, -0.02f, 0.02f), new Vector3(0.05f, 0.08f, 0.1f), Rgb(90, 90, 70));
                break;
            case WeaponKind.Flamethrower:
                b.Part(new Vector3(0f, 0.02f, 0.2f), new Vector3(90f, 0f, 0f), new Vector3(0.04f, 0.3f, 0.04f), dark).AddCylinder(0.5f, 1f, 8);
                b.Part(new Vector3(0f, -0.04f, 0.04f), new Vector3(90f, 0f, 0f), new Vector3(0.08f, 0.18f, 0.08f), body).AddCylinder(0.5f, 1f, 10);
                Box(b, new Vector3(0f, 0.03f, 0.35f), new Vector3(0.05f, 0.05f, 0.04f), Rgb(230, 120, 40));
                break;
            case WeaponKind.Projectile:
                Box(b, new Vector3(0f, 0.015f, 0.1f), new Vector3(0.04f, 0.04f, 0.34f), wood);
                Box(b, new Vector3(0f, 0.03f, 0.28f), new Vector3(0.3f, 0.02f, 0.03f), body, new Vector3(0f, 0f, 0f));
                Box(b, new Vector3(0f, -0.03f, -0.1f), new Vector3(0.035f, 0.07f, 0.12f), wood);
                break;
            case WeaponKind.GrenadeLauncher:
                b.Part(new Vector3(0f, 0.02f, 0.2f), new Vector3(90f, 0f, 0f), new Vector3(0.07f, 0.3f, 0.07f), body).AddCylinder(0.5f, 1f, 10);
                Box(b, new Vector3(0f, -0.03f, -0.06f), new Vector3(0.04f, 0.08f, 0.16f), wood);
                break;
            // The plain and automatic guns share this shape. The automatic one has a dark stock in
            // place of wood and adds a tilted magazine.
            default:
                Box(b, new Vector3(0f, 0.02f, 0.04f), new Vector3(0.045f, 0.06f, 0.2f), body);
                b.Part(new Vector3(0f, 0.03f, 0.24f), new Vector3(90f, 0f, 0f), new Vector3(0.022f, 0.26f, 0.022f), dark).AddCylinder(0.5f, 1f, 8);
                Box(b, new Vector3(0f, 0.065f, 0.06f), new Vector3(0.02f, 0.02f, 0.1f), dark);
                Box(b, new Vector3(0f, -0.02f, -0.12f), new Vector3(0.04f, 0.07f, 0.14f), kind == WeaponKind.Automatic ? dark : wood);
                if (kind == WeaponKind.Automatic) Box(b, new Vector3(0f, -0.05f, 0.08f), new Vector3(0.03f, 0.09f, 0.04f), dark, new Vector3(15f, 0f, 0f));
                break;
        }
        return b.ToMesh("Weapon");
    }

    /// <summary>
    /// Stretches a unit cube to the given size about its centre. A null angle means no rotation.
    /// </summary>
    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color colour, Vector3? euler = null)
        => b.Part(centre, euler ?? Vector3.Zero, size, colour).AddBox(Vector3.One);
}
