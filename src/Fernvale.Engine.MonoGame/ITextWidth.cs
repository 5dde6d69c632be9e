namespace Fernvale.Engine.MonoGame;

/// <summary>Widths of pieces of text in one font at one size, for line breaking.</summary>
internal interface ITextWidth
{
    float Width(string text, int start, int length);
    float LineHeight { get; }
}
