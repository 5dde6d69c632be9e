using System.Text;
using FontStashSharp;

namespace Fernvale.Engine.MonoGame;

/// <summary>Measures pieces of strings with one font, through a reused builder so measuring allocates nothing.</summary>
internal sealed class FontWidth : ITextWidth
{
    private readonly StringBuilder piece = new(128);

    public DynamicSpriteFont? Font { get; set; }

    public float LineHeight => Font?.LineHeight ?? 0f;

    public float Width(string text, int start, int length)
    {
        if (Font is null || length <= 0) return 0f;
        piece.Clear().Append(text, start, length);
        return Font.MeasureString(piece).X;
    }
}
