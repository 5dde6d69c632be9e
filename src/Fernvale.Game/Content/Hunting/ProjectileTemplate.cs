/*
 * Builds the projectiles that weapons launch, with the path choosing the variant. A bolt gets a
 * Ballistic and a timer, and Build returns there. The rest share one body, collider and
 * GrenadeScript: the frost grenade differs from the plain one in colour, and the shell in colour
 * and force. Their explosions are loaded during Build, so the effect templates must be registered
 * by then.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Hunting;

/// <summary>
/// What leaves a weapon: a hand grenade or launcher shell with its <see cref="GrenadeScript"/> and
/// body (it explodes at its first touch), or a crossbow bolt that only flies (its damage is dealt
/// when it is fired).
/// </summary>
public sealed class ProjectileTemplate : Template
{
    public const string Grenade = "Weapons/Projectiles/Grenade";
    public const string FrostGrenade = "Weapons/Projectiles/FrostGrenade";
    public const string Shell = "Weapons/Projectiles/Shell";
    public const string Bolt = "Weapons/Projectiles/Bolt";

    public static readonly string[] All = { Grenade, FrostGrenade, Shell, Bolt };

    private readonly string path;
    /// <summary>
    /// One field serves both shapes because an instance has a single path and so builds either the
    /// bolt or the ball.
    /// </summary>
    private Mesh? mesh;

    public ProjectileTemplate(string path) => this.path = path;

    public override string Path => path;

    protected override void Build(GameObject root)
    {
        if (path == Bolt)
        {
            // The long side, 0.22, lies along Z, the axis of the velocity set below.
            mesh ??= new MeshBuilder().Part(Vector3.Zero, Vector3.Zero, new Vector3(0.012f, 0.012f, 0.22f), Rgb(150, 110, 70)).AddBox(Vector3.One).ToMesh("Bolt");
            Part(root.transform, "Model", mesh, Lit("Bolt"), Vector3.Zero, castShadows: false);
            root.AddComponent<Ballistic>().localVelocity = new Vector3(0f, 0f, 14f);
            root.GetComponent<Ballistic>()!.gravity = 1f;
            // At a steady 14 forward, 1.2 seconds covers about 17 units.
            root.AddComponent<DestroyForTime>().destroyTime = 1.2f;
            return;
        }
        var colour = path switch
        {
            FrostGrenade => Rgb(120, 190, 240),
            Shell => Rgb(150, 110, 60),
            _ => Rgb(80, 110, 60),
        };
        mesh ??= new MeshBuilder().Part(Vector3.Zero, Vector3.Zero, new Vector3(1f, 1.2f, 1f), colour).AddSphere(0.5f, 8, 6).ToMesh("Grenade");
        // The scale goes on the child model and not on the root, so the collider below keeps its
        // own size. A ball of width 1 shrinks to 0.06, which fits the collider's radius of 0.03.
        Part(root.transform, "Model", mesh, Lit("Grenade"), Vector3.Zero).transform.localScale = new Vector3(0.06f);
        root.AddComponent<SphereCollider>().radius = 0.03f;
        var body = root.AddComponent<Rigidbody>();
        body.mass = 0.5f;
        var grenade = root.AddComponent<GrenadeScript>();
        var resources = World.Current.Resources;
        grenade.metalExplosionPrefab = resources.Load<Template>(EffectTemplate.Explosion);
        grenade.dirtExplosionPrefab = resources.Load<Template>(EffectTemplate.DirtExplosion);
        // Concrete and wood reuse the dirt blast, so metal is the one surface with the fiery
        // explosion.
        grenade.concreteExplosionPrefab = grenade.dirtExplosionPrefab;
        grenade.woodExplosionPrefab = grenade.dirtExplosionPrefab;
        // A shell gets a stronger and narrower force range than a thrown grenade, 260 to 300
        // against 100 to 200.
        grenade.minimumForce = path == Shell ? 260f : 100f;
        grenade.maximumForce = path == Shell ? 300f : 200f;
        // The mask wants a bit and not a layer number, hence the shift. A further layer would be
        // combined with a bitwise or.
        grenade.layerMask = 1 << GrenadeScript.AnimalLayer;
        // Removes a grenade that has touched nothing after this time.
        root.AddComponent<DestroyForTime>().destroyTime = 8f;
    }
}
