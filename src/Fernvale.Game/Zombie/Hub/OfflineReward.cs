namespace Fernvale.Game.Zombie.Hub;

/// <summary>The gold paid for time away, in 64 bits: a long absence saturates instead of wrapping round.</summary>
public static class OfflineReward
{
    public const float GoldPerMinute = 500f;
    public const int VideoMultiplier = 5;

    /// <summary>bonus × minutes × 500 in single precision, rounded up; 0 for nothing or nonsense.</summary>
    public static long Plain(float bonus, long minutes)
    {
        float product = bonus * minutes * GoldPerMinute;
        if (float.IsNaN(product) || product <= 0f) return 0;
        double up = Math.Ceiling((double)product);
        return up >= long.MaxValue ? long.MaxValue : (long)up;
    }

    /// <summary>The five-fold payout of a watched video.</summary>
    public static long WithVideo(long plain) => plain > long.MaxValue / VideoMultiplier ? long.MaxValue : plain * VideoMultiplier;
}
