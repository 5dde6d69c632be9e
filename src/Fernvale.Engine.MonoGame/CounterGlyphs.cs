using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Puts the characters counters are written with (digits, separators, the K/M/B/T suffixes), and
/// the pairs of them a counter can show, into a font's glyph and kerning tables at once. A counter
/// rewritten in place shows figures never drawn before; without this each new digit or pair of
/// digits costs the font a new entry, and a new digit a glyph on the atlas, in the middle of play.
/// </summary>
internal sealed class CounterGlyphs : IFontStashRenderer2
{
    private const string Digits = "0123456789";
    private const string Separators = "/:.-";
    private const string Suffixes = "KMBT";

    // Each pair a counter can show side by side once (the kerning table is filled by neighbours):
    // any two digits or separators, and a digit before a suffix. Kept to those: the first frame
    // that draws a counter pays for them.
    private static readonly string AllPairs = Pairs(Digits + Separators, Digits + Separators) + Pairs(Digits, Suffixes);

    private readonly HashSet<DynamicSpriteFont> warmed = new();
    private GraphicsDevice? device;

    /// <summary>
    /// The first time <paramref name="font"/> draws a counter: measures and draws the pairs, showing
    /// nothing on screen. Without a device only the measuring tables are filled.
    /// </summary>
    public void Warm(DynamicSpriteFont font, GraphicsDevice? graphics)
    {
        if (!warmed.Add(font)) return;
        font.MeasureString(AllPairs);
        if (graphics is null) return;
        device = graphics;
        font.DrawText(this, AllPairs, Vector2.Zero, Color.White);
    }

    private static string Pairs(string firsts, string seconds)
    {
        var pairs = new char[firsts.Length * seconds.Length * 2];
        int i = 0;
        foreach (char a in firsts)
            foreach (char b in seconds)
            {
                pairs[i++] = a;
                pairs[i++] = b;
            }
        return new string(pairs);
    }

    GraphicsDevice IFontStashRenderer2.GraphicsDevice => device ?? throw new InvalidOperationException("Counter glyphs are drawn only while warming a font.");

    // The glyphs are on the atlas once drawn; their quads are not wanted.
    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight) { }
}
