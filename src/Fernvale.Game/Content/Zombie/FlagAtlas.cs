/*
 * Draws the flags in code and offers each in two forms, an atlas sprite and an unlit, double-sided
 * cloth material. Register gives the world's resources a factory for the atlas and one for each
 * material, and both kinds call Draw on the same Designs entry, so picture and cloth agree. Flag
 * numbers start at 1 while the array starts at 0, hence the n - 1 lookups. PlainCloth stands
 * apart, with a drawing of its own.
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
/// The 16 flags: "Atlases/Flag" holds their pictures "flag1" to "flag16" for the shop, and
/// "FlagMaterials/flag" + n the same design as cloth for the pole beside the hero.
/// </summary>
public static class FlagAtlas
{
    public const string Name = "Flag";
    public const string Path = "Atlases/" + Name;
    public const string MaterialPrefix = "FlagMaterials/flag";
    /// <summary>
    /// Draw places its figures with fixed coordinates around the centre (60, 40), so a change of
    /// size means redrawing the patterns. The shop row also sizes its picture from these.
    /// </summary>
    public const int Width = 120, Height = 80;

    /// <summary>
    /// Designs may share a pattern and differ in colour only, as flags 3 and 13 do with Flame. A
    /// new value needs a case in Draw.
    /// </summary>
    private enum Pattern { Star, Skull, Flame, Moon, Wings, Radiation, Bolt, Rifles, Dragon, Crown, Raven, Shield, Snowflake, Sunrise, Legend }

    /// <summary>One design: the pattern, the ground colour and the figure colour.</summary>
    private sealed record Design(Pattern Pattern, Color Ground, Color Figure);

    /// <summary>Flags 1 to 16, each drawn after its name ("flag_name_" + n).</summary>
    private static readonly Design[] Designs =
    {
        new(Pattern.Star, Rgb(214, 60, 52), Rgb(255, 214, 70)),       // 1 survivor
        new(Pattern.Skull, Rgb(50, 50, 58), Rgb(240, 240, 232)),      // 2 skull
        new(Pattern.Flame, Rgb(236, 110, 50), Rgb(255, 220, 90)),     // 3 phoenix
        new(Pattern.Moon, Rgb(40, 60, 110), Rgb(236, 236, 220)),      // 4 wolf pack
        new(Pattern.Wings, Rgb(110, 120, 134), Rgb(250, 250, 246)),   // 5 iron eagle
        new(Pattern.Radiation, Rgb(250, 200, 50), Rgb(40, 40, 44)),   // 6 radiation
        new(Pattern.Bolt, Rgb(60, 120, 200), Rgb(255, 226, 80)),      // 7 thunderbolt
        new(Pattern.Rifles, Rgb(96, 120, 70), Rgb(236, 220, 170)),    // 8 crossed rifles
        new(Pattern.Dragon, Rgb(30, 30, 36), Rgb(220, 50, 50)),       // 9 black dragon
        new(Pattern.Crown, Rgb(120, 60, 160), Rgb(255, 206, 60)),     // 10 golden crown
        new(Pattern.Raven, Rgb(200, 206, 214), Rgb(40, 40, 48)),      // 11 raven
        new(Pattern.Shield, Rgb(60, 70, 84), Rgb(190, 196, 206)),     // 12 iron shield
        new(Pattern.Flame, Rgb(160, 30, 30), Rgb(250, 140, 40)),      // 13 firestorm
        new(Pattern.Snowflake, Rgb(120, 180, 230), Rgb(250, 252, 255)), // 14 blizzard
        new(Pattern.Sunrise, Rgb(250, 170, 90), Rgb(255, 236, 140)),  // 15 last dawn
        new(Pattern.Legend, Rgb(30, 110, 90), Rgb(250, 200, 60)),     // 16 legend
    };

    public static int Count => Designs.Length;

    public static void Register(World world)
    {
        // Only a factory is registered, so no flag is drawn by this call.
        world.Resources.Register(Path, () => Build());
        for (int n = 1; n <= Designs.Length; n++)
        {
            // The factory runs after the loop has moved on, so it needs its own copy. Capturing n
            // itself would leave every factory with 17, and Designs[16] is past the end.
            int id = n;
            string path = MaterialPrefix + id.ToString(CultureInfo.InvariantCulture);
            world.Resources.Register(path, () => new Material(Color.white)
            {
                name = "flag" + id.ToString(CultureInfo.InvariantCulture),
                mainTexture = ToTexture(Draw(Designs[id - 1]), "flag" + id.ToString(CultureInfo.InvariantCulture)),
                doubleSided = true,
                lit = false,
            });
        }
    }

    /// <summary>The cloth on the pole while no flag of the shop is equipped: a cream banner with a green band and star.</summary>
    public static Material PlainCloth()
    {
        // Each call draws a new texture and material, so a caller that needs the cloth repeatedly
        // should keep the result.
        var c = new SpriteCanvas(Width, Height);
        c.RoundedRect(0, 0, Width, Height, 6, Rgb(214, 206, 186));
        c.RoundedRect(3, 3, Width - 3, Height - 3, 4, Rgb(246, 240, 224));
        c.RoundedRect(3, 3, 30, Height - 3, 0, Rgb(92, 150, 86));
        // The band ends at x = 30 and the cream at 117, so x = 72 puts the star near the middle of
        // what is left.
        c.Star(72, 40, 20, 8, Rgb(92, 150, 86));
        return new Material(Color.white) { name = "PlainFlag", mainTexture = ToTexture(c, "PlainFlag"), doubleSided = true, lit = false };
    }

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 1024);
        for (int n = 1; n <= Designs.Length; n++) b.Add("flag" + n.ToString(CultureInfo.InvariantCulture), Draw(Designs[n - 1]));
        return b.Build();
    }

    private static SpriteCanvas Draw(Design d)
    {
        var c = new SpriteCanvas(Width, Height);
        // RoundedRect takes two corners, not a corner and a size. The ground is inset by 3, which
        // leaves the darker shade as a rim 3 pixels wide.
        c.RoundedRect(0, 0, Width, Height, 6, Dark(d.Ground, 0.75f));
        c.RoundedRect(3, 3, Width - 3, Height - 3, 4, d.Ground);
        var f = d.Figure;
        var g = d.Ground;
        // Later shapes cover earlier ones, and many patterns cut holes by drawing in the ground
        // colour g, so the order within a case matters. A pattern without a case would give a bare
        // ground. Y grows upwards.
        switch (d.Pattern)
        {
            case Pattern.Star:
                c.Star(60, 40, 27, 11, f);
                break;
            case Pattern.Skull:
                // The crossed bones go first so that the skull hides their crossing, and the eyes
                // go last, in the ground colour, to read as holes.
                c.Line(new Vector2(32, 16), new Vector2(88, 64), 7, f);
                c.Line(new Vector2(32, 64), new Vector2(88, 16), 7, f);
                c.Circle(60, 46, 17, f);
                c.RoundedRect(50, 24, 70, 36, 3, f);
                c.Circle(53, 47, 5, g);
                c.Circle(67, 47, 5, g);
                break;
            case Pattern.Flame:
                Polygon(c, f, new(36, 12), new(84, 12), new(90, 40), new(76, 30), new(72, 66), new(60, 42), new(50, 70), new(46, 34), new(32, 44));
                Polygon(c, Light(f, 0.5f), new(48, 14), new(72, 14), new(70, 32), new(60, 26), new(52, 36));
                break;
            case Pattern.Moon:
                c.Circle(64, 44, 22, f);
                // This ground-coloured disc, shifted by (10, 6), bites into the first and leaves a
                // crescent, thickest at the lower left at about 14 pixels.
                c.Circle(74, 50, 20, g);
                c.Star(36, 60, 5, 2, f);
                c.Star(90, 20, 4, 2, f);
                break;
            case Pattern.Wings:
                Polygon(c, f, new(60, 28), new(14, 62), new(30, 44), new(12, 40), new(60, 18), new(108, 40), new(90, 44), new(106, 62));
                c.Circle(60, 34, 7, f);
                break;
            case Pattern.Radiation:
                c.Circle(60, 40, 28, f);
                for (int i = 0; i < 3; i++)
                {
                    // The cuts fall at 150, 270 and 30 degrees, leaving blades at 90, 210 and 330.
                    // Each has radius 10 and sits 15 from the centre, so it reaches from 5 to 25
                    // and spares the disc's outer 3 pixels.
                    float a = MathF.PI / 2 + i * MathF.Tau / 3 + MathF.PI / 3;
                    c.Circle(60 + MathF.Cos(a) * 15, 40 + MathF.Sin(a) * 15, 10, g);
                }
                c.Circle(60, 40, 5, f);
                c.Ring(60, 40, 7, 2, g);
                break;
            case Pattern.Bolt:
                Polygon(c, f, new(66, 72), new(40, 36), new(58, 36), new(50, 8), new(82, 46), new(62, 46));
                break;
            case Pattern.Rifles:
                c.Line(new Vector2(26, 14), new Vector2(94, 66), 6, f);
                c.Line(new Vector2(26, 66), new Vector2(94, 14), 6, f);
                c.RoundedRect(20, 8, 34, 20, 3, f);
                c.RoundedRect(20, 60, 34, 72, 3, f);
                break;
            case Pattern.Dragon:
                Polygon(c, f, new(18, 20), new(56, 30), new(84, 62), new(100, 54), new(92, 70), new(70, 60), new(46, 40), new(24, 36));
                c.Circle(92, 62, 6, f);
                c.Circle(93, 63, 2, g);
                break;
            case Pattern.Crown:
                Polygon(c, f, new(30, 22), new(90, 22), new(96, 58), new(76, 40), new(60, 62), new(44, 40), new(24, 58));
                // The balls sit on the three tips of the outline above and must move with them.
                c.Circle(24, 60, 4, f);
                c.Circle(60, 64, 4, f);
                c.Circle(96, 60, 4, f);
                break;
            case Pattern.Raven:
                Polygon(c, f, new(60, 36), new(20, 58), new(36, 40), new(24, 30), new(60, 26), new(96, 30), new(84, 40), new(100, 58));
                c.Circle(60, 44, 8, f);
                Polygon(c, Rgb(250, 200, 60), new(66, 44), new(74, 42), new(66, 40));
                break;
            case Pattern.Shield:
                Polygon(c, f, new(40, 62), new(80, 62), new(80, 36), new(60, 12), new(40, 36));
                // The smaller outline in the ground colour hollows the shield to a border, and the
                // bar then goes down its middle.
                Polygon(c, g, new(46, 56), new(74, 56), new(74, 38), new(60, 20), new(46, 38));
                c.RoundedRect(58, 22, 62, 54, 1, f);
                break;
            case Pattern.Snowflake:
                for (int i = 0; i < 3; i++)
                {
                    float a = i * MathF.PI / 3;
                    // Each line runs 26 both ways from the centre, so three lines at 0, 60 and 120
                    // degrees make six arms.
                    var d2 = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 26;
                    c.Line(new Vector2(60, 40) - d2, new Vector2(60, 40) + d2, 4, f);
                }
                c.Circle(60, 40, 6, f);
                break;
            case Pattern.Sunrise:
                c.RoundedRect(3, 3, Width - 3, 26, 0, Rgb(230, 110, 70));
                c.Circle(60, 26, 20, f);
                // The land is drawn again, up to y = 24, to hide the lower part of the sun, which
                // is centred at 26 with radius 20 and so shows from 24 to 46.
                c.RoundedRect(3, 3, Width - 3, 24, 0, Rgb(230, 110, 70));
                // The five rays end at x = 20, 40, 60, 80 and 100, fanning evenly about the
                // centre.
                for (int i = 0; i < 5; i++) c.Line(new Vector2(60, 30), new Vector2(20 + i * 20, 70), 3, f with { a = 0.7f });
                break;
            case Pattern.Legend:
                c.RoundedRect(3, 3, Width - 3, Height - 3, 4, f);
                // The figure colour has just filled the ground, so this inset from 3 to 10 leaves
                // a frame 7 pixels wide.
                c.RoundedRect(10, 10, Width - 10, Height - 10, 2, g);
                c.Star(60, 40, 22, 9, f);
                break;
        }
        // Shading comes last so that it falls on the figure and the ground alike.
        c.VerticalShade(1.05f, 0.88f);
        return c;
    }
}
