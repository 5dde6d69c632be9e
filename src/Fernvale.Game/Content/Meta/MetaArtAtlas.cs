/*
 * Paints a small sprite atlas in code and hands out its pictures by name. Register gives the
 * resource system a factory for the atlas path; when that factory runs, Build calls one painter
 * per picture, adds each finished canvas under its sprite name and packs the lot. The painters
 * layer simple shapes from back to front, so the order of the drawing calls decides what covers
 * what. Screens then fetch a picture through Sprite, or a ready image node through Icon, both of
 * which rely on the atlas being registered under the same Name.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Content.Art;
using Fernvale.Game.Core;

namespace Fernvale.Game.Content.Meta;

/// <summary>
/// "Atlases/MetaArt": the resupply shop's packs (gold bars, spirit bottles and bullets, three sizes
/// each: "gold_pack_1".."3" and so on), the sign-in's received stamp and the guide's hand and marker.
/// </summary>
public static class MetaArtAtlas
{
    public const string Name = "MetaArt";
    public const string Path = "Atlases/" + Name;
    /// <summary>
    /// Sizes run from 1 to this number and are appended to the pack prefixes. The painters handle 1
    /// and 2 by name and treat anything else as the largest, so raising this to 4 would paint size
    /// 4 like size 3 and move the gold pile's star to size 4.
    /// </summary>
    public const int PackSizes = 3;
    public const string GoldPack = "gold_pack_";
    public const string SpiritPack = "spirit_pack_";
    public const string BulletPack = "bullet_pack_";
    public const string Stamp = "received_stamp";
    public const string Hand = "guide_hand";
    public const string Marker = "guide_marker";

    /// <summary>
    /// All nine packs share this canvas, so one picture box fits them whatever the size. The
    /// painters' coordinates are written for 160 by 120 with y growing upwards, and would need
    /// reworking if it changed.
    /// </summary>
    private const int PackWidth = 160, PackHeight = 120;

    private static readonly Color BarDark = Color.FromBytes(206, 142, 30);
    private static readonly Color BarLight = Color.FromBytes(255, 222, 110);
    private static readonly Color Glass = Color.FromBytes(70, 150, 230);
    private static readonly Color GlassDark = Color.FromBytes(40, 96, 170);
    private static readonly Color Brass = Color.FromBytes(214, 162, 70);
    private static readonly Color BrassDark = Color.FromBytes(160, 110, 40);
    private static readonly Color Lead = Color.FromBytes(176, 176, 184);
    private static readonly Color Crate = Color.FromBytes(150, 104, 62);
    private static readonly Color CrateDark = Color.FromBytes(110, 74, 44);
    private static readonly Color Skin = Color.FromBytes(255, 214, 170);
    private static readonly Color SkinEdge = Color.FromBytes(196, 140, 96);

    /// <summary>
    /// The factory is passed on rather than run, so registering paints nothing by itself.
    /// </summary>
    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    /// <summary>
    /// Looks the atlas up by Name, the string Build gives its AtlasBuilder, and not by the longer
    /// Path used for registering. The result is nullable.
    /// </summary>
    public static Sprite? Sprite(string name) => AtlasManager.Instance.GetSpriteByName(Name, name);

    /// <summary>A picture of this atlas that takes no touches, <paramref name="size"/> units square.</summary>
    public static Image Icon(Transform parent, string name, string spriteName, Vector2 position, float size)
    {
        // The node is made with a picture from the common atlas, then its sprite is swapped for
        // one from this atlas, which keeps the placing and sizing in UiKit.
        var image = UiKit.Icon(parent, name, UICommonAtlas.White, position, size);
        image.sprite = Sprite(spriteName);
        return image;
    }

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 1024);
        // Sizes start at 1 because the number becomes part of the sprite name: size 2 gives
        // "gold_pack_2", "spirit_pack_2" and "bullet_pack_2".
        for (int size = 1; size <= PackSizes; size++)
        {
            b.Add(GoldPack + size, GoldBars(size));
            b.Add(SpiritPack + size, SpiritBottles(size));
            b.Add(BulletPack + size, Bullets(size));
        }
        b.Add(Stamp, ReceivedStamp());
        b.Add(Hand, PointingHand());
        b.Add(Marker, TargetMarker());
        return b.Build();
    }

    /// <summary>A pile of bars: one, a row of three, a stack of six.</summary>
    private static SpriteCanvas GoldBars(int size)
    {
        var c = new SpriteCanvas(PackWidth, PackHeight);
        c.Ellipse(80, 16, 70, 10, new Color(0, 0, 0, 0.18f));
        // Each point is the middle of a bar's bottom edge. Rows rise by 30 while a bar is 28 tall,
        // leaving a gap of 2, and the upper bars sit midway between those below: 58 is halfway
        // from 36 to 80.
        var bars = size switch
        {
            1 => new[] { new Vector2(80, 20) },
            2 => new[] { new Vector2(36, 20), new Vector2(80, 20), new Vector2(124, 20) },
            _ => new[] { new Vector2(36, 20), new Vector2(80, 20), new Vector2(124, 20), new Vector2(58, 50), new Vector2(102, 50), new Vector2(80, 80) },
        };
        foreach (var at in bars) Bar(c, at);
        if (size == PackSizes) c.Star(132, 96, 14, 6, Color.white);
        return c;
    }

    /// <summary>
    /// Draws one bar as a dark trapezium, a smaller gold one inside it that leaves the dark as an
    /// outline, and a short shine. A bar spans 30 to either side of its point, so x = 36 reaches 6
    /// and x = 124 reaches 154 on the 160 canvas.
    /// </summary>
    private static void Bar(SpriteCanvas c, Vector2 at)
    {
        ReadOnlySpan<Vector2> back = stackalloc Vector2[] { at + new Vector2(-30, 0), at + new Vector2(30, 0), at + new Vector2(20, 28), at + new Vector2(-20, 28) };
        c.Polygon(back, BarDark);
        ReadOnlySpan<Vector2> front = stackalloc Vector2[] { at + new Vector2(-25, 3), at + new Vector2(25, 3), at + new Vector2(17, 24), at + new Vector2(-17, 24) };
        c.Polygon(front, UiPalette.Gold);
        c.Line(at + new Vector2(-12, 18), at + new Vector2(4, 18), 3, BarLight);
    }

    /// <summary>Round bottles of spirit with a lightning bolt on the label: one, two, three.</summary>
    private static SpriteCanvas SpiritBottles(int size)
    {
        var c = new SpriteCanvas(PackWidth, PackHeight);
        c.Ellipse(80, 12, 70, 9, new Color(0, 0, 0, 0.18f));
        float[] xs = size switch { 1 => new[] { 80f }, 2 => new[] { 56f, 104f }, _ => new[] { 36f, 80f, 124f } };
        // Bottles shrink as their number grows. At 0.9 the radius is 27, so three bottles 44 apart
        // overlap by 10, and the one further right is painted over its neighbour.
        float scale = size == 1 ? 1.15f : size == 2 ? 1f : 0.9f;
        foreach (float x in xs) Bottle(c, x, scale);
        return c;
    }

    private static void Bottle(SpriteCanvas c, float x, float k)
    {
        // The centre is derived from the radius so that the bottle stands at y = 14 at any scale:
        // k = 1 gives r = 30 and cy = 44, k = 0.9 gives r = 27 and cy = 41.
        float r = 30 * k, cy = 14 + r;
        // The neck goes down before the round body, which then hides its lower end; the stopper
        // overlaps the neck's top by 4 units times k.
        c.RoundedRect(x - 9 * k, cy + r - 6 * k, x + 9 * k, cy + r + 16 * k, 3, GlassDark);
        c.RoundedRect(x - 12 * k, cy + r + 12 * k, x + 12 * k, cy + r + 22 * k, 4, Crate);
        c.Circle(x, cy, r, GlassDark);
        c.Circle(x, cy + 1, r - 3 * k, Glass);
        c.Ellipse(x - 10 * k, cy + 12 * k, 7 * k, 10 * k, new Color(1, 1, 1, 0.45f));
        ReadOnlySpan<Vector2> bolt = stackalloc Vector2[]
        {
            new(x + 4 * k, cy + 20 * k), new(x - 12 * k, cy - 2 * k), new(x - 1 * k, cy - 2 * k),
            new(x - 6 * k, cy - 20 * k), new(x + 12 * k, cy + 5 * k), new(x + 1 * k, cy + 5 * k),
        };
        c.Polygon(bolt, Color.FromBytes(255, 236, 110));
    }

    /// <summary>Three loose cartridges, a box of them, a crate with a row on top.</summary>
    private static SpriteCanvas Bullets(int size)
    {
        var c = new SpriteCanvas(PackWidth, PackHeight);
        c.Ellipse(80, 12, 70, 9, new Color(0, 0, 0, 0.18f));
        switch (size)
        {
            case 1:
                for (int i = 0; i < 3; i++) Cartridge(c, 50 + i * 30, 14, 1.1f);
                break;
            case 2:
                // The cartridges come before the box because the box must hide their lower ends.
                // They stand at y = 40 and their cases end at 77.4, so a little brass and the tips
                // show above the box's top at 66.
                for (int i = 0; i < 5; i++) Cartridge(c, 36 + i * 22, 40, 0.85f);
                c.RoundedRect(22, 10, 138, 66, 6, Color.FromBytes(70, 110, 70));
                c.RoundedRect(28, 16, 132, 60, 4, Color.FromBytes(96, 146, 90));
                c.RoundedRect(60, 28, 100, 48, 3, Color.FromBytes(230, 220, 180));
                break;
            default:
                for (int i = 0; i < 6; i++) Cartridge(c, 30 + i * 20, 58, 0.8f);
                c.RoundedRect(10, 8, 150, 70, 6, CrateDark);
                c.RoundedRect(16, 14, 144, 64, 4, Crate);
                c.Line(new Vector2(20, 18), new Vector2(140, 60), 7, CrateDark);
                c.Line(new Vector2(20, 60), new Vector2(140, 18), 7, CrateDark);
                // The label is centred on (80, 39), the point where the two crossed boards meet,
                // so it covers the crossing and carries the star.
                c.RoundedRect(56, 28, 104, 50, 3, Color.FromBytes(230, 220, 180));
                c.Star(80, 39, 9, 4, Color.FromBytes(200, 70, 50));
                break;
        }
        return c;
    }

    /// <summary>
    /// Here x is the cartridge's middle and y its base, with k scaling the shape about that point.
    /// The base rim is painted again after the brass to leave a dark band at the bottom.
    /// </summary>
    private static void Cartridge(SpriteCanvas c, float x, float y, float k)
    {
        c.RoundedRect(x - 9 * k, y, x + 9 * k, y + 44 * k, 3, BrassDark);
        c.RoundedRect(x - 7 * k, y + 2 * k, x + 7 * k, y + 42 * k, 3, Brass);
        c.Ellipse(x, y + 50 * k, 8 * k, 16 * k, Lead);
        c.RoundedRect(x - 9 * k, y, x + 9 * k, y + 6 * k, 2, BrassDark);
        c.Line(new Vector2(x - 3 * k, y + 10 * k), new Vector2(x - 3 * k, y + 36 * k), 2, new Color(1, 1, 1, 0.45f));
    }

    /// <summary>A round green stamp with a tick, laid over a taken day.</summary>
    private static SpriteCanvas ReceivedStamp()
    {
        var c = new SpriteCanvas(112, 112);
        var green = Color.FromBytes(70, 156, 70);
        c.Circle(56, 56, 54, new Color(1, 1, 1, 0.9f));
        c.Ring(56, 56, 48, 6, green);
        c.Circle(56, 56, 38, green);
        // The two strokes share the point (52, 42), which joins them into a tick: down to it from
        // the left, then up to the right.
        c.Line(new Vector2(38, 58), new Vector2(52, 42), 9, Color.white);
        c.Line(new Vector2(52, 42), new Vector2(76, 72), 9, Color.white);
        return c;
    }

    /// <summary>A pointing hand, finger up, with its tip at the top centre of the sprite.</summary>
    private static SpriteCanvas PointingHand()
    {
        var c = new SpriteCanvas(112, 144);
        // Outline first, then the skin inset over it.
        Finger(c, SkinEdge, 0);
        // The second pass must follow the complete first one: its skin covers the outlines where
        // finger, palm and thumb overlap, leaving an edge around the whole hand.
        Finger(c, Skin, 4);
        c.Line(new Vector2(40, 62), new Vector2(40, 44), 2, SkinEdge);
        c.Line(new Vector2(60, 62), new Vector2(60, 44), 2, SkinEdge);
        c.Line(new Vector2(80, 60), new Vector2(80, 44), 2, SkinEdge);
        // The sleeve comes last so that it covers the palm's lower edge.
        c.RoundedRect(28, 4, 96, 26, 8, Color.FromBytes(70, 146, 214));
        c.RoundedRect(32, 8, 92, 22, 6, Color.FromBytes(110, 180, 236));
        return c;
    }

    /// <summary>
    /// Paints finger, palm and thumb in one colour, with the edges pulled in by the inset and the
    /// corner radius cut by half of it. An inset of 4 narrows the finger from 34..58 to 38..54 and
    /// its corners from 12 to 10.
    /// </summary>
    private static void Finger(SpriteCanvas c, Color colour, float inset)
    {
        // The finger's lower edge, 40, takes no inset because it lies inside the palm, where no
        // outline is wanted.
        c.RoundedRect(34 + inset, 130 - 90, 58 - inset, 140 - inset, 12 - inset / 2, colour);
        c.RoundedRect(20 + inset, 22 + inset, 98 - inset, 78 - inset, 18 - inset / 2, colour);
        c.RoundedRect(8 + inset, 44 + inset, 36 - inset, 84 - inset, 12 - inset / 2, colour);
    }

    /// <summary>Two rings and a dot: where the hand's drag starts and ends.</summary>
    private static SpriteCanvas TargetMarker()
    {
        var c = new SpriteCanvas(96, 96);
        c.Ring(48, 48, 42, 5, new Color(1, 1, 1, 0.9f));
        c.Ring(48, 48, 26, 4, new Color(1, 1, 1, 0.65f));
        c.Circle(48, 48, 10, UiPalette.Gold);
        return c;
    }
}
