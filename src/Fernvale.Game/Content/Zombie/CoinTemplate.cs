using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Zombie;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Zombie;

/// <summary>"Coins/Coin": a gold coin standing on its edge, with a small ball for a body so it rests low enough to lose its physics.</summary>
public sealed class CoinTemplate : Template
{
    public const string TemplatePath = "Coins/Coin";
    public const float Radius = 0.16f;
    public const float BodyRadius = 0.08f;

    private Mesh? mesh;

    public override string Path => TemplatePath;

    protected override void Build(GameObject root)
    {
        // The flying coins must not stop aim rays or bombs.
        root.layer = 2;
        mesh ??= new MeshBuilder { color = Rgb(250, 196, 60) }
            .Part(Vector3.Zero, new Vector3(90f, 0f, 0f), Vector3.One, Rgb(250, 196, 60)).AddCylinder(Radius, 0.04f, 14)
            .Part(new Vector3(0f, 0f, -0.021f), new Vector3(90f, 0f, 0f), Vector3.One, Rgb(255, 226, 120)).AddCylinder(Radius * 0.6f, 0.002f, 12)
            .ToMesh("Coin");
        var model = Part(root.transform, "Model", mesh, Lit("Coin"), Vector3.Zero, castShadows: false);
        model.GetComponent<MeshRenderer>()!.material.emission = Rgb(90, 60, 0);
        root.AddComponent<SphereCollider>().radius = BodyRadius;
        var body = root.AddComponent<Rigidbody>();
        body.mass = 1f;
        body.freezeRotation = true;
        body.isKinematic = true;
        var coin = root.AddComponent<CoinAnim>();
        coin.model = model.GetComponent<MeshRenderer>();
    }
}
