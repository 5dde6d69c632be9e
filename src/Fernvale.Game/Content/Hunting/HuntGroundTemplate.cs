/*
 * Builds a complete hunting ground: atmosphere, camera, sun, floor, scenery pieces, backdrop and,
 * for some themes, balloons. Build picks a Theme by index, then creates each mesh only if its
 * field is still empty, so later builds make new game objects around the same geometry. The mesh
 * helpers write many small coloured parts into one MeshBuilder, which lets a whole piece be drawn
 * as one mesh with the shared material. The layout comes from the world's random generator and is
 * fixed once the meshes exist.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Hunting;
using static Fernvale.Game.Content.Hunting.HuntArt;

namespace Fernvale.Game.Content.Hunting;

/// <summary>
/// "HuntGround/changjing" + index: 0 a flowery grass plain with balloons, 1 a pine forest, 2 a snow
/// field. Each has the hunting camera at the hunter's eye, a sun, a wide static floor (tagged
/// "Dirt" so shots and grenades raise dust) and two scenery pieces, "changjing0" ahead of
/// "changjing1", that the ground scrolls past the hunter.
/// </summary>
public sealed class HuntGroundTemplate : Template
{
    /// <summary>
    /// A piece's parts are placed from -10 to 10 along its own Z, so pieces at z = 0 and z = 20
    /// meet at 10. The placement, the scatter ranges and the scroll border all use this constant
    /// and must stay in step.
    /// </summary>
    public const float PieceLength = 20f;
    public static readonly Vector3 EyePosition = new(0f, 0.62f, -5.6f);
    public const float EyePitch = 7f;

    private readonly int index;

    // The template lives as long as its world, so a ground's meshes are built by the first hunt on
    // it and shared by every hunt after: a hunt adds nothing to memory, on the CPU or the GPU.
    private Material? material;
    private Mesh? floorMesh;
    private Mesh? backdropMesh;
    private readonly Mesh?[] pieceMeshes = new Mesh?[2];
    /// <summary>
    /// Stays empty for a ground whose theme has no balloons.
    /// </summary>
    private readonly Mesh?[] balloonMeshes = new Mesh?[2];

    public HuntGroundTemplate(int index) => this.index = index;

    public override string Path => HuntingGroundManager.GroundPathPrefix + index.ToString(CultureInfo.InvariantCulture);

    private sealed record Theme(Color Sky, Color Horizon, Color Ambient, Color Floor, Color FloorDark, Color Sun, bool Balloons, bool Snow, bool Forest);

    /// <summary>
    /// Indexed by ground. The three flags at the end of each entry are balloons, snow and forest,
    /// in that order, and are easy to swap by mistake.
    /// </summary>
    private static readonly Theme[] Themes =
    {
        new(Rgb(110, 180, 246), Rgb(214, 236, 250), Rgb(150, 160, 150), Rgb(118, 186, 82), Rgb(92, 160, 64), Rgb(255, 246, 224), true, false, false),
        new(Rgb(120, 170, 200), Rgb(190, 214, 200), Rgb(120, 136, 120), Rgb(84, 140, 66), Rgb(64, 112, 52), Rgb(255, 236, 200), false, false, true),
        new(Rgb(150, 196, 240), Rgb(226, 238, 248), Rgb(170, 180, 196), Rgb(236, 242, 250), Rgb(206, 218, 236), Rgb(255, 250, 240), true, true, false),
    };

    protected override void Build(GameObject root)
    {
        // The clamp keeps an index outside the table from throwing: 5 would use the snow theme and
        // -1 the grass plain. Path still carries the unclamped index.
        var theme = Themes[Math.Clamp(index, 0, Themes.Length - 1)];
        // The mesh builders draw from this one generator in turn, so an extra draw in one of them
        // shifts everything placed after it. A build that finds all its meshes cached draws
        // nothing here.
        var random = World.Current.Random;

        var atmosphere = root.AddComponent<GroundAtmosphere>();
        atmosphere.skyColor = theme.Sky;
        atmosphere.horizonColor = theme.Horizon;
        atmosphere.ambientLight = theme.Ambient;

        var camera = Node(root.transform, "HuntCamera", EyePosition, new Vector3(EyePitch, 0f, 0f));
        // The tag is what lets a search for the main camera find this one.
        camera.tag = Camera.MainCameraTag;
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 50f;
        cam.nearClipPlane = 0.05f;
        // Has to reach the floor's far edge, at z = 10 + 40 = 50, about 56 from the eye. The
        // backdrop, set at 30 to 36, lies well inside that.
        cam.farClipPlane = 80f;
        camera.AddComponent<Engine.Audio.AudioListener>();

        var sun = Node(root.transform, "Sun", new Vector3(0f, 10f, 0f), new Vector3(48f, -30f, 0f)).AddComponent<Light>();
        sun.color = theme.Sun;
        sun.intensity = 1.05f;
        sun.shadows = true;

        // The field outlives this build, so the floor, pieces, backdrop and balloons of each later
        // build share the same material.
        var material = this.material ??= Lit("Ground " + index.ToString(CultureInfo.InvariantCulture));
        floorMesh ??= new MeshBuilder { color = theme.Floor }.AddPlane(new Vector2(60f, 80f), 1, 1).ToMesh("Floor");
        // Sunk by 0.01 so the floor does not flicker against the dark patches, which lie at 0.002.
        var floor = Part(root.transform, "Floor", floorMesh, material, new Vector3(0f, -0.01f, 10f));
        floor.tag = "Dirt";
        var floorBox = floor.AddComponent<BoxCollider>();
        floorBox.size = new Vector3(60f, 0.1f, 80f);
        // Half the box's thickness below the object's origin, which puts the collider's top face
        // level with the visible plane.
        floorBox.center = new Vector3(0f, -0.05f, 0f);

        // The two pieces come from the same code but continue the same random sequence, so their
        // layouts differ.
        pieceMeshes[0] ??= PieceMesh("changjing0", theme, random);
        pieceMeshes[1] ??= PieceMesh("changjing1", theme, random);
        Part(root.transform, "changjing0", pieceMeshes[0]!, material, new Vector3(0f, 0f, PieceLength));
        Part(root.transform, "changjing1", pieceMeshes[1]!, material, Vector3.Zero);

        backdropMesh ??= BackdropMesh(theme, random);
        // Parented to the root and not to a piece, so it does not move with the scrolling scenery.
        Part(root.transform, "Backdrop", backdropMesh, material, Vector3.Zero, castShadows: false);
        // True for the grass plain and the snow field, false for the forest.
        if (theme.Balloons)
        {
            balloonMeshes[0] ??= BalloonMesh(Rgb(236, 84, 70));
            balloonMeshes[1] ??= BalloonMesh(Rgb(250, 196, 60));
            Balloon(root.transform, new Vector3(-3.2f, 2.2f, 9f), balloonMeshes[0]!, material);
            Balloon(root.transform, new Vector3(4.5f, 1.6f, 14f), balloonMeshes[1]!, material);
        }

        var control = root.AddComponent<HuntGroundControl>();
        // One piece length behind the origin. With both pieces 20 long, a piece whose centre is at
        // -20 ends at -10, where the other begins when its centre is at 0.
        control.borderZ = -PieceLength;
    }

    /// <summary>A strip of ground with its props; the lanes (|x| under 0.7) stay clear.</summary>
    private static Mesh PieceMesh(string name, Theme theme, Random random)
    {
        // Each part carries its own colour into the shared mesh, which is why one white material
        // is enough.
        var b = new MeshBuilder();
        // Patches of darker ground give the eye something to follow as the ground rolls by.
        for (int i = 0; i < 40; i++)
        {
            // Patches may lie anywhere from -8 to 8 across, lanes included, because they are flat.
            float x = -8f + (float)random.NextDouble() * 16f;
            float z = -PieceLength / 2f + (float)random.NextDouble() * PieceLength;
            float s = 0.3f + (float)random.NextDouble() * 0.9f;
            // Raised by 0.002 to stay above the floor, and squeezed to 0.6 in depth and turned at
            // random so that the squares look less regular.
            b.Part(new Vector3(x, 0.002f, z), new Vector3(0f, (float)random.NextDouble() * 90f, 0f), new Vector3(s, 1f, s * 0.6f), theme.FloorDark).AddPlane(Vector2.One, 1, 1);
        }
        // The forest gets more props in a narrower band, which makes it look dense.
        int props = theme.Forest ? 46 : 30;
        for (int i = 0; i < props; i++)
        {
            float side = random.Next(2) == 0 ? -1f : 1f;
            // The side is chosen first and the distance added to it, so a prop's centre lies at
            // least 0.95 from the middle: up to 5.95 in the forest and 7.95 elsewhere.
            float x = side * (0.95f + (float)random.NextDouble() * (theme.Forest ? 5f : 7f));
            float z = -PieceLength / 2f + (float)random.NextDouble() * PieceLength;
            var at = new Vector3(x, 0f, z);
            double kind = random.NextDouble();
            if (theme.Forest || theme.Snow)
            {
                // One draw picks the prop. Forest and snow get about 70 percent pines and 30
                // percent rocks; the plain gets about 35 percent round trees, 40 percent bushes
                // and 25 percent rocks.
                if (kind < 0.7) Pine(b, at, 0.7f + (float)random.NextDouble() * 0.9f, theme.Snow);
                else Rock(b, at, 0.12f + (float)random.NextDouble() * 0.2f, theme.Snow);
            }
            else
            {
                if (kind < 0.35) RoundTree(b, at, 0.6f + (float)random.NextDouble() * 0.6f);
                else if (kind < 0.75) Bush(b, at, 0.12f + (float)random.NextDouble() * 0.12f, random);
                else Rock(b, at, 0.08f + (float)random.NextDouble() * 0.12f, false);
            }
        }
        // Small things near the lanes, low enough not to hide the animals.
        for (int i = 0; i < 36; i++)
        {
            float x = -2f + (float)random.NextDouble() * 4f;
            float z = -PieceLength / 2f + (float)random.NextDouble() * PieceLength;
            // Snow gets white lumps; otherwise the remainder cycles yellow, pink and white, giving
            // 12 flowers of each colour among the 36.
            var c = theme.Snow ? Rgb(250, 252, 255) : (i % 3) switch { 0 => Rgb(250, 240, 120), 1 => Rgb(250, 150, 190), _ => Rgb(255, 255, 255) };
            float s = theme.Snow ? 0.05f : 0.025f;
            // The centre sits at 0.4 of the size while the radius is 0.5, so each ball sinks
            // slightly into the ground. At size 0.05 the centre is at 0.02 and the bottom at
            // -0.005.
            b.Part(new Vector3(x, s * 0.4f, z), Vector3.Zero, new Vector3(s), c).AddSphere(0.5f, 5, 3);
        }
        return b.ToMesh(name);
    }

    /// <summary>
    /// Adds a trunk and three cones that narrow upwards. For h = 1 the cones are placed at 0.22,
    /// 0.46 and 0.70 with radii 0.42, 0.32 and 0.22. Each is 0.38 tall against a step of 0.24, so
    /// they overlap and leave no gap.
    /// </summary>
    private static void Pine(MeshBuilder b, Vector3 at, float h, bool snow)
    {
        b.Part(at + new Vector3(0f, h * 0.12f, 0f), Vector3.Zero, new Vector3(h * 0.12f, h * 0.25f, h * 0.12f), Rgb(110, 76, 50)).AddCylinder(0.5f, 1f, 6);
        var green = snow ? Rgb(70, 120, 100) : Rgb(44, 110, 62);
        for (int i = 0; i < 3; i++)
        {
            float y = h * (0.22f + i * 0.24f);
            float r = h * (0.42f - i * 0.1f);
            b.Part(at + new Vector3(0f, y, 0f), Vector3.Zero, new Vector3(r * 2f, h * 0.38f, r * 2f), green).AddCone(0.5f, 1f, 7);
            // The cap is 1.1 radii wide against the cone's 2, so green still shows around the
            // snow.
            if (snow) b.Part(at + new Vector3(0f, y + h * 0.16f, 0f), Vector3.Zero, new Vector3(r * 1.1f, h * 0.16f, r * 1.1f), Rgb(248, 250, 255)).AddCone(0.5f, 1f, 7);
        }
    }

    /// <summary>
    /// Sizes scale with h. The main crown has its centre at 0.68h and a radius of 0.31h, so it
    /// reaches down to 0.37h and hides the top of the trunk, which ends at 0.5h. The lighter,
    /// smaller sphere is offset to break up the round outline.
    /// </summary>
    private static void RoundTree(MeshBuilder b, Vector3 at, float h)
    {
        b.Part(at + new Vector3(0f, h * 0.25f, 0f), Vector3.Zero, new Vector3(h * 0.1f, h * 0.5f, h * 0.1f), Rgb(120, 84, 54)).AddCylinder(0.5f, 1f, 6);
        b.Part(at + new Vector3(0f, h * 0.68f, 0f), Vector3.Zero, new Vector3(h * 0.62f), Rgb(70, 150, 64)).AddSphere(0.5f, 8, 5);
        b.Part(at + new Vector3(h * 0.15f, h * 0.82f, -h * 0.1f), Vector3.Zero, new Vector3(h * 0.4f), Rgb(96, 176, 76)).AddSphere(0.5f, 7, 4);
    }

    private static void Bush(MeshBuilder b, Vector3 at, float s, Random random)
    {
        b.Part(at + new Vector3(0f, s * 0.4f, 0f), Vector3.Zero, new Vector3(s * 1.6f, s, s * 1.3f), Rgb(64, 140, 60)).AddSphere(0.5f, 7, 4);
        // About half the bushes get a red berry. The draw is made for each bush, so removing it
        // would change the layout of everything that follows.
        if (random.Next(2) == 0) b.Part(at + new Vector3(s * 0.3f, s * 0.85f, 0f), Vector3.Zero, new Vector3(s * 0.25f), Rgb(236, 84, 84)).AddSphere(0.5f, 5, 3);
    }

    private static void Rock(MeshBuilder b, Vector3 at, float s, bool snow)
    {
        // The yaw is taken from the rock's own Z, which varies the rocks without another random
        // draw: z = 2.5 turns it by 100 degrees.
        b.Part(at + new Vector3(0f, s * 0.3f, 0f), new Vector3(0f, at.Z * 40f, 0f), new Vector3(s * 1.4f, s, s * 1.1f), Rgb(150, 146, 140)).AddSphere(0.5f, 5, 3);
        if (snow) b.Part(at + new Vector3(0f, s * 0.62f, 0f), Vector3.Zero, new Vector3(s * 1.1f, s * 0.35f, s * 0.9f), Rgb(250, 252, 255)).AddSphere(0.5f, 5, 3);
    }

    /// <summary>Hills (or snowy peaks) on the horizon; they stay put while the near ground rolls.</summary>
    private static Mesh BackdropMesh(Theme theme, Random random)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 14; i++)
        {
            // The fourteen hills start at -28 and step by 4.3 to 27.9, each with up to 2 of
            // jitter. Widths of 6 to 11 exceed the step, so neighbours generally run into one
            // another as a ridge.
            float x = -28f + i * 4.3f + (float)random.NextDouble() * 2f;
            float h = 2.5f + (float)random.NextDouble() * 4f;
            float w = 6f + (float)random.NextDouble() * 5f;
            var colour = theme.Snow ? Rgb(176, 194, 222) : theme.Forest ? Rgb(60, 104, 80) : Rgb(120, 176, 110);
            if (theme.Snow || theme.Forest)
            {
                b.Part(new Vector3(x, 0f, 30f + (float)random.NextDouble() * 6f), Vector3.Zero, new Vector3(w, h, w * 0.6f), colour).AddCone(0.5f, 1f, 6);
                if (theme.Snow) b.Part(new Vector3(x, h * 0.72f, 30f), Vector3.Zero, new Vector3(w * 0.3f, h * 0.3f, w * 0.2f), Rgb(248, 250, 255)).AddCone(0.5f, 1f, 6);
            }
            else
            {
                // Sinking the sphere by 0.3h leaves just its top 0.2h above ground: a height of 5
                // shows as a low hill of 1.
                b.Part(new Vector3(x, -h * 0.3f, 30f + (float)random.NextDouble() * 6f), Vector3.Zero, new Vector3(w, h, w * 0.5f), colour).AddSphere(0.5f, 10, 6);
            }
        }
        return b.ToMesh("Backdrop");
    }

    /// <summary>
    /// Envelope, stripe and basket in one mesh. The stripe is a flattened sphere of width 0.82
    /// inside an envelope of 0.8, so it breaks the surface only around the middle.
    /// </summary>
    private static Mesh BalloonMesh(Color colour)
    {
        var b = new MeshBuilder();
        b.Part(new Vector3(0f, 0.5f, 0f), Vector3.Zero, new Vector3(0.8f, 0.95f, 0.8f), colour).AddSphere(0.5f, 10, 7);
        b.Part(new Vector3(0f, 0.5f, 0f), Vector3.Zero, new Vector3(0.82f, 0.3f, 0.82f), Rgb(255, 250, 240)).AddSphere(0.5f, 10, 3);
        b.Part(new Vector3(0f, -0.08f, 0f), Vector3.Zero, new Vector3(0.2f, 0.14f, 0.2f), Rgb(150, 100, 60)).AddBox(Vector3.One);
        return b.ToMesh("Balloon");
    }

    /// <summary>
    /// Each balloon is its own object with its own control, while the mesh and material belong to
    /// the template.
    /// </summary>
    private static void Balloon(Transform parent, Vector3 position, Mesh mesh, Material material)
    {
        var balloon = Part(parent, "Reqiqiu", mesh, material, position, castShadows: false);
        balloon.AddComponent<ReqiqiuControl>();
    }
}
