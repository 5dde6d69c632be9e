/*
 * Builds one animal kind as a root with a collider, a scaled "Model" node holding body and legs,
 * and a marker beside that node. The constructor picks the look by id, and Build turns it into
 * meshes, parts and an animator whose Walk and Death poses move the model and its legs directly.
 * BodyMesh and LegMesh work in unscaled body units with the hips at the origin, and the Model node
 * applies the scale once. The collider, the marker and the pose offsets lie outside that node's
 * scale, so they multiply by it themselves where they need it.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Content.Hunting;

/// <summary>
/// "Animals/Animals" + id: a low-poly animal of boxes and balls that walks (legs swing, body
/// bobs), falls on its side when the bool "isDeath" is set, and carries a gold marker above its
/// head as its last child, which goes at death. Its box collider sits on the root, on the
/// "Animals" layer. Meshes are made once per kind; each animal gets its own material.
/// </summary>
public sealed class AnimalTemplate : Template
{
    public const string MarkerName = "Marker";
    private const float DeathSeconds = 0.6f;

    private readonly int id;
    private readonly AnimalLook look;
    /// <summary>
    /// Made by the first Build and reused by later ones, so animals from this template share
    /// geometry. Code that alters one of these meshes alters it for all of them.
    /// </summary>
    private Mesh? body, leg, marker;

    public AnimalTemplate(int id)
    {
        // The id indexes the table directly, so one outside 0 to 9 throws here, before anything is
        // built.
        this.id = id;
        look = AnimalLooks.ById[id];
    }

    /// <summary>
    /// Invariant formatting keeps the path the same under any system culture.
    /// </summary>
    public override string Path => AnimalsManager.AnimalTemplatePrefix + id.ToString(CultureInfo.InvariantCulture);

    protected override void Build(GameObject root)
    {
        var l = look;
        body ??= BodyMesh(l);
        leg ??= LegMesh(l);
        marker ??= new MeshBuilder { color = HuntArt.Rgb(255, 206, 64) }.AddSphere(0.5f, 4, 2).ToMesh("Marker");

        root.layer = LayerMask.NameToLayer(ArmControllerScript.AnimalsLayerName);
        float s = l.Scale;
        // Ears, antlers and horns are not counted, and the neck counts for 0.7 because it also
        // reaches forward. For the deer: (0.55 + 0.42 + 0.35 * 0.7 + 0.28) * 0.34, about 0.51.
        float height = (l.LegLength + l.BodyHeight + l.NeckLength * 0.7f + l.HeadSize) * s;
        var box = root.AddComponent<BoxCollider>();
        box.size = new Vector3(0.45f * s * 1.2f, height, 1.3f * s);
        // Lifting the centre by half the height puts the bottom of the box at the root's origin,
        // level with the feet.
        box.center = new Vector3(0f, height / 2f, 0.05f * s);

        var material = HuntArt.Lit(l.Name);
        var model = HuntArt.Node(root.transform, "Model", Vector3.Zero);
        model.transform.localScale = new Vector3(s);
        HuntArt.Part(model.transform, "Body", body, material, new Vector3(0f, l.LegLength, 0f));
        // Legs 0 and 1 are the front pair at z 0.36, 2 and 3 the back pair; even numbers sit at
        // negative x. Both poses rely on this order.
        var legs = new Transform[4];
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * 0.14f;
            float z = i < 2 ? 0.36f : -0.36f;
            legs[i] = HuntArt.Part(model.transform, "Leg" + i.ToString(CultureInfo.InvariantCulture), leg, material, new Vector3(x, l.LegLength, z)).transform;
        }
        // Hung on the root after Model, so it is the last child and neither tips over nor scales
        // with the body. Its size is the same for each kind; only its height follows the animal.
        var mark = HuntArt.Part(root.transform, MarkerName, marker, HuntArt.Glow("Marker", Color.white), new Vector3(0f, height + 0.06f, 0f), castShadows: false);
        mark.transform.localScale = new Vector3(0.05f, 0.07f, 0.05f);

        root.AddComponent<Animator>().runtimeAnimatorController = Controller(model.transform, legs, l);
        root.AddComponent<AnimalController>();
    }

    /// <summary>
    /// The poses capture this animal's own transforms, so each animal needs its own controller; a
    /// shared one would move another animal's legs.
    /// </summary>
    private static AnimatorController Controller(Transform model, Transform[] legs, AnimalLook look)
    {
        var c = new AnimatorController(look.Name);
        c.AddParameter(AnimalController.DeathBool, AnimatorParameterType.Bool);
        // A larger Stride shortens the walk cycle: the rabbit's 1.5 gives about 0.37 s, the
        // elephant's 0.6 about 0.92 s.
        float stride = 0.55f / look.Stride;
        c.AddState(new AnimatorState("Walk", stride, loop: true, pose: (_, n) =>
        {
            // Swings 28 degrees either way over one cycle. Diagonal legs, 0 with 3 and 1 with 2,
            // move together and opposite to the other pair.
            float swing = MathF.Sin(n * MathF.Tau) * 28f;
            legs[0].localEulerAngles = new Vector3(swing, 0f, 0f);
            legs[3].localEulerAngles = new Vector3(swing, 0f, 0f);
            legs[1].localEulerAngles = new Vector3(-swing, 0f, 0f);
            legs[2].localEulerAngles = new Vector3(-swing, 0f, 0f);
            // The absolute value makes the body rise twice per cycle, once for each diagonal pair.
            // The offset is in the root's space, hence the factor Scale.
            model.localPosition = new Vector3(0f, MathF.Abs(MathF.Sin(n * MathF.Tau)) * 0.03f * look.Scale, 0f);
        }).AddTransition(new AnimatorTransition("Death", null, new AnimatorCondition(AnimalController.DeathBool, AnimatorConditionMode.If))));
        // Death has no transition out, so a fallen animal stays down. Walk never resets the
        // model's rotation; a way back to it would have to do that.
        c.AddState(new AnimatorState("Death", DeathSeconds, pose: (_, n) =>
        {
            // Eases out, so the fall starts fast and settles: halfway through, e is 0.75 and the
            // body has already turned 66 of its 88 degrees.
            float e = 1f - (1f - n) * (1f - n);
            model.localEulerAngles = new Vector3(0f, 0f, 88f * e);
            model.localPosition = new Vector3(0.25f * look.Scale * e, 0f, 0f);
            float kick = 35f * e;
            // Front and back legs turn opposite ways, up to 35 degrees. All four angles are set
            // outright, so nothing of the walk's last swing remains.
            for (int i = 0; i < 4; i++) legs[i].localEulerAngles = new Vector3(i < 2 ? kick : -kick, 0f, 0f);
        }));
        c.SetDefault("Walk");
        return c;
    }

    /// <summary>
    /// The origin is at the top of the leg, so turning the part swings it from the hip. The leg
    /// reaches down to -LegLength, and the hoof ends flush with it.
    /// </summary>
    private static Mesh LegMesh(AnimalLook l)
    {
        var b = new MeshBuilder { color = Color.Lerp(l.Coat, Color.black, 0.12f) };
        b.Part(new Vector3(0f, -l.LegLength / 2f, 0f), Vector3.Zero, new Vector3(0.1f, l.LegLength, 0.1f), b.color);
        b.AddBox(Vector3.One);
        b.Part(new Vector3(0f, -l.LegLength + 0.03f, 0.01f), Vector3.Zero, new Vector3(0.12f, 0.06f, 0.13f), HuntArt.Rgb(60, 44, 36));
        b.AddBox(Vector3.One);
        return b.ToMesh(l.Name + " leg");
    }

    /// <summary>Torso, neck, head and the kind's features, in one mesh with vertex colours; the origin is at the hips' height.</summary>
    private static Mesh BodyMesh(AnimalLook l)
    {
        var b = new MeshBuilder();
        var f = l.Features;
        float h = l.BodyHeight;
        // Torso 0.4 wide and 1 long, which sets the unit for the other proportions. The belly box
        // is narrower and reaches 0.03 of the body height below it, so its colour shows only
        // underneath.
        Box(b, new Vector3(0f, h / 2f, 0f), new Vector3(0.4f, h, 1f), l.Coat);
        Box(b, new Vector3(0f, h * 0.22f, 0f), new Vector3(0.36f, h * 0.5f, 0.86f), l.Belly);
        if (f.HasFlag(AnimalFeature.Hump)) Box(b, new Vector3(0f, h * 1.02f, 0.22f), new Vector3(0.34f, h * 0.3f, 0.4f), l.Coat);
        // Stripes are 0.42 wide against the torso's 0.4, so they stand out 0.01 on each side
        // instead of lying in the same plane and flickering.
        if (f.HasFlag(AnimalFeature.Stripes))
            for (int i = 0; i < 4; i++) Box(b, new Vector3(0f, h * 0.62f, -0.3f + i * 0.2f), new Vector3(0.42f, h * 0.5f, 0.05f), HuntArt.Rgb(40, 30, 26));
        // Six spots alternate between the flanks while stepping along the body, cycling through
        // three heights.
        if (f.HasFlag(AnimalFeature.Spots))
            for (int i = 0; i < 6; i++) Box(b, new Vector3((i % 2 == 0 ? -0.2f : 0.2f), h * (0.45f + 0.2f * (i % 3)), -0.3f + i * 0.12f), new Vector3(0.03f, 0.1f, 0.1f), HuntArt.Rgb(150, 90, 40));

        // Neck up and forward from the chest, head at its end.
        float neck = l.NeckLength;
        var neckBase = new Vector3(0f, h * 0.8f, 0.42f);
        // A longer neck lifts the head more than it moves it forward. The head parts below are
        // placed from this point and sized by HeadSize.
        var headCentre = neckBase + new Vector3(0f, neck * 0.9f + l.HeadSize * 0.3f, neck * 0.35f + l.HeadSize * 0.35f);
        // Necks of 0.06 or less, the elephant's and the rabbit's at 0.05, get no box; the head
        // sits straight on the chest. Scale comes first in the product, as these matrices apply
        // left to right: size, tilt, then place.
        if (neck > 0.06f)
            b.Part(Matrix4x4.CreateScale(0.16f, neck + 0.1f, 0.18f) * Matrix4x4.CreateRotationX(-0.38f) * Matrix4x4.CreateTranslation((neckBase + headCentre) / 2f), l.Coat).AddBox(Vector3.One);
        float hs = l.HeadSize;
        Box(b, headCentre, new Vector3(hs * 0.85f, hs * 0.8f, hs), l.Coat);
        Box(b, headCentre + new Vector3(0f, -hs * 0.12f, hs * 0.55f), new Vector3(hs * 0.55f, hs * 0.45f, hs * 0.45f), l.Belly);
        Box(b, headCentre + new Vector3(0f, -hs * 0.02f, hs * 0.8f), new Vector3(hs * 0.22f, hs * 0.16f, hs * 0.06f), HuntArt.Rgb(40, 30, 30));
        foreach (float side in Sides)
            Box(b, headCentre + new Vector3(side * hs * 0.36f, hs * 0.16f, hs * 0.35f), new Vector3(hs * 0.1f, hs * 0.14f, hs * 0.1f), HuntArt.Rgb(24, 20, 20));

        // Each feature is tested on its own, so a kind can have several. Multiplying x offsets and
        // tilts by side mirrors the parts.
        foreach (float side in Sides)
        {
            if (f.HasFlag(AnimalFeature.PointyEars))
                b.Part(Matrix4x4.CreateScale(hs * 0.18f, hs * 0.4f, hs * 0.1f) * Matrix4x4.CreateRotationZ(-side * 0.3f) * Matrix4x4.CreateTranslation(headCentre + new Vector3(side * hs * 0.3f, hs * 0.52f, -hs * 0.2f)), l.Coat).AddCone(0.5f, 1f, 4);
            if (f.HasFlag(AnimalFeature.RoundEars))
                b.Part(Matrix4x4.CreateScale(hs * 0.22f) * Matrix4x4.CreateTranslation(headCentre + new Vector3(side * hs * 0.34f, hs * 0.42f, -hs * 0.2f)), l.Coat).AddSphere(0.5f, 6, 4);
            if (f.HasFlag(AnimalFeature.LongEars))
                Box(b, headCentre + new Vector3(side * hs * 0.18f, hs * 0.95f, -hs * 0.25f), new Vector3(hs * 0.16f, hs * 1.1f, hs * 0.1f), l.Coat);
            if (f.HasFlag(AnimalFeature.Antlers))
            {
                var tip = headCentre + new Vector3(side * hs * 0.3f, hs * 0.9f, -hs * 0.2f);
                Box(b, tip, new Vector3(0.03f, hs * 1.0f, 0.03f), HuntArt.Rgb(110, 80, 50));
                Box(b, tip + new Vector3(side * hs * 0.15f, hs * 0.2f, hs * 0.05f), new Vector3(hs * 0.35f, 0.03f, 0.03f), HuntArt.Rgb(110, 80, 50));
            }
            if (f.HasFlag(AnimalFeature.Horns))
                b.Part(Matrix4x4.CreateScale(0.05f, hs * 0.45f, 0.05f) * Matrix4x4.CreateRotationZ(-side * 0.7f) * Matrix4x4.CreateTranslation(headCentre + new Vector3(side * hs * 0.45f, hs * 0.5f, -hs * 0.2f)), HuntArt.Rgb(236, 224, 196)).AddCone(0.5f, 1f, 5);
            // This flag also brings the large flat ears and the tusks, one per side; the trunk
            // itself is added once, after the loop.
            if (f.HasFlag(AnimalFeature.Trunk))
            {
                Box(b, headCentre + new Vector3(side * hs * 0.6f, 0f, -hs * 0.1f), new Vector3(0.04f, hs * 0.9f, hs * 0.7f), Color.Lerp(l.Coat, Color.white, 0.1f));
                b.Part(Matrix4x4.CreateScale(0.035f, 0.035f, hs * 0.5f) * Matrix4x4.CreateTranslation(headCentre + new Vector3(side * hs * 0.22f, -hs * 0.3f, hs * 0.6f)), HuntArt.Rgb(250, 246, 236)).AddCone(0.5f, 1f, 5);
            }
        }
        if (f.HasFlag(AnimalFeature.Trunk))
            Box(b, headCentre + new Vector3(0f, -hs * 0.55f, hs * 0.6f), new Vector3(hs * 0.22f, hs * 0.9f, hs * 0.22f), l.Coat);
        if (f.HasFlag(AnimalFeature.Mane))
            Box(b, (neckBase + headCentre) / 2f + new Vector3(0f, 0.04f, -0.06f), new Vector3(0.06f, neck + 0.12f, 0.1f), HuntArt.Rgb(50, 34, 26));

        // Each kind has a tail; the flag only makes it longer and thicker and adds a
        // belly-coloured tip. Moving it back by part of its length keeps its root at the rump.
        float tailLength = f.HasFlag(AnimalFeature.BushyTail) ? 0.42f : 0.2f;
        float tailWidth = f.HasFlag(AnimalFeature.BushyTail) ? 0.14f : 0.05f;
        b.Part(Matrix4x4.CreateScale(tailWidth, tailWidth, tailLength) * Matrix4x4.CreateRotationX(0.5f) * Matrix4x4.CreateTranslation(0f, h * 0.75f, -0.5f - tailLength * 0.35f), l.Coat).AddBox(Vector3.One);
        if (f.HasFlag(AnimalFeature.BushyTail)) Box(b, new Vector3(0f, h * 0.6f, -0.5f - tailLength * 0.8f), new Vector3(tailWidth * 0.9f, tailWidth * 0.9f, 0.1f), l.Belly);
        return b.ToMesh(l.Name);
    }

    private static readonly float[] Sides = { -1f, 1f };

    private static void Box(MeshBuilder b, Vector3 centre, Vector3 size, Color color)
        => b.Part(centre, Vector3.Zero, size, color).AddBox(Vector3.One);
}
