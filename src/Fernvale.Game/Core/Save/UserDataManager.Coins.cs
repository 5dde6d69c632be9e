namespace Fernvale.Game.Core;

// The worth of the zombie side's coins.
public sealed partial class UserDataManager
{
    public const float CoinBaseValue = 5f;
    public const float CoinGrowthPerLevel = 1.1f;

    /// <summary>Gold one coin is worth on <paramref name="level"/>: 5 × 1.1^(level − 1); 5 on level 1, 5.5 on level 2.</summary>
    public float GetCoinValueByLevel(int level)
        => (float)(CoinBaseValue * Math.Pow(CoinGrowthPerLevel, level - 1));
}
