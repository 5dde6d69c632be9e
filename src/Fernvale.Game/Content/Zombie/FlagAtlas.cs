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
    public const int Width = 120, Height = 80;

    private enum Pattern { Stripes, Bars, Cross, Diagonal, Disc, Star, Chevron, Quarters, Border, Skull }

    /// <summary>One design: the pattern, the ground colour and the figure colour.</summary>
    private sealed record Design(Pattern Pattern, Color Ground, Color Figure);

    private static readonly Design[] Designs =
    {
        new(Pattern.Star, Rgb(214, 60, 52), Rgb(255, 214, 70)),      // 1
        new(Pattern.Stripes, Rgb(60, 120, 200), Rgb(250, 250, 246)), // 2
        new(Pattern.Cross, Rgb(60, 150, 80), Rgb(255, 240, 200)),    // 3
        new(Pattern.Disc, Rgb(250, 250, 246), Rgb(214, 60, 52)),     // 4
        new(Pattern.Diagonal, Rgb(250, 180, 50), Rgb(60, 60, 70)),   // 5
        new(Pattern.Bars, Rgb(120, 70, 170), Rgb(250, 220, 120)),    // 6
        new(Pattern.Chevron, Rgb(40, 150, 160), Rgb(250, 250, 246)), // 7
        new(Pattern.Quarters, Rgb(230, 90, 60), Rgb(60, 110, 190)),  // 8
        new(Pattern.Skull, Rgb(50, 50, 58), Rgb(240, 240, 232)),     // 9
        new(Pattern.Border, Rgb(110, 180, 80), Rgb(250, 230, 90)),   // 10
        new(Pattern.Star, Rgb(40, 80, 160), Rgb(250, 250, 246)),     // 11
        new(Pattern.Stripes, Rgb(236, 110, 150), Rgb(255, 236, 120)),// 12
        new(Pattern.Cross, Rgb(200, 40, 50), Rgb(250, 250, 246)),    // 13
        new(Pattern.Disc, Rgb(30, 110, 90), Rgb(250, 200, 60)),      // 14
        new(Pattern.Skull, Rgb(160, 40, 40), Rgb(250, 236, 210)),    // 15
        new(Pattern.Chevron, Rgb(250, 150, 40), Rgb(110, 60, 40)),   // 16
    };

    public static int Count => Designs.Length;

    public static void Register(World world)
    {
        world.Resources.Register(Path, () => Build());
        for (int n = 1; n <= Designs.Length; n++)
        {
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
        var c = new SpriteCanvas(Width, Height);
        c.RoundedRect(0, 0, Width, Height, 6, Rgb(214, 206, 186));
        c.RoundedRect(3, 3, Width - 3, Height - 3, 4, Rgb(246, 240, 224));
        c.RoundedRect(3, 3, 30, Height - 3, 0, Rgb(92, 150, 86));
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
        c.RoundedRect(0, 0, Width, Height, 6, Dark(d.Ground, 0.75f));
        c.RoundedRect(3, 3, Width - 3, Height - 3, 4, d.Ground);
        var f = d.Figure;
        switch (d.Pattern)
        {
            case Pattern.Stripes:
                for (int i = 0; i < 2; i++) c.RoundedRect(3, 16 + i * 30, Width - 3, 30 + i * 30, 0, f);
                break;
            case Pattern.Bars:
                c.RoundedRect(40, 3, 80, Height - 3, 0, f);
                break;
            case Pattern.Cross:
                c.RoundedRect(3, 32, Width - 3, 48, 0, f);
                c.RoundedRect(34, 3, 50, Height - 3, 0, f);
                break;
            case Pattern.Diagonal:
                c.Line(new Vector2(6, 6), new Vector2(Width - 6, Height - 6), 18, f);
                break;
            case Pattern.Disc:
                c.Circle(60, 40, 22, f);
                break;
            case Pattern.Star:
                c.Star(60, 40, 27, 11, f);
                break;
            case Pattern.Chevron:
                Polygon(c, f, new(3, 3), new(56, 40), new(3, Height - 3));
                break;
            case Pattern.Quarters:
                c.RoundedRect(60, 40, Width - 3, Height - 3, 0, f);
                c.RoundedRect(3, 3, 60, 40, 0, f);
                break;
            case Pattern.Border:
                c.RoundedRect(3, 3, Width - 3, Height - 3, 4, f);
                c.RoundedRect(13, 13, Width - 13, Height - 13, 2, d.Ground);
                c.Circle(60, 40, 10, f);
                break;
            case Pattern.Skull:
                c.Circle(60, 46, 18, f);
                c.RoundedRect(49, 22, 71, 34, 3, f);
                c.Circle(53, 47, 5, d.Ground);
                c.Circle(67, 47, 5, d.Ground);
                c.Line(new Vector2(30, 14), new Vector2(90, 66), 6, f);
                c.Line(new Vector2(30, 66), new Vector2(90, 14), 6, f);
                c.Circle(60, 46, 15, f);
                c.Circle(53, 47, 5, d.Ground);
                c.Circle(67, 47, 5, d.Ground);
                break;
        }
        c.VerticalShade(1.05f, 0.88f);
        return c;
    }
}
