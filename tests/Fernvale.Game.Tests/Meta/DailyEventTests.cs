/*
 * Checks how reported progress turns into finished and received daily tasks, and how the server's
 * day decides when they start afresh. A report asks for the server time before it counts, so
 * Report steps the host to let the answer arrive. Counters and received marks outlive a relaunch
 * on the same TimedGame, which is how the tests play a restart; they move ServerUtc to change the
 * day and Clock to show that the device's time has no say.
 */
using Fernvale.Engine;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Time;

namespace Fernvale.Game.Tests.Meta;

public class DailyEventTests
{
    /// <summary>A game on its second launch, whose start-up day check has made today's tasks.</summary>
    private static TimedGame SecondLaunch(TimedGame game)
    {
        // The first launch leaves the task list empty; the second one's day check fills it.
        game.Launch();
        game.Launch();
        return game;
    }

    private static void Report(TimedGame game, DailyEvent task, int amount)
    {
        game.Daily.EventProgressUpdate(task, amount);
        game.Host.Steps(2);
    }

    /// <summary>
    /// The conditions come in task order: meat, cooking, carbon, card draw, and last the task for
    /// finishing the other four.
    /// </summary>
    private static DailyEventCondition[] Conditions(TimedGame game) => game.Daily.contents.Select(c => c.condition).ToArray();

    [Fact]
    public void Progress_is_capped_at_the_target_and_finishes_the_task()
    {
        using var game = SecondLaunch(new TimedGame());

        // 700 stays under the target of 1000; the second 700 would make 1400 and is cut to 1000.
        Report(game, DailyEvent.HUNTING_MEAT, 700);
        Assert.Equal(DailyEventCondition.NOT_YET, game.Daily.contents[0].condition);
        Report(game, DailyEvent.HUNTING_MEAT, 700);

        Assert.Equal(1000, game.Prefs.GetInt(DailyEventManager.HUNTING_MEAT));
        Assert.Equal(new[] { DailyEventCondition.FINISHED, DailyEventCondition.NOT_YET, DailyEventCondition.NOT_YET, DailyEventCondition.NOT_YET, DailyEventCondition.NOT_YET }, Conditions(game));
    }

    [Fact]
    public void Tasks_are_received_once_and_only_when_finished()
    {
        using var game = SecondLaunch(new TimedGame());

        // Receiving an unfinished task must change nothing.
        game.Daily.ReceiveReward(DailyEvent.FINISHED_COOK);
        Assert.Equal(DailyEventCondition.NOT_YET, game.Daily.contents[1].condition);

        for (int i = 0; i < 5; i++) Report(game, DailyEvent.FINISHED_COOK, 1);
        Assert.Equal(DailyEventCondition.FINISHED, game.Daily.contents[1].condition);
        game.Daily.ReceiveReward(DailyEvent.FINISHED_COOK);
        // A sixth dish after the reward must neither raise the counter above 5 nor reopen the
        // task, so the second receipt finds nothing to give.
        Report(game, DailyEvent.FINISHED_COOK, 1);
        game.Daily.ReceiveReward(DailyEvent.FINISHED_COOK);

        Assert.Equal(DailyEventCondition.RECEIVED, game.Daily.contents[1].condition);
        Assert.Equal(5, game.Daily.FinishedCook);
    }

    [Fact]
    public void The_fifth_task_waits_for_all_four()
    {
        using var game = SecondLaunch(new TimedGame());

        Report(game, DailyEvent.HUNTING_MEAT, 1000);
        // 9 and 1500 overshoot the targets of 5 and 1000, which finishes these tasks just as an
        // exact hit does.
        Report(game, DailyEvent.FINISHED_COOK, 9);
        Report(game, DailyEvent.CARBON_COLLECT, 1500);
        // A received task still counts as done for the fifth one, which now lacks just the card
        // draw.
        game.Daily.ReceiveReward(DailyEvent.HUNTING_MEAT);
        Assert.Equal(DailyEventCondition.NOT_YET, game.Daily.contents[4].condition);
        game.Daily.ReceiveReward(DailyEvent.ALL_FINISHED);
        Assert.Equal(DailyEventCondition.NOT_YET, game.Daily.contents[4].condition);

        Report(game, DailyEvent.DRAW_CARD, 1);
        Assert.Equal(DailyEventCondition.FINISHED, game.Daily.contents[4].condition);
        game.Daily.ReceiveReward(DailyEvent.ALL_FINISHED);

        Assert.Equal(new[] { DailyEventCondition.RECEIVED, DailyEventCondition.FINISHED, DailyEventCondition.FINISHED, DailyEventCondition.FINISHED, DailyEventCondition.RECEIVED }, Conditions(game));
    }

    /// <summary>Launches with a reward manager in the scene, so received tasks really pay.</summary>
    private static void LaunchWithRewards(TimedGame game) =>
        game.Launch(beforeScene: _ => new GameObject("Rewards").AddComponent<RewardManager>());

    [Fact]
    public void A_restart_on_the_same_server_day_keeps_the_progress_and_a_task_received_twice_pays_once()
    {
        // Both launches carry the reward manager, because the payout is measured by the grenades
        // the player holds.
        using var game = new TimedGame();
        LaunchWithRewards(game);
        LaunchWithRewards(game);
        Report(game, DailyEvent.FINISHED_COOK, 5);
        Report(game, DailyEvent.CARBON_COLLECT, 400);
        int grenades = game.Data.GrenadeNum;
        game.Daily.ReceiveReward(DailyEvent.FINISHED_COOK);
        Assert.Equal(grenades + 1, game.Data.GrenadeNum);

        // Later the same server day, with the device clock set a week on: the day is the server's.
        game.ServerUtc = game.ServerUtc.AddHours(5);
        // If the day came from the device clock, this week's jump would wipe the counters and let
        // the reward be paid again.
        game.Clock.UtcNow = game.Clock.UtcNow.AddDays(7);
        LaunchWithRewards(game);

        Assert.Equal((5, 400), (game.Daily.FinishedCook, game.Daily.CarbonCollect));
        Assert.Equal(DailyEventCondition.RECEIVED, game.Daily.contents[1].condition);
        game.Daily.ReceiveReward(DailyEvent.FINISHED_COOK);
        Assert.Equal(grenades + 1, game.Data.GrenadeNum);

        // The 400 from before the restart and these 600 reach 1000, which proves that the kept
        // counter is added to and not just shown.
        Report(game, DailyEvent.CARBON_COLLECT, 600);
        Report(game, DailyEvent.DRAW_CARD, 1);
        Report(game, DailyEvent.HUNTING_MEAT, 1000);
        Assert.Equal(new[] { DailyEventCondition.FINISHED, DailyEventCondition.RECEIVED, DailyEventCondition.FINISHED, DailyEventCondition.FINISHED, DailyEventCondition.FINISHED }, Conditions(game));
    }

    [Fact]
    public void The_first_day_check_on_a_new_server_day_clears_the_counters_and_the_received_marks()
    {
        using var game = new TimedGame();
        LaunchWithRewards(game);
        LaunchWithRewards(game);
        Report(game, DailyEvent.FINISHED_COOK, 5);
        game.Daily.ReceiveReward(DailyEvent.FINISHED_COOK);
        Report(game, DailyEvent.DRAW_CARD, 1);

        // One server day on, the launch alone must clear the counters and marks, before any report
        // is made.
        game.ServerUtc = game.ServerUtc.AddDays(1);
        LaunchWithRewards(game);
        Assert.Equal((0, 0), (game.Daily.FinishedCook, game.Daily.DrawCard));
        Assert.All(game.Daily.contents, c => Assert.Equal(DailyEventCondition.NOT_YET, c.condition));

        // The new day's task pays again, once; a relaunch the same day keeps that.
        Report(game, DailyEvent.FINISHED_COOK, 5);
        // The stock is read again here, so the final check measures the new day's single payment
        // apart from the first day's.
        int grenades = game.Data.GrenadeNum;
        game.Daily.ReceiveReward(DailyEvent.FINISHED_COOK);
        LaunchWithRewards(game);
        game.Daily.ReceiveReward(DailyEvent.FINISHED_COOK);
        Assert.Equal(grenades + 1, game.Data.GrenadeNum);
        Assert.Equal(DailyEventCondition.RECEIVED, game.Daily.contents[1].condition);
    }

    /// <summary>
    /// The two rows answer the pending time requests in either order, since the result must not
    /// depend on which reply comes first.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_report_made_while_the_launchs_day_check_is_on_its_way_counts_once_on_the_new_day(bool launchCheckAnswersFirst)
    {
        using var game = SecondLaunch(new TimedGame());
        Report(game, DailyEvent.FINISHED_COOK, 3);

        game.ServerUtc = game.ServerUtc.AddDays(1);
        // With the server silent, the launch's own requests stay queued, and the report's request
        // joins them as the last.
        game.Launch(serverAnswers: false);
        int launchRequests = game.Time.Waiting;
        Assert.True(launchRequests > 0);
        game.Daily.EventProgressUpdate(DailyEvent.FINISHED_COOK, 2);
        Assert.Equal(launchRequests + 1, game.Time.Waiting);

        // The queue counts from zero, so this index is the report's request, answered ahead of the
        // launch's.
        if (!launchCheckAnswersFirst) game.Time.Answer(launchRequests, game.ServerUtc);
        while (game.Time.Waiting > 0) game.Time.Answer(0, game.ServerUtc);
        game.Host.Steps(2);

        // 2 is the report alone: 5 would mean that yesterday's 3 were kept, 0 that a late day
        // check wiped the report, and 4 that it counted twice.
        Assert.Equal(2, game.Daily.FinishedCook);
        Assert.Equal(5, game.Daily.contents.Count);
    }

    [Fact]
    public void On_the_first_launch_the_first_report_makes_the_tasks_and_counts_on_them()
    {
        using var game = new TimedGame();
        game.Launch();
        Assert.Empty(game.Daily.contents);

        // No day check has made tasks yet, so this report has to create all five before it can
        // finish the card task, whose target is 1.
        Report(game, DailyEvent.DRAW_CARD, 1);

        Assert.Equal(1, game.Daily.DrawCard);
        Assert.Equal(5, game.Daily.contents.Count);
        Assert.Equal(DailyEventCondition.FINISHED, game.Daily.contents[3].condition);
    }

    [Fact]
    public void A_report_just_after_local_midnight_counts_once_on_the_new_day()
    {
        // The device is eight hours ahead of UTC, so its midnight falls at 16:00 UTC and both
        // server times share one UTC date.
        using var game = new TimedGame(TimeZones.Utc8);
        game.ServerUtc = new DateTime(2024, 5, 20, 15, 59, 50); // 23:59:50 on the device
        SecondLaunch(game);
        Report(game, DailyEvent.FINISHED_COOK, 2);

        game.ServerUtc = new DateTime(2024, 5, 20, 16, 0, 5); // 00:00:05 the next day
        game.Clock.UtcNow = new DateTime(2024, 5, 20, 3, 0, 0); // the device clock says another day again
        Report(game, DailyEvent.FINISHED_COOK, 1);

        // The two dishes from before midnight are gone and the new one counts once.
        Assert.Equal(1, game.Daily.FinishedCook);
        Assert.Equal("2024-05-21", game.Manager.todayT);

        // The device clock leaps a week while the server time stands still, so the counter goes on
        // from 1 to 2.
        game.Clock.UtcNow = new DateTime(2024, 5, 27, 3, 0, 0);
        Report(game, DailyEvent.FINISHED_COOK, 1);
        Assert.Equal(2, game.Daily.FinishedCook);
    }
}
