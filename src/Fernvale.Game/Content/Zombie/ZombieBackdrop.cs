using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Zombie.Hub;
using static Fernvale.Game.Content.Zombie.ZombieArt;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// The zombie side's 3D scene, "Level": a lane 12 m wide running from behind the hero (at the
/// origin, facing +z) to the zombies' spawn line at z = 50, a barricade at the attack line z = 3,
/// the flag on its pole beside the hero, the nuke's landing point, the lights, and one scenery per
/// map on both sides and at the far end. The hub's camera looks down the lane over the hero.
/// </summary>
public static class ZombieBackdrop
{
    public const string Name = "Level";
    public const string BornPlayerName = "bornPlayer";
    public const string HedanPosName = "hedanPos";
    public const string FlagPath = "Flag/Flag";
    public const string SceneryPrefix = "Scenery";
    public const string HubHeroName = "HubHero";

    /// <summary>"CanAttack": zombies and the scenery that shows hit effects.</summary>
    public const int CanAttackLayer = 12;
    public const string CanAttackLayerName = "CanAttack";

    public const float LaneHalfWidth = 6f;
    public const float LaneNear = -3f;
    public const float LaneFar = 55f;
    public const float SpawnZ = 50f;
    public const float AttackLineZ = 3f;

    public static readonly Vector3 HedanPosition = new(0f, 0f, 25f);
    public static readonly Vector3 FlagPolePosition = new(-4f, 0f, 2f);
    public static readonly Vector3 HubCameraPosition = new(0f, 3.4f, -6.2f);
    public static readonly Vector3 HubCameraTarget = new(0f, 1.1f, 14f);

    /// <summary>The maps' looks, by map id.</summary>
    internal static readonly MapLook[] Looks =
    {
        new("Diner", Rgb(250, 206, 150), Rgb(255, 234, 200), Rgb(150, 136, 124), Rgb(255, 232, 196), Rgb(120, 112, 104), Rgb(240, 230, 200), Rgb(132, 176, 90)),
        new("Highway", Rgb(150, 196, 236), Rgb(222, 236, 246), Rgb(140, 146, 156), Rgb(255, 246, 226), Rgb(84, 88, 96), Rgb(250, 214, 80), Rgb(178, 160, 120)),
        new("Carnival", Rgb(80, 64, 130), Rgb(236, 140, 150), Rgb(130, 110, 150), Rgb(255, 200, 170), Rgb(110, 96, 100), Rgb(250, 220, 120), Rgb(96, 130, 90)),
        new("Police", Rgb(112, 134, 166), Rgb(186, 198, 214), Rgb(120, 128, 146), Rgb(220, 230, 250), Rgb(96, 100, 110), Rgb(236, 236, 240), Rgb(110, 130, 96)),
        new("Airport", Rgb(176, 206, 240), Rgb(236, 242, 250), Rgb(150, 156, 166), Rgb(255, 250, 240), Rgb(120, 124, 128), Rgb(250, 250, 244), Rgb(150, 180, 110)),
        new("Jungle", Rgb(130, 190, 160), Rgb(206, 232, 200), Rgb(120, 146, 120), Rgb(255, 240, 200), Rgb(126, 100, 70), Rgb(160, 130, 90), Rgb(70, 130, 60)),
    };

    /// <summary>Builds "Level" and points <paramref name="camera"/> (the scene camera) down the lane.</summary>
    public static GameObject Build(World world, GameObject? camera)
    {
        var layers = LayerTable.Of(world);
        if (layers.LayerToName(CanAttackLayer) != CanAttackLayerName) layers.Define(CanAttackLayer, CanAttackLayerName);

        var level = new GameObject(world, Name);
        if (camera is not null)
        {
            camera.transform.position = HubCameraPosition;
            camera.transform.LookAt(HubCameraTarget);
            var lens = camera.GetComponent<Camera>();
            if (lens is not null)
            {
                lens.clearFlags = CameraClearFlags.Skybox;
                lens.fieldOfView = 55f;
                lens.farClipPlane = 140f;
            }
        }

        var sun = Node(level.transform, "Sun", new Vector3(0f, 20f, 0f), new Vector3(50f, -35f, 0f)).AddComponent<Light>();
        sun.intensity = 1.0f;
        sun.shadows = true;
        var fill = Node(level.transform, "Fill", new Vector3(0f, 10f, 0f), new Vector3(30f, 150f, 0f)).AddComponent<Light>();
        fill.intensity = 0.3f;
        fill.color = Rgb(200, 214, 255);

        var born = Node(level.transform, BornPlayerName, Vector3.Zero);
        born.transform.rotation = Quaternion.Identity;
        var hero = HeroFigure.Build(world, born.transform);
        hero.name = HubHeroName;
        born.AddComponent<HubHeroStand>().figure = hero;
        Node(level.transform, HedanPosName, HedanPosition);

        var material = new Material(Color.white) { name = "LevelParts" };
        var ground = Solid(level.transform, "Lane", LaneMesh(), material, Vector3.Zero);
        var groundBox = ground.AddComponent<BoxCollider>();
        groundBox.size = new Vector3(LaneHalfWidth * 2f, 0.1f, LaneFar - LaneNear);
        groundBox.center = new Vector3(0f, -0.05f, (LaneFar + LaneNear) / 2f);
        var barricade = Solid(level.transform, "Barricade", BarricadeMesh(), material, new Vector3(0f, 0f, AttackLineZ + 0.6f));
        var barricadeBox = barricade.AddComponent<BoxCollider>();
        barricadeBox.size = new Vector3(LaneHalfWidth * 2f, 0.9f, 0.8f);
        barricadeBox.center = new Vector3(0f, 0.45f, 0f);

        var dressing = level.AddComponent<LevelDressing>();
        dressing.flagCloth = BuildFlag(level.transform, material);
        dressing.plainCloth = FlagAtlas.PlainCloth();
        dressing.sceneries = new GameObject[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var scenery = MapScenery.Build(level.transform, i, Looks[i], material);
            scenery.name = SceneryPrefix + i;
            dressing.sceneries[i] = scenery;
        }
        dressing.sun = sun;
        dressing.lights = Array.ConvertAll(Looks, l => new SceneryLight(l.Sky, l.Horizon, l.Ambient, l.Sun));
        dressing.ShowEquipped();
        return level;
    }

    private static MeshRenderer BuildFlag(Transform parent, Material material)
    {
        var flag = Node(parent, "Flag", FlagPolePosition);
        var b = new MeshBuilder();
        b.Part(new Vector3(0f, 2.1f, 0f), Vector3.Zero, new Vector3(0.1f, 4.2f, 0.1f), Rgb(200, 200, 206)).AddCylinder(0.5f, 1f, 8);
        b.Part(new Vector3(0f, 4.25f, 0f), Vector3.Zero, new Vector3(0.22f), Rgb(250, 210, 80)).AddSphere(0.5f, 8, 5);
        b.Part(new Vector3(0f, 0.1f, 0f), Vector3.Zero, new Vector3(0.7f, 0.2f, 0.7f), Rgb(120, 112, 104)).AddCylinder(0.5f, 1f, 10);
        Solid(flag.transform, "Pole", b.ToMesh("FlagPole"), material, Vector3.Zero);

        // The cloth faces the camera, hanging off the pole towards the lane.
        var cloth = new GameObject("Flag", flag.transform);
        cloth.transform.localPosition = new Vector3(0.06f, 3.5f, 0f);
        // The quad's left edge is at the pole, so the cloth sways about the pole.
        cloth.AddComponent<MeshFilter>().sharedMesh = new MeshBuilder().Part(new Vector3(0.9f, 0f, 0f), Color.white).AddQuad(new Vector2(1.8f, 1.2f)).ToMesh("FlagCloth");
        var renderer = cloth.AddComponent<MeshRenderer>();
        renderer.castShadows = false;
        cloth.AddComponent<FlagWave>();
        return renderer;
    }

    private static Mesh LaneMesh()
    {
        var b = new MeshBuilder();
        float length = LaneFar - LaneNear;
        float mid = (LaneFar + LaneNear) / 2f;
        // Curbs along both edges.
        foreach (float side in new[] { -1f, 1f })
            b.Part(new Vector3(side * (LaneHalfWidth + 0.15f), 0.06f, mid), Vector3.Zero, new Vector3(0.3f, 0.12f, length), Rgb(210, 206, 196)).AddBox(Vector3.One);
        // The spawn line, a dark strip across the far end.
        b.Part(new Vector3(0f, 0.005f, SpawnZ), Vector3.Zero, new Vector3(LaneHalfWidth * 2f, 0.01f, 0.5f), Rgb(90, 60, 60)).AddBox(Vector3.One);
        return b.ToMesh("Lane");
    }

    private static Mesh BarricadeMesh()
    {
        var b = new MeshBuilder();
        var sand = Rgb(206, 180, 130);
        var sandDark = Rgb(176, 150, 104);
        // Two rows of sandbags across the lane, the top row offset by half a bag.
        for (int row = 0; row < 2; row++)
            for (float x = -LaneHalfWidth + 0.5f + row * 0.5f; x <= LaneHalfWidth - 0.5f; x += 1f)
                b.Part(new Vector3(x, 0.2f + row * 0.34f, 0f), Vector3.Zero, new Vector3(0.98f, 0.38f, 0.62f), (int)(x * 2 + row) % 2 == 0 ? sand : sandDark).AddSphere(0.5f, 8, 5);
        // Wooden posts with a plank along the top.
        foreach (float x in new[] { -5.6f, -2f, 2f, 5.6f })
            b.Part(new Vector3(x, 0.5f, 0.35f), Vector3.Zero, new Vector3(0.14f, 1f, 0.14f), Rgb(130, 90, 56)).AddBox(Vector3.One);
        b.Part(new Vector3(0f, 0.9f, 0.35f), Vector3.Zero, new Vector3(11.6f, 0.12f, 0.08f), Rgb(160, 112, 70)).AddBox(Vector3.One);
        return b.ToMesh("Barricade");
    }

    /// <summary>A shape on the "CanAttack" layer, so shots and bombs that hit it show their effects.</summary>
    internal static GameObject Solid(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name, parent) { layer = CanAttackLayer };
        go.transform.localPosition = position;
        if (euler is Vector3 e) go.transform.localEulerAngles = e;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }

    private static GameObject Node(Transform parent, string name, Vector3 position, Vector3? euler = null)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = position;
        if (euler is Vector3 e) go.transform.localEulerAngles = e;
        return go;
    }
}
