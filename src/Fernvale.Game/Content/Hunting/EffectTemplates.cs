/*
 * Builds the hunt's short effects in code, one template instance per path. The switch in Build
 * turns the path into a ballistic shell, a particle burst, or two bursts with a point light. The
 * root gets its PooledEffect before the switch, and each case then sets the lifetime that goes
 * with its visuals. HuntContent registers an instance for each entry of All, while weapons and
 * grenades load the templates through the path constants.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Hunting;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Hunting;

/// <summary>The hunt's short effects: casings, dust and chip impacts, blasts. Each is shown through the effect pool.</summary>
public sealed class EffectTemplate : Template
{
    public const string Casing = "Effects/Casing";
    public const string DirtImpact = "Effects/DirtImpact";
    public const string WoodImpact = "Effects/WoodImpact";
    public const string MetalImpact = "Effects/MetalImpact";
    public const string Explosion = "Effects/Explosion";
    public const string DirtExplosion = "Effects/DirtExplosion";

    /// <summary>
    /// HuntContent loops over this list to register the effects, so a new path constant must be
    /// added here as well as to the switch in Build.
    /// </summary>
    public static readonly string[] All = { Casing, DirtImpact, WoodImpact, MetalImpact, Explosion, DirtExplosion };

    private readonly string path;
    /// <summary>
    /// Filled by the casing case alone and kept between builds, so the shells from one template
    /// share a mesh.
    /// </summary>
    private Mesh? casingMesh;

    public EffectTemplate(string path) => this.path = path;

    public override string Path => path;

    protected override void Build(GameObject root)
    {
        var pooled = root.AddComponent<PooledEffect>();
        switch (path)
        {
            case Casing:
                casingMesh ??= new MeshBuilder { color = Rgb(226, 178, 70) }.AddCylinder(0.5f, 1f, 6).ToMesh("Casing");
                // The unit cylinder is shrunk to 0.012 across and 0.03 long, and the 90 degree
                // turn about Z lays it on its side.
                Part(root.transform, "Shell", casingMesh, Lit("Casing"), Vector3.Zero, new Vector3(0f, 0f, 90f)).transform.localScale = new Vector3(0.012f, 0.03f, 0.012f);
                var fly = root.AddComponent<Ballistic>();
                fly.localVelocity = new Vector3(0.7f, 0.9f, 0f);
                fly.gravity = 6f;
                fly.spinDegrees = new Vector3(0f, 360f, 720f);
                pooled.lifetime = 0.6f;
                break;
            case DirtImpact:
                Burst(root, Rgb(150, 120, 84), 14, 0.06f, 0.7f, 0.4f);
                // The pooled lifetime is longer than the particle life given to Burst, so the
                // particles have time to fade: 0.6 against 0.4 here, 0.5 against 0.35 for wood,
                // 0.4 against 0.25 for metal.
                pooled.lifetime = 0.6f;
                break;
            case WoodImpact:
                Burst(root, Rgb(170, 120, 70), 10, 0.04f, 0.9f, 0.35f);
                pooled.lifetime = 0.5f;
                break;
            case MetalImpact:
                Burst(root, Rgb(255, 220, 120), 12, 0.025f, 1.6f, 0.25f);
                pooled.lifetime = 0.4f;
                break;
            case Explosion:
                Burst(root, Rgb(255, 170, 60), 40, 0.22f, 1.6f, 0.6f);
                Burst(root, Rgb(90, 84, 80), 24, 0.3f, 0.8f, 1.1f);
                var light = Node(root.transform, "Flash", new Vector3(0f, 0.3f, 0f)).AddComponent<Light>();
                light.type = LightType.Point;
                light.color = Rgb(255, 180, 90);
                light.intensity = 3f;
                light.range = 3f;
                // Covers the slower of the two bursts, the grey one with a life of 1.1.
                pooled.lifetime = 1.2f;
                break;
            case DirtExplosion:
                Burst(root, Rgb(130, 100, 70), 30, 0.16f, 1.1f, 0.9f);
                pooled.lifetime = 1.1f;
                break;
        }
    }

    /// <summary>
    /// Adds one child with a one-shot particle system. A zero emission rate leaves the burst as the
    /// source of particles, and life serves as both the system's duration and the particles'
    /// lifetime. Calling it twice on a root, as Explosion does, layers two independent bursts.
    /// </summary>
    private static void Burst(GameObject root, Color colour, int count, float size, float speed, float life)
    {
        var ps = Node(root.transform, "Burst", Vector3.Zero).AddComponent<ParticleSystem>();
        ps.loop = false;
        ps.duration = life;
        ps.emissionRate = 0f;
        ps.burstCount = count;
        ps.startLifetime = life;
        ps.startSpeed = speed;
        ps.startSize = size;
        ps.startVariation = 0.5f;
        ps.startColor = colour;
        ps.endColor = new Color(1f, 1f, 1f, 0f);
        ps.endSizeMultiplier = 1.6f;
        ps.gravityModifier = 0.3f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.03f;
        // World space leaves particles where they were emitted even if the root moves.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.material = Glow("Burst", Color.white);
        ps.material.lit = false;
    }
}
