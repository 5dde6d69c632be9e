/*
 * Draws the map postcards in code and packs them into one sprite atlas. Register hands the
 * resource system a builder, and Build walks the Grounds table, asking Draw for one canvas per
 * row. Draw lays down the frame, sky and ground that the cards share, then picks the scene method
 * by map id and shades the result. Coordinates are pixels with y growing upward, and later shapes
 * cover earlier ones, so the order of calls is part of the picture.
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
/// "Atlases/Map": a postcard of each map, "map0" to "map5", matching the scenery the backdrop
/// shows: the diner, the highway, the carnival, the police yard, the airport and the jungle.
/// </summary>
public static class MapAtlas
{
    public const string Name = "Map";
    public const string Path = "Atlases/" + Name;
    public const int Width = 200, Height = 120;

    /// <summary>Sky and ground of each postcard, by map id.</summary>
    private static readonly (Color Sky, Color Ground)[] Grounds =
    {
        (Rgb(250, 200, 140), Rgb(150, 120, 90)),
        (Rgb(150, 190, 230), Rgb(90, 96, 104)),
        (Rgb(70, 50, 110), Rgb(90, 70, 80)),
        (Rgb(110, 130, 160), Rgb(96, 100, 110)),
        (Rgb(200, 216, 236), Rgb(120, 126, 130)),
        (Rgb(120, 180, 140), Rgb(70, 110, 60)),
    };

    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 512);
        // The table's length decides how many cards exist, and a row's index is its map id. The
        // invariant culture keeps names such as "map3" the same under any system language.
        for (int i = 0; i < Grounds.Length; i++) b.Add("map" + i.ToString(CultureInfo.InvariantCulture), Draw(i));
        return b.Build();
    }

    private static SpriteCanvas Draw(int id)
    {
        var c = new SpriteCanvas(Width, Height);
        var (sky, ground) = Grounds[id];
        // The outline fills the whole card and the sky is inset by 3, which leaves a 3-pixel rim.
        c.RoundedRect(0, 0, Width, Height, 12, Outline);
        c.RoundedRect(3, 3, Width - 3, Height - 3, 10, sky);
        // The radius of 10 fits the card's lower corners but also rounds the ground's upper ones,
        // between y 30 and 40. The square strip drawn next, from 30 to 42, covers that rounding
        // and makes a straight horizon at 42.
        c.RoundedRect(3, 3, Width - 3, 40, 10, ground);
        c.RoundedRect(3, 30, Width - 3, 42, 0, ground);
        switch (id)
        {
            case 0: Diner(c); break;
            case 1: Highway(c); break;
            case 2: Carnival(c); break;
            case 3: Police(c); break;
            case 4: Airport(c); break;
            // Id 5 lands here, and so would any row added to Grounds without a case of its own.
            default: Jungle(c); break;
        }
        // Shading comes last so that it covers the scene as well as the background.
        c.VerticalShade(1.06f, 0.9f);
        return c;
    }

    private static void Diner(SpriteCanvas c)
    {
        Block(c, 40, 40, 160, 84, 4, Rgb(240, 236, 220));
        c.RoundedRect(40, 74, 160, 84, 2, Rgb(214, 70, 60));
        // Windows 20 wide at steps of 28 leave gaps of 8; the last spans 134 to 154, inside the
        // wall that ends at 160.
        for (int i = 0; i < 4; i++) c.RoundedRect(50 + i * 28, 50, 70 + i * 28, 68, 3, Rgb(140, 200, 236));
        Block(c, 70, 86, 130, 104, 5, Rgb(250, 120, 150));
        c.RoundedRect(80, 92, 120, 98, 2, Rgb(255, 240, 200));
    }

    private static void Highway(SpriteCanvas c)
    {
        // The road narrows from 60 wide at the bottom to 12 at the horizon, which gives the depth.
        // The dashes stay below it, the last at y 30 to 36.
        Polygon(c, Rgb(70, 72, 78), new(70, 3), new(130, 3), new(106, 42), new(94, 42));
        for (int i = 0; i < 3; i++) c.RoundedRect(98, 6 + i * 12, 102, 12 + i * 12, 1, Rgb(250, 220, 90));
        Block(c, 150, 42, 156, 92, 1, Rgb(120, 126, 136));
        Block(c, 132, 86, 186, 104, 3, Rgb(60, 150, 90));
        Block(c, 24, 20, 64, 40, 6, Rgb(200, 80, 60));
        // The wheels follow the body because their tops, at 24, overlap its lower edge at 20.
        c.Circle(32, 18, 6, Outline);
        c.Circle(56, 18, 6, Outline);
    }

    private static void Carnival(SpriteCanvas c)
    {
        c.Ring(64, 72, 32, 5, Rgb(250, 210, 90));
        // Eight spokes stand 45 degrees apart, with a cabin where each meets the ring's radius of
        // 32; i = 2 points straight up, to (64, 104). An even count keeps the two colours
        // alternating all the way round.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8;
            c.Line(new Vector2(64, 72), new Vector2(64 + MathF.Cos(a) * 32, 72 + MathF.Sin(a) * 32), 2, Rgb(250, 210, 90));
            c.Circle(64 + MathF.Cos(a) * 32, 72 + MathF.Sin(a) * 32, 5, i % 2 == 0 ? Rgb(240, 90, 90) : Rgb(90, 180, 240));
        }
        Polygon(c, Rgb(240, 80, 90), new(120, 40), new(190, 40), new(155, 90));
        // The pale stripe shares the tent's tip at (155, 90) and must follow the red shape, which
        // would otherwise hide it.
        Polygon(c, Rgb(250, 240, 230), new(140, 40), new(160, 40), new(155, 90));
        c.Star(170, 104, 6, 3, Rgb(255, 240, 160));
        c.Star(30, 100, 5, 2, Rgb(255, 240, 160));
    }

    private static void Police(SpriteCanvas c)
    {
        Block(c, 34, 40, 166, 88, 3, Rgb(210, 206, 196));
        c.RoundedRect(34, 80, 166, 88, 1, Rgb(50, 70, 130));
        // The last of the five windows spans 140 to 156, inside the wall's right edge at 166.
        for (int i = 0; i < 5; i++) c.RoundedRect(44 + i * 24, 52, 60 + i * 24, 70, 2, Rgb(240, 220, 140));
        Block(c, 92, 88, 108, 98, 2, Rgb(60, 60, 70));
        c.Circle(96, 100, 5, Rgb(70, 140, 250));
        c.Circle(106, 100, 5, Rgb(240, 70, 70));
        // These slanted strokes come last and are partly transparent, so the building shows
        // through them.
        for (int i = 0; i < 6; i++) c.Line(new Vector2(20 + i * 34, 100), new Vector2(10 + i * 34, 80), 3, Rgb(200, 220, 250) with { a = 0.6f });
    }

    private static void Airport(SpriteCanvas c)
    {
        Block(c, 150, 40, 164, 96, 2, Rgb(200, 200, 196));
        Block(c, 140, 94, 174, 108, 4, Rgb(90, 160, 200));
        Polygon(c, Rgb(246, 246, 250), new(30, 70), new(120, 70), new(132, 78), new(120, 84), new(30, 80));
        // This shape and the next have their bases at 76 and 80, inside the body's height, so no
        // sky shows at the joins.
        Polygon(c, Rgb(230, 232, 240), new(60, 76), new(86, 76), new(70, 52));
        Polygon(c, Rgb(230, 232, 240), new(60, 80), new(86, 80), new(76, 100));
        Polygon(c, Rgb(220, 80, 70), new(30, 76), new(42, 76), new(30, 96));
        for (int i = 0; i < 5; i++) c.RoundedRect(20 + i * 36, 18, 40 + i * 36, 22, 1, Rgb(250, 250, 240));
    }

    private static void Jungle(SpriteCanvas c)
    {
        // Trunks start at y 30, below the horizon at 42, so the trees stand in the ground. The
        // crown follows its trunk and covers the top.
        for (int i = 0; i < 5; i++)
        {
            float x = 20 + i * 40;
            c.RoundedRect(x - 4, 30, x + 4, 70, 3, Rgb(120, 84, 50));
            c.Ellipse(x, 80, 26, 20, i % 2 == 0 ? Rgb(60, 140, 70) : Rgb(84, 170, 80));
        }
        c.Ellipse(100, 20, 50, 10, Rgb(60, 120, 170) with { a = 0.7f });
        c.Circle(170, 104, 9, Rgb(250, 236, 140));
    }
}
