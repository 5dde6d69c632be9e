/*
 * Builds a zombie figure from a ZombieLook: body, leg and arm meshes joined from coloured pieces,
 * a box collider, an animator, a blood bar and the ZombieControl that runs it. RegisterAll makes
 * the templates, and Build assembles an instance. The meshes are cached in the template, while the
 * material, the Rig and the animator controller are made anew for each zombie because they hold or
 * change that zombie's own state. Animation is code: each state's pose function gets a normalized
 * time n and writes angles through Rig.Pose.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Zombie;
using static Fernvale.Game.Content.Zombie.Piece;
using static Fernvale.Game.Content.Zombie.ZombieOutfit;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Zombies/" + model: a hunched zombie in its outfit, arms reaching forward, about 1.8 m tall
/// times its look's scale, with the feet at the origin and facing +z. It walks (legs swing, body
/// rocks), stands at the line, swings both arms down to hit, and falls backward when it dies.
/// Its box collider sits on the root, on "CanAttack" with the tag "Zombie". The meshes are made
/// once per figure; each zombie has its own material, which flashes red when it is hit.
/// </summary>
public sealed class ZombieFigureTemplate : Template
{
    public const string ModelName = "Model";
    /// <summary>
    /// Build places the hips with this and Pose writes the torso height from it on each call, so
    /// both move together. It has to fit the leg mesh: the shoe's underside is at -0.91 from the
    /// hip, which puts the sole 0.01 below the ground.
    /// </summary>
    private const float HipHeight = 0.9f;
    private const float ShoulderHeight = 0.55f;
    /// <summary>
    /// Degrees about x. The arm mesh lies along +z, so a positive pitch lowers the hands and a
    /// negative one lifts them.
    /// </summary>
    private const float ArmReachPitch = 10f;
    private const float WalkSeconds = 1.1f;
    private const float StandSeconds = 1.6f;
    private const float AttackSeconds = 0.6f;
    private const float DeathSeconds = 0.9f;
    private static readonly Color Eye = HuntArt.Rgb(255, 70, 40);
    private static readonly Color Mouth = HuntArt.Rgb(60, 24, 24);

    private readonly ZombieLook look;
    /// <summary>
    /// Null until the first build, then reused by every later build of this template. A change to
    /// the look after that would not reach the meshes.
    /// </summary>
    private Mesh? body, leg, arm;

    internal ZombieFigureTemplate(ZombieLook look) => this.look = look;

    public override string Path => ZombieManager.ModelFolder + look.Model;

    public static void RegisterAll(World world)
    {
        foreach (var look in ZombieLooks.All)
        {
            world.Resources.RegisterTemplate(new ZombieFigureTemplate(look));
            // The strong variant is a template of its own made from a derived look, so it also
            // builds and keeps its own three meshes.
            world.Resources.RegisterTemplate(new ZombieFigureTemplate(look.Strong(ZombieManager.StrongSuffix)));
        }
    }

    protected override void Build(GameObject root)
    {
        var l = look;
        body ??= Piece.ToMesh(l.Model + " body", BodyPieces(l));
        leg ??= Piece.ToMesh(l.Model + " leg", LegPieces(l));
        arm ??= Piece.ToMesh(l.Model + " arm", ArmPieces(l));

        root.tag = TagAndLayerConst.TAG_ENEMY;
        float s = l.Scale;
        var box = root.AddComponent<BoxCollider>();
        // The scale is applied to the Model child and not to the root, so the collider has to
        // multiply it in by hand. At scale 1 the box is 1.85 high with its centre at 0.925, half
        // of that, which rests its underside on the ground; at scale 1.5 these become 2.775 and
        // 1.3875. Girth widens only x.
        box.size = new Vector3(0.75f * l.Girth * s, 1.85f * s, 0.7f * s);
        box.center = new Vector3(0f, 0.925f * s, 0.05f * s);

        // White leaves the pieces' own colours as they are. The material is made per build and
        // handed to ZombieControl below, so a flash on one zombie does not colour the others that
        // share its meshes.
        var skin = new Material(Color.white) { name = l.Model };
        var model = HuntArt.Node(root.transform, ModelName, Vector3.Zero);
        model.transform.localScale = new Vector3(s);
        // The legs hang from the model and the arms from the torso. Leaning or rolling the torso
        // therefore carries the arms along and leaves the feet in place.
        var legL = HuntArt.Part(model.transform, "LegL", leg, skin, new Vector3(-0.12f * l.Girth, HipHeight, 0f)).transform;
        var legR = HuntArt.Part(model.transform, "LegR", leg, skin, new Vector3(0.12f * l.Girth, HipHeight, 0f)).transform;
        var torso = HuntArt.Part(model.transform, "Body", body, skin, new Vector3(0f, HipHeight, 0f)).transform;
        var armL = HuntArt.Part(torso, "ArmL", arm, skin, new Vector3(-0.3f * l.Girth, ShoulderHeight, 0f)).transform;
        var armR = HuntArt.Part(torso, "ArmR", arm, skin, new Vector3(0.3f * l.Girth, ShoulderHeight, 0f)).transform;
        FigureLayer.Set(root.transform, TagAndLayerConst.CanAttackLayer);

        // The pose functions capture these transforms, so the controller belongs to this one
        // zombie and cannot be cached like the meshes.
        var rig = new Rig(model.transform, torso, legL, legR, armL, armR);
        root.AddComponent<Animator>().runtimeAnimatorController = Controller(rig, l.Model);
        var bar = root.AddComponent<ZombieBloodBar>();
        // Follows the figure's height but keeps a fixed gap of 0.2: 2.2 at scale 1 and 3.2 at
        // scale 1.5.
        bar.offset = new Vector3(0f, 2.0f * s + 0.2f, 0f);
        var zombie = root.AddComponent<ZombieControl>();
        zombie.skin = skin;
    }

    private sealed record Rig(Transform Model, Transform Torso, Transform LegL, Transform LegR, Transform ArmL, Transform ArmR)
    {
        /// <summary>
        /// Writes absolute values for torso and limbs on each call, so nothing is left over from
        /// the state before. The right leg mirrors the left, while the arms are given separately.
        /// The model's own rotation is not covered here; only the death state writes it.
        /// </summary>
        public void Pose(float legSwing, float armL, float armR, float lean, float roll, float bob)
        {
            LegL.localEulerAngles = new Vector3(legSwing, 0f, 0f);
            LegR.localEulerAngles = new Vector3(-legSwing, 0f, 0f);
            ArmL.localEulerAngles = new Vector3(armL, 0f, 0f);
            ArmR.localEulerAngles = new Vector3(armR, 0f, 0f);
            Torso.localEulerAngles = new Vector3(lean, 0f, roll);
            // Replaces the position set in Build, so the hip height has to be added back to the
            // bob.
            Torso.localPosition = new Vector3(0f, HipHeight + bob, 0f);
        }
    }

    private static AnimatorController Controller(Rig rig, string name)
    {
        var c = new AnimatorController(name);
        c.AddParameter(ZombieControl.AtLineBool, AnimatorParameterType.Bool);
        c.AddParameter(ZombieControl.DeathBool, AnimatorParameterType.Bool);
        c.AddParameter(ZombieControl.AttackTrigger, AnimatorParameterType.Trigger);
        // Death and attack can begin from any state. The null means they wait for no point in the
        // running clip, only for their condition.
        c.AnyStateTransitions.Add(new AnimatorTransition(ZombieControl.DeathState, null, new AnimatorCondition(ZombieControl.DeathBool, AnimatorConditionMode.If)));
        c.AnyStateTransitions.Add(new AnimatorTransition(ZombieControl.AttackState, null, new AnimatorCondition(ZombieControl.AttackTrigger, AnimatorConditionMode.If)));

        c.AddState(new AnimatorState(ZombieControl.WalkState, WalkSeconds, loop: true, pose: (_, n) =>
        {
            // One sine wave drives the whole step. At n = 0.25, w is 1: legs at 26 and -26, arms
            // at 17 and 3, roll 5, body raised by 0.03. At n = 0.75 the sides swap, and the
            // absolute value raises the body again, giving two rises per cycle. The sine is 0 at
            // both ends, so the loop has no jump.
            float w = MathF.Sin(n * MathF.Tau);
            rig.Pose(w * 26f, ArmReachPitch + w * 7f, ArmReachPitch - w * 7f, 12f, w * 5f, MathF.Abs(w) * 0.03f);
        }).AddTransition(new AnimatorTransition(ZombieControl.StandState, null, new AnimatorCondition(ZombieControl.AtLineBool, AnimatorConditionMode.If))));

        // Legs stay still and the arms sway in opposite directions around a pitch of 4. This state
        // has no transition of its own; it is left only through the two any-state ones.
        c.AddState(new AnimatorState(ZombieControl.StandState, StandSeconds, loop: true, pose: (_, n) =>
        {
            float w = MathF.Sin(n * MathF.Tau);
            rig.Pose(0f, ArmReachPitch - 6f + w * 4f, ArmReachPitch - 6f - w * 4f, 14f, w * 3f, 0f);
        }));

        // The arm pitch goes from 10 up to -35 at n = 0.4. The second branch starts at -35 as
        // well, so the two halves join without a jump, and it reaches 60, the bottom of the blow,
        // at n = 0.7.
        c.AddState(new AnimatorState(ZombieControl.AttackState, AttackSeconds, pose: (_, n) =>
        {
            // Both arms go up, then come down hard on the barricade, then back to the reach.
            float arms = n < 0.4f ? ArmReachPitch - 45f * (n / 0.4f) : -35f + 95f * MathF.Sin((n - 0.4f) / 0.6f * MathF.PI);
            // Starts and ends at 14, the lean of the standing pose, and peaks at 30 halfway, so
            // the torso does not snap when standing resumes.
            float lean = 14f + 16f * MathF.Sin(n * MathF.PI);
            rig.Pose(0f, arms, arms, lean, 0f, 0f);
        }).AddTransition(new AnimatorTransition(ZombieControl.StandState, 1f)));

        c.AddState(new AnimatorState(ZombieControl.DeathState, DeathSeconds, pose: (_, n) =>
        {
            // Eases out, so the fall begins fast and settles slowly: n = 0.5 gives e = 0.75, a
            // tilt of -63 of the final -84 degrees. The model turns about its origin at the feet,
            // and the collider on the root does not tilt with it.
            float e = 1f - (1f - n) * (1f - n);
            rig.Model.localEulerAngles = new Vector3(-84f * e, 0f, 0f);
            rig.Pose(18f * e, ArmReachPitch - 70f * e, ArmReachPitch - 50f * e, -10f * e, 0f, 0f);
        }));
        c.SetDefault(ZombieControl.WalkState);
        return c;
    }

    /// <summary>
    /// One mesh serves both legs, so the pieces must stay symmetrical in x. The same holds for the
    /// arm.
    /// </summary>
    private static IEnumerable<Piece> LegPieces(ZombieLook l)
    {
        yield return Capsule(new(0f, -0.42f, 0f), new(0.19f, 0.86f, 0.19f), l.Trousers);
        yield return Box(new(0f, -0.85f, 0.05f), new(0.18f, 0.12f, 0.3f), l.Shoes);
        if (l.Outfit.HasFlag(HiVis)) yield return Box(new(0f, -0.55f, 0f), new(0.2f, 0.05f, 0.2f), l.Accent);
    }

    private static IEnumerable<Piece> ArmPieces(ZombieLook l)
    {
        yield return Ball(Vector3.Zero, new(0.17f, 0.17f, 0.17f), l.Shirt);
        // Turned by 90 about x to lie along +z. The sleeve ends at 0.41 and the forearm starts at
        // 0.35, so they overlap and leave no gap at the elbow.
        yield return Capsule(new(0f, 0f, 0.2f), new(0.14f, 0.42f, 0.14f), l.Shirt, new(90f, 0f, 0f));
        yield return Capsule(new(0f, 0f, 0.5f), new(0.11f, 0.3f, 0.11f), l.Skin, new(90f, 0f, 0f));
        yield return Ball(new(0f, 0f, 0.67f), new(0.12f, 0.1f, 0.14f), l.Skin);
        if (l.Outfit.HasFlag(Pads)) yield return Ball(new(0f, 0.06f, 0f), new(0.3f, 0.2f, 0.3f), l.Shirt);
    }

    /// <summary>Torso, head and outfit, relative to the hips; the head hangs a little forward.</summary>
    private static IEnumerable<Piece> BodyPieces(ZombieLook l)
    {
        float g = l.Girth;
        var o = l.Outfit;
        // Measured from the hips: the head's centre is at 1.7 above the ground and its top at
        // about 1.855 before scaling, close to the collider's 1.85.
        var head = new Vector3(0f, 0.8f, 0.07f);
        yield return Capsule(new(0f, 0.32f, 0f), new(0.5f * g, 0.72f, 0.32f * g), l.Shirt);
        yield return Box(new(0f, 0.02f, 0f), new(0.46f * g, 0.1f, 0.3f * g), l.Trousers);
        yield return Cylinder(new(0f, 0.66f, 0.03f), new(0.14f, 0.12f, 0.14f), l.Skin);
        yield return Ball(head, new(0.28f, 0.31f, 0.28f), l.Skin);
        yield return Box(head + new Vector3(-0.06f, 0.02f, 0.13f), new(0.06f, 0.04f, 0.03f), Eye);
        yield return Box(head + new Vector3(0.06f, 0.02f, 0.13f), new(0.06f, 0.04f, 0.03f), Eye);
        yield return Box(head + new Vector3(0f, -0.09f, 0.13f), new(0.12f, 0.04f, 0.03f), Mouth);

        // Each outfit flag is tested on its own, so a look can combine several. The stripes sit at
        // 0.18, 0.34 and 0.50, and are slightly wider than the shirt (0.52 against 0.5 times
        // girth) so that they show around it.
        if (o.HasFlag(Stripes))
            for (int i = 0; i < 3; i++)
                yield return Box(new(0f, 0.18f + i * 0.16f, 0f), new(0.52f * g, 0.05f, 0.34f * g), l.Accent);
        if (o.HasFlag(HiVis))
        {
            yield return Box(new(0f, 0.34f, 0f), new(0.53f * g, 0.06f, 0.35f * g), l.Accent);
            yield return Box(new(0f, 0.22f, 0f), new(0.53f * g, 0.06f, 0.35f * g), l.Accent);
        }
        // The depth grows with girth to keep the tie in front of a wider chest. It takes the hat
        // colour, as the mask does.
        if (o.HasFlag(Tie)) yield return Box(new(0f, 0.42f, 0.17f * g), new(0.06f, 0.26f, 0.02f), l.Hat);
        if (o.HasFlag(Badge)) yield return Box(new(-0.12f * g, 0.5f, 0.165f * g), new(0.07f, 0.08f, 0.02f), l.Accent);
        if (o.HasFlag(Buttons))
            for (int i = 0; i < 3; i++)
                yield return Ball(new(0f, 0.22f + i * 0.12f, 0.165f * g), new(0.04f, 0.04f, 0.03f), l.Accent);
        if (o.HasFlag(Chain)) yield return Cylinder(new(0f, 0.58f, 0.04f), new(0.3f, 0.03f, 0.3f), l.Accent, new(14f, 0f, 0f));
        // Goes with the shoulder balls that ArmPieces adds for the same flag; change the two
        // together.
        if (o.HasFlag(Pads)) yield return Box(new(0f, 0.6f, 0f), new(0.7f * g, 0.12f, 0.4f * g), l.Shirt);
        if (o.HasFlag(Beard)) yield return Box(head + new Vector3(0f, -0.11f, 0.1f), new(0.22f, 0.1f, 0.1f), HuntArt.Rgb(96, 64, 40));
        if (o.HasFlag(Mask)) yield return Box(head + new Vector3(0f, 0.02f, 0.12f), new(0.3f, 0.07f, 0.06f), l.Hat);

        foreach (var hat in HatPieces(l, head)) yield return hat;
    }

    private static IEnumerable<Piece> HatPieces(ZombieLook l, Vector3 head)
    {
        var o = l.Outfit;
        // Anchor for the hats, a little below the top of the skull, so they sink into the head
        // instead of floating on it.
        var top = head + new Vector3(0f, 0.1f, -0.01f);
        if (o.HasFlag(Cap))
        {
            yield return Ball(top, new(0.3f, 0.16f, 0.3f), l.Hat);
            yield return Box(top + new Vector3(0f, -0.03f, 0.17f), new(0.24f, 0.03f, 0.14f), l.Hat);
        }
        if (o.HasFlag(Beanie)) yield return Ball(top + new Vector3(0f, 0.02f, 0f), new(0.31f, 0.22f, 0.31f), l.Hat);
        if (o.HasFlag(HardHat))
        {
            yield return Ball(top + new Vector3(0f, 0.02f, 0f), new(0.32f, 0.2f, 0.33f), l.Hat);
            yield return Cylinder(top + new Vector3(0f, -0.02f, 0.01f), new(0.38f, 0.03f, 0.4f), l.Hat);
        }
        if (o.HasFlag(PilotCap))
        {
            yield return Cylinder(top + new Vector3(0f, 0.03f, 0f), new(0.34f, 0.1f, 0.34f), l.Hat);
            yield return Box(top + new Vector3(0f, -0.02f, 0.16f), new(0.26f, 0.03f, 0.1f), l.Hat);
            yield return Box(top + new Vector3(0f, 0.04f, 0.17f), new(0.08f, 0.05f, 0.02f), l.Accent);
        }
        if (o.HasFlag(Pillbox))
        {
            yield return Cylinder(top + new Vector3(0f, 0.05f, 0f), new(0.2f, 0.1f, 0.2f), l.Hat);
            yield return Cylinder(top + new Vector3(0f, 0.02f, 0f), new(0.21f, 0.03f, 0.21f), l.Accent);
        }
        if (o.HasFlag(WideHat))
        {
            yield return Cylinder(top + new Vector3(0f, 0.01f, 0f), new(0.56f, 0.03f, 0.56f), l.Hat);
            yield return Cylinder(top + new Vector3(0f, 0.09f, 0f), new(0.3f, 0.16f, 0.3f), l.Hat);
            yield return Cylinder(top + new Vector3(0f, 0.04f, 0f), new(0.31f, 0.04f, 0.31f), l.Accent);
        }
        if (o.HasFlag(FireHelmet))
        {
            yield return Ball(top + new Vector3(0f, 0.03f, 0f), new(0.34f, 0.24f, 0.36f), l.Hat);
            yield return Cylinder(top + new Vector3(0f, -0.02f, -0.04f), new(0.44f, 0.03f, 0.5f), l.Hat);
            yield return Box(top + new Vector3(0f, 0.05f, 0.17f), new(0.1f, 0.12f, 0.02f), l.Accent);
        }
        if (o.HasFlag(FootballHelmet))
        {
            // Placed from the head's centre and not from the crown, since this shell encloses the
            // head: 0.38 high against 0.31.
            yield return Ball(head + new Vector3(0f, 0.03f, -0.01f), new(0.36f, 0.38f, 0.37f), l.Hat);
            yield return Box(head + new Vector3(0f, -0.06f, 0.17f), new(0.24f, 0.03f, 0.03f), HuntArt.Rgb(60, 60, 70));
            yield return Box(head + new Vector3(0f, -0.01f, 0.18f), new(0.03f, 0.14f, 0.03f), HuntArt.Rgb(60, 60, 70));
            // Placed from the hips, so it lies on the chest and does not follow the head.
            yield return Box(new(0f, 0.2f, 0.165f), new(0.12f, 0.16f, 0.02f), l.Trousers);
        }
    }
}
