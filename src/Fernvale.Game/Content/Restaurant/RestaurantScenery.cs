/*
 * Builds the restaurant room as one object tree under the scene root and returns its root object.
 * Build sets the render settings, then adds the camera, two lights, the furniture, the chef's spot
 * and finally SceneControl. Each furniture method assembles coloured primitives into a single
 * mesh, which Shape wraps in an object at a place in the room. The floor's surface is y = 0, the
 * camera looks towards +z, and the front of the room is left without a wall.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;

namespace Fernvale.Game.Content.Restaurant;

/// <summary>
/// The restaurant in 3D: a warm wooden room with a tiled floor, the counter and stove behind the
/// chef, two dining tables in front, hanging lamps and a window. The camera looks in from the front
/// at the chef's spot, which is left open in the middle of the hub.
/// </summary>
public static class RestaurantScenery
{
    public const string Name = "Restaurant";

    private static readonly Color Wood = Color.FromBytes(170, 112, 70);
    private static readonly Color WoodDark = Color.FromBytes(120, 76, 48);
    private static readonly Color WoodLight = Color.FromBytes(214, 160, 110);
    private static readonly Color Wall = Color.FromBytes(246, 226, 196);
    private static readonly Color Cloth = Color.FromBytes(226, 92, 76);
    private static readonly Color Steel = Color.FromBytes(150, 156, 166);

    public static GameObject Build(World world, Transform sceneRoot)
    {
        // Render settings belong to no object under the room, so each build sets them itself.
        RenderSettings.ambientLight = new Color(0.55f, 0.5f, 0.46f);
        RenderSettings.fog = false;
        RenderSettings.shadowDistance = GameSceneManager.snowSceneShadowDistance;

        var room = new GameObject(world, Name, sceneRoot);

        var cameraGo = new GameObject(world, SceneControl.CameraName, room.transform) { tag = Camera.MainCameraTag };
        // Stands beyond the floor's front edge at z = -6. Tilted 14 degrees down, the middle of
        // the view drops about 1.8 over the 7.3 to the chef's spot and meets it roughly 1.1 above
        // the floor.
        cameraGo.transform.localPosition = new Vector3(0f, 2.9f, -6.6f);
        cameraGo.transform.localEulerAngles = new Vector3(14f, 0f, 0f);
        var camera = cameraGo.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        // Same colour as Wall, so gaps above or beside the geometry blend in with the plaster.
        camera.backgroundColor = Color.FromBytes(246, 226, 196);

        var sun = new GameObject(world, "Sun", room.transform);
        sun.transform.localEulerAngles = new Vector3(48f, -28f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 0.9f;
        light.shadows = true;

        var stoveGlow = new GameObject(world, "StoveLight", room.transform);
        // Just in front of the stove, whose oven door ends near z = 2.3, and above its hob at
        // 1.16. Move it together with the stove.
        stoveGlow.transform.localPosition = new Vector3(-2.6f, 1.6f, 2.2f);
        var glow = stoveGlow.AddComponent<Light>();
        glow.type = LightType.Point;
        glow.color = new Color(1f, 0.62f, 0.3f);
        glow.intensity = 1.2f;
        glow.range = 5f;

        // Floor, Walls and Lamps are modelled in room coordinates and stay at zero. The other
        // meshes are modelled around their own origin at floor level and placed here, with their
        // fronts facing -z.
        Shape(room, "Floor", Floor(), Vector3.Zero);
        Shape(room, "Walls", Walls(), Vector3.Zero);
        Shape(room, "Counter", Counter(), new Vector3(0.9f, 0f, 2.2f));
        Shape(room, "Stove", Stove(), new Vector3(-2.6f, 0f, 2.9f));
        Shape(room, "TableLeft", Table(), new Vector3(-3.3f, 0f, -1.2f));
        Shape(room, "TableRight", Table(), new Vector3(3.3f, 0f, -1.2f));
        Shape(room, "Lamps", Lamps(), Vector3.Zero);

        var chefPos = new GameObject(world, SceneControl.ChefPosName, room.transform);
        // Clear of the furniture: the counter's top begins near z = 1.68 and the tables' inner
        // chairs end near x = -1.8 and 1.8. The scale enlarges whatever is parented here with its
        // local scale kept.
        chefPos.transform.localPosition = new Vector3(0f, 0f, 0.7f);
        chefPos.transform.localScale = new Vector3(1.2f);

        // Added once the camera and the chef's spot exist, as both carry names taken from its
        // constants.
        room.AddComponent<SceneControl>();
        return room;
    }

    /// <summary>
    /// Colours are stored per part in the mesh, so the material stays white. Each call makes its
    /// own material, named after the object.
    /// </summary>
    private static void Shape(GameObject room, string name, Mesh mesh, Vector3 position)
    {
        var go = new GameObject(room.World, name, room.transform);
        go.transform.localPosition = position;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.white) { name = name };
    }

    private static Mesh Floor()
    {
        var b = new MeshBuilder();
        // A checker of warm tiles.
        const float tile = 1f;
        // Covers x from -7 to 7 and z from -6 to 5, 154 tiles in all.
        for (int x = -7; x < 7; x++)
        for (int z = -6; z < 5; z++)
        {
            // The low bit also works for negative sums: -7 and -6 give -13, whose low bit is 1, so
            // that corner tile is dark.
            var color = ((x + z) & 1) == 0 ? Color.FromBytes(222, 196, 160) : Color.FromBytes(196, 162, 124);
            // Boxes have unit size, so the part's scale is the final size. Centred at -0.05 and
            // 0.1 thick, the tile has its top at y = 0.
            b.Part(new Vector3((x + 0.5f) * tile, -0.05f, (z + 0.5f) * tile), Vector3.Zero, new Vector3(tile, 0.1f, tile), color).AddBox(Vector3.One);
        }
        return b.ToMesh("Floor");
    }

    private static Mesh Walls()
    {
        var b = new MeshBuilder();
        // The back wall's face is at z = 4.5; whatever hangs on it must reach below that z to be
        // seen.
        b.Part(new Vector3(0f, 2.5f, 4.6f), Vector3.Zero, new Vector3(14f, 5f, 0.2f), Wall).AddBox(Vector3.One);
        b.Part(new Vector3(0f, 0.5f, 4.45f), Vector3.Zero, new Vector3(14f, 1f, 0.12f), WoodLight).AddBox(Vector3.One);
        b.Part(new Vector3(-7f, 2.5f, -0.5f), Vector3.Zero, new Vector3(0.2f, 5f, 10.4f), Wall).AddBox(Vector3.One);
        b.Part(new Vector3(7f, 2.5f, -0.5f), Vector3.Zero, new Vector3(0.2f, 5f, 10.4f), Wall).AddBox(Vector3.One);
        // Window with a sky behind it, framed in wood.
        b.Part(new Vector3(2.9f, 2.7f, 4.48f), Vector3.Zero, new Vector3(2.6f, 1.6f, 0.05f), Color.FromBytes(150, 200, 236)).AddBox(Vector3.One);
        // Two bars cross in the middle of the pane; the next two cover its top and bottom edges at
        // 3.5 and 1.9.
        b.Part(new Vector3(2.9f, 2.7f, 4.44f), Vector3.Zero, new Vector3(2.8f, 0.12f, 0.08f), WoodDark).AddBox(Vector3.One);
        b.Part(new Vector3(2.9f, 2.7f, 4.44f), Vector3.Zero, new Vector3(0.12f, 1.8f, 0.08f), WoodDark).AddBox(Vector3.One);
        b.Part(new Vector3(2.9f, 3.55f, 4.44f), Vector3.Zero, new Vector3(2.8f, 0.12f, 0.08f), WoodDark).AddBox(Vector3.One);
        b.Part(new Vector3(2.9f, 1.85f, 4.44f), Vector3.Zero, new Vector3(2.8f, 0.12f, 0.08f), WoodDark).AddBox(Vector3.One);
        // Shelves with jars.
        b.Part(new Vector3(-1.2f, 2.9f, 4.35f), Vector3.Zero, new Vector3(2.4f, 0.1f, 0.4f), WoodDark).AddBox(Vector3.One);
        // Jars are spaced evenly about the shelf's middle at x = -1.2, and their bases meet its
        // top at 2.95.
        for (int i = 0; i < 5; i++)
        {
            var jar = i % 2 == 0 ? Color.FromBytes(240, 180, 70) : Color.FromBytes(120, 180, 110);
            b.Part(new Vector3(-2.1f + i * 0.45f, 3.12f, 4.3f), Vector3.Zero, new Vector3(0.26f, 0.34f, 0.26f), jar).AddCylinder(0.5f, 1f, 10);
        }
        // A menu board.
        b.Part(new Vector3(-4.8f, 2.6f, 4.45f), Vector3.Zero, new Vector3(1.6f, 1.1f, 0.08f), Color.FromBytes(54, 70, 60)).AddBox(Vector3.One);
        // The chalk lines stand only 0.01 proud of the board; pushed back further they would
        // vanish into it.
        for (int i = 0; i < 3; i++)
            b.Part(new Vector3(-4.8f, 2.9f - i * 0.28f, 4.4f), Vector3.Zero, new Vector3(1.1f, 0.06f, 0.02f), Color.FromBytes(236, 236, 220)).AddBox(Vector3.One);
        return b.ToMesh("Walls");
    }

    private static Mesh Counter()
    {
        var b = new MeshBuilder();
        b.Part(new Vector3(0f, 0.5f, 0f), Vector3.Zero, new Vector3(3.6f, 1f, 0.9f), Wood).AddBox(Vector3.One);
        b.Part(new Vector3(0f, 1.04f, 0f), Vector3.Zero, new Vector3(3.8f, 0.1f, 1.05f), WoodLight).AddBox(Vector3.One);
        // Four door panels, 0.9 apart and 0.7 wide, stand 0.03 out from the counter's front at z =
        // -0.45.
        for (int i = 0; i < 4; i++)
            b.Part(new Vector3(-1.35f + i * 0.9f, 0.5f, -0.46f), Vector3.Zero, new Vector3(0.7f, 0.7f, 0.04f), WoodDark).AddBox(Vector3.One);
        // Plates of food waiting on the counter.
        for (int i = 0; i < 3; i++)
        {
            // Plates sit at x = -1.1, 0 and 1.1, resting on the counter top at y = 1.09. The food
            // sinks slightly into the plate so no gap shows.
            float x = -1.1f + i * 1.1f;
            b.Part(new Vector3(x, 1.11f, 0f), Vector3.Zero, new Vector3(0.5f, 0.04f, 0.5f), Color.FromBytes(252, 252, 248)).AddCylinder(0.5f, 1f, 14);
            b.Part(new Vector3(x, 1.17f, 0f), Vector3.Zero, new Vector3(0.32f, 0.14f, 0.3f), Color.FromBytes(206, 112, 60)).AddSphere(0.5f, 10, 6);
            b.Part(new Vector3(x + 0.08f, 1.24f, -0.05f), Vector3.Zero, new Vector3(0.08f), Color.FromBytes(92, 170, 80)).AddSphere(0.5f, 6, 4);
        }
        return b.ToMesh("Counter");
    }

    private static Mesh Stove()
    {
        var b = new MeshBuilder();
        b.Part(new Vector3(0f, 0.55f, 0f), Vector3.Zero, new Vector3(1.8f, 1.1f, 1.1f), Color.FromBytes(70, 70, 78)).AddBox(Vector3.One);
        b.Part(new Vector3(0f, 1.13f, 0f), Vector3.Zero, new Vector3(1.9f, 0.06f, 1.2f), Steel).AddBox(Vector3.One);
        // The oven's glow is two layers, the brighter one 0.02 nearer the room, so their faces
        // never share a plane and flicker.
        b.Part(new Vector3(0f, 0.45f, -0.56f), Vector3.Zero, new Vector3(1.1f, 0.5f, 0.04f), Color.FromBytes(250, 140, 50)).AddBox(Vector3.One);
        b.Part(new Vector3(0f, 0.45f, -0.58f), Vector3.Zero, new Vector3(0.9f, 0.3f, 0.04f), Color.FromBytes(255, 210, 90)).AddBox(Vector3.One);
        // A pot and a pan on the hob.
        b.Part(new Vector3(-0.42f, 1.36f, 0f), Vector3.Zero, new Vector3(0.6f, 0.42f, 0.6f), Color.FromBytes(200, 70, 60)).AddCylinder(0.5f, 1f, 14);
        b.Part(new Vector3(-0.42f, 1.6f, 0f), Vector3.Zero, new Vector3(0.62f, 0.05f, 0.62f), Steel).AddCylinder(0.5f, 1f, 14);
        b.Part(new Vector3(0.45f, 1.2f, 0f), Vector3.Zero, new Vector3(0.6f, 0.08f, 0.6f), Color.FromBytes(40, 40, 44)).AddCylinder(0.5f, 1f, 14);
        // Starts at x = 0.65, inside the pan's edge at 0.75, so the handle looks attached.
        b.Part(new Vector3(0.9f, 1.2f, -0.05f), new Vector3(0f, 0f, 0f), new Vector3(0.5f, 0.06f, 0.08f), WoodDark).AddBox(Vector3.One);
        // The chimney hood.
        b.Part(new Vector3(0f, 3.2f, 0.1f), Vector3.Zero, new Vector3(1.6f, 0.5f, 1f), Steel).AddBox(Vector3.One);
        // Runs from inside the hood at 3.4 up to 5, level with the top of the walls.
        b.Part(new Vector3(0f, 4.2f, 0.3f), Vector3.Zero, new Vector3(0.5f, 1.6f, 0.5f), Steel).AddBox(Vector3.One);
        return b.ToMesh("Stove");
    }

    private static Mesh Table()
    {
        var b = new MeshBuilder();
        // A cylinder of radius 0.5 and height 1 has unit size, so the scale gives diameter and
        // height: 1.7 across and 0.1 thick.
        b.Part(new Vector3(0f, 0.8f, 0f), Vector3.Zero, new Vector3(1.7f, 0.1f, 1.7f), Wood).AddCylinder(0.5f, 1f, 18);
        b.Part(new Vector3(0f, 0.86f, 0f), Vector3.Zero, new Vector3(1.2f, 0.02f, 1.2f), Cloth).AddCylinder(0.5f, 1f, 18);
        b.Part(new Vector3(0f, 0.4f, 0f), Vector3.Zero, new Vector3(0.16f, 0.8f, 0.16f), WoodDark).AddCylinder(0.5f, 1f, 10);
        b.Part(new Vector3(0f, 0.03f, 0f), Vector3.Zero, new Vector3(0.8f, 0.06f, 0.8f), WoodDark).AddCylinder(0.5f, 1f, 12);
        b.Part(new Vector3(0f, 1.0f, 0f), Vector3.Zero, new Vector3(0.14f, 0.24f, 0.14f), Color.FromBytes(120, 180, 220)).AddCylinder(0.5f, 1f, 10);
        b.Part(new Vector3(0f, 1.18f, 0f), Vector3.Zero, new Vector3(0.18f), Color.FromBytes(250, 120, 140)).AddSphere(0.5f, 8, 5);
        // Mirrors one chair to both sides; multiplying x by side keeps each backrest, at 1.45, on
        // the side away from the table.
        foreach (float side in new[] { -1f, 1f })
        {
            b.Part(new Vector3(side * 1.2f, 0.45f, 0f), Vector3.Zero, new Vector3(0.55f, 0.08f, 0.55f), WoodLight).AddBox(Vector3.One);
            b.Part(new Vector3(side * 1.2f, 0.22f, 0f), Vector3.Zero, new Vector3(0.08f, 0.44f, 0.08f), WoodDark).AddBox(Vector3.One);
            b.Part(new Vector3(side * 1.45f, 0.8f, 0f), Vector3.Zero, new Vector3(0.08f, 0.7f, 0.55f), WoodLight).AddBox(Vector3.One);
        }
        return b.ToMesh("Table");
    }

    private static Mesh Lamps()
    {
        var b = new MeshBuilder();
        // The outer two share x and z with the tables placed in Build, so moving a table means
        // changing these too. The lamps are only geometry; the room's light comes from the sun and
        // the stove light.
        foreach (float x in new[] { -3.3f, 0.5f, 3.3f })
        {
            // The exact comparison holds because x is the same 0.5 literal from the array. That
            // lamp hangs between the chef's spot and the counter.
            float z = x == 0.5f ? 1.6f : -1.2f;
            b.Part(new Vector3(x, 4.6f, z), Vector3.Zero, new Vector3(0.03f, 1.2f, 0.03f), WoodDark).AddBox(Vector3.One);
            b.Part(new Vector3(x, 3.9f, z), new Vector3(180f, 0f, 0f), new Vector3(0.7f, 0.4f, 0.7f), Color.FromBytes(250, 200, 90)).AddCone(0.5f, 1f, 14);
            b.Part(new Vector3(x, 3.75f, z), Vector3.Zero, new Vector3(0.2f), Color.FromBytes(255, 250, 220)).AddSphere(0.5f, 8, 5);
        }
        return b.ToMesh("Lamps");
    }
}
