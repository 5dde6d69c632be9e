/*
 * Checks how GarBonOutPutManager turns elapsed server time into stored charcoal and how a harvest
 * empties the store into Carbon. The manager is static but works on the running game, so a game
 * must be created before its properties are touched. RefreshGaborn requests the server time, adds
 * speed times the minutes since LastRefreshGarbnTime up to the chef's capacity, records the new
 * time and reports through a callback. With the chef used here that means 10 a minute and at most
 * 600.
 */
using Fernvale.Game.Meta;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Restaurant;

public class CharcoalTests
{
    /// <summary>
    /// The callback's answer is held as a nullable value, so a callback that never came and one
    /// that reported false both give false.
    /// </summary>
    internal static bool Refresh(RestaurantGame game, DateTime server)
    {
        game.Server = server;
        bool? outcome = null;
        GarBonOutPutManager.RefreshGaborn(ok => outcome = ok);
        game.Settle();
        return outcome == true;
    }

    private static RestaurantGame Restaurant(float stored)
    {
        var game = new RestaurantGame();
        // Set after the game exists, because the property belongs to the running game. The last
        // refresh stays at T0, from which the tests count their minutes. The caller disposes the
        // game.
        GarBonOutPutManager.LastGabornOutPutNum = stored;
        return game;
    }

    [Fact]
    public void The_worked_example_produces_from_server_time_and_harvests_the_rounded_store()
    {
        using var game = Restaurant(100.4f);
        var chef = game.Chefs.GetCurUseAssistant()!;
        Assert.Equal((10, 600), (chef.GetGarbonSpeed(), chef.GetCurInventory()));

        Assert.True(Refresh(game, RestaurantGame.T0.AddMinutes(37.5)));
        // 37.5 minutes at 10 a minute make 375, added to the 100.4 in store.
        Assert.Equal(475.4f, GarBonOutPutManager.LastGabornOutPutNum, 3);
        GarBonOutPutManager.HarvestGarBon();
        Assert.Equal(475, game.Data.Carbon);
        // The harvest pays the rounded 475 and clears the store completely; the 0.4 is not carried
        // over.
        Assert.Equal(0f, GarBonOutPutManager.LastGabornOutPutNum);

        Assert.True(Refresh(game, RestaurantGame.T0.AddMinutes(67.5)));
        // Only the 30 minutes since the last refresh count, giving 300. A kept remainder would
        // show as 300.4.
        Assert.Equal(300f, GarBonOutPutManager.LastGabornOutPutNum, 3);
    }

    [Fact]
    public void Without_a_harvest_production_stops_at_capacity()
    {
        using var game = Restaurant(475.4f);
        GarBonOutPutManager.LastRefreshGarbnTime = RestaurantGame.T0;
        Assert.True(Refresh(game, RestaurantGame.T0.AddMinutes(30)));
        // 475.4 + 300 would be 775.4, so the store is cut to the capacity of 600.
        Assert.Equal(600f, GarBonOutPutManager.LastGabornOutPutNum);
    }

    /// <summary>
    /// A half goes to the even neighbour: 2.5 becomes 2 but 3.5 becomes 4. The displayed number and
    /// the harvest must round alike, or the player would be paid another amount than shown.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(475.6f, 476)]
    public void The_store_rounds_halves_to_even(float stored, int harvested)
    {
        using var game = Restaurant(stored);
        Assert.Equal(harvested, GarBonOutPutManager.GetCurGarBonNum());
        GarBonOutPutManager.HarvestGarBon();
        Assert.Equal(harvested, game.Data.Carbon);
    }

    [Fact]
    public void A_harvest_counts_towards_the_daily_charcoal_task_and_an_empty_one_asks_nothing()
    {
        using var game = Restaurant(475.6f);
        var daily = game.World.Get<DailyEventManager>()!;
        GarBonOutPutManager.HarvestGarBon();
        Assert.Equal(476, daily.CarbonCollect);

        // Lets everything the first harvest set going finish, so the request count below belongs
        // to the empty harvest alone.
        game.Settle();
        int requests = game.Time.Requests;
        GarBonOutPutManager.HarvestGarBon();
        game.Settle();
        Assert.Equal(476, daily.CarbonCollect);
        Assert.Equal(requests, game.Time.Requests);
    }

    [Fact]
    public void A_full_store_produces_nothing_and_moves_the_time_on()
    {
        using var game = Restaurant(600f);
        Assert.True(Refresh(game, RestaurantGame.T0.AddMinutes(90)));
        Assert.Equal(600f, GarBonOutPutManager.LastGabornOutPutNum);
        // The time has to move even though nothing is produced. Otherwise the 90 full minutes
        // would be paid out after the next harvest.
        Assert.Equal(RestaurantGame.T0.AddMinutes(90), GarBonOutPutManager.LastRefreshGarbnTime);
        Assert.Contains(game.Log.Lines, l => l.Message == GarBonOutPutManager.FullStoreMessage);
    }

    [Fact]
    public void A_server_time_before_the_last_refresh_produces_nothing_keeps_the_store_and_records_the_new_time()
    {
        using var game = Restaurant(100f);
        // A stamp ahead of every server time the game has kept (left by a clock that ran ahead):
        // the server's earlier time is then the only truth there is.
        game.Prefs.DeleteKey(Fernvale.Game.Time.ServerClockGuard.LAST_SERVER_TIME);
        Assert.True(Refresh(game, RestaurantGame.T0.AddMinutes(-45)));
        Assert.Equal(100f, GarBonOutPutManager.LastGabornOutPutNum);
        Assert.Equal(RestaurantGame.T0.AddMinutes(-45), GarBonOutPutManager.LastRefreshGarbnTime);

        // Production resumes from the recorded time.
        Assert.True(Refresh(game, RestaurantGame.T0.AddMinutes(-35)));
        // From -45 to -35 is ten minutes, so 100 is added to the 100 kept in store.
        Assert.Equal(200f, GarBonOutPutManager.LastGabornOutPutNum, 3);
    }

    [Fact]
    public void A_failed_time_request_changes_nothing_and_reports_false()
    {
        using var game = Restaurant(50f);
        game.Offline = true;
        Assert.False(Refresh(game, RestaurantGame.T0.AddMinutes(10)));
        Assert.Equal(50f, GarBonOutPutManager.LastGabornOutPutNum);
        // The old time is kept, so the minutes that passed are still there for the next refresh
        // that succeeds.
        Assert.Equal(RestaurantGame.T0, GarBonOutPutManager.LastRefreshGarbnTime);
    }

    [Fact]
    public void The_device_clock_does_not_count()
    {
        using var game = Restaurant(0f);
        ((Fernvale.Engine.ManualClock)game.World.Clock).UtcNow = RestaurantGame.T0.AddDays(3);
        // No server time has passed since T0, so nothing is produced; three days by the device
        // clock would have filled the store.
        Assert.True(Refresh(game, RestaurantGame.T0));
        Assert.Equal(0f, GarBonOutPutManager.LastGabornOutPutNum);
    }

    [Fact]
    public void The_stored_time_reads_back_to_the_second()
    {
        using var game = new RestaurantGame();
        var time = new DateTime(2031, 12, 31, 23, 59, 58);
        GarBonOutPutManager.LastRefreshGarbnTime = time;
        Assert.Equal(time, GarBonOutPutManager.LastRefreshGarbnTime);
        // The time is stored as text by TimeStampText.Format. The sample has no fraction of a
        // second, so it can be compared for equality.
        Assert.Equal(TimeStampText.Format(time), game.Prefs.GetString(GarBonOutPutManager.LAST_REFRESH_GARBON_TIME));
    }
}
