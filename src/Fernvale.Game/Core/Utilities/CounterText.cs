using System.Globalization;
using Fernvale.Engine.UI;

namespace Fernvale.Game.Core;

/// <summary>
/// Counters that change with play (seconds left, kills, hit points, gold), shown through
/// <see cref="Text.SetCharacters"/>: a new figure makes no string and costs the window no new cached
/// layout. The text's string is rewritten with the next figure; copy it to keep it.
/// </summary>
public static class CounterText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The count in invariant digits ("1234", "-1").</summary>
    public static void Show(Text? text, long count)
    {
        if (text is null) return;
        Span<char> chars = stackalloc char[20];
        count.TryFormat(chars, out int written, default, Invariant);
        text.SetCharacters(chars[..written]);
    }

    /// <summary>"n/total" ("7/12").</summary>
    public static void ShowFraction(Text? text, int n, int total)
    {
        if (text is null) return;
        Span<char> chars = stackalloc char[24];
        chars.TryWrite(Invariant, $"{n}/{total}", out int written);
        text.SetCharacters(chars[..written]);
    }

    /// <summary>The count shortened with K, M, B or T ("1.5K"), as <see cref="Util.NumChangeDisPlay"/> writes it.</summary>
    public static void ShowShortened(Text? text, long count)
    {
        if (text is null) return;
        text.SetCharacters(NumberText.Shortened(count, stackalloc char[NumberText.ShortenedLength]));
    }
}
