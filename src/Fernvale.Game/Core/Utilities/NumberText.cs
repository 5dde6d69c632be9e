using System.Globalization;

namespace Fernvale.Game.Core;

/// <summary>
/// The number texts shown on the counters. Always invariant culture: the counters read "1,234.5"
/// and "1.5K" whatever the player's system locale says.
/// </summary>
internal static class NumberText
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private static readonly (long Unit, string Suffix)[] Units =
    {
        (1_000_000_000_000L, "T"),
        (1_000_000_000L, "B"),
        (1_000_000L, "M"),
        (1_000L, "K"),
    };

    /// <summary>Thousands grouping that keeps the decimals exactly as the float's own text has them.</summary>
    public static string Grouped(float x)
    {
        if (float.IsNaN(x) || float.IsInfinity(x)) return "0";
        string text = x.ToString(Invariant);

        // Large floats print in exponent form ("1.2345679E+10"); such values are whole numbers,
        // and small ones (below 1e-4) are better written out than cut at the 'E'.
        if (text.Contains('E'))
        {
            if (MathF.Abs(x) >= 1f) return Group(x.ToString("###,###", Invariant));
            text = ((decimal)x).ToString(Invariant);
        }

        int dot = text.IndexOf('.');
        if (dot < 0) return Group(x.ToString("###,###", Invariant));

        bool negative = text[0] == '-';
        var whole = text.AsSpan(negative ? 1 : 0, dot - (negative ? 1 : 0));
        string grouped = long.Parse(whole, NumberStyles.None, Invariant).ToString("###,###", Invariant);
        return (negative ? "-" : "") + grouped + "." + text[(dot + 1)..];
    }

    private static string Group(string formatted) => formatted.Length == 0 ? "0" : formatted;

    /// <summary>Shortened with K, M, B or T, the quotient cut (not rounded) to two decimals.</summary>
    public static string Shortened(long n) => new(Shortened(n, stackalloc char[ShortenedLength]));

    /// <summary>Room for any shortened count.</summary>
    public const int ShortenedLength = 32;

    /// <summary>
    /// <see cref="Shortened(long)"/> written into <paramref name="destination"/> (at least
    /// <see cref="ShortenedLength"/> characters), for counters that rewrite their text in place.
    /// </summary>
    public static ReadOnlySpan<char> Shortened(long n, Span<char> destination)
    {
        if (n < 1000) return Whole(Math.Max(0, n), destination); // a negative count reads "0"
        foreach (var (unit, suffix) in Units)
        {
            if (n < unit) continue;
            int cut = CutToTwoDecimals((float)n / unit, destination).Length;
            suffix.CopyTo(destination[cut..]);
            return destination[..(cut + suffix.Length)];
        }
        return Whole(n, destination);
    }

    /// <summary>The shortest text of <paramref name="q"/> with everything after the second decimal dropped.</summary>
    private static ReadOnlySpan<char> CutToTwoDecimals(float q, Span<char> destination)
    {
        q.TryFormat(destination, out int written, default, Invariant);
        var text = destination[..written];
        if (text.Contains('E'))
        {
            q.TryFormat(destination, out written, "0.##", Invariant);
            return destination[..written];
        }
        int dot = text.IndexOf('.');
        if (dot < 0 || text.Length - dot - 1 <= 2) return text;
        return text[..(dot + 3)];
    }

    private static ReadOnlySpan<char> Whole(long n, Span<char> destination)
    {
        n.TryFormat(destination, out int digits, default, Invariant);
        return destination[..digits];
    }
}
