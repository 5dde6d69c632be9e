/*
 * Opens the daily tasks from the hub's button in the restaurant scene and checks the layout, the
 * language, the row texts and the payout of a reward. Open taps the button and waits for the game
 * to settle, so a test sets the window size, language or counters before calling it. The counters
 * are written straight into the DailyEventManager, without reports or a server day check, and the
 * panel's rows are then read against them.
 */
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Meta;

/// <summary>The daily tasks as the hub opens them in the restaurant scene.</summary>
public class DailyTasksScreenTests
{
    private static DailyEventPanel Open(RestaurantGame game)
    {
        game.TapUi(game.Hub.dailyEventBtn!);
        game.Settle();
        return game.Panel<DailyEventPanel>(ClassicUIType.DAILY_EVENT)!;
    }

    private static DailyEventManager Daily(RestaurantGame game) => game.World.Get<DailyEventManager>()!;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(1920, 1080)]
    public void The_card_fits_the_window_below_the_top_counters(int width, int height)
    {
        using var game = new RestaurantGame();
        game.World.Screen.SetSize(width, height);
        var panel = Open(game);
        // The pop-in must end first, as the card is measured at its full size; the layout is then
        // brought up to date for the new window.
        game.Host.RunFor(0.5f);
        game.World.Get<CanvasSystem>()!.UpdateLayout();
        var card = RectTransformUtility.GetScreenRect((RectTransform)panel.transform.Find(ShopPanel.ContainerPath)!);
        var ribbon = RectTransformUtility.GetScreenRect((RectTransform)panel.transform.Find("container/ribbon")!);

        Assert.True(card.xMin >= 0 && card.xMax <= width && card.yMin >= 0, $"card {card} in {width}x{height}");
        // The ribbon rises above the card, so the upper limit is checked on it.
        Assert.True(ribbon.yMax <= height, $"title {ribbon} in {width}x{height}");
    }

    [Theory]
    [InlineData("ENGLISH", "DAILY TASKS", "HUNT MEAT")]
    [InlineData("GERMAN", "TAGESAUFGABEN", "FLEISCH JAGEN")]
    [InlineData("CHINESE", "每日任务", "狩猎肉类")]
    public void The_title_and_the_task_names_are_in_the_players_language(string language, string title, string firstTask)
    {
        using var game = new RestaurantGame();
        game.Prefs.SetString(LanguageManager.CUR_LANGUAGE_TYPE, language);
        var panel = Open(game);
        Assert.Equal(title, game.TextAt(panel.gameObject, DailyEventPanel.TitlePath));
        Assert.Equal(firstTask, game.TextAt(panel.Rows[0].gameObject, DailyEventUiItem.NamePath));
    }

    [Fact]
    public void Each_row_shows_its_progress_and_reward_and_a_finished_task_pays_once()
    {
        using var game = new RestaurantGame();
        var daily = Daily(game);
        // The tasks are made first, and the counters written next change no condition by
        // themselves; CheckAllFinished then marks the cooking task as finished.
        daily.InitDailyEventConditions();
        daily.HuntingMeatNum = 350;
        daily.FinishedCook = DailyEventManager.cookRequired;
        daily.CheckAllFinished();
        var panel = Open(game);

        Assert.Equal(5, panel.Rows.Count);
        // The last row counts finished tasks, not units: cooking alone is done, so it reads 1/4.
        var expected = new[] { "350/1000", "5/5", "0/1000", "0/1", "1/4" };
        for (int i = 0; i < 5; i++)
        {
            // Row order follows the DailyEvent values, so one index serves the row, its task and
            // its reward.
            var reward = daily.DailyReward((DailyEvent)i)!;
            Assert.Equal(expected[i], panel.Rows[i].ProgressText);
            Assert.Equal("x" + reward.id, panel.Rows[i].RewardText);
            Assert.Equal(i == 1, panel.Rows[i].IsGetShown);
        }
        var fill = panel.Rows[0].transform.Find(DailyEventUiItem.BarPath)!.GetComponent<Image>()!;
        // 350 of 1000 fills 0.35 of the bar.
        Assert.Equal(0.35f, fill.fillAmount, 3);

        var cookReward = daily.DailyReward(DailyEvent.FINISHED_COOK)!;
        Assert.Equal(RewardType.GRENADE, cookReward.type);
        int grenades = game.Data.GrenadeNum;
        // Lets the pop-in finish, so that the button is at its final place when tapped.
        game.Host.RunFor(0.5f);
        game.TapUi(panel.Rows[1].transform.Find(DailyEventUiItem.GetButtonPath)!.gameObject);
        Assert.Equal(grenades + cookReward.id, game.Data.GrenadeNum);
        Assert.False(panel.Rows[1].IsGetShown);
        Assert.True(panel.Rows[1].IsReceivedShown);
        // The row's button is hidden by now, so the second attempt calls the panel directly; the
        // received mark must stop it from paying.
        panel.Receive(DailyEvent.FINISHED_COOK);
        Assert.Equal(grenades + cookReward.id, game.Data.GrenadeNum);
        Assert.Equal(DailyEventCondition.RECEIVED, daily.contents[1].condition);
    }

    [Fact]
    public void Before_the_first_day_check_the_rows_show_the_counters_and_offer_nothing()
    {
        using var game = new RestaurantGame();
        var daily = Daily(game);
        // Without tasks there are no conditions to read, yet the rows must still show the
        // counters, here 640 of 1000, with neither a button nor a received mark.
        daily.contents.Clear();
        daily.CarbonCollect = 640;
        var panel = Open(game);
        Assert.Equal("640/1000", panel.Rows[2].ProgressText);
        Assert.All(panel.Rows, row => Assert.False(row.IsGetShown || row.IsReceivedShown));
    }
}
