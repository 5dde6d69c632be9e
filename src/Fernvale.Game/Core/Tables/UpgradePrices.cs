using System.Globalization;
using System.Text.Json.Nodes;

namespace Fernvale.Game.Core;

/// <summary>The computed price tables of the map shop's two upgrades (offline reward and coins bonus).</summary>
internal static class UpgradePrices
{
    /// <summary>{"cost":C,"bouns":B}: C = ⌊1.7^level⌋ × 100, B = level × 0.03 to two decimals.</summary>
    public static JsonObject ForLevel(int level)
    {
        double growth = Math.Floor(Math.Pow(1.7, level));
        // Far beyond any level a player reaches, but the price must not wrap round to a negative.
        long cost = growth >= long.MaxValue / 100 ? long.MaxValue : (long)growth * 100;
        float bonus = (float)Math.Round((double)(level * 0.03f), 2, MidpointRounding.ToEven);
        string text = string.Create(CultureInfo.InvariantCulture, $"{{\"cost\":{cost},\"bouns\":{bonus}}}");
        return (JsonObject)JsonNode.Parse(text)!;
    }
}
