/*
 * Paints the shared UI sprites in code and packs them into one atlas. Register gives the world's
 * resources a factory under Path; Build calls one painter per sprite and passes the canvas to an
 * AtlasBuilder, with border widths for the sprites meant to be sliced. Each painter returns a new
 * SpriteCanvas whose origin is at the bottom left, so larger y values are higher in the picture.
 * Within a painter the order of calls matters, because each shape covers or tints what lies under
 * it.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Game.Content.Art;

/// <summary>
/// "Atlases/UICommonNew": the shared UI sprites, painted at start. White shapes are tinted by the
/// image colour (panels, buttons, bars); icons carry their own colours.
/// </summary>
public static class UICommonAtlas
{
    public const string Name = "UICommonNew";
    public const string Path = "Atlases/" + Name;

    public const string Panel = "panel";
    public const string Button = "button";
    public const string Pill = "pill";
    public const string Circle = "circle";
    public const string Ring = "ring";
    public const string Bar = "bar";
    public const string White = "white";
    public const string LightStar = "lightStar";
    public const string GreyStar = "greyStar";
    public const string Meat = "icon_meat";
    public const string Charcoal = "icon_charcoal";
    public const string Dish = "icon_dish";
    public const string GoldBar = "icon_goldbar";
    public const string Spirit = "icon_spirit";
    public const string Cash = "icon_cash";
    public const string Coin = "icon_coin";
    public const string Bullet = "icon_bullet";
    public const string Grenade = "icon_grenade";
    public const string Close = "icon_close";
    public const string Plus = "icon_plus";
    public const string Minus = "icon_minus";
    public const string Clock = "icon_clock";
    public const string Gear = "icon_gear";
    public const string Arrow = "icon_arrow";
    public const string Check = "icon_check";
    public const string Video = "icon_video";
    public const string Lock = "icon_lock";

    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 1024);
        // The border is wider than the corner radius, so slicing leaves the corners unstretched:
        // 32 covers a radius of 28 and leaves 96 - 64 = 32 pixels in the middle to stretch. Change
        // a size or radius only together with its border.
        b.Add(Panel, RoundRect(96, 28), new Vector4(32, 32, 32, 32));
        b.Add(Button, RoundRect(64, 18), new Vector4(22, 22, 22, 22));
        // Nearly a full circle: the 31-pixel borders leave only the middle 2 pixels to stretch,
        // which turns the sprite into a capsule when it is widened.
        b.Add(Pill, RoundRect(64, 31), new Vector4(31, 31, 31, 31));
        b.Add(Bar, RoundRect(32, 8), new Vector4(10, 10, 10, 10));
        // A border lets full-screen fills draw sliced, so the stretch never samples past the sprite's edge.
        b.Add(White, Solid(8), new Vector4(3, 3, 3, 3));
        b.Add(Circle, Disc(128));
        b.Add(Ring, RingShape(128));
        b.Add(LightStar, StarIcon(UiPalette.Gold, Color.FromBytes(206, 140, 30)));
        b.Add(GreyStar, StarIcon(Color.FromBytes(206, 200, 192), Color.FromBytes(150, 144, 136)));
        b.Add(Meat, MeatIcon());
        b.Add(Charcoal, CharcoalIcon());
        b.Add(Dish, DishIcon());
        b.Add(GoldBar, GoldBarIcon());
        b.Add(Spirit, SpiritIcon());
        b.Add(Cash, CashIcon());
        b.Add(Coin, CoinIcon());
        b.Add(Bullet, BulletIcon());
        b.Add(Grenade, GrenadeIcon());
        b.Add(Close, CrossIcon());
        b.Add(Plus, PlusIcon(false));
        b.Add(Minus, PlusIcon(true));
        b.Add(Clock, ClockIcon());
        b.Add(Gear, GearIcon());
        b.Add(Arrow, ArrowIcon());
        b.Add(Check, CheckIcon());
        b.Add(Video, VideoIcon());
        b.Add(Lock, LockIcon());
        return b.Build();
    }

    private static SpriteCanvas RoundRect(int size, float radius)
    {
        var c = new SpriteCanvas(size, size);
        // The half-pixel inset puts the edge on the outermost pixel centres, where the distance is
        // 0 and coverage is 0.5, so the soft edge falls inside the canvas.
        c.RoundedRect(0.5f, 0.5f, size - 0.5f, size - 0.5f, radius, Color.white);
        return c;
    }

    private static SpriteCanvas Solid(int size)
    {
        var c = new SpriteCanvas(size, size);
        // Overshoots the canvas by a pixel, so even the outermost pixel centres lie 1.5 inside the
        // edge and get full coverage, with no soft rim.
        c.RoundedRect(-1, -1, size + 1, size + 1, 0, Color.white);
        return c;
    }

    private static SpriteCanvas Disc(int size)
    {
        var c = new SpriteCanvas(size, size);
        c.Circle(size / 2f, size / 2f, size / 2f - 1, Color.white);
        return c;
    }

    private static SpriteCanvas RingShape(int size)
    {
        var c = new SpriteCanvas(size, size);
        // At size 128 the band is centred on radius 56 and is 10 thick, running from 51 to 61 and
        // leaving 3 pixels clear of the canvas edge.
        c.Ring(size / 2f, size / 2f, size / 2f - 8, 10, Color.white);
        return c;
    }

    /// <summary>
    /// Every icon painter starts here, so their coordinates assume a 96 by 96 canvas centred on
    /// (48, 48).
    /// </summary>
    private static SpriteCanvas Icon() => new(96, 96);

    private static Color Dark(Color c, float k = 0.7f) => new(c.r * k, c.g * k, c.b * k, c.a);

    private static SpriteCanvas StarIcon(Color fill, Color edge)
    {
        var c = Icon();
        // The darker star goes down first and larger, so 8 pixels of it remain beyond each outer
        // point of the fill as an outline.
        c.Star(48, 46, 44, 19, edge);
        c.Star(48, 46, 36, 15, fill);
        c.Star(44, 52, 12, 5, new Color(1, 1, 1, 0.55f));
        return c;
    }

    private static SpriteCanvas MeatIcon()
    {
        var c = Icon();
        var bone = Color.FromBytes(250, 240, 222);
        // The bone comes first because the meat must cover its upper end at (56, 56).
        c.Line(new Vector2(28, 28), new Vector2(56, 56), 12, bone);
        c.Circle(20, 26, 9, bone);
        c.Circle(26, 20, 9, bone);
        c.Ellipse(60, 60, 30, 26, Color.FromBytes(150, 62, 40));
        // Smaller and raised 3 pixels, so the dark ellipse shows 9 pixels below but only 3 above,
        // which reads as shading.
        c.Ellipse(62, 63, 25, 20, Color.FromBytes(206, 92, 60));
        c.Ellipse(70, 70, 8, 5, Color.FromBytes(240, 150, 120));
        return c;
    }

    private static SpriteCanvas CharcoalIcon()
    {
        var c = Icon();
        c.Ellipse(34, 32, 24, 18, Color.FromBytes(46, 42, 44));
        c.Ellipse(62, 34, 24, 20, Color.FromBytes(60, 56, 58));
        c.Ellipse(48, 56, 24, 20, Color.FromBytes(76, 70, 72));
        c.Ellipse(44, 62, 8, 4, Color.FromBytes(240, 120, 50));
        c.Ellipse(66, 40, 6, 3, Color.FromBytes(250, 170, 70));
        return c;
    }

    private static SpriteCanvas DishIcon()
    {
        var c = Icon();
        c.Ellipse(48, 30, 44, 14, Color.FromBytes(200, 196, 190));
        c.Ellipse(48, 33, 40, 11, Color.FromBytes(250, 250, 248));
        c.Ellipse(48, 42, 28, 18, Color.FromBytes(214, 120, 60));
        c.Ellipse(40, 50, 10, 6, Color.FromBytes(240, 170, 100));
        c.Circle(62, 50, 5, Color.FromBytes(90, 160, 70));
        c.Line(new Vector2(36, 66), new Vector2(34, 82), 4, new Color(1, 1, 1, 0.7f));
        c.Line(new Vector2(54, 66), new Vector2(56, 84), 4, new Color(1, 1, 1, 0.7f));
        return c;
    }

    private static SpriteCanvas GoldBarIcon()
    {
        var c = Icon();
        ReadOnlySpan<Vector2> back = stackalloc Vector2[] { new(8, 20), new(88, 20), new(72, 52), new(24, 52) };
        c.Polygon(back, Color.FromBytes(206, 142, 30));
        ReadOnlySpan<Vector2> top = stackalloc Vector2[] { new(24, 52), new(72, 52), new(64, 64), new(32, 64) };
        c.Polygon(top, Color.FromBytes(255, 222, 110));
        // Inset from the back shape, whose darker gold stays visible around it as a rim.
        ReadOnlySpan<Vector2> front = stackalloc Vector2[] { new(14, 24), new(82, 24), new(70, 48), new(26, 48) };
        c.Polygon(front, UiPalette.Gold);
        c.Line(new Vector2(30, 42), new Vector2(48, 42), 3, new Color(1, 1, 1, 0.6f));
        return c;
    }

    private static SpriteCanvas SpiritIcon()
    {
        var c = Icon();
        c.Circle(48, 48, 42, Color.FromBytes(70, 150, 230));
        // The outline is concave at (46, 44) and (50, 54); the points must stay in walking order,
        // because Polygon joins each to the next and the last to the first.
        ReadOnlySpan<Vector2> bolt = stackalloc Vector2[] { new(54, 84), new(28, 44), new(46, 44), new(40, 12), new(68, 54), new(50, 54) };
        c.Polygon(bolt, Color.FromBytes(255, 236, 110));
        return c;
    }

    private static SpriteCanvas CashIcon()
    {
        var c = Icon();
        c.RoundedRect(6, 22, 90, 74, 8, Color.FromBytes(70, 150, 80));
        c.RoundedRect(12, 28, 84, 68, 5, Color.FromBytes(120, 196, 120));
        c.Circle(48, 48, 14, Color.FromBytes(70, 150, 80));
        c.Line(new Vector2(48, 38), new Vector2(48, 58), 4, Color.FromBytes(200, 240, 200));
        return c;
    }

    private static SpriteCanvas CoinIcon()
    {
        var c = Icon();
        c.Circle(48, 48, 42, Color.FromBytes(206, 140, 30));
        // Raised 2 pixels from the rim's centre, which leaves 8 pixels of dark rim below and 4
        // above, like a thick edge.
        c.Circle(48, 50, 36, UiPalette.Gold);
        c.Ring(48, 50, 26, 5, Color.FromBytes(230, 160, 40));
        c.Star(48, 50, 13, 6, Color.FromBytes(255, 236, 140));
        return c;
    }

    private static SpriteCanvas BulletIcon()
    {
        var c = Icon();
        c.RoundedRect(34, 10, 62, 54, 3, Color.FromBytes(200, 150, 60));
        // The tip is as wide as the case, x 34 to 62, and overlaps its top; the lower band is
        // painted last, over the case's foot.
        c.Ellipse(48, 60, 14, 28, Color.FromBytes(170, 170, 176));
        c.RoundedRect(34, 10, 62, 18, 2, Color.FromBytes(160, 110, 40));
        return c;
    }

    private static SpriteCanvas GrenadeIcon()
    {
        var c = Icon();
        c.Ellipse(46, 40, 30, 34, Color.FromBytes(80, 110, 60));
        c.Line(new Vector2(24, 40), new Vector2(68, 40), 3, Color.FromBytes(56, 80, 42));
        c.RoundedRect(38, 68, 58, 82, 3, Color.FromBytes(150, 150, 150));
        c.Ring(68, 80, 8, 4, Color.FromBytes(190, 190, 190));
        return c;
    }

    private static SpriteCanvas CrossIcon()
    {
        var c = Icon();
        c.Circle(48, 48, 42, UiPalette.Red);
        c.Line(new Vector2(32, 32), new Vector2(64, 64), 10, Color.white);
        c.Line(new Vector2(32, 64), new Vector2(64, 32), 10, Color.white);
        return c;
    }

    private static SpriteCanvas PlusIcon(bool minus)
    {
        var c = Icon();
        c.Circle(48, 48, 42, UiPalette.Green);
        c.Line(new Vector2(28, 48), new Vector2(68, 48), 11, Color.white);
        if (!minus) c.Line(new Vector2(48, 28), new Vector2(48, 68), 11, Color.white);
        return c;
    }

    private static SpriteCanvas ClockIcon()
    {
        var c = Icon();
        c.Circle(48, 48, 42, UiPalette.Ink);
        c.Circle(48, 48, 35, Color.white);
        // With y upwards the hands point straight up and to the lower right, about four o'clock;
        // the upright one is longer, 24 against about 18.
        c.Line(new Vector2(48, 48), new Vector2(48, 72), 6, UiPalette.Ink);
        c.Line(new Vector2(48, 48), new Vector2(64, 40), 6, UiPalette.Ink);
        return c;
    }

    private static SpriteCanvas GearIcon()
    {
        var c = Icon();
        var g = Color.FromBytes(120, 110, 104);
        // Eight spokes 45 degrees apart; i = 2 ends at (48, 88). Their round ends add 7, so the
        // teeth reach 47 from the centre and stay inside the canvas.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.Line(new Vector2(48, 48), new Vector2(48 + 40 * MathF.Cos(a), 48 + 40 * MathF.Sin(a)), 14, g);
        }
        c.Circle(48, 48, 30, g);
        // The hole is painted white, not cut out, because shapes only composite on top and cannot
        // erase.
        c.Circle(48, 48, 12, Color.white);
        return c;
    }

    private static SpriteCanvas ArrowIcon()
    {
        var c = Icon();
        // Points left, with its tip at (14, 48); painted white so that an image colour can tint
        // it.
        ReadOnlySpan<Vector2> arrow = stackalloc Vector2[] { new(14, 48), new(50, 84), new(50, 62), new(84, 62), new(84, 34), new(50, 34), new(50, 12) };
        c.Polygon(arrow, Color.white);
        return c;
    }

    private static SpriteCanvas CheckIcon()
    {
        var c = Icon();
        c.Circle(48, 48, 42, UiPalette.Green);
        c.Line(new Vector2(28, 50), new Vector2(42, 34), 10, Color.white);
        c.Line(new Vector2(42, 34), new Vector2(70, 64), 10, Color.white);
        return c;
    }

    private static SpriteCanvas VideoIcon()
    {
        var c = Icon();
        c.RoundedRect(8, 20, 72, 76, 10, UiPalette.Blue);
        // The lens tip at x = 70 lies inside the body, which ends at 72, so the pieces connect.
        ReadOnlySpan<Vector2> lens = stackalloc Vector2[] { new(70, 48), new(90, 28), new(90, 68) };
        c.Polygon(lens, UiPalette.Blue);
        ReadOnlySpan<Vector2> play = stackalloc Vector2[] { new(30, 34), new(30, 62), new(54, 48) };
        c.Polygon(play, Color.white);
        return c;
    }

    private static SpriteCanvas LockIcon()
    {
        var c = Icon();
        // Must come before the body, which hides the ring's lower part up to y = 56 and leaves the
        // arch as a shackle.
        c.Ring(48, 58, 18, 8, Color.FromBytes(160, 160, 168));
        c.RoundedRect(20, 10, 76, 56, 8, Color.FromBytes(230, 180, 60));
        c.Circle(48, 36, 7, Color.FromBytes(120, 80, 20));
        return c;
    }
}
