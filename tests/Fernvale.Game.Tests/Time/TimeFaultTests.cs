/*
 * Feeds the game bad times through two rigs: TimedGame for spirit and its stored stamp,
 * RestaurantGame for charcoal and raw time requests. A typical test sets up a good state, injects
 * one fault and checks that nothing was gained or lost. Some then send a good answer to show that
 * counting goes on from the last good time.
 */
using Fernvale.Engine.Input;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Tests.Restaurant;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Time;

/// <summary>Wrong time data (a server going back, a damaged stamp or flag) must be worth nothing and cost nothing.</summary>
public class TimeFaultTests
{
    private static readonly DateTime Past = new(1990, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_past_server_date_moves_no_spirit_stamp_back_and_the_next_good_answer_pays_only_the_time_really_away()
    {
        using var game = new TimedGame();
        game.Launch();
        for (int i = 0; i < 5; i++) game.Host.Press(KeyCode.DownArrow);
        game.Host.Steps(2);
        Assert.Equal(5, game.Data.PlayerSpirit);
        string stamp = game.Manager.SpiritGMTTime;
        var spentAt = game.ServerUtc;

        game.ServerUtc = Past;
        game.Launch();
        Assert.Equal(stamp, game.Manager.SpiritGMTTime);
        Assert.Equal(5, game.Data.PlayerSpirit);
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("earlier than", StringComparison.Ordinal));

        // Seventeen minutes from the kept stamp is three full 300-second steps, so 5 becomes 8. A
        // stamp moved back to 1990 would have filled spirit to 10.
        game.ServerUtc = spentAt.AddMinutes(17);
        game.Launch();
        Assert.Equal(8, game.Data.PlayerSpirit);
    }

    [Fact]
    public void A_past_server_date_produces_no_charcoal_and_keeps_the_refresh_time()
    {
        using var game = new RestaurantGame();
        // The output is static state, so the test sets its own start; ten minutes then add 100.
        GarBonOutPutManager.LastGabornOutPutNum = 100f;
        Assert.True(Refresh(game, RestaurantGame.T0.AddMinutes(10)));
        Assert.Equal(200f, GarBonOutPutManager.LastGabornOutPutNum, 3);

        Assert.False(Refresh(game, Past));
        Assert.Equal(RestaurantGame.T0.AddMinutes(10), GarBonOutPutManager.LastRefreshGarbnTime);

        // Ten minutes after the last good refresh add one more 100; had the refused date been
        // stored, the gap would span decades.
        Assert.True(Refresh(game, RestaurantGame.T0.AddMinutes(20)));
        Assert.Equal(300f, GarBonOutPutManager.LastGabornOutPutNum, 3);
    }

    [Theory]
    [InlineData(-30, true, 0)] // another server a little behind: read as the last time
    [InlineData(-119, true, 0)]
    [InlineData(-121, false, 0)]
    [InlineData(45, true, 45)]
    public void Answers_a_little_behind_read_as_the_last_time_and_further_behind_fail(int secondsBack, bool succeeds, int secondsOn)
    {
        using var game = new RestaurantGame();
        var requestTimes = new List<TimeWebrequestRes>();
        var web = game.World.Get<TimeWebrequest>()!;
        var first = RestaurantGame.T0.AddHours(1);
        game.Server = first;
        web.RequestTime(requestTimes.Add);
        game.Settle();
        // The limit lies between 119 and 121 seconds back. At -30 the result is the first time
        // itself, at 45 it is 45 seconds later, and at -121 the request fails.
        game.Server = first.AddSeconds(secondsBack);
        web.RequestTime(requestTimes.Add);
        game.Settle();

        var res = requestTimes[^1];
        Assert.Equal(succeeds, res.isSuccess);
        if (succeeds) Assert.Equal(first.AddSeconds(secondsOn), res.requestTime);
    }

    [Theory]
    [InlineData(0, true)]    // this machine agrees with the new answer: the far-future one was wrong
    [InlineData(-400, false)] // this machine's clock is as far back as the answer: nothing to go by
    public void A_far_future_answer_does_not_stop_the_clock_once_this_machine_agrees_with_the_server(int deviceDaysOff, bool recovers)
    {
        using var game = new RestaurantGame();
        var web = game.World.Get<TimeWebrequest>()!;
        var answers = new List<TimeWebrequestRes>();
        var now = RestaurantGame.T0.AddHours(1);
        ((Fernvale.Engine.ManualClock)game.World.Clock).UtcNow = now.AddDays(deviceDaysOff);
        // Once this answer is in, the right one lies decades behind it. With the device clock on
        // the right time the second answer succeeds; with the device clock 400 days earlier it
        // fails.
        game.Server = new DateTime(2090, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        web.RequestTime(answers.Add);
        game.Settle();
        game.Server = now;
        web.RequestTime(answers.Add);
        game.Settle();

        Assert.Equal(recovers, answers[^1].isSuccess);
    }

    [Fact]
    public void A_spirit_stamp_that_does_not_read_pays_nothing_and_recovery_counts_from_now()
    {
        using var game = new TimedGame();
        game.Launch();
        for (int i = 0; i < 5; i++) game.Host.Press(KeyCode.DownArrow);
        game.Host.Steps(2);
        game.Prefs.SetString(TimeSystemManager.SPIRIT_GMTTIME, "2024-05-2\u00009:00:00");

        game.Launch();

        Assert.Equal(5, game.Data.PlayerSpirit);
        Assert.Equal(game.Stamp(game.ServerUtc), game.Manager.SpiritGMTTime);
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("which is no time", StringComparison.Ordinal));
    }

    [Fact]
    public void A_returning_player_whose_first_login_flag_is_gone_keeps_their_spirit()
    {
        using var game = new TimedGame();
        game.Launch();
        for (int i = 0; i < 4; i++) game.Host.Press(KeyCode.DownArrow);
        game.Host.Steps(2);
        // Only the flag goes; the rest of the save stays and marks the player as returning.
        // Treating this as a first launch would set spirit to 10 instead of keeping 6.
        game.Prefs.DeleteKey(TimeSystemManager.FIRST_LOGIN);

        game.Launch();

        Assert.Equal(6, game.Data.PlayerSpirit);
        Assert.Equal(1, game.Prefs.GetInt(TimeSystemManager.FIRST_LOGIN));
        Assert.Contains(game.Log.Lines, l => l.Message.Contains("returning player", StringComparison.Ordinal));
    }

    private static bool Refresh(RestaurantGame game, DateTime server) => CharcoalTests.Refresh(game, server);
}
