using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>Unix seconds of the world's device clock, rounded to the nearest second.</summary>
internal static class UnixTime
{
    public static long Now(World world)
        => (long)Math.Round((world.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.AwayFromZero);
}
