/*
 * Draws one picture per weapon from a table of looks and packs them into a sprite atlas. Register
 * hands over a delegate that runs Build; Build walks Looks, and Draw picks the painter for each
 * entry's Shape on a fresh canvas of Width by Height. The index in Looks is the id in the sprite
 * name, so the table's order is part of the contract. The painters work from back to front, with y
 * pointing up, and hide the joints between parts under whatever is drawn later.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Art;
using static Fernvale.Game.Content.Zombie.ZombieArt;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Atlases/Weapon": a side view of each of the 13 zombie-side arms, "weapon" + id, drawn from
/// the parts in <see cref="Looks"/> so a gun's picture says what it is (a long barrel, a drum,
/// a scope, three barrels) and a bomb's says how it goes off.
/// </summary>
public static class WeaponAtlas
{
    public const string Name = "Weapon";
    public const string Path = "Atlases/" + Name;
    public const int Width = 220, Height = 110;

    /// <summary>
    /// Chooses the painter in Draw, where a value without a case would leave the canvas blank.
    /// </summary>
    private enum Shape { Gun, Grenade, Firebomb, Cluster, Nuke }

    /// <summary>
    /// Read by Gun alone. A look holds a single value, so a gun has at most one of these parts.
    /// </summary>
    private enum Extra { None, Scope, Drum, Laser, Tank, Barrels, Pump }

    /// <summary>One picture: the shape, the body and accent colours, barrel length, and the rifle parts.</summary>
    private sealed record Look(Shape Shape, Color Body, Color Accent, float Barrel = 0, bool Stock = false, bool Magazine = false, Extra Extra = Extra.None);

    /// <summary>
    /// Insert or reorder entries only together with the weapon ids, since the position becomes the
    /// sprite's number. Bombs use just the two colours; the barrel and rifle parts have no effect
    /// on them.
    /// </summary>
    private static readonly Look[] Looks =
    {
        new(Shape.Gun, Rgb(96, 100, 112), Rgb(150, 104, 70), Barrel: 24),                                     // 0 pistol
        new(Shape.Grenade, Rgb(92, 140, 70), Rgb(190, 190, 180)),                                              // 1 grenade
        new(Shape.Gun, Rgb(140, 92, 60), Rgb(80, 80, 88), Barrel: 66, Stock: true, Extra: Extra.Pump),         // 2 shotgun
        new(Shape.Gun, Rgb(70, 74, 84), Rgb(240, 170, 60), Barrel: 34, Magazine: true),                        // 3 SMG
        new(Shape.Firebomb, Rgb(120, 190, 110), Rgb(250, 140, 40)),                                            // 4 firebomb
        new(Shape.Gun, Rgb(90, 110, 80), Rgb(60, 60, 66), Barrel: 54, Stock: true, Magazine: true),            // 5 assault rifle
        new(Shape.Gun, Rgb(150, 120, 80), Rgb(60, 62, 70), Barrel: 62, Stock: true, Magazine: true, Extra: Extra.Scope), // 6 battle rifle
        new(Shape.Cluster, Rgb(200, 90, 70), Rgb(250, 210, 80)),                                               // 7 cluster bomb
        new(Shape.Gun, Rgb(80, 84, 70), Rgb(200, 160, 60), Barrel: 60, Stock: true, Extra: Extra.Drum),        // 8 machine gun
        new(Shape.Gun, Rgb(230, 236, 244), Rgb(70, 200, 250), Barrel: 56, Stock: true, Extra: Extra.Laser),    // 9 laser rifle
        new(Shape.Nuke, Rgb(236, 200, 60), Rgb(50, 48, 46)),                                                   // 10 nuke
        new(Shape.Gun, Rgb(200, 70, 56), Rgb(250, 170, 50), Barrel: 46, Extra: Extra.Tank),                    // 11 flamethrower
        new(Shape.Gun, Rgb(110, 114, 124), Rgb(230, 180, 60), Barrel: 64, Extra: Extra.Barrels),               // 12 gatling gun
    };

    public static int Count => Looks.Length;

    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 1024);
        // The invariant culture keeps the names independent of the machine's language settings:
        // entry 12 becomes "weapon12".
        for (int i = 0; i < Looks.Length; i++) b.Add("weapon" + i.ToString(CultureInfo.InvariantCulture), Draw(Looks[i]));
        return b.Build();
    }

    private static SpriteCanvas Draw(Look look)
    {
        var c = new SpriteCanvas(Width, Height);
        switch (look.Shape)
        {
            case Shape.Gun: Gun(c, look); break;
            case Shape.Grenade: Grenade(c, look, 110, 50, 1f); break;
            case Shape.Firebomb: Firebomb(c, look); break;
            case Shape.Cluster:
                // The third grenade is larger, higher and drawn last, so it sits in front of the
                // lower two.
                Grenade(c, look, 76, 40, 0.7f);
                Grenade(c, look, 144, 40, 0.7f);
                Grenade(c, look, 110, 62, 0.8f);
                break;
            case Shape.Nuke: Nuke(c, look); break;
        }
        return c;
    }

    /// <summary>
    /// Back to front: tank, stock, grip, magazine or drum, barrels, body, then the details on top.
    /// The body has to follow the parts that tuck under it, because it covers their inner ends.
    /// </summary>
    private static void Gun(SpriteCanvas c, Look g)
    {
        float bodyLeft = g.Stock ? 62 : 70, bodyRight = 140, top = 72, bottom = 50;
        // The cap leaves 8 units at the right edge, just enough for the laser's glow of radius 8.
        // The longest barrel in the table, 66, ends at 206 and is not cut.
        float muzzle = Math.Min(Width - 8, bodyRight + g.Barrel);
        if (g.Extra == Extra.Tank) Block(c, 66, 22, 132, 44, 11, g.Accent);
        if (g.Stock) Polygon(c, Dark(g.Accent), new(12, 44), new(bodyLeft + 4, 54), new(bodyLeft + 4, 70), new(14, 64));
        if (g.Stock) Polygon(c, g.Accent, new(16, 47), new(bodyLeft + 2, 56), new(bodyLeft + 2, 67), new(17, 61));
        // The grip, leaning back under the body.
        Polygon(c, Outline, new(bodyLeft + 6, bottom + 2), new(bodyLeft + 30, bottom + 2), new(bodyLeft + 22, 16), new(bodyLeft - 4, 16));
        Polygon(c, Dark(g.Body, 0.8f), new(bodyLeft + 9, bottom), new(bodyLeft + 27, bottom), new(bodyLeft + 20, 19), new(bodyLeft - 1, 19));
        if (g.Magazine) Block(c, 106, 18, 122, bottom, 3, Dark(g.Body, 0.75f));
        if (g.Extra == Extra.Drum) { c.Circle(112, 40, 19, Outline); c.Circle(112, 40, 16, g.Accent); c.Circle(112, 40, 6, Dark(g.Accent)); }
        // Starts 6 units inside the body, which later hides the joint.
        Block(c, bodyRight - 6, 56, muzzle, 66, 3, Dark(g.Body, 0.85f));
        if (g.Extra == Extra.Barrels)
        {
            Block(c, bodyRight - 6, 66, muzzle - 4, 74, 3, Dark(g.Body, 0.7f));
            Block(c, bodyRight - 6, 48, muzzle - 4, 56, 3, Dark(g.Body, 0.7f));
            // The band comes after the three barrels so that it crosses them all; for the gatling
            // gun the muzzle is at 204 and the band spans x = 180 to 188.
            Block(c, muzzle - 24, 44, muzzle - 16, 78, 2, g.Accent);
        }
        if (g.Extra == Extra.Pump) Block(c, bodyRight + 6, 47, bodyRight + 38, 56, 3, g.Accent);
        Block(c, bodyLeft, bottom, bodyRight, top, 7, g.Body);
        c.RoundedRect(bodyLeft + 8, bottom + 6, bodyRight - 12, bottom + 10, 2, Dark(g.Body, 0.8f));
        // The trigger guard.
        c.Ring(bodyLeft + 30, bottom - 6, 8, 3, Outline);
        if (g.Extra == Extra.Scope)
        {
            Block(c, 84, top + 6, 132, top + 16, 5, Dark(g.Accent, 1f));
            c.Circle(132, top + 11, 6, Rgb(120, 200, 250));
        }
        if (g.Extra == Extra.Laser)
        {
            c.RoundedRect(bodyLeft + 10, top - 10, bodyRight - 8, top - 6, 2, g.Accent);
            // 61 is the middle of the main barrel, which spans y = 56 to 66. The translucent glow
            // goes first so the white core stays sharp.
            c.Circle(muzzle, 61, 8, g.Accent with { a = 0.6f });
            c.Circle(muzzle, 61, 4, Color.white);
        }
        if (g.Extra == Extra.Tank)
        {
            // Starts 2 units inside the muzzle so no gap shows. The tip is tied to the canvas
            // edge, so a longer barrel gives a shorter flame: with barrel 46 it runs from x = 184
            // to 218.
            ReadOnlySpan<Vector2> flame = stackalloc Vector2[] { new(muzzle - 2, 61), new(muzzle + 8, 72), new(Width - 2, 61), new(muzzle + 8, 50) };
            c.Polygon(flame, Rgb(250, 200, 70));
        }
        c.Circle(bodyLeft + 14, top - 7, 3, Shine);
    }

    /// <summary>
    /// x and y are the centre of the body and k scales the grenade about it.
    /// </summary>
    private static void Grenade(SpriteCanvas c, Look g, float x, float y, float k)
    {
        // The 3-unit rim is not scaled, so small cluster grenades keep as bold an outline as the
        // full-size one: at k = 0.7 the body's half width is 21 and the outline's 24.
        c.Ellipse(x, y, 30 * k + 3, 36 * k + 3, Outline);
        c.Ellipse(x, y, 30 * k, 36 * k, g.Body);
        // The bands reach 26 k, not the full 30 k, because the ellipse narrows away from its
        // middle; at k = 1 it is still about 26.9 wide each side at the outer bands' far edge.
        for (int i = -1; i <= 1; i++) c.RoundedRect(x - 26 * k, y + i * 14 * k - 2, x + 26 * k, y + i * 14 * k + 2, 2, Dark(g.Body));
        Block(c, x - 9 * k, y + 32 * k, x + 9 * k, y + 44 * k, 2, g.Accent);
        c.Ring(x + 16 * k, y + 42 * k, 8 * k, 3, g.Accent);
        c.Ellipse(x - 11 * k, y + 13 * k, 7 * k, 10 * k, Shine);
    }

    private static void Firebomb(SpriteCanvas c, Look g)
    {
        c.Ellipse(110, 40, 34, 32, Outline);
        c.Ellipse(110, 40, 31, 29, g.Body with { a = 0.9f });
        c.Ellipse(110, 32, 26, 16, g.Accent);
        Block(c, 100, 66, 120, 88, 4, g.Body);
        Block(c, 98, 86, 122, 94, 3, Rgb(236, 224, 200));
        // Runs from the left foot over the tip to the right foot, then back through a notched
        // lower edge. The tip at y = 108 stays within the 110-unit canvas.
        ReadOnlySpan<Vector2> flame = stackalloc Vector2[] { new(102, 94), new(110, 108), new(118, 94), new(114, 100), new(110, 96), new(106, 100) };
        c.Polygon(flame, g.Accent);
        c.Ellipse(98, 50, 7, 12, Shine);
    }

    private static void Nuke(SpriteCanvas c, Look g)
    {
        Polygon(c, Outline, new(24, 28), new(48, 55), new(24, 82));
        Polygon(c, g.Accent, new(28, 34), new(46, 55), new(28, 76));
        // Covers the front point of the tail fin, which ends at x = 48 while this ellipse begins
        // at 36.
        c.Ellipse(112, 55, 76, 36, Outline);
        c.Ellipse(112, 55, 73, 33, g.Body);
        c.Circle(112, 55, 20, g.Accent);
        for (int i = 0; i < 3; i++)
        {
            // Begins straight up and steps by 120 degrees, putting the first dot at (112, 66).
            // Each dot reaches 11 + 6 = 17 units from the centre, inside the accent disc of radius
            // 20.
            float a = MathF.PI / 2 + i * MathF.Tau / 3;
            var p = new Vector2(112 + MathF.Cos(a) * 11, 55 + MathF.Sin(a) * 11);
            c.Circle(p.X, p.Y, 6, g.Body);
        }
        c.Circle(112, 55, 4, g.Body);
        c.Ellipse(90, 76, 26, 6, Shine);
    }
}
