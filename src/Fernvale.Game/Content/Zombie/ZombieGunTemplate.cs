using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Zombie;
using static Fernvale.Game.Content.Zombie.Piece;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Weapons/weapon" + id: a gun for the hero's hand, with the grip at the origin pointing +z, a
/// "muzzle" point at the barrel's end and a <see cref="GunControl"/>. Short guns sit in the hand;
/// long ones reach back to the shoulder and forward for the other hand.
/// </summary>
public sealed class ZombieGunTemplate : Template
{
    private readonly GunLook look;
    private Mesh? mesh;

    internal ZombieGunTemplate(GunLook look) => this.look = look;

    // The zombie side's arms live at "Weapons/weapon" + id; the hunt's weapons are "Weapons/Weapon"
    // + id. Resource paths are case-sensitive, so both sets are registered side by side.
    public override string Path => HandControl.WeaponFolder + look.Id.ToString(CultureInfo.InvariantCulture);

    public static void RegisterAll(World world)
    {
        foreach (var look in GunLooks.All) world.Resources.RegisterTemplate(new ZombieGunTemplate(look));
    }

    protected override void Build(GameObject root)
    {
        mesh ??= Piece.ToMesh("Gun " + look.Id.ToString(CultureInfo.InvariantCulture), Pieces(look));
        HuntArt.Part(root.transform, "Model", mesh, new Material(Color.white) { name = "Gun" }, Vector3.Zero, castShadows: false);
        HuntArt.Node(root.transform, GunControl.MuzzleName, new Vector3(0f, BarrelY(look), look.Front + 0.03f));
        root.AddComponent<GunControl>().reloadSeconds = look.ReloadSeconds;
        FigureLayer.Set(root.transform, HeroFigure.IgnoreRaycastLayer);
    }

    private static float BarrelY(GunLook l) => 0.05f + l.Height * 0.5f;

    private static IEnumerable<Piece> Pieces(GunLook l)
    {
        float y = BarrelY(l);
        // Body over the hand, grip in it.
        yield return Box(new(0f, 0.05f + l.Height * 0.35f, (l.Front * 0.55f - l.Back) / 2f), new(0.07f, l.Height, l.Front * 0.55f + l.Back), l.Body);
        yield return Box(new(0f, -0.02f, -0.01f), new(0.05f, 0.12f, 0.06f), l.Accent, new(-14f, 0f, 0f));
        // Barrels: one, two side by side, or a ring of six for the gatling.
        for (int i = 0; i < l.Barrels; i++)
        {
            var at = BarrelOffset(l, i);
            yield return Cylinder(new(at.X, y + at.Y, l.Front * 0.6f), new(l.BarrelRadius * 2f, l.Front * 0.85f, l.BarrelRadius * 2f), l.Metal, new(90f, 0f, 0f));
        }
        yield return Cylinder(new(0f, y, l.Front - 0.02f), new(l.BarrelRadius * 2.6f + (l.Barrels > 2 ? 0.08f : 0f), 0.04f, l.BarrelRadius * 2.6f + (l.Barrels > 2 ? 0.08f : 0f)), l.Metal, new(90f, 0f, 0f));
        if (l.Back > 0.1f) yield return Box(new(0f, 0.04f + l.Height * 0.2f, -l.Back + 0.06f), new(0.06f, l.Height * 1.1f, 0.14f), l.Accent);
        foreach (var part in Underside(l)) yield return part;
    }

    private static Vector2 BarrelOffset(GunLook l, int i)
    {
        if (l.Barrels == 1) return Vector2.Zero;
        if (l.Barrels == 2) return new Vector2(i == 0 ? -0.022f : 0.022f, 0f);
        float a = i * MathF.Tau / l.Barrels;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.04f;
    }

    private static IEnumerable<Piece> Underside(GunLook l)
    {
        var at = new Vector3(0f, 0.0f, l.Front * 0.18f + 0.04f);
        switch (l.Under)
        {
            case GunUnderside.Magazine:
                yield return Box(at + new Vector3(0f, -0.04f, 0f), new(0.04f, 0.1f, 0.05f), l.Metal, new(12f, 0f, 0f));
                break;
            case GunUnderside.LongMagazine:
                yield return Box(at + new Vector3(0f, -0.08f, 0.02f), new(0.04f, 0.18f, 0.06f), l.Metal, new(18f, 0f, 0f));
                break;
            case GunUnderside.Drum:
                yield return Cylinder(at + new Vector3(0f, -0.06f, 0.02f), new(0.16f, 0.07f, 0.16f), l.Accent, new(0f, 0f, 90f));
                break;
            case GunUnderside.Tank:
                yield return Capsule(at + new Vector3(0f, -0.08f, -0.02f), new(0.12f, 0.34f, 0.12f), l.Accent, new(90f, 0f, 0f));
                break;
            case GunUnderside.Battery:
                yield return Box(at + new Vector3(0f, -0.05f, 0f), new(0.06f, 0.08f, 0.12f), l.Accent);
                yield return Box(new(0f, BarrelY(l) + 0.03f, l.Front * 0.5f), new(0.02f, 0.02f, l.Front * 0.8f), l.Accent);
                break;
            case GunUnderside.Pump:
                yield return Box(new(0f, BarrelY(l) - 0.04f, l.Front * 0.55f), new(0.06f, 0.05f, 0.16f), l.Accent);
                break;
        }
    }
}
