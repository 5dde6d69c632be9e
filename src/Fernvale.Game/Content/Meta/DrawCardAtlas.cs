/*
 * Paints the card draw's pictures in code and packs them into one sprite atlas, built when the
 * callback given to Register is run. Build takes one canvas from each painter and files it under a
 * public name, by which the panel template later looks the sprite up. Within a painter later
 * shapes cover earlier ones, so the order of calls is the layering, and y grows upward.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Art;

namespace Fernvale.Game.Content.Meta;

/// <summary>
/// "Atlases/DrawCards": the prize cards of the card draw: the face a prize is shown on, the back of
/// a card still to be turned, the star a chef wears, and the rays and sparkles of the reveal burst.
/// </summary>
public static class DrawCardAtlas
{
    public const string Name = "DrawCards";
    public const string Path = "Atlases/" + Name;
    public const string Front = "card_front";
    public const string Back = "card_back";
    public const string Star = "chef_star";
    public const string Rays = "burst_rays";
    public const string Sparkle = "sparkle";

    /// <summary>Borders that keep the cards' rounded corners when stretched.</summary>
    public static readonly Vector4 CardBorder = new(26, 26, 26, 26);

    private static readonly Color BackBlue = Color.FromBytes(70, 110, 190);
    private static readonly Color GoldDark = Color.FromBytes(206, 140, 30);

    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 1024);
        // The border must reach past the innermost rounded corner of either card: on the back that
        // corner ends 12 + 10 = 22 units from the edge, inside the 26 kept unstretched. The other
        // sprites are drawn whole and need no border.
        b.Add(Front, CardFront(), CardBorder);
        b.Add(Back, CardBack(), CardBorder);
        b.Add(Star, StarBadge());
        b.Add(Rays, BurstRays());
        b.Add(Sparkle, SparkleShape());
        return b.Build();
    }

    private static SpriteCanvas CardFront()
    {
        var c = new SpriteCanvas(96, 128);
        c.RoundedRect(1, 1, 95, 127, 18, GoldDark);
        c.RoundedRect(4, 5, 92, 125, 15, UiPalette.Gold);
        c.RoundedRect(9, 10, 87, 119, 11, Color.FromBytes(255, 250, 236));
        c.RoundedRect(9, 70, 87, 119, 11, Color.FromBytes(255, 238, 196));
        return c;
    }

    private static SpriteCanvas CardBack()
    {
        var c = new SpriteCanvas(96, 128);
        c.RoundedRect(1, 1, 95, 127, 18, Color.FromBytes(40, 66, 128));
        c.RoundedRect(4, 5, 92, 125, 15, BackBlue);
        c.RoundedRect(11, 12, 85, 117, 10, Color.FromBytes(94, 136, 214));
        // A diamond and a ring of dots: the same back on every card.
        c.Polygon(new[] { new Vector2(48, 96), new Vector2(72, 64), new Vector2(48, 32), new Vector2(24, 64) }, UiPalette.Gold);
        // Covers the middle of the gold diamond with the rim's blue, leaving only a gold outline.
        c.Polygon(new[] { new Vector2(48, 86), new Vector2(64, 64), new Vector2(48, 42), new Vector2(32, 64) }, BackBlue);
        c.Star(48, 64, 13, 6, Color.FromBytes(255, 240, 180));
        for (int i = 0; i < 12; i++)
        {
            // Steps of 30 degrees round an upright ellipse: i = 0 lands at (78, 64) and i = 3 at
            // (48, 104), both inside the inner panel.
            float a = i * MathF.PI / 6;
            c.Circle(48 + 30 * MathF.Cos(a), 64 + 40 * MathF.Sin(a), 2.2f, new Color(1, 1, 1, 0.5f));
        }
        return c;
    }

    private static SpriteCanvas StarBadge()
    {
        var c = new SpriteCanvas(64, 64);
        c.Star(32, 31, 31, 14, GoldDark);
        c.Star(32, 32, 27, 12, UiPalette.Gold);
        c.Star(30, 35, 12, 5, Color.FromBytes(255, 240, 180));
        return c;
    }

    private static SpriteCanvas BurstRays()
    {
        const int size = 256;
        const int rays = 12;
        var c = new SpriteCanvas(size, size);
        var centre = new Vector2(size / 2f);
        // One buffer serves all the rays; allocating inside the loop would take more stack on each
        // pass, as it is freed only on return.
        Span<Vector2> ray = stackalloc Vector2[3];
        for (int i = 0; i < rays; i++)
        {
            float a = i * MathF.Tau / rays;
            // Half a ray's width: 15 degrees * 0.45 = 6.75, so each ray spans 13.5 degrees and
            // leaves a gap of 16.5 before the next.
            float half = MathF.PI / rays * 0.45f;
            ray[0] = centre;
            ray[1] = centre + 126 * new Vector2(MathF.Cos(a - half), MathF.Sin(a - half));
            ray[2] = centre + 126 * new Vector2(MathF.Cos(a + half), MathF.Sin(a + half));
            c.Polygon(ray, new Color(1f, 0.93f, 0.6f, 0.55f));
        }
        // Seven faint discs, radius 70 down to 10, overlap: the rim gets one layer and the centre
        // all seven, which makes a soft glow.
        for (int r = 70; r > 0; r -= 10) c.Circle(centre.X, centre.Y, r, new Color(1f, 0.95f, 0.7f, 0.12f));
        return c;
    }

    private static SpriteCanvas SparkleShape()
    {
        var c = new SpriteCanvas(48, 48);
        // Painted white so that the Image colour can tint it.
        c.Polygon(new[] { new Vector2(24, 47), new Vector2(28, 28), new Vector2(47, 24), new Vector2(28, 20), new Vector2(24, 1), new Vector2(20, 20), new Vector2(1, 24), new Vector2(20, 28) }, Color.white);
        c.Circle(24, 24, 6, Color.white);
        return c;
    }
}
