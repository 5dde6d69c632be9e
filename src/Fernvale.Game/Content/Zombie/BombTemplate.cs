/*
 * Describes the thrown bombs as data in Looks and turns one BombLook into an object with a model,
 * physics and a fuse. Build draws the mesh through Model on first use, gives the collider and
 * BombObj the same radius, and adds the smoke through Trail. BombWeaponTemplate reads Looks and
 * Model too, so the bomb in the hand and the one in the air share a shape.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Zombie;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"BombPre/Bomb" + id: a thrown bomb with a ball for a body, a rigid body, a smoke trail and its fuse.</summary>
public sealed class BombTemplate : Template
{
    /// <summary>
    /// BombWeaponTemplate searches this table by id and expects a hit, so each id it uses, other
    /// than the nuke's, must have an entry here or its build fails on null.
    /// </summary>
    public static readonly BombLook[] Looks =
    {
        new() { id = 1, name = "Grenade", body = Rgb(70, 96, 56), trim = Rgb(150, 150, 140), radius = 0.12f, fuseSeconds = 0.6f, trail = Rgb(210, 210, 200), shape = BombShape.Grenade },
        new() { id = 4, name = "Firebomb", body = Rgb(200, 110, 40), trim = Rgb(240, 230, 210), radius = 0.11f, fuseSeconds = 0.05f, trail = Rgb(255, 160, 60), shape = BombShape.Bottle },
        new() { id = 7, name = "Cluster Bomb", body = Rgb(96, 100, 104), trim = Rgb(230, 190, 60), radius = 0.16f, fuseSeconds = 0.5f, trail = Rgb(200, 200, 196), shape = BombShape.Canister },
    };

    private readonly BombLook look;
    /// <summary>
    /// Made by the first Build and kept, so later bombs from this template share one mesh and a
    /// change to it would show on them all.
    /// </summary>
    private Mesh? mesh;

    public BombTemplate(BombLook look) => this.look = look;

    public override string Path => BombControl.BombFolder + look.id.ToString(CultureInfo.InvariantCulture);

    protected override void Build(GameObject root)
    {
        // Thrown from the camera: it must not stop the aim's ray or hit the hero's rig.
        root.layer = 2;
        mesh ??= Model(look);
        Part(root.transform, "Model", mesh, Lit(look.name), Vector3.Zero);
        root.AddComponent<SphereCollider>().radius = look.radius;
        var body = root.AddComponent<Rigidbody>();
        body.mass = 0.4f;
        body.angularDrag = 0.5f;
        var bomb = root.AddComponent<BombObj>();
        bomb.bombTime = look.fuseSeconds;
        // This must match the collider's radius above, so both are taken from the look.
        bomb.bodyRadius = look.radius;
        Trail(root, look.trail);
    }

    /// <summary>
    /// Offsets and sizes are multiples of the radius, so changing the radius scales the whole bomb.
    /// Parts are centred on their offsets and made to overlap, which hides the joins.
    /// </summary>
    internal static Mesh Model(BombLook l)
    {
        var b = new MeshBuilder();
        switch (l.shape)
        {
            case BombShape.Grenade:
                b.Part(Vector3.Zero, Vector3.Zero, new Vector3(1f, 1.2f, 1f), l.body).AddSphere(l.radius, 10, 8);
                b.Part(new Vector3(0f, l.radius * 1.15f, 0f), l.trim).AddCylinder(l.radius * 0.35f, l.radius * 0.4f, 8);
                b.Part(new Vector3(l.radius * 0.45f, l.radius * 0.9f, 0f), Vector3.Zero, new Vector3(0.3f, 1.2f, 0.25f), l.trim).AddBox(new Vector3(l.radius * 0.5f));
                break;
            case BombShape.Bottle:
                // The body is 2.4 radii tall and ends 1.2 above the centre, while the neck spans
                // 1.1 to 2.3 radii, so they overlap by 0.1.
                b.Part(Vector3.Zero, l.body).AddCylinder(l.radius, l.radius * 2.4f, 10);
                b.Part(new Vector3(0f, l.radius * 1.7f, 0f), l.body).AddCylinder(l.radius * 0.4f, l.radius * 1.2f, 8);
                b.Part(new Vector3(0f, l.radius * 2.5f, 0f), l.trim).AddCone(l.radius * 0.45f, l.radius * 0.9f, 6);
                break;
            // Canister comes here, as would any shape without a case of its own.
            default:
                b.Part(Vector3.Zero, l.body).AddCylinder(l.radius, l.radius * 2.6f, 12);
                // The bands are 2% wider than the body, 0.1632 against 0.16 m, so their surface
                // stands clear of it instead of coinciding with it.
                b.Part(new Vector3(0f, l.radius * 0.6f, 0f), l.trim).AddCylinder(l.radius * 1.02f, l.radius * 0.25f, 12);
                b.Part(new Vector3(0f, -l.radius * 0.6f, 0f), l.trim).AddCylinder(l.radius * 1.02f, l.radius * 0.25f, 12);
                b.Part(new Vector3(0f, l.radius * 1.5f, 0f), l.body).AddCone(l.radius, l.radius * 0.6f, 12);
                break;
        }
        return b.ToMesh(l.name);
    }

    private static void Trail(GameObject root, Engine.Mathematics.Color colour)
    {
        var ps = Node(root.transform, "Trail", Vector3.Zero).AddComponent<ParticleSystem>();
        ps.loop = true;
        // The trail stays off until something starts it.
        ps.playOnAwake = false;
        ps.duration = 1f;
        ps.emissionRate = 40f;
        // At 40 particles a second living about half a second, some 20 are alive at once, well
        // under this cap.
        ps.maxParticles = 40;
        ps.startLifetime = 0.5f;
        ps.startSpeed = 0.2f;
        ps.startSize = 0.12f;
        ps.startVariation = 0.4f;
        ps.startColor = colour;
        ps.endColor = new Engine.Mathematics.Color(1f, 1f, 1f, 0f);
        ps.endSizeMultiplier = 3f;
        ps.gravityModifier = -0.05f;
        ps.shape = ParticleShape.Sphere;
        ps.shapeRadius = 0.02f;
        // World space leaves each puff where it was emitted; in local space the smoke would travel
        // along with the bomb.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.material = Glow("Trail", Engine.Mathematics.Color.white);
    }
}
