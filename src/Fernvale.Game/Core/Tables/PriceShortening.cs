using System.Globalization;

namespace Fernvale.Game.Core;

/// <summary>The arms shop's prices: cut to two decimals of their thousands, millions, ... unit.</summary>
public static class PriceShortening
{
    /// <summary>
    /// 123 456 becomes 123 450 and 1 234 567 becomes 1 230 000; prices below 1000 stay as they
    /// are and negative ones give 0.
    /// </summary>
    public static long NumChangeDis(long price)
    {
        if (price < 0) return 0;
        if (price < 1000) return price;
        long unit = price switch
        {
            <= 999_999 => 1_000,
            <= 999_999_999 => 1_000_000,
            <= 999_999_999_999 => 1_000_000_000,
            _ => 1_000_000_000_000,
        };
        // In double precision: single precision rounds 999 999 999 / 10^6 up to 1000, and a cut
        // price must never come out above the price itself. Below a million both give the same digits.
        double quotient = (double)price / unit;
        string text = quotient.ToString("R", CultureInfo.InvariantCulture);
        if (text.Contains('E')) text = ((decimal)quotient).ToString(CultureInfo.InvariantCulture);
        int dot = text.IndexOf('.');
        if (dot >= 0 && text.Length - dot - 1 > 2) text = text[..(dot + 3)];
        // The cut quotient is multiplied back in decimal: in binary 3.37 × 1000 is 3369.99…, and
        // truncating that would take one more unit off a price that is already cut.
        decimal shortened = decimal.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) * unit;
        return (long)decimal.Truncate(shortened);
    }
}
