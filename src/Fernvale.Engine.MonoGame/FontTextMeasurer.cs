using Fernvale.Engine.UI;

namespace Fernvale.Engine.MonoGame;

/// <summary>Measures text with the fonts it will be drawn with, for the UI's layout.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary fonts;

    public FontTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public System.Numerics.Vector2 Measure(string text, float fontSize, FontStyle style)
    {
        if (fontSize <= 0f) return System.Numerics.Vector2.Zero;
        var font = fonts.Get(fontSize, style);
        float w = string.IsNullOrEmpty(text) ? 0f : font.MeasureString(text).X;
        return new System.Numerics.Vector2(w, font.LineHeight);
    }
}
