using FontStashSharp;
using Fernvale.Engine.UI;
using Microsoft.Xna.Framework;
using FontStashSharp.Interfaces;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Draws the UI's text runs: lines broken and aligned in their rectangle, optionally outlined (the
/// text drawn eight times around in the outline colour, then on top) and optionally rotated about
/// the rectangle's centre. Drawing an unchanged string allocates nothing.
/// </summary>
internal sealed class TextRenderer
{
    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private readonly FontLibrary fonts;
    private readonly TextLayoutCache layouts = new();
    private readonly FontWidth width = new();
    private readonly CounterGlyphs counterGlyphs = new();

    public TextRenderer(FontLibrary fonts) => this.fonts = fonts;

    /// <summary>
    /// Whether a counter's font gets all counter glyphs at once. Off for the first frame, which
    /// should come up as soon as it can; its counters' own glyphs are drawn as usual.
    /// </summary>
    public bool WarmsCounters { get; set; }

    public FontLibrary Fonts => fonts;

    public void Draw(IFontStashRenderer2 batch, in UIDrawCommand cmd, int screenHeight)
    {
        if (string.IsNullOrEmpty(cmd.Text) || cmd.FontSize <= 0f) return;
        var font = fonts.Get(cmd.FontSize, cmd.Style);
        width.Font = font;
        if (cmd.TextInPlace && WarmsCounters) counterGlyphs.Warm(font, batch.GraphicsDevice);
        var lines = layouts.Lines(cmd, width);
        float lineHeight = font.LineHeight;
        var fill = ScreenSpace.Premultiplied(cmd.Color);
        var outline = ScreenSpace.Premultiplied(cmd.OutlineColor);
        float thickness = MathF.Max(1f, MathF.Round(cmd.FontSize / 16f));
        float rotation = -cmd.RotationDegrees * MathF.PI / 180f; // counter-clockwise with y up is clockwise-negative with y down
        var centre = ScreenSpace.TopLeft(cmd.TextRect, screenHeight) + new Vector2(cmd.TextRect.width, cmd.TextRect.height) * 0.5f;

        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (line.Length == 0) continue;
            var topLeftUp = TextLayout.LineTopLeft(line, i, lines.Length, cmd.TextRect, cmd.Alignment, lineHeight);
            var at = new Vector2(topLeftUp.X, ScreenSpace.FlipY(topLeftUp.Y, screenHeight));
            var segment = new StringSegment(cmd.Text, line.Start, line.Length);
            if (cmd.HasOutline && outline.A > 0)
            {
                for (int k = 0; k < OutlineOffsets.Length; k++)
                    DrawLine(batch, font, segment, at + OutlineOffsets[k] * thickness, outline, rotation, centre);
            }
            DrawLine(batch, font, segment, at, fill, rotation, centre);
        }
    }

    private static void DrawLine(IFontStashRenderer2 batch, DynamicSpriteFont font, StringSegment text, Vector2 at, Color color, float rotation, Vector2 centre)
    {
        if (rotation == 0f)
        {
            font.DrawText(batch, text, at, color);
            return;
        }
        // Rotating about the rectangle's centre: draw at the centre with the line's offset from it as the origin.
        font.DrawText(batch, text, centre, color, rotation, centre - at);
    }
}
