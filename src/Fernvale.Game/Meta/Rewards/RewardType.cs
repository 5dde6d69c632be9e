namespace Fernvale.Game.Meta;

/// <summary>What a <see cref="Reward"/> grants; its number is an amount except for guns and cooks.</summary>
public enum RewardType
{
    MEAT = 0,
    CARBON = 1,
    SPIRIT = 2,
    BULLET = 3,
    GRENADE = 4,
    /// <summary>Counted in half dollars.</summary>
    CASH = 5,
    GOLD = 6,
    /// <summary>The number is a weapon id.</summary>
    GUN = 7,
    /// <summary>The number is a cook grade.</summary>
    COOK = 8,
}
