/*
 * Tests LevelPayout directly over a ShippedWorld, without playing a level. WithBonuses sets up the
 * two bonuses, and the tests then credit kills and settle the level as a win or a loss. Kills are
 * paid as they happen; the first settlement closes the level, and later calls pay nothing.
 */
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public class PayoutTests
{
    /// <summary>
    /// The worth grows by a factor of 1.1 per level after the first, so level 2 gives 5 × 1.1 =
    /// 5.5.
    /// </summary>
    [Theory]
    [InlineData(1, 5f)]
    [InlineData(2, 5.5f)]
    public void A_coin_is_worth_five_on_the_first_level_and_ten_percent_more_on_each_next(int level, float worth)
    {
        using var w = new ShippedWorld();
        Assert.Equal(worth, w.Data.GetCoinValueByLevel(level));
    }

    /// <summary>Coins-bonus level 1 (3 %) and the Silent Highway (gold +25 %) equipped.</summary>
    private static ShippedWorld WithBonuses()
    {
        var w = new ShippedWorld();
        w.Data.coninsBonusLevel = "1";
        w.Data.UnlockMap(1);
        w.Data.changeMap(1);
        return w;
    }

    [Theory]
    // dieRewardGold × coin value × (1 + 0.03 + 0.25), halves to even.
    [InlineData(1, 3, 0, 19, 0)]     // 3 × 5 × 1.28 = 19.2
    [InlineData(1, 5, 0, 32, 0)]     // 5 × 5 × 1.28 = 32
    [InlineData(2, 3, 0, 21, 0)]     // 3 × 5.5 × 1.28 = 21.12
    [InlineData(5, 0, 100, 0, 100)]  // a boss pays diamonds only
    public void A_kill_pays_its_reward_at_once_with_both_bonuses(int level, int dieGold, int dieDiamond, long gold, long diamonds)
    {
        using var w = WithBonuses();
        // Taken before any payout, so the checks measure what was added whatever the balance was
        // at the start.
        long gold0 = w.Data.PlayerGold;
        var payout = new LevelPayout(w.Data, level);

        Assert.Equal(gold, payout.CreditKill(dieGold, dieDiamond));
        Assert.Equal((gold0 + gold, diamonds.ToString(System.Globalization.CultureInfo.InvariantCulture)), (w.Data.PlayerGold, w.Data.diamond));
        // Written through at once: a fresh read of the stored record sees it.
        Assert.Equal(gold0 + gold, w.Stored("gold"));
    }

    [Fact]
    public void A_win_adds_the_completion_bonus_once_and_a_settled_level_pays_no_more()
    {
        using var w = WithBonuses();
        long gold0 = w.Data.PlayerGold;
        var payout = new LevelPayout(w.Data, 1);
        payout.CreditKill(3, 0);
        payout.CreditKill(5, 0);

        Assert.True(payout.CreditWin());
        // Once won, the level refuses a second win, a loss and any further kill; the total below
        // shows that none of them paid.
        Assert.False(payout.CreditWin());
        Assert.False(payout.SettleLoss());
        Assert.Equal(0, payout.CreditKill(3, 0));

        // 19 + 32 for the kills, 10 × 5 × 1.28 = 64 for the win.
        Assert.Equal((19 + 32 + 64, gold0 + 19 + 32 + 64), (payout.gold, w.Data.PlayerGold));
    }

    [Fact]
    public void A_boss_level_pays_forty_coins_for_the_win()
    {
        using var w = WithBonuses();
        // The worth rises four times by level 5, hence 1.1 to the fourth power; the 374.8 rounds
        // to 375.
        var payout = new LevelPayout(w.Data, 5);
        Assert.True(payout.IsBossLevel);
        payout.CreditWin();
        // 40 × 5 × 1.1^4 × 1.28 = 374.8
        Assert.Equal(375, payout.gold);
    }

    [Fact]
    public void A_loss_keeps_the_kills_gold_and_does_not_advance()
    {
        using var w = WithBonuses();
        var payout = new LevelPayout(w.Data, 1);
        payout.CreditKill(3, 0);

        // A loss settles the level too, so the win tried next is refused and currentLevel stays
        // "0".
        Assert.True(payout.SettleLoss());
        Assert.False(payout.CreditWin());
        Assert.Equal((19L, 19L, "0"), (payout.gold, w.Data.PlayerGold, w.Data.currentLevel));
    }

    [Fact]
    public void Without_bonuses_a_kill_is_its_coins_at_the_levels_worth()
    {
        using var w = new ShippedWorld();
        Assert.Equal((0f, 0f), (LevelPayout.CoinsBonus(w.Data), LevelPayout.MapGoldBonus(w.Data)));
        // Three coins at 5 each, with both bonuses at zero, are 15.
        Assert.Equal(15, new LevelPayout(w.Data, 1).GoldFor(3));
    }
}
