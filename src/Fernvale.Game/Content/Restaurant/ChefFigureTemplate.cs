/*
 * Builds a chef from code, with one template registered for each model path. Build asks ChefLook
 * for the look that belongs to its path, has BuildMesh join the coloured parts into a single mesh
 * on a child node, and puts the collider and the Chef component on the root. Measurements that
 * vary, such as girth and hat height, come from the look; the rest are fixed here.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Content.Restaurant;

/// <summary>
/// A chef figure made of rounded primitives, about 1.7 units tall with its feet at the origin,
/// facing the camera (-z). Each model path gets its own look. The collider lets a tap find it.
/// </summary>
public sealed class ChefFigureTemplate : Template
{
    public const string Folder = "Chefs/Chef";
    public const int Count = 6;

    private readonly string path;

    public ChefFigureTemplate(string path) => this.path = path;

    public override string Path => path;

    public static void RegisterAll(World world)
    {
        // Numbers start at 1, giving "Chefs/Chef1" to "Chefs/Chef6". The path is also the key to
        // the look, so the two must agree.
        for (int i = 1; i <= Count; i++) world.Resources.RegisterTemplate(new ChefFigureTemplate(Folder + i));
    }

    protected override void Build(GameObject root)
    {
        var look = ChefLook.ForPath(path);
        var body = new GameObject("Body", root.transform);
        body.AddComponent<MeshFilter>().sharedMesh = BuildMesh(look);
        // The material is plain white because the colours are given part by part in the mesh.
        body.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white) { name = "Chef" };
        var collider = root.AddComponent<BoxCollider>();
        collider.size = new Vector3(0.9f, 1.9f + look.HatHeight, 0.7f);
        // Centring the box at half its height puts its bottom at the feet. A hat of 0.4 gives a
        // height of 2.3 and a centre of 1.15, so the box runs from 0 to 2.3, just above the hat's
        // top at 2.19.
        collider.center = new Vector3(0f, (1.9f + look.HatHeight) / 2f, 0f);
        root.AddComponent<Chef>();
    }

    /// <summary>
    /// Each part is given a centre, a rotation in degrees, a scale and a colour, followed by a
    /// shape. Shapes are about one unit across, so the scale reads as the part's real size. Smaller
    /// z is nearer the front.
    /// </summary>
    private static Mesh BuildMesh(ChefLook look)
    {
        var b = new MeshBuilder();
        float g = look.Girth;
        var trousers = Color.FromBytes(58, 52, 60);
        var shoe = Color.FromBytes(40, 32, 28);
        var white = Color.FromBytes(252, 252, 250);
        var ink = Color.FromBytes(30, 24, 22);

        // Legs and shoes.
        foreach (float x in new[] { -0.13f, 0.13f })
        {
            b.Part(new Vector3(x, 0.28f, 0f), Vector3.Zero, new Vector3(0.17f, 0.5f, 0.17f), trousers).AddCylinder(0.5f, 1f, 10);
            b.Part(new Vector3(x, 0.05f, -0.05f), Vector3.Zero, new Vector3(0.2f, 0.1f, 0.3f), shoe).AddSphere(0.5f, 10, 6);
        }
        // Jacket body and apron.
        b.Part(new Vector3(0f, 0.86f, 0f), Vector3.Zero, new Vector3(0.62f * g, 0.72f, 0.46f * g), look.Jacket).AddSphere(0.5f, 14, 9);
        // The apron's distance from the middle grows with girth, as the jacket's depth does; a
        // fixed distance would let a stout body swallow it.
        b.Part(new Vector3(0f, 0.74f, -0.2f * g), Vector3.Zero, new Vector3(0.44f * g, 0.5f, 0.1f), look.Apron).AddBox(Vector3.One);
        b.Part(new Vector3(0f, 0.98f, -0.21f * g), Vector3.Zero, new Vector3(0.3f, 0.12f, 0.08f), look.Apron).AddBox(Vector3.One);
        // Buttons.
        for (int i = 0; i < 2; i++)
            b.Part(new Vector3(0.1f, 1.08f + 0.09f * i, -0.2f * g), Vector3.Zero, new Vector3(0.05f), ink).AddSphere(0.5f, 6, 4);
        // Arms with hands, bent forward a little.
        foreach (float side in new[] { -1f, 1f })
        {
            // The side's sign mirrors both the offset and the 18 degree roll, so one line serves
            // both arms. The offset follows girth to keep the arms at the jacket's sides.
            b.Part(new Vector3(side * 0.36f * g, 0.92f, -0.02f), new Vector3(-15f, 0f, side * 18f), new Vector3(0.15f, 0.5f, 0.15f), look.Jacket).AddCapsule(0.5f, 1f, 8);
            b.Part(new Vector3(side * 0.42f * g, 0.66f, -0.1f), Vector3.Zero, new Vector3(0.12f), look.Skin).AddSphere(0.5f, 8, 6);
        }
        if (look.Neckerchief)
            b.Part(new Vector3(0f, 1.2f, -0.05f), Vector3.Zero, new Vector3(0.3f, 0.08f, 0.28f), look.Apron).AddCylinder(0.5f, 1f, 10);
        // Head, ears, face.
        b.Part(new Vector3(0f, 1.42f, 0f), Vector3.Zero, new Vector3(0.4f, 0.42f, 0.38f), look.Skin).AddSphere(0.5f, 14, 9);
        // Slightly wider than the head and set back by 0.05, so hair shows at the sides and behind
        // while the face stays free.
        b.Part(new Vector3(0f, 1.52f, 0.05f), Vector3.Zero, new Vector3(0.41f, 0.2f, 0.34f), look.Hair).AddSphere(0.5f, 12, 6);
        foreach (float x in new[] { -0.08f, 0.08f })
        {
            b.Part(new Vector3(x, 1.45f, -0.17f), Vector3.Zero, new Vector3(0.06f, 0.07f, 0.04f), ink).AddSphere(0.5f, 6, 4);
            // The cheeks reuse the eyes' x, spread by 1.6: 0.08 becomes 0.128.
            b.Part(new Vector3(x * 1.6f, 1.36f, -0.15f), Vector3.Zero, new Vector3(0.06f, 0.035f, 0.03f), Color.FromBytes(240, 150, 140)).AddSphere(0.5f, 6, 4);
        }
        b.Part(new Vector3(0f, 1.39f, -0.2f), Vector3.Zero, new Vector3(0.07f), Color.FromBytes(232, 160, 130)).AddSphere(0.5f, 8, 5);
        if (look.Moustache)
            foreach (float side in new[] { -1f, 1f })
                b.Part(new Vector3(side * 0.06f, 1.34f, -0.19f), new Vector3(0f, 0f, side * 20f), new Vector3(0.11f, 0.04f, 0.04f), look.Hair).AddSphere(0.5f, 8, 4);
        // The chef's hat: a band and a puffed top whose height tells the chefs apart.
        b.Part(new Vector3(0f, 1.64f, 0f), Vector3.Zero, new Vector3(0.36f, 0.1f, 0.34f), white).AddCylinder(0.5f, 1f, 14);
        // The band is centred at 1.64 and 0.1 tall, so it ends at 1.69. Adding half the hat's
        // height to that makes the tube start on the band, whatever its height.
        b.Part(new Vector3(0f, 1.69f + look.HatHeight / 2f, 0f), Vector3.Zero, new Vector3(0.36f, look.HatHeight, 0.34f), white).AddCylinder(0.5f, 1f, 14);
        // The puff is centred on the tube's upper end and is wider than it, which hides the flat
        // top.
        b.Part(new Vector3(0f, 1.69f + look.HatHeight, 0f), Vector3.Zero, new Vector3(0.46f, 0.2f, 0.44f), white).AddSphere(0.5f, 12, 6);
        return b.ToMesh("Chef");
    }
}
