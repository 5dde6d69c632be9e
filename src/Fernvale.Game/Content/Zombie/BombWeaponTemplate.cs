using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Zombie;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Weapons/weapon" + a bomb's id: the bomb held in the hero's hand with its <see cref="BombControl"/>;
/// the nuke's is a radio with a red button that calls the strike in.
/// </summary>
public sealed class BombWeaponTemplate : Template
{
    public const int NukeId = WeaponConst.HE_DAN_ID;
    public static readonly int[] Ids = { 1, 4, 7, NukeId };

    private readonly int id;
    private Mesh? mesh;

    public BombWeaponTemplate(int id) => this.id = id;

    public override string Path => "Weapons/weapon" + id.ToString(CultureInfo.InvariantCulture);

    protected override void Build(GameObject root)
    {
        root.layer = 2;
        mesh ??= id == NukeId ? Radio() : BombTemplate.Model(Array.Find(BombTemplate.Looks, l => l.id == id)!);
        Part(root.transform, "Model", mesh, Lit("Bomb" + id.ToString(CultureInfo.InvariantCulture)), Vector3.Zero, castShadows: false).layer = 2;
        root.AddComponent<BombControl>();
    }

    private static Mesh Radio()
    {
        var b = new MeshBuilder();
        b.Part(Vector3.Zero, Rgb(60, 66, 60)).AddBox(new Vector3(0.08f, 0.16f, 0.05f));
        b.Part(new Vector3(0.025f, 0.13f, 0f), Rgb(40, 40, 40)).AddCylinder(0.006f, 0.12f, 6);
        b.Part(new Vector3(0f, 0.05f, -0.028f), new Vector3(90f, 0f, 0f), Vector3.One, Rgb(220, 40, 30)).AddCylinder(0.018f, 0.01f, 10);
        return b.ToMesh("Radio");
    }
}
