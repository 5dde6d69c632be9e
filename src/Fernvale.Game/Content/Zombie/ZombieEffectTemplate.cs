/*
 * Turns one ZombieEffectLook into a game object. Build puts the pooled lifetime on the root, adds
 * a child particle system per burst, then a light with an optional fireball and core, and last the
 * blast parts for explosions. FlashFade receives references to the light, ball and core along with
 * the values to animate them. The sphere mesh is the one thing a template keeps between builds.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Hunting;
using Fernvale.Game.Zombie;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Zombie;

/// <summary>An effect of the zombie side built from its row of <see cref="ZombieEffectLooks"/>; shown through the effect pool, it hides itself when its time is up.</summary>
public sealed class ZombieEffectTemplate : Template
{
    public const string BallName = "Fireball";
    public const string CoreName = "Core";

    private Mesh? ballMesh;
    private readonly ZombieEffectLook look;

    public ZombieEffectTemplate(ZombieEffectLook look) => this.look = look;

    public override string Path => look.path;

    public ZombieEffectLook Look => look;

    protected override void Build(GameObject root)
    {
        root.AddComponent<PooledEffect>().lifetime = look.lifetime;
        foreach (var burst in look.bursts) AddBurst(root, burst);
        if (look.flash is { } flash) AddFlash(root, flash);
        if (look.IsExplosion) AddBlast(root, look);
    }

    // The blast's sphere gives its size; the zombies inside are hurt once when the explosion goes off.
    private static void AddBlast(GameObject root, ZombieEffectLook look)
    {
        var sphere = root.AddComponent<SphereCollider>();
        sphere.isTrigger = true;
        sphere.radius = look.blastRadius;
        sphere.enabled = false;
        root.AddComponent<BombEff>();
        // Chosen by path and not by radius, so a large blast on another row gets no shake.
        if (look.path == ZombieEffectLooks.Nuclear) root.AddComponent<StrikeShake>();
    }

    private static void AddBurst(GameObject root, EffectBurst b)
    {
        var ps = Node(root.transform, "Burst", b.offset, b.euler).AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = b.life;
        // With no steady rate and no loop, the particles come out as one burst. The cap on the
        // next lines equals the burst count, so it never cuts the burst short.
        ps.emissionRate = 0f;
        ps.burstCount = b.count;
        ps.maxParticles = b.count;
        ps.startLifetime = b.life;
        ps.startSpeed = b.speed;
        ps.startSize = b.size;
        ps.startVariation = 0.4f;
        ps.startColor = b.colour;
        ps.endColor = new Color(1f, 1f, 1f, 0f);
        ps.endSizeMultiplier = b.endSize;
        ps.gravityModifier = b.gravity;
        ps.shape = b.shape;
        ps.shapeAngle = b.angle;
        ps.shapeRadius = b.radius;
        // Particles already emitted stay where they are when the root moves, as a trail needs.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.material = Glow("Burst", Color.white);
    }

    private void AddFlash(GameObject root, EffectFlashLook f)
    {
        var fade = root.AddComponent<FlashFade>();
        var light = Node(root.transform, "Flash", new Vector3(0f, f.height + 0.2f, 0f)).AddComponent<Light>();
        light.type = LightType.Point;
        light.color = f.colour;
        light.range = f.range;
        light.intensity = f.intensity;
        fade.flashLight = light;
        fade.intensity = f.intensity;
        fade.seconds = f.seconds;
        // A flash with both ball sizes at zero or below is light only, and the ball and core
        // fields of the fade stay unset.
        if (f.ballFrom <= 0f && f.ballTo <= 0f) return;
        // Radius 0.5 makes the sphere one unit across. It is created by the first build that needs
        // it, then shared by ball, core and later builds.
        ballMesh ??= MeshBuilder.CreateSphere(0.5f, 16, 10);
        var material = Glow(BallName, new Color(f.colour.r, f.colour.g, f.colour.b, 0.85f));
        var ball = Part(root.transform, BallName, ballMesh, material, new Vector3(0f, f.height, 0f), castShadows: false);
        fade.ball = ball.transform;
        fade.ballMaterial = material;
        fade.ballFrom = f.ballFrom;
        fade.ballTo = f.ballTo;
        // Without a share there is a ball but no core.
        if (f.coreShare <= 0f) return;
        var coreMaterial = Glow(CoreName, f.coreColour);
        // Drawn after the ball, so the hot core shows through its haze.
        coreMaterial.renderQueue = material.renderQueue + 1;
        var core = Part(root.transform, CoreName, ballMesh, coreMaterial, new Vector3(0f, f.height, 0f), castShadows: false);
        fade.core = core.transform;
        fade.coreMaterial = coreMaterial;
        fade.coreShare = f.coreShare;
    }
}
