/*
 * Paints the hub's pictures in code and packs them into one sprite atlas. Register hands the
 * world's resources a delegate under Path; when it runs, Build has a private painter draw each
 * SpriteCanvas and files it under a name constant. The painters share no state, but inside each
 * one the order of calls matters, because later shapes cover earlier ones. The y axis points up,
 * so a face drawn a few units higher than its dark copy leaves a lip along the bottom.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Art;
using static Fernvale.Game.Content.Zombie.ZombieArt;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// "Atlases/Shop": the zombie hub's own pictures: the shop tabs (selected and not), the upgrade
/// pictures, the hub's button icons, the zombie coin and the spark of the bursts.
/// </summary>
public static class ShopAtlas
{
    public const string Name = "Shop";
    public const string Path = "Atlases/" + Name;

    public const string SelectedPage = "selectedPage";
    public const string UnselectedPage = "unSelectedPage";
    public const string TimeIcon = "timeIcon";
    public const string GoldIcon = "goldIcon";
    public const string Gift = "gift";
    public const string ArmsIcon = "armsIcon";
    public const string CityIcon = "cityIcon";
    public const string FlagIcon = "flagIcon";
    public const string Spark = "spark";
    public const string Glow = "glow";

    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 1024);
        // The 20-unit borders are wider than the 18-unit corner radius in Tab, so the round
        // corners lie wholly outside the part that stretches.
        b.Add(SelectedPage, Tab(UiPalette.Orange), new Vector4(20, 20, 20, 20));
        b.Add(UnselectedPage, Tab(Rgb(176, 150, 124)), new Vector4(20, 20, 20, 20));
        b.Add(TimeIcon, Hourglass());
        b.Add(GoldIcon, CoinStack());
        b.Add(Gift, GiftBox());
        b.Add(ArmsIcon, Crosshair());
        b.Add(CityIcon, MapPin());
        b.Add(FlagIcon, SmallFlag());
        b.Add(Spark, SparkShape());
        b.Add(Glow, GlowDisc());
        return b.Build();
    }

    /// <summary>
    /// The face starts at y = 4 over a darker copy that starts at 0.5, which leaves a 3.5-unit lip
    /// at the bottom. The light strip at y 50 to 56 stays above 44, inside the top border.
    /// </summary>
    private static SpriteCanvas Tab(Color color)
    {
        var c = new SpriteCanvas(64, 64);
        c.RoundedRect(0.5f, 0.5f, 63.5f, 63.5f, 18, Dark(color, 0.75f));
        c.RoundedRect(0.5f, 4, 63.5f, 63.5f, 18, color);
        c.RoundedRect(8, 50, 56, 56, 3, Light(color, 0.4f));
        return c;
    }

    private static SpriteCanvas Hourglass()
    {
        var c = new SpriteCanvas(160, 160);
        c.Circle(80, 80, 76, Rgb(120, 190, 240));
        c.Circle(80, 80, 68, Rgb(180, 224, 250));
        Block(c, 44, 128, 116, 140, 5, Rgb(150, 100, 60));
        Block(c, 44, 20, 116, 32, 5, Rgb(150, 100, 60));
        // The points walk round the whole silhouette and pinch in at y = 80. The second polygon
        // repeats the walk slightly inset: its waist is 2 units wide against 8 here, so a dark
        // edge remains on both sides.
        Polygon(c, Outline, new(50, 126), new(110, 126), new(84, 80), new(110, 34), new(50, 34), new(76, 80));
        Polygon(c, Rgb(240, 248, 255), new(55, 122), new(105, 122), new(81, 80), new(105, 38), new(55, 38), new(79, 80));
        Polygon(c, UiPalette.Gold, new(64, 106), new(96, 106), new(80, 86));
        Polygon(c, UiPalette.Gold, new(58, 40), new(102, 40), new(80, 58));
        return c;
    }

    private static SpriteCanvas CoinStack()
    {
        var c = new SpriteCanvas(160, 160);
        c.Circle(80, 80, 76, Rgb(250, 220, 120));
        c.Circle(80, 80, 68, Rgb(255, 240, 180));
        // Stacks from the bottom up so each coin covers part of the one below. The gold lies 4
        // units above its dark edge; for i = 3 the centres are at y = 84 and 88.
        for (int i = 0; i < 4; i++)
        {
            c.Ellipse(70, 36 + i * 16, 40, 14, Rgb(190, 130, 30));
            c.Ellipse(70, 40 + i * 16, 40, 13, UiPalette.Gold);
        }
        CoinAt(c, 108, 96, 32);
        return c;
    }

    /// <summary>
    /// Sizes and offsets are all fractions of r, so the coin scales as a whole. Lifting the face by
    /// 0.06 r makes the rim thicker below: at r = 32 it is 6.4 units at the bottom and about 2.6 at
    /// the top.
    /// </summary>
    private static void CoinAt(SpriteCanvas c, float x, float y, float r)
    {
        c.Circle(x, y, r, Rgb(190, 120, 20));
        c.Circle(x, y + r * 0.06f, r * 0.86f, UiPalette.Gold);
        c.Ring(x, y + r * 0.06f, r * 0.62f, r * 0.1f, Rgb(226, 154, 36));
        c.RoundedRect(x - r * 0.1f, y - r * 0.36f, x + r * 0.1f, y + r * 0.46f, r * 0.08f, Rgb(200, 130, 24));
        c.Ellipse(x - r * 0.38f, y + r * 0.4f, r * 0.18f, r * 0.1f, Shine);
    }

    private static SpriteCanvas GiftBox()
    {
        var c = new SpriteCanvas(96, 96);
        Block(c, 14, 10, 82, 60, 6, Rgb(230, 80, 90));
        Block(c, 8, 58, 88, 74, 5, Rgb(244, 100, 110));
        // Drawn after the box and lid so that the ribbon runs unbroken across both, from y = 10 to
        // 74.
        c.RoundedRect(42, 10, 54, 74, 2, UiPalette.Gold);
        c.Ellipse(36, 82, 14, 9, UiPalette.Gold);
        c.Ellipse(60, 82, 14, 9, UiPalette.Gold);
        c.Circle(48, 78, 6, Rgb(230, 150, 30));
        return c;
    }

    private static SpriteCanvas Crosshair()
    {
        var c = new SpriteCanvas(96, 96);
        c.Ring(48, 48, 32, 8, Rgb(60, 40, 32));
        c.Ring(48, 48, 32, 5, Rgb(250, 250, 246));
        c.RoundedRect(44, 4, 52, 30, 3, Rgb(250, 250, 246));
        c.RoundedRect(44, 66, 52, 92, 3, Rgb(250, 250, 246));
        c.RoundedRect(4, 44, 30, 52, 3, Rgb(250, 250, 246));
        c.RoundedRect(66, 44, 92, 52, 3, Rgb(250, 250, 246));
        c.Circle(48, 48, 8, Rgb(240, 80, 70));
        return c;
    }

    private static SpriteCanvas MapPin()
    {
        var c = new SpriteCanvas(96, 96);
        // Both dark shapes come before both light ones; finishing the triangle first would let the
        // dark circle cover its light face.
        Polygon(c, Rgb(60, 40, 32), new(20, 62), new(76, 62), new(48, 6));
        c.Circle(48, 60, 30, Rgb(60, 40, 32));
        Polygon(c, Rgb(250, 250, 246), new(24, 60), new(72, 60), new(48, 12));
        c.Circle(48, 60, 26, Rgb(250, 250, 246));
        c.Circle(48, 60, 11, Rgb(70, 150, 220));
        return c;
    }

    private static SpriteCanvas SmallFlag()
    {
        var c = new SpriteCanvas(96, 96);
        c.RoundedRect(16, 6, 24, 90, 3, Rgb(120, 84, 50));
        Polygon(c, Rgb(220, 70, 60), new(24, 88), new(86, 72), new(24, 50));
        return c;
    }

    private static SpriteCanvas SparkShape()
    {
        var c = new SpriteCanvas(48, 48);
        c.Star(24, 24, 22, 8, Rgb(255, 230, 120));
        c.Circle(24, 24, 6, Color.white);
        return c;
    }

    private static SpriteCanvas GlowDisc()
    {
        var c = new SpriteCanvas(128, 128);
        // The discs shrink from radius 62 to 13 while their alpha rises from 0.08 to 0.22. The
        // outermost band is covered by one disc and the centre by all eight, so the glow fades
        // outwards.
        for (int i = 0; i < 8; i++) c.Circle(64, 64, 62 - i * 7, new Color(1f, 0.95f, 0.7f, 0.08f + i * 0.02f));
        return c;
    }
}
