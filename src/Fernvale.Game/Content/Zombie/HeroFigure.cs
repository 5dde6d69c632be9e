using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Hunting;
using static Fernvale.Game.Content.Zombie.Piece;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// The zombie side's hero: a soldier in a helmet and vest, about 1.8 m tall with the feet at the
/// origin, facing +z, the right arm held forward. The hub stands it on its own; the level wraps it
/// with the aiming and weapon components. The moving parts are separate objects so the clips can
/// pose them: "Upper" (the body above the hips), "Upper/Head", "Upper/ArmL" and the gun arm
/// "Upper/ArmR", whose "Arm" swings while "ArmR" itself stays put and carries the aim point.
/// </summary>
public static class HeroFigure
{
    public const string RootName = "Hero";
    public const string UpperPath = "Upper";
    public const string HeadPath = "Upper/Head";
    public const string LeftArmPath = "Upper/ArmL";
    public const string RightArmPath = "Upper/ArmR";
    public const string SwingArmPath = "Upper/ArmR/Arm";
    /// <summary>The point the gun arm aims at, far down its line, so the cursor shows where the arm points.</summary>
    public const string ShootPosPath = "Upper/ArmR/shootPos";
    public const string WeaponPosPath = "Upper/ArmR/Arm/Hand/weaponPos";

    /// <summary>How far ahead of the shoulder the aim point lies; far enough that it sits on the lane.</summary>
    public const float AimReach = 20f;

    private static readonly Vector3 HipsAt = new(0f, 0.95f, 0f);
    private static readonly Vector3 HeadAt = new(0f, 0.8f, 0f);
    private static readonly Vector3 RightShoulderAt = new(0.3f, 0.5f, 0f);
    private static readonly Vector3 LeftShoulderAt = new(-0.3f, 0.5f, 0f);
    private static readonly Vector3 LeftArmTurn = new(8f, 32f, 0f);
    private static readonly Vector3 HandAt = new(0f, -0.02f, 0.6f);

    private static readonly Color Skin = HuntArt.Rgb(236, 188, 150);
    private static readonly Color Shirt = HuntArt.Rgb(88, 112, 76);
    private static readonly Color Vest = HuntArt.Rgb(196, 168, 112);
    private static readonly Color Strap = HuntArt.Rgb(120, 92, 60);
    private static readonly Color Trousers = HuntArt.Rgb(70, 82, 66);
    private static readonly Color Boots = HuntArt.Rgb(54, 40, 32);
    private static readonly Color Helmet = HuntArt.Rgb(96, 118, 78);
    private static readonly Color Glove = HuntArt.Rgb(44, 40, 38);
    private static readonly Color Ink = HuntArt.Rgb(30, 26, 24);

    /// <summary>Boots, trousers and belt: what stays still below the hips.</summary>
    private static readonly Piece[] Legs =
    {
        Box(new(-0.12f, 0.07f, 0.04f), new(0.16f, 0.14f, 0.3f), Boots),
        Box(new(0.12f, 0.07f, 0.04f), new(0.16f, 0.14f, 0.3f), Boots),
        Capsule(new(-0.12f, 0.52f, 0f), new(0.18f, 0.84f, 0.18f), Trousers),
        Capsule(new(0.12f, 0.52f, 0f), new(0.18f, 0.84f, 0.18f), Trousers),
        Box(new(0f, 0.93f, 0f), new(0.44f, 0.1f, 0.27f), Strap),
    };

    /// <summary>Shirt, vest with pouches and a pack, relative to the hips.</summary>
    private static readonly Piece[] Torso =
    {
        Capsule(new(0f, 0.3f, 0f), new(0.48f, 0.66f, 0.3f), Shirt),
        Box(new(0f, 0.3f, 0.01f), new(0.46f, 0.46f, 0.32f), Vest),
        Box(new(-0.12f, 0.14f, 0.17f), new(0.12f, 0.12f, 0.06f), Strap),
        Box(new(0.12f, 0.14f, 0.17f), new(0.12f, 0.12f, 0.06f), Strap),
        Box(new(0f, 0.36f, -0.2f), new(0.36f, 0.42f, 0.16f), Trousers),
        Box(new(0f, 0.58f, -0.2f), new(0.3f, 0.08f, 0.14f), Strap),
        Cylinder(new(0f, 0.64f, 0f), new(0.13f, 0.12f, 0.13f), Skin),
    };

    /// <summary>Face and helmet, relative to the middle of the head.</summary>
    private static readonly Piece[] Face =
    {
        Ball(Vector3.Zero, new(0.26f, 0.28f, 0.26f), Skin),
        Ball(new(0f, 0.07f, -0.01f), new(0.31f, 0.22f, 0.32f), Helmet),
        Cylinder(new(0f, 0.03f, 0f), new(0.34f, 0.03f, 0.35f), Helmet),
        Box(new(-0.05f, -0.01f, 0.125f), new(0.04f, 0.04f, 0.02f), Ink),
        Box(new(0.05f, -0.01f, 0.125f), new(0.04f, 0.04f, 0.02f), Ink),
        Box(new(0f, -0.1f, 0.1f), new(0.1f, 0.02f, 0.04f), HuntArt.Rgb(196, 120, 110)),
    };

    /// <summary>An arm reaching forward (+z) from the shoulder: sleeve, forearm, glove.</summary>
    private static readonly Piece[] ReachingArm =
    {
        Ball(Vector3.Zero, new(0.17f, 0.17f, 0.17f), Shirt),
        Capsule(new(0f, 0f, 0.16f), new(0.13f, 0.34f, 0.13f), Shirt, new(90f, 0f, 0f)),
        Capsule(new(0f, -0.02f, 0.43f), new(0.11f, 0.3f, 0.11f), Skin, new(90f, 0f, 0f)),
        Ball(new(0f, -0.02f, 0.58f), new(0.11f, 0.11f, 0.13f), Glove),
    };

    /// <summary>Builds the figure under <paramref name="parent"/> (or at the top level) on the "Ignore Raycast" layer.</summary>
    public static GameObject Build(World world, Transform? parent)
    {
        var material = new Material(Color.white) { name = RootName };
        var root = new GameObject(world, RootName, parent);
        HuntArt.Part(root.transform, "Legs", Piece.ToMesh("Hero legs", Legs), material, Vector3.Zero);

        var upper = HuntArt.Part(root.transform, "Upper", Piece.ToMesh("Hero torso", Torso), material, HipsAt);
        HuntArt.Part(upper.transform, "Head", Piece.ToMesh("Hero head", Face), material, HeadAt);

        var arm = Piece.ToMesh("Hero arm", ReachingArm);
        HuntArt.Part(upper.transform, "ArmL", arm, material, LeftShoulderAt, LeftArmTurn);
        var right = HuntArt.Node(upper.transform, "ArmR", RightShoulderAt);
        HuntArt.Node(right.transform, "shootPos", new Vector3(0f, 0f, AimReach));
        var swing = HuntArt.Part(right.transform, "Arm", arm, material, Vector3.Zero);
        var hand = HuntArt.Node(swing.transform, "Hand", HandAt);
        HuntArt.Node(hand.transform, "weaponPos", Vector3.Zero);

        FigureLayer.Set(root.transform, IgnoreRaycastLayer);
        return root;
    }

    /// <summary>The built-in layer the aim ray and the bombs skip.</summary>
    public const int IgnoreRaycastLayer = 2;
}
