/*
 * Checks the gold owed for time away: when the panel appears, what it offers and that it pays
 * once. Away builds a record whose last login lies a set time before the test clock's start, so
 * the panel is already due when the game opens. The tests then collect, watch a video, switch side
 * or close the game, and read the stored gold. The last two call the reward arithmetic directly
 * with extreme values.
 */
using System.Globalization;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Tests.Zombie;

public class OfflineRewardTests
{
    /// <summary>
    /// The extra 30 seconds show that only full minutes count: with minutes 1 the player was away
    /// 90 seconds and is paid for one minute, and with 0 a half minute earns nothing.
    /// </summary>
    private static string Away(int level, long minutes, long gold = 0, int currentLevel = 1) => HubGame.Record(
        ("currentLevel", currentLevel.ToString(CultureInfo.InvariantCulture)),
        ("offlineRewardLevel", level.ToString(CultureInfo.InvariantCulture)),
        ("gold", gold.ToString(CultureInfo.InvariantCulture)),
        ("lastLoginTime", (CoreWorld.StartUnix - minutes * 60 - 30).ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Each level gives 0.03, so level 1 over 60 minutes is 0.03 × 60 × 500 = 900. Rounding up
    /// turns any tiny excess into one more gold.
    /// </summary>
    [Theory]
    [InlineData(1, 60, 900)]
    [InlineData(2, 1, 30)]
    [InlineData(3, 10, 451)] // 0.09 × 10 × 500 in single precision is a little above 450
    [InlineData(10, 1440, 216001)] // a day away: 0.3 × 1440 × 500 rounds up past 216000 in single precision too
    public void The_reward_is_the_bonus_times_the_minutes_times_500_rounded_up_and_collect_pays_it(int level, long minutes, long reward)
    {
        // Starting with 7 gold shows that the reward is added to the balance and does not replace
        // it.
        using var game = new HubGame(Away(level, minutes, gold: 7));
        var panel = game.Screen<OfflineRewardPanel>(UIType.OFFLINE_PANEL)!;
        Assert.Equal(reward, panel.temp);
        Assert.Equal("GET\n" + Util.NumChangeDisPlay(reward * 5), panel.AdsText!.text);
        // The login time moves forward as soon as the panel is up, before payment, so the same
        // minutes cannot be owed again.
        Assert.Equal(CoreWorld.StartUnix.ToString(CultureInfo.InvariantCulture), game.Stored("lastLoginTime"));

        // COLLECT is offered only after three seconds.
        panel.CollectAndBackToTheMainPanel(null);
        // The early call must do nothing at all; the balance is still the starting 7.
        Assert.Equal(7, game.StoredGold);
        game.Host.RunFor(OfflineRewardPanel.CollectDelaySeconds + 0.5f);
        game.TapUi(panel.collectBtn!);
        game.Host.Steps(2);

        Assert.Equal(7 + reward, game.StoredGold);
        Assert.Null(game.Ui.getUI(UIType.OFFLINE_PANEL));
        Assert.NotNull(game.Hub);
        Assert.True(game.Hub!.effectNode!.activeSelf);
    }

    /// <summary>
    /// Either factor at zero is enough: no bonus level over ten hours, or level 3 with less than a
    /// minute away.
    /// </summary>
    [Theory]
    [InlineData(0, 600)]
    [InlineData(3, 0)]
    public void Nothing_owed_means_no_panel_and_no_gold(int level, long minutes)
    {
        using var game = new HubGame(Away(level, minutes, gold: 5));
        Assert.Null(game.Ui.getUI(UIType.OFFLINE_PANEL));
        Assert.Equal(5, game.StoredGold);
    }

    [Fact]
    public void A_new_game_gets_no_offline_panel()
    {
        using var game = new HubGame();
        Assert.Null(game.Ui.getUI(UIType.OFFLINE_PANEL));
    }

    [Fact]
    public void A_watched_video_pays_five_times_once_even_with_collect_in_the_same_frame()
    {
        using var game = new HubGame(Away(1, 60));
        var panel = game.Screen<OfflineRewardPanel>(UIType.OFFLINE_PANEL)!;
        game.Host.RunFor(OfflineRewardPanel.CollectDelaySeconds + 0.5f);

        panel.ViewAds(null);
        game.WatchVideo();
        // The video has already paid, so neither this collect nor the second bonus call may add to
        // it: 900 × 5 = 4500 is the whole payment.
        panel.CollectAndBackToTheMainPanel(null);
        panel.Bonus();
        game.Host.Steps(2);

        Assert.Equal(4500, game.StoredGold);
        Assert.Null(game.Ui.getUI(UIType.OFFLINE_PANEL));
    }

    [Fact]
    public void Collect_and_a_late_video_reward_in_one_frame_pay_the_plain_amount_once()
    {
        using var game = new HubGame(Away(1, 60));
        var panel = game.Screen<OfflineRewardPanel>(UIType.OFFLINE_PANEL)!;
        game.Host.RunFor(OfflineRewardPanel.CollectDelaySeconds + 0.5f);

        // The first claim wins. Collect pays 900, and the bonus that follows in the same frame
        // must not add 4500 or raise the payment to it.
        panel.CollectAndBackToTheMainPanel(null);
        panel.Bonus();
        game.Host.Steps(2);

        Assert.Equal(900, game.StoredGold);
    }

    [Fact]
    public void A_panel_left_unpaid_by_switching_side_credits_the_plain_amount()
    {
        var store = new MemoryPreferenceStore();
        using (var game = new HubGame(Away(1, 60, gold: 10), store))
        {
            Assert.NotNull(game.Screen<OfflineRewardPanel>(UIType.OFFLINE_PANEL));
            SideSwitcher.Switch(game.World, SideSwitcher.Restaurant);
            game.Host.Steps(3);
            // The panel pays its plain 900 on top of the 10 when the side switch removes it.
            Assert.Equal(910, game.StoredGold);
        }

        // The away time was used up by that panel: the next start owes nothing more.
        using var again = new HubGame(store: store);
        Assert.Null(again.Ui.getUI(UIType.OFFLINE_PANEL));
        Assert.Equal(910, again.Data.PlayerGold);
    }

    [Fact]
    public void A_panel_left_unpaid_by_closing_the_window_credits_the_plain_amount()
    {
        var store = new MemoryPreferenceStore();
        // The empty body is the test: building the game opens the panel, and disposing of it at
        // once has to pay the 0.06 × 1 × 500 = 30.
        using (new HubGame(Away(2, 1), store))
        {
        }

        // The game is gone by now, so the raw text of the store is searched.
        Assert.Contains("\"gold\":30", store.GetString(UserDataManager.ConfigKey));
    }

    /// <summary>
    /// Results too large for a long stop at its maximum, and a bonus that is not a number pays 0.
    /// </summary>
    [Theory]
    [InlineData(0.03f, 60L, 900L)]
    [InlineData(0.03f, long.MaxValue, long.MaxValue)]
    [InlineData(float.MaxValue, 2L, long.MaxValue)]
    [InlineData(0f, 100L, 0L)]
    [InlineData(float.NaN, 100L, 0L)]
    public void The_reward_saturates_in_64_bits(float bonus, long minutes, long plain)
    {
        Assert.Equal(plain, OfflineReward.Plain(bonus, minutes));
        // The maximum is handled apart because multiplying it by five in the test would itself
        // wrap.
        Assert.Equal(plain == long.MaxValue ? long.MaxValue : plain * 5, OfflineReward.WithVideo(plain));
    }

    [Fact]
    public void Five_times_a_huge_reward_saturates_instead_of_wrapping()
    {
        // A quarter of the maximum times five is 1.25 times the maximum, just enough to overflow.
        Assert.Equal(long.MaxValue, OfflineReward.WithVideo(long.MaxValue / 4));
    }
}
