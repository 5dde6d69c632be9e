/*
 * Paints the sprites for the exchange cards in code and packs them into one atlas. Register hands
 * the resource system a delegate, so registering paints nothing by itself. When run, Build takes
 * one face colour per card and passes it with the card's number to CardPicture and Badge, which
 * show that number as coins and as dots.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Art;

namespace Fernvale.Game.Content.Restaurant;

/// <summary>
/// "Atlases/ExchangeCards": the exchange cards' pictures ("card_1".."card_5", wide gift cards) and
/// their round badges ("badge_1".."badge_5") for the detail page, one colour per card.
/// </summary>
public static class ExchangeCardAtlas
{
    public const string Name = "ExchangeCards";
    public const string Path = "Atlases/" + Name;
    public const int Count = 5;

    /// <summary>
    /// Build reads this by card index, so it needs at least Count entries; a shorter table would
    /// throw.
    /// </summary>
    private static readonly Color[] Faces =
    {
        Color.FromBytes(92, 176, 86),
        Color.FromBytes(70, 146, 214),
        Color.FromBytes(240, 146, 54),
        Color.FromBytes(170, 104, 206),
        Color.FromBytes(222, 84, 70),
    };

    public static void Register(World world) => world.Resources.Register(Path, () => Build());

    public static SpriteAtlas Build()
    {
        var b = new AtlasBuilder(Name, 1024);
        for (int i = 0; i < Count; i++)
        {
            // Sprite names count from 1 while Faces counts from 0.
            b.Add("card_" + (i + 1), CardPicture(Faces[i], i + 1));
            b.Add("badge_" + (i + 1), Badge(Faces[i], i + 1));
        }
        return b.Build();
    }

    /// <summary>
    /// Scales towards black and keeps alpha: 0.7 leaves 70% of each channel.
    /// </summary>
    private static Color Dark(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a);

    /// <summary>
    /// Moves each channel the fraction k of its way to white, so it cannot pass 1 for k up to 1:
    /// 0.6 at 0.25 becomes 0.7.
    /// </summary>
    private static Color Light(Color c, float k) => new(c.r + (1 - c.r) * k, c.g + (1 - c.g) * k, c.b + (1 - c.b) * k, c.a);

    private static SpriteCanvas CardPicture(Color face, int coins)
    {
        var c = new SpriteCanvas(240, 150);
        // Later shapes cover earlier ones, so this darker slab stays visible only as a rim,
        // thicker at low y (6) than at high y (2).
        c.RoundedRect(2, 2, 238, 148, 20, Dark(face, 0.7f));
        c.RoundedRect(6, 8, 234, 146, 17, face);
        c.RoundedRect(6, 96, 234, 146, 17, Light(face, 0.25f));
        // The ribbon across the card and its bow.
        c.RoundedRect(150, 8, 172, 146, 0, UiPalette.Gold);
        c.Ellipse(146, 110, 18, 12, Color.FromBytes(255, 222, 110));
        c.Ellipse(176, 110, 18, 12, Color.FromBytes(255, 222, 110));
        c.Circle(161, 110, 9, UiPalette.Gold);
        // A stack of coins: more coins for the richer cards.
        for (int i = 0; i < coins; i++)
        {
            float y = 30 + i * 12;
            c.Ellipse(62, y, 34, 12, Color.FromBytes(206, 140, 30));
            c.Ellipse(62, y + 3, 32, 10, UiPalette.Gold);
        }
        // The shine follows the last coin: with three coins that one is centred at y 54 and the
        // shine at 60.
        c.Ellipse(56, 36 + (coins - 1) * 12, 10, 3, new Color(1, 1, 1, 0.6f));
        c.RoundedRect(200, 24, 224, 40, 6, new Color(1, 1, 1, 0.5f));
        return c;
    }

    private static SpriteCanvas Badge(Color face, int rank)
    {
        var c = new SpriteCanvas(160, 160);
        c.Circle(80, 80, 78, Dark(face, 0.7f));
        c.Circle(80, 82, 70, face);
        c.Circle(80, 90, 56, Light(face, 0.2f));
        c.Circle(80, 80, 40, Color.FromBytes(206, 140, 30));
        c.Circle(80, 82, 35, UiPalette.Gold);
        c.Star(80, 82, 24, 10, Color.FromBytes(255, 240, 180));
        for (int i = 0; i < rank; i++)
        {
            // Spreads the dots evenly from 45 to 135 degrees; rank 3 gives 45, 90 and 135. Max
            // keeps the divisor above zero for rank 1, whose single dot is then set to the middle.
            float angle = MathF.PI * (0.25f + 0.5f * i / Math.Max(1, rank - 1));
            if (rank == 1) angle = MathF.PI * 0.5f;
            // Adding pi moves the arc to the low-y side: the 90 degree dot lands at (80, 22).
            c.Circle(80 + 58 * MathF.Cos(angle + MathF.PI), 80 + 58 * MathF.Sin(angle + MathF.PI), 6, Color.white);
        }
        return c;
    }
}
