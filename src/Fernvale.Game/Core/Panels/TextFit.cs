using Fernvale.Engine;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>One-line captions that must stay inside their box whatever the name or the language.</summary>
public static class TextFit
{
    /// <summary>
    /// Share of the box a line may fill when measured: the window draws glyphs at whole pixel sizes,
    /// which in a scaled canvas can come out a little wider than measured.
    /// </summary>
    public const float RoundingRoom = 0.92f;

    /// <summary>The largest size from <paramref name="maxSize"/> down to <paramref name="minSize"/> at which the line fits its box.</summary>
    public static void ShrinkToWidth(Text text, int maxSize, int minSize)
    {
        float room = ((RectTransform)text.transform).rect.width * RoundingRoom;
        int size = maxSize;
        text.fontSize = size;
        while (size > minSize && text.preferredWidth > room) text.fontSize = --size;
    }
}
