/*
 * Builds the static surroundings of a map as two meshes under one "Scenery" object: the ground,
 * coloured from the MapLook, and the props, whose colours are fixed in the code. Build picks one
 * prop method by map id, and that method adds its shapes to a shared MeshBuilder through Box,
 * Tree, Pine and Car or directly. Each shape is a unit primitive that Part places, turns in
 * degrees, scales and colours, so the size given is the real size. X runs across the lane with
 * zero in its middle, Y is up from the ground, and Z runs along the lane.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using static Fernvale.Game.Content.Zombie.ZombieArt;
using static Fernvale.Game.Content.Zombie.ZombieBackdrop;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// The scenery of each map around the lane: the ground in the map's colours, then what the map's
/// name promises (0 a roadside diner, 1 a highway, 2 a carnival, 3 a police yard, 4 an airport,
/// 5 a jungle). Everything stands outside the lane, so the zombies' way stays clear.
/// </summary>
internal static class MapScenery
{
    private const float SideWidth = 40f;

    /// <summary>
    /// The id chooses the props and the look chooses the ground colours, and nothing here checks
    /// that they belong together, so the caller must pass a matching pair.
    /// </summary>
    public static GameObject Build(Transform parent, int id, MapLook look, Material material)
    {
        var root = new GameObject("Scenery", parent);
        Solid(root.transform, "Ground", Ground(look), material, Vector3.Zero);
        var b = new MeshBuilder();
        switch (id)
        {
            case 0: Diner(b); break;
            case 1: Highway(b); break;
            case 2: Carnival(b); break;
            case 3: Police(b); break;
            case 4: Airport(b); break;
            // Map 5 lands here, and so does an id outside 0 to 5, negative ones included, so an
            // unknown map still gets scenery.
            default: Jungle(b); break;
        }
        Solid(root.transform, "Props", b.ToMesh(look.Name), material, Vector3.Zero);
        return root;
    }

    /// <summary>
    /// The heights are layered so that surfaces don't share a plane. The lane slab is centred at
    /// -0.04 and 0.08 thick, so its top is at 0; the side slabs, centred at -0.06 and 0.1 thick,
    /// end at -0.01; the dashes fill 0 to 0.01.
    /// </summary>
    private static Mesh Ground(MapLook look)
    {
        var b = new MeshBuilder();
        float length = LaneFar - LaneNear + 40f;
        // With the 6 taken off the centre and the 12 added to the length below, the side slabs run
        // from LaneNear - 12 to LaneFar + 40, well past both ends of the lane.
        float mid = (LaneFar + LaneNear + 40f) / 2f;
        b.Part(new Vector3(0f, -0.04f, (LaneFar + LaneNear) / 2f), Vector3.Zero, new Vector3(LaneHalfWidth * 2f, 0.08f, LaneFar - LaneNear), look.Lane).AddBox(Vector3.One);
        foreach (float side in new[] { -1f, 1f })
            b.Part(new Vector3(side * (LaneHalfWidth + SideWidth / 2f + 0.3f), -0.06f, mid - 6f), Vector3.Zero, new Vector3(SideWidth, 0.1f, length + 12f), look.Side).AddBox(Vector3.One);
        // Closes the gap between the two side slabs beyond the lane's end. It is 1 wider than the
        // lane, so it reaches 0.5 past each lane edge and overlaps the side slabs, which start 0.3
        // out.
        b.Part(new Vector3(0f, -0.06f, LaneFar + 15f), Vector3.Zero, new Vector3(LaneHalfWidth * 2f + 1f, 0.1f, 30f), look.Side).AddBox(Vector3.One);
        // Dashes down the middle of the lane.
        for (float z = 1f; z < LaneFar - 2f; z += 4f)
            b.Part(new Vector3(0f, 0.005f, z), Vector3.Zero, new Vector3(0.22f, 0.01f, 1.8f), look.LaneMark).AddBox(Vector3.One);
        return b.ToMesh("Ground " + look.Name);
    }

    /// <summary>
    /// Takes the centre of the foot, not of the box, and lifts it by half the height: a box 3.4
    /// high placed at Y 0 fills 0 to 3.4. Something stacked on top therefore starts at the lower
    /// box's height.
    /// </summary>
    private static void Box(MeshBuilder b, Vector3 at, Vector3 size, Color color, float yaw = 0f) =>
        b.Part(at + new Vector3(0f, size.Y / 2f, 0f), new Vector3(0f, yaw, 0f), size, color).AddBox(Vector3.One);

    /// <summary>
    /// The parts are fractions of the height so that they keep overlapping at any size: the trunk
    /// ends at 0.5 of it, inside the crown, which starts at about 0.35. The paler ball tops out
    /// near 0.98, so height is close to the real height.
    /// </summary>
    private static void Tree(MeshBuilder b, Vector3 at, float height, Color leaves)
    {
        b.Part(at + new Vector3(0f, height * 0.25f, 0f), Vector3.Zero, new Vector3(0.35f, height * 0.5f, 0.35f), Rgb(120, 84, 52)).AddCylinder(0.5f, 1f, 8);
        b.Part(at + new Vector3(0f, height * 0.62f, 0f), Vector3.Zero, new Vector3(height * 0.55f, height * 0.55f, height * 0.55f), leaves).AddSphere(0.5f, 10, 6);
        b.Part(at + new Vector3(0.3f, height * 0.8f, -0.2f), Vector3.Zero, new Vector3(height * 0.35f), Light(leaves, 0.15f)).AddSphere(0.5f, 8, 5);
    }

    private static void Pine(MeshBuilder b, Vector3 at, float height, Color leaves)
    {
        b.Part(at + new Vector3(0f, height * 0.15f, 0f), Vector3.Zero, new Vector3(0.3f, height * 0.3f, 0.3f), Rgb(110, 76, 48)).AddCylinder(0.5f, 1f, 6);
        b.Part(at + new Vector3(0f, height * 0.55f, 0f), Vector3.Zero, new Vector3(height * 0.5f, height * 0.8f, height * 0.5f), leaves).AddCone(0.5f, 1f, 8);
    }

    /// <summary>
    /// The yaw is used twice, and both uses must agree: P turns each part's offset around the car's
    /// foot, while the Euler angle turns the part itself. The quaternion needs radians and Part
    /// needs degrees.
    /// </summary>
    private static void Car(MeshBuilder b, Vector3 at, Color body, float yaw, bool lights = false)
    {
        var q = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), q);
        b.Part(P(0f, 0.55f, 0f), new Vector3(0f, yaw, 0f), new Vector3(1.8f, 0.6f, 3.8f), body).AddBox(Vector3.One);
        b.Part(P(0f, 1.05f, -0.2f), new Vector3(0f, yaw, 0f), new Vector3(1.6f, 0.5f, 2f), Light(body, 0.2f)).AddBox(Vector3.One);
        // The glass is 0.04 wider than the cabin but 0.3 shorter, so it shows on the two flanks
        // and stays hidden inside at the front and back.
        b.Part(P(0f, 1.06f, -0.2f), new Vector3(0f, yaw, 0f), new Vector3(1.64f, 0.34f, 1.7f), Rgb(150, 200, 230)).AddBox(Vector3.One);
        // The 90 degree roll lays each cylinder along the axle, which makes its Y size, 0.25, the
        // tyre's width. The centre at 0.3 is half the 0.6 diameter, so the wheels just touch the
        // ground.
        foreach (var (x, z) in new[] { (-0.85f, 1.2f), (0.85f, 1.2f), (-0.85f, -1.2f), (0.85f, -1.2f) })
            b.Part(P(x, 0.3f, z), new Vector3(0f, yaw, 90f), new Vector3(0.6f, 0.25f, 0.6f), Rgb(40, 40, 44)).AddCylinder(0.5f, 1f, 10);
        if (!lights) return;
        // The cabin's roof is at 1.05 + 0.25 = 1.3, and a light 0.16 high centred at 1.38 starts
        // exactly there.
        b.Part(P(-0.35f, 1.38f, -0.2f), new Vector3(0f, yaw, 0f), new Vector3(0.5f, 0.16f, 0.3f), Rgb(60, 120, 250)).AddBox(Vector3.One);
        b.Part(P(0.35f, 1.38f, -0.2f), new Vector3(0f, yaw, 0f), new Vector3(0.5f, 0.16f, 0.3f), Rgb(240, 60, 60)).AddBox(Vector3.One);
    }

    private static void Diner(MeshBuilder b)
    {
        // The diner on the left: a long chrome-and-cream building with a red band and big windows.
        var at = new Vector3(-13f, 0f, 14f);
        Box(b, at, new Vector3(7f, 3.4f, 14f), Rgb(246, 238, 220));
        Box(b, at + new Vector3(0f, 3.4f, 0f), new Vector3(7.4f, 0.5f, 14.4f), Rgb(214, 70, 64));
        // Only 0.05 larger than the walls, so the band stands out 0.025 on each side instead of
        // lying in the same plane as them.
        Box(b, at + new Vector3(0f, 2.4f, 0f), new Vector3(7.05f, 0.3f, 14.05f), Rgb(214, 70, 64));
        // The wall facing the lane is at 3.5 from the centre, and a pane centred at 3.52 reaches
        // 3.545, just proud of it. The panes are 2 wide at steps of 2.7, from -5.4 to 5.4.
        for (int i = 0; i < 5; i++) Box(b, at + new Vector3(3.52f, 1f, -5.4f + i * 2.7f), new Vector3(0.05f, 1.2f, 2f), Rgb(150, 206, 236));
        Box(b, at + new Vector3(3.52f, 0f, -6.6f), new Vector3(0.06f, 2f, 1.1f), Rgb(160, 110, 70));
        // The sign on its pole, facing the road.
        Box(b, new Vector3(-9f, 0f, 6f), new Vector3(0.25f, 5f, 0.25f), Rgb(180, 180, 186));
        b.Part(new Vector3(-9f, 5.6f, 6f), new Vector3(0f, 0f, 0f), new Vector3(3.2f, 1.4f, 0.3f), Rgb(250, 120, 150)).AddBox(Vector3.One);
        // The sign's near face is at 6 - 0.15 = 5.85; this strip reaches 5.815, so it shows in
        // front of the sign towards the lane's near end.
        b.Part(new Vector3(-9f, 5.6f, 5.84f), Vector3.Zero, new Vector3(2.6f, 0.5f, 0.05f), Rgb(255, 240, 200)).AddBox(Vector3.One);
        Car(b, new Vector3(-9.5f, 0f, 18f), Rgb(110, 170, 220), 10f);
        Box(b, new Vector3(-8.6f, 0f, 26f), new Vector3(0.7f, 1f, 0.7f), Rgb(90, 130, 90));
        Box(b, new Vector3(-8.6f, 0f, 27f), new Vector3(0.7f, 1f, 0.7f), Rgb(90, 130, 90));
        // The right side: a picket fence and trees.
        for (float z = -2f; z < 50f; z += 1.2f) Box(b, new Vector3(8f, 0f, z), new Vector3(0.12f, 1f, 0.12f), Rgb(250, 250, 246));
        // Centred at 24 and 52 long, the rail covers -2 to 50, the same stretch as the picket
        // loop. Change the two together.
        Box(b, new Vector3(8f, 0.7f, 24f), new Vector3(0.08f, 0.12f, 52f), Rgb(250, 250, 246));
        // Position and height use different remainders, so the row doesn't look regular: X
        // alternates 11 and 14 while the height cycles through 4.4, 5.2 and 6.
        for (int i = 0; i < 7; i++) Tree(b, new Vector3(11f + (i % 2) * 3f, 0f, 2f + i * 8f), 4.4f + (i % 3) * 0.8f, Rgb(96, 160, 80));
        for (int i = 0; i < 5; i++) Tree(b, new Vector3(-6f + i * 3f, 0f, 60f + (i % 2) * 3f), 5f, Rgb(110, 170, 84));
    }

    private static void Highway(MeshBuilder b)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            for (float z = -2f; z < 56f; z += 3f)
                Box(b, new Vector3(side * 7.2f, 0f, z), new Vector3(0.15f, 0.8f, 0.15f), Rgb(150, 156, 166));
            // Runs from 27 - 29 = -2 to 56, matching the posts' loop, and hangs across their tops
            // at 0.6 to 0.9.
            Box(b, new Vector3(side * 7.2f, 0.6f, 27f), new Vector3(0.12f, 0.3f, 58f), Rgb(196, 200, 208));
        }
        Car(b, new Vector3(-10f, 0f, 12f), Rgb(220, 80, 60), 25f);
        Car(b, new Vector3(11f, 0f, 22f), Rgb(240, 200, 70), -40f);
        Car(b, new Vector3(-11f, 0f, 34f), Rgb(90, 150, 110), 80f);
        // A green sign gantry over the lane's far end, and an overpass behind it.
        foreach (float x in new[] { -7.5f, 7.5f }) Box(b, new Vector3(x, 0f, 44f), new Vector3(0.3f, 6f, 0.3f), Rgb(150, 156, 166));
        Box(b, new Vector3(0f, 5.6f, 44f), new Vector3(15.4f, 0.3f, 0.3f), Rgb(150, 156, 166));
        Box(b, new Vector3(-3f, 4.4f, 44f), new Vector3(4f, 1.6f, 0.15f), Rgb(40, 130, 80));
        Box(b, new Vector3(3f, 4.4f, 44f), new Vector3(4f, 1.6f, 0.15f), Rgb(40, 130, 80));
        // The deck's underside is at 7, which is the height of the piers below, so a change to one
        // needs the other.
        Box(b, new Vector3(0f, 7f, 62f), new Vector3(60f, 1.2f, 5f), Rgb(180, 176, 170));
        foreach (float x in new[] { -14f, 14f }) Box(b, new Vector3(x, 0f, 62f), new Vector3(1.5f, 7f, 2.5f), Rgb(170, 166, 160));
        // Even pines go left and odd ones right. The distance cycles by three, giving -16, 19,
        // -22, 16, -19 and 22, so each side gets all three distances.
        for (int i = 0; i < 6; i++) Pine(b, new Vector3((i % 2 == 0 ? -1 : 1) * (16f + (i % 3) * 3f), 0f, 4f + i * 9f), 6f, Rgb(80, 130, 80));
        for (int i = 0; i < 8; i++) b.Part(new Vector3((i % 2 == 0 ? -1 : 1) * (9f + i), 0.3f, 6f + i * 6f), Vector3.Zero, new Vector3(1.2f, 0.7f, 1f), Rgb(150, 140, 120)).AddSphere(0.5f, 7, 4);
    }

    private static void Carnival(MeshBuilder b)
    {
        // The ferris wheel behind the right side, lit with coloured cabins.
        var hub = new Vector3(14f, 9f, 34f);
        // The torus is scaled to a diameter of 14, so the 7 used for the rim points below is its
        // radius. With the hub at 9, the lowest point of the ring is at 2.
        b.Part(hub, new Vector3(0f, 90f, 90f), new Vector3(14f, 14f, 14f), Rgb(250, 210, 100)).AddTorus(0.5f, 0.02f, 28, 6);
        for (int i = 0; i < 10; i++)
        {
            // Ten steps around the circle, in radians for Sin and Cos; the spoke's angle is
            // converted to degrees because Part expects them.
            float a = i * MathF.Tau / 10f;
            var rim = hub + new Vector3(0f, MathF.Sin(a) * 7f, MathF.Cos(a) * 7f);
            b.Part((hub + rim) / 2f, new Vector3(a * 180f / MathF.PI, 0f, 0f), new Vector3(0.1f, 0.1f, 7f), Rgb(240, 240, 236)).AddBox(Vector3.One);
            // Hung 0.6 below its rim point and not rotated, so a cabin stays upright wherever it
            // is on the wheel.
            b.Part(rim - new Vector3(0f, 0.6f, 0f), Vector3.Zero, new Vector3(1f, 1f, 1f), i % 3 == 0 ? Rgb(240, 90, 90) : i % 3 == 1 ? Rgb(90, 180, 240) : Rgb(250, 200, 80)).AddBox(Vector3.One);
        }
        // The legs lean 25 degrees in opposite directions. A leg of 10 then rises about 9.06, and
        // centred at 4.5 it spans the ground to the hub's height.
        foreach (float z in new[] { 30f, 38f })
            b.Part(new Vector3(14f, 4.5f, z), new Vector3((z < 34f ? 1 : -1) * 25f, 0f, 0f), new Vector3(0.4f, 10f, 0.4f), Rgb(200, 200, 206)).AddBox(Vector3.One);
        // Striped tents on the left.
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector3(-12f - (i % 2) * 3f, 0f, 8f + i * 12f);
            var stripe = i % 2 == 0 ? Rgb(236, 80, 90) : Rgb(80, 150, 230);
            b.Part(at + new Vector3(0f, 1.3f, 0f), Vector3.Zero, new Vector3(5f, 2.6f, 5f), Rgb(250, 244, 236)).AddCylinder(0.5f, 1f, 12);
            b.Part(at + new Vector3(0f, 3.8f, 0f), Vector3.Zero, new Vector3(5.6f, 2.6f, 5.6f), stripe).AddCone(0.5f, 1f, 12);
            b.Part(at + new Vector3(0f, 5.3f, 0f), Vector3.Zero, new Vector3(0.3f), Rgb(250, 220, 100)).AddSphere(0.5f, 6, 4);
        }
        // Strings of lights along both sides.
        foreach (float side in new[] { -1f, 1f })
            for (float z = 0f; z < 50f; z += 2f)
            {
                // Z is doubled, so the loop's steps of 2 put a post every 4 units.
                Box(b, new Vector3(side * 7.5f, 0f, z * 2f), new Vector3(0.12f, 3f, 0.12f), Rgb(120, 90, 70));
                b.Part(new Vector3(side * 7.5f, 3.1f, z * 2f), Vector3.Zero, new Vector3(0.3f), (int)z % 4 == 0 ? Rgb(255, 230, 120) : Rgb(255, 140, 160)).AddSphere(0.5f, 6, 4);
                // This check, not the loop's limit, ends the row: the post at 56 passes, the one
                // at 60 is drawn and then stops it. It leaves only the inner loop, so the other
                // side is still built.
                if (z * 2f > 56f) break;
            }
        for (int i = 0; i < 6; i++) b.Part(new Vector3(-9f + (i % 3) * 0.6f, 2.5f + (i % 2), 30f + i), Vector3.Zero, new Vector3(0.7f, 0.9f, 0.7f), i % 2 == 0 ? Rgb(250, 120, 160) : Rgb(120, 200, 250)).AddSphere(0.5f, 8, 6);
    }

    private static void Police(MeshBuilder b)
    {
        // The station on the left: a grey block with a blue band and lit windows.
        var at = new Vector3(-15f, 0f, 20f);
        Box(b, at, new Vector3(9f, 6f, 18f), Rgb(206, 202, 194));
        Box(b, at + new Vector3(0f, 6f, 0f), new Vector3(9.4f, 0.6f, 18.4f), Rgb(50, 70, 130));
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < 5; i++)
                Box(b, at + new Vector3(4.52f, 1f + row * 2.4f, -6.4f + i * 3.2f), new Vector3(0.05f, 1.3f, 1.8f), Rgb(240, 220, 140));
        // Its lower edge at 4.6 overlaps the upper windows, which end at 4.7. It starts 4.55 out
        // from the centre, just beyond their outer face at 4.545, so it covers them cleanly.
        Box(b, at + new Vector3(4.6f, 4.6f, 0f), new Vector3(0.1f, 0.9f, 4f), Rgb(50, 70, 130));
        Car(b, new Vector3(-9.5f, 0f, 8f), Rgb(240, 240, 244), 0f, lights: true);
        Car(b, new Vector3(-9.5f, 0f, 32f), Rgb(40, 44, 60), 8f, lights: true);
        // The chain fence on the right and floodlights.
        for (float z = -2f; z < 56f; z += 3f) Box(b, new Vector3(8f, 0f, z), new Vector3(0.1f, 2.2f, 0.1f), Rgb(150, 156, 166));
        Box(b, new Vector3(8f, 0f, 27f), new Vector3(0.04f, 2.1f, 58f), Rgb(170, 176, 186) with { a = 1f });
        foreach (float z in new[] { 10f, 30f, 50f })
        {
            Box(b, new Vector3(9.5f, 0f, z), new Vector3(0.25f, 7f, 0.25f), Rgb(120, 126, 136));
            // Rests on the 7 high pole and is shifted 0.3 towards the lane.
            Box(b, new Vector3(9.2f, 7f, z), new Vector3(1.2f, 0.5f, 0.6f), Rgb(250, 250, 220));
        }
        for (int i = 0; i < 4; i++) Box(b, new Vector3(-8.8f, 0f, 16f + i * 1.1f), new Vector3(0.6f, 1f, 0.6f), Rgb(240, 140, 40));
        for (int i = 0; i < 5; i++) Box(b, new Vector3(12f + (i % 2) * 4f, 0f, 8f + i * 10f), new Vector3(3f, 2.5f + (i % 3), 3f), Rgb(130, 134, 142));
    }

    private static void Airport(MeshBuilder b)
    {
        // The control tower on the right and a hangar on the left.
        Box(b, new Vector3(14f, 0f, 30f), new Vector3(2.4f, 12f, 2.4f), Rgb(220, 220, 216));
        // The tower parts stack without gaps: the shaft ends at 12, this cab fills 12 to 14 and
        // the roof starts at 14.
        b.Part(new Vector3(14f, 13f, 30f), Vector3.Zero, new Vector3(5f, 2f, 5f), Rgb(90, 160, 210)).AddCylinder(0.5f, 1f, 8);
        b.Part(new Vector3(14f, 14.3f, 30f), Vector3.Zero, new Vector3(5.4f, 0.6f, 5.4f), Rgb(220, 220, 216)).AddCylinder(0.5f, 1f, 8);
        var hangar = new Vector3(-22f, 0f, 48f);
        // Laid on its side, the cylinder's Y size becomes the depth of 20 and its Z size the
        // height of 9. The centre is at ground level, so half is buried and a vault 4.5 high and
        // 16 wide remains.
        b.Part(hangar, new Vector3(90f, 0f, 0f), new Vector3(16f, 20f, 9f), Rgb(170, 176, 186)).AddCylinder(0.5f, 1f, 16);
        // A parked airliner beside the lane, its nose turned towards the barricade.
        const float yaw = -35f;
        var plane = new Vector3(-15f, 0f, 24f);
        var q = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        // Works like the helper in Car: offsets are in the plane's own axes, with the tail at
        // negative Z and the cockpit glass at positive Z, so moving or turning the plane needs
        // only its position and yaw.
        Vector3 P(float x, float y, float z) => plane + Vector3.Transform(new Vector3(x, y, z), q);
        var white = Rgb(246, 246, 250);
        b.Part(P(0f, 2.2f, 0f), new Vector3(90f, yaw, 0f), new Vector3(2.6f, 14f, 2.6f), white).AddCapsule(0.5f, 1f, 12, 3);
        b.Part(P(0f, 1.9f, 0.5f), new Vector3(0f, yaw, 0f), new Vector3(16f, 0.3f, 3f), Rgb(226, 228, 236)).AddBox(Vector3.One);
        b.Part(P(0f, 3.9f, -6.1f), new Vector3(0f, yaw, 0f), new Vector3(0.3f, 3f, 2f), Rgb(220, 80, 70)).AddBox(Vector3.One);
        b.Part(P(0f, 2.6f, -6.3f), new Vector3(0f, yaw, 0f), new Vector3(5f, 0.2f, 1.4f), Rgb(226, 228, 236)).AddBox(Vector3.One);
        b.Part(P(0f, 2.8f, 6.2f), new Vector3(0f, yaw, 0f), new Vector3(1.6f, 0.4f, 0.5f), Rgb(60, 80, 110)).AddBox(Vector3.One);
        // The engines' tops are at 1.8 and the wing's underside at 1.75, so they join without a
        // pylon.
        foreach (float side in new[] { -1f, 1f })
            b.Part(P(side * 4f, 1.3f, 1f), new Vector3(90f, yaw, 0f), new Vector3(1f, 2.4f, 1f), Rgb(200, 204, 212)).AddCylinder(0.5f, 1f, 10);
        // Runway lights along both sides.
        foreach (float side in new[] { -1f, 1f })
            for (float z = 0f; z < 56f; z += 4f)
                b.Part(new Vector3(side * 7f, 0.15f, z), Vector3.Zero, new Vector3(0.3f), side < 0 ? Rgb(250, 230, 120) : Rgb(120, 200, 250)).AddSphere(0.5f, 6, 4);
        for (int i = 0; i < 4; i++) Box(b, new Vector3(10f + i * 0.8f, 0f, 8f + i * 1.5f), new Vector3(1.2f, 1.2f, 1.2f), Rgb(200, 150, 90));
        Car(b, new Vector3(-9.8f, 0f, 14f), Rgb(250, 200, 60), 20f);
    }

    private static void Jungle(MeshBuilder b)
    {
        var greens = new[] { Rgb(60, 140, 70), Rgb(84, 170, 80), Rgb(40, 120, 70) };
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // The product is taken before the remainder, so i * 7 % 5 gives 0, 2, 4, 1, 3 and
            // repeats. The distances 9, 12.2, 15.4, 10.6 and 13.8 look scattered, yet are the same
            // on each build.
            float x = side * (9f + (i * 7 % 5) * 1.6f);
            Tree(b, new Vector3(x, 0f, -1f + i * 4.2f), 6f + (i % 4), greens[i % 3]);
        }
        for (int i = 0; i < 7; i++) Tree(b, new Vector3(-12f + i * 4f, 0f, 60f + (i % 2) * 4f), 8f, greens[i % 3]);
        // Palms: a leaning trunk with fronds.
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector3((i % 2 == 0 ? -1 : 1) * 7.8f, 0f, 10f + i * 11f);
            b.Part(at + new Vector3(0f, 2.5f, 0f), new Vector3(0f, 0f, (i % 2 == 0 ? 8f : -8f)), new Vector3(0.35f, 5f, 0.35f), Rgb(150, 110, 70)).AddCylinder(0.5f, 1f, 8);
            // Steps of 72 degrees share out the circle. Each frond is centred on the trunk's top
            // and sticks out both ways, so five of them show ten tips.
            for (int f = 0; f < 5; f++)
                b.Part(at + new Vector3(0f, 5f, 0f), new Vector3(20f, f * 72f, 0f), new Vector3(0.8f, 0.1f, 3.2f), Rgb(70, 160, 70)).AddSphere(0.5f, 8, 4);
        }
        for (int i = 0; i < 8; i++) b.Part(new Vector3((i % 2 == 0 ? -1 : 1) * (7.5f + i % 3), 0.4f, 4f + i * 6.5f), Vector3.Zero, new Vector3(1.6f, 0.9f, 1.3f), Rgb(130, 130, 120)).AddSphere(0.5f, 7, 4);
        // A strip of water from X 16 to 24. Its top at 0.045 must stay above the side ground at
        // -0.01, or the ground would hide it.
        b.Part(new Vector3(20f, 0.02f, 30f), Vector3.Zero, new Vector3(8f, 0.05f, 70f), Rgb(80, 150, 190)).AddBox(Vector3.One);
    }
}
