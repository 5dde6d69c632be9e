/*
 * Follows a batch of dishes from choosing the amount, through the countdown, to handing it over,
 * both through ComposePanel and directly on CookingLogic. A dish costs 500 meat and 100 charcoal
 * and takes five minutes, and the end time is counted from the server time that answers the
 * request. CookingLogic keeps the batch in static members and saves it in the game's Prefs, while
 * the panel shows one of three views: choosing, cooking or finished. Requests complete when the
 * time is answered, so tests settle the game before they look at the result.
 */
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Tests.Restaurant;

public class CookingTests
{
    private static ComposePanel OpenKitchen(RestaurantGame game)
    {
        game.Hub.OpenCook(null);
        game.Settle();
        return game.Panel<ComposePanel>(ClassicUIType.COOK)!;
    }

    /// <summary>
    /// Overwrites the three stocks, so leaving out goldBars sets the gold to 0. Call it before
    /// opening the kitchen, so that the panel starts from these amounts.
    /// </summary>
    private static void Stock(RestaurantGame game, int meat, int charcoal, int goldBars = 0)
    {
        game.Data.MeatNum = meat;
        game.Data.Carbon = charcoal;
        game.Data.GoldBar = goldBars;
    }

    private static string DishText(RestaurantGame game, ComposePanel panel) => game.TextAt(panel.gameObject, "container/dishesBg/Text")!;

    [Fact]
    public void The_add_buttons_stay_within_the_ingredients()
    {
        using var game = new RestaurantGame();
        // Meat is the limit: 1999 / 500 gives 3 whole dishes, while 1000 charcoal would do for 10.
        // The costs shown are for the 3 chosen, 1500 and 300, and not the stock.
        Stock(game, 1999, 1000);

        var panel = OpenKitchen(game);
        panel.OnClickMaxButton(null);
        Assert.Equal(3, panel.toDoDishNum);
        panel.OnClickAddOne(null);
        Assert.Equal(3, panel.toDoDishNum);
        Assert.Equal("3 DISH", DishText(game, panel));
        Assert.Equal("1500", game.TextAt(panel.gameObject, "container/meatBg/Text"));
        Assert.Equal("300", game.TextAt(panel.gameObject, "container/charcoalBg/Text"));

        panel.CloseThis(null);
        game.Settle();
        // A reopened kitchen starts again from 0 chosen. Adding ten then goes up to the 3 that the
        // ingredients allow instead of being turned down.
        panel = OpenKitchen(game);
        Assert.Equal(0, panel.toDoDishNum);
        panel.OnClickAddTen(null);
        Assert.Equal(3, panel.toDoDishNum);
        panel.OnClickAddOne(null);
        Assert.Equal(3, panel.toDoDishNum);
    }

    [Fact]
    public void Cooking_with_exactly_one_dish_of_ingredients_uses_them_all_and_starts_the_countdown()
    {
        using var game = new RestaurantGame();
        Stock(game, 500, 100);
        var panel = OpenKitchen(game);

        panel.OnClickAddOne(null);
        Assert.Equal(1, panel.toDoDishNum);
        // The ingredients leave the stock at the start of cooking, not at the harvest, so both
        // stocks are already 0 while the batch is in the pot.
        panel.OnClickCookButton(null);
        game.Settle();

        Assert.Equal(0, game.Data.MeatNum);
        Assert.Equal(0, game.Data.Carbon);
        Assert.Equal(CookingLogic.COOKING_STATUS_DO_DISH, CookingLogic.CurCookingStatus);
        Assert.Equal(1, CookingLogic.CurCookingNum);
        Assert.Equal(RestaurantGame.T0.AddMinutes(5), CookingLogic.EndCookingTime);
        Assert.True(panel.IsCooking);
        Assert.False(panel.IsChoosing);
        // The kitchen shows the batch in the pot, not an empty next order.
        Assert.Equal("1 DISH", game.TextAt(panel.gameObject, "container/dishesBg/Text"));
        Assert.Equal("500", game.TextAt(panel.gameObject, "container/meatBg/Text"));
        Assert.Equal("100", game.TextAt(panel.gameObject, "container/charcoalBg/Text"));
        // A few frames have passed since the start; the text shows whole seconds left.
        Assert.Equal("00:04:59", game.TextAt(panel.gameObject, ComposePanel.CountdownPath));
        game.Host.RunFor(2f);
        Assert.Equal("00:04:57", game.TextAt(panel.gameObject, ComposePanel.CountdownPath));
    }

    [Fact]
    public void Cook_with_no_dishes_chosen_or_no_time_changes_nothing()
    {
        using var game = new RestaurantGame();
        Stock(game, 5000, 1000);
        var panel = OpenKitchen(game);
        // A baseline to compare with, because the game may have asked for the time before this
        // point. With no dish chosen, the button must not send a request at all.
        int requests = game.Time.Requests;

        panel.OnClickCookButton(null);
        game.Settle();
        Assert.Equal(requests, game.Time.Requests);

        panel.OnClickAddTen(null);
        game.Offline = true;
        // Here a request does go out but no time comes back. Nothing may be deducted before the
        // answer, and the ten chosen dishes stay chosen so that the player can press again.
        panel.OnClickCookButton(null);
        game.Settle();
        Assert.Equal(CookingLogic.COOKING_STATUS_NO_DISH, CookingLogic.CurCookingStatus);
        Assert.Equal(5000, game.Data.MeatNum);
        Assert.Equal(10, panel.toDoDishNum);
        Assert.True(panel.IsChoosing);
    }

    [Fact]
    public void A_start_is_refused_while_a_batch_cooks_and_the_later_of_two_racing_starts_fails()
    {
        using var game = new RestaurantGame();
        var outcomes = new List<bool>();

        game.Time.ServerUtc = null; // answers wait for the test
        // Both requests pass the busy check, because nothing cooks until a time is answered. The
        // check therefore has to be made again when the answer arrives, or the second batch would
        // overwrite the first.
        CookingLogic.RequestCooking(2, (ok, _) => outcomes.Add(ok));
        CookingLogic.RequestCooking(3, (ok, _) => outcomes.Add(ok));
        Assert.Equal(2, game.Time.Waiting);
        game.Time.Answer(0, RestaurantGame.T0);
        // Index 0 again: the first answer took its request out of the queue, so the second request
        // is now at the front.
        game.Time.Answer(0, RestaurantGame.T0);
        game.Settle();
        Assert.Equal(new[] { true, false }, outcomes);
        Assert.Equal(2, CookingLogic.CurCookingNum);

        DateTime reported = default;
        CookingLogic.RequestCooking(1, (ok, t) => { outcomes.Add(ok); reported = t; });
        Assert.False(outcomes[^1]);
        Assert.Equal(DateTime.MinValue, reported);
        Assert.Contains(game.Log.Lines, l => l.Message.Contains(CookingLogic.BusyMessage));
        Assert.Equal(2, CookingLogic.CurCookingNum);
    }

    [Fact]
    public void Rush_with_four_minutes_left_finishes_the_view_and_Get_hands_the_dishes_over()
    {
        using var game = new RestaurantGame();
        Stock(game, 500, 100);
        var panel = OpenKitchen(game);
        panel.OnClickAddOne(null);
        panel.OnClickCookButton(null);
        game.Settle();
        panel.CloseThis(null);

        // Moved on before the kitchen opens, because the countdown starts from the server time at
        // opening: five minutes less one leaves 240 seconds.
        game.Server = RestaurantGame.T0.AddMinutes(1);
        panel = OpenKitchen(game);
        Assert.True(panel.IsCooking);
        Assert.Equal(240, (int)Math.Round(panel.curTimingTs.TotalSeconds));

        // Takes five minutes off the end time: T0 + 5 becomes T0. That lies before the current T0
        // + 1, so the view goes straight to finished and the server time lets the dishes be
        // collected.
        panel.OnClickAdButton(null);
        Assert.True(panel.IsFinished);
        Assert.Equal(RestaurantGame.T0, CookingLogic.EndCookingTime);
        Assert.Equal("1 DISH", game.TextAt(panel.gameObject, "container/FinishState_Finished/dishesBg/Text"));

        panel.OnClickGetDishButton(null);
        game.Settle();
        Assert.Equal(1, game.Data.Dishes);
        Assert.True(panel.IsChoosing);
        Assert.Equal(CookingLogic.COOKING_STATUS_NO_DISH, CookingLogic.CurCookingStatus);
    }

    /// <summary>
    /// Ingredients for two dishes make a batch of ten minutes. Five come off and five remain, so
    /// the panel goes on cooking; the text reads 4:59 because a few frames have already passed.
    /// </summary>
    [Fact]
    public void Rush_with_more_time_left_takes_five_minutes_off_the_countdown()
    {
        using var game = new RestaurantGame();
        Stock(game, 1000, 200);
        var panel = OpenKitchen(game);
        panel.OnClickMaxButton(null);
        panel.OnClickCookButton(null);
        game.Settle();

        panel.OnClickAdButton(null);
        Assert.True(panel.IsCooking);
        Assert.Equal("00:04:59", game.TextAt(panel.gameObject, ComposePanel.CountdownPath));
        Assert.Equal(RestaurantGame.T0.AddMinutes(5), CookingLogic.EndCookingTime);
    }

    /// <summary>
    /// Ten is the exact price, and with nine the press changes neither the gold nor the batch.
    /// Collecting is tried in both rows: the paid batch hands over its 10 dishes although the
    /// server is still at T0, the unpaid one gives none.
    /// </summary>
    [Theory]
    [InlineData(10, true, 0)]
    [InlineData(9, false, 9)]
    public void Finish_costs_ten_gold_bars(int goldBars, bool finished, int left)
    {
        using var game = new RestaurantGame();
        Stock(game, 5000, 1000, goldBars);
        var panel = OpenKitchen(game);
        panel.OnClickAddTen(null);
        panel.OnClickCookButton(null);
        game.Settle();

        panel.OnClickGoldButton(null);
        Assert.Equal(left, game.Data.GoldBar);
        Assert.Equal(finished, panel.IsFinished);
        Assert.Equal(!finished, panel.IsCooking);

        panel.OnClickGetDishButton(null);
        game.Settle();
        Assert.Equal(finished ? 10 : 0, game.Data.Dishes);
    }

    [Fact]
    public void A_rush_after_a_gold_finish_keeps_the_batch_done()
    {
        using var game = new RestaurantGame();
        CookingLogic.RequestCooking(2, null);
        game.Settle();
        CookingLogic.GoldFinishCook();

        // A gold finish marks the batch done by putting its end one second after
        // DateTime.MinValue. Taking five minutes off that would pass the lowest DateTime and
        // throw, so the rush has to leave the value as it is.
        CookingLogic.AdReduceTime();

        Assert.Equal(DateTime.MinValue.AddSeconds(1), CookingLogic.EndCookingTime);
        Assert.True(CookingLogic.HarvestDish(RestaurantGame.T0));
        Assert.Equal(2, game.Data.Dishes);
    }

    /// <summary>
    /// The end time itself counts as done, while one second earlier is refused and keeps the batch
    /// in the pot. Twelve dishes at five minutes each end one hour after T0.
    /// </summary>
    [Theory]
    [InlineData(-1, false, 0)]
    [InlineData(0, true, 12)]
    [InlineData(30, true, 12)]
    public void Harvest_waits_for_the_end_time(int secondsFromEnd, bool harvested, int dishes)
    {
        using var game = new RestaurantGame();
        CookingLogic.RequestCooking(12, null);
        game.Settle();
        var end = RestaurantGame.T0.AddHours(1);
        Assert.Equal(end, CookingLogic.EndCookingTime);

        Assert.Equal(harvested, CookingLogic.HarvestDish(end.AddSeconds(secondsFromEnd)));
        Assert.Equal(dishes, game.Data.Dishes);
        Assert.Equal(harvested ? CookingLogic.COOKING_STATUS_NO_DISH : CookingLogic.COOKING_STATUS_DO_DISH, CookingLogic.CurCookingStatus);
    }

    [Fact]
    public void Get_before_the_server_reaches_the_end_keeps_the_finished_view_and_a_later_press_succeeds()
    {
        using var game = new RestaurantGame();
        Stock(game, 500, 100);
        var panel = OpenKitchen(game);
        panel.OnClickAddOne(null);
        panel.OnClickCookButton(null);
        game.Settle();

        // The frame clock runs ahead of the server: the local countdown ends while the server is at 4:59.
        game.Host.RunFor(301f);
        Assert.True(panel.IsFinished);
        game.Server = RestaurantGame.T0.AddMinutes(5).AddSeconds(-1);
        // The panel's own countdown does not decide the harvest; the server time does. At 4:59 the
        // press is refused and logged, and the finished view stays so that the press can be
        // repeated at 5:00, which is exactly the end time.
        panel.OnClickGetDishButton(null);
        game.Settle();
        Assert.True(panel.IsFinished);
        Assert.Equal(0, game.Data.Dishes);
        Assert.Contains(game.Log.Lines, l => l.Message.Contains(CookingLogic.TooEarlyMessage));

        game.Server = RestaurantGame.T0.AddMinutes(5);
        panel.OnClickGetDishButton(null);
        game.Settle();
        Assert.True(panel.IsChoosing);
        Assert.Equal(1, game.Data.Dishes);
    }

    [Fact]
    public void The_batch_and_its_end_time_survive_a_restart()
    {
        using var first = new RestaurantGame();
        CookingLogic.RequestCooking(4, null);
        first.Settle();
        // CookingLogic is static, so the first game is closed before the second one loads the
        // batch from the shared Prefs. Four dishes end twenty minutes after T0, and the restart
        // must not begin the count anew.
        first.Dispose();

        using var second = new RestaurantGame(prefs: first.Prefs);
        Assert.Equal(CookingLogic.COOKING_STATUS_DO_DISH, CookingLogic.CurCookingStatus);
        Assert.Equal(4, CookingLogic.CurCookingNum);
        Assert.Equal(RestaurantGame.T0.AddMinutes(20), CookingLogic.EndCookingTime);
    }
}
