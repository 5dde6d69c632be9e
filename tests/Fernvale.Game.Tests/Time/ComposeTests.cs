/*
 * Checks cooking a batch from the button press to taking the dishes, against a fake time server
 * and stepped frames. A test stocks ingredients, presses the compose button, then steps two frames
 * because the server's answer arrives only on a later frame. The batch then runs down on played
 * frames, or is settled by a second launch that works from the stored start.
 */
using Fernvale.Game.Restaurant;
using Fernvale.Game.Time;

namespace Fernvale.Game.Tests.Time;

public class ComposeTests
{
    private static TimedGame WithIngredients(int meat, int charcoal)
    {
        var game = new TimedGame();
        game.Launch();
        game.Data.MeatNum = meat;
        game.Data.Carbon = charcoal;
        return game;
    }

    [Fact]
    public void A_batch_finishes_on_the_frame_clock_and_its_dishes_are_taken_once()
    {
        using var game = WithIngredients(12_000, 3_000);
        var startedAt = game.ServerUtc;

        // A dish costs 5,000 meat and 1,000 charcoal, as the balances after the batch show: 12,000
        // meat covers 2 and 3,000 charcoal covers 3, so meat sets the limit.
        Assert.Equal(2, game.Composer.GetMaxComposeNum());
        game.Composer.ComposeButtonPressed(2);
        game.Host.Steps(2);

        Assert.Equal(2_000, game.Data.MeatNum);
        Assert.Equal(1_000, game.Data.Carbon);
        Assert.Equal(2, game.Composer.DishesCanTake);
        Assert.False(game.Composer.CanTake);
        Assert.Equal(game.Stamp(startedAt), game.Manager.ComposeGMTTime);
        Assert.Equal(1, game.Daily.FinishedCook);
        Assert.False(game.Composer.TakeTheDishes());

        // Two dishes take 300 seconds, so 299 leaves the batch unfinished and 301 passes its end.
        game.Play(299);
        Assert.False(game.Composer.CanTake);
        game.Play(2);
        game.Host.Steps(2);
        Assert.True(game.Composer.CanTake);
        Assert.Equal("", game.Manager.ComposeGMTTime);

        Assert.True(game.Composer.TakeTheDishes());
        Assert.False(game.Composer.TakeTheDishes());
        Assert.Equal(2, game.Data.Dishes);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(3)]
    public void A_batch_the_ingredients_do_not_cover_is_refused(int dishes)
    {
        using var game = WithIngredients(12_000, 3_000);

        // Three dishes would need 15,000 meat. A refusal must leave ingredients, timer, stamp and
        // daily count untouched.
        game.Composer.ComposeButtonPressed(dishes);
        game.Host.Steps(2);

        Assert.Equal(12_000, game.Data.MeatNum);
        Assert.Equal(3_000, game.Data.Carbon);
        Assert.Equal(0, game.Composer.DishesCanTake);
        Assert.Equal(0f, game.Manager.localtimerC);
        Assert.Equal("", game.Manager.ComposeGMTTime);
        Assert.Equal(0, game.Daily.FinishedCook);
    }

    // seconds between the start and the launch (negative: the start is ahead of the server), the
    // stored need (-1: a save from before the need was kept), hours the device clock is off, then
    // whether the batch is finished at launch and the countdown left.
    [Theory]
    [InlineData(600, -1, 0, true, 0)]
    [InlineData(600, 150, 0, true, 0)]
    [InlineData(150, 150, 0, true, 0)]
    [InlineData(60, 300, 0, false, 240)]
    [InlineData(60, 300, 48, false, 240)]
    [InlineData(-120, 300, 0, false, 300)]
    public void A_launch_finishes_a_pending_batch_only_when_its_time_has_passed(int secondsSinceStart, int need, int deviceClockOffHours, bool finished, int countdown)
    {
        using var game = WithIngredients(50_000, 10_000);
        // The need sets the batch size at 150 seconds a dish, so 300 cooks 2; the row with -1
        // cooks 1.
        game.Composer.ComposeButtonPressed(need > 0 ? need / ComposeManager.secondsCostPerDishes : 1);
        game.Host.Steps(2);
        // Deleted after the batch has started, so the launch finds a start stamp with no need
        // beside it.
        if (need < 0) game.Prefs.DeleteKey(TimeSystemManager.COMPOSE_NEED_GMTTIME);

        game.ServerUtc = game.ServerUtc.AddSeconds(secondsSinceStart);
        game.Clock.UtcNow = game.ServerUtc.AddHours(deviceClockOffHours);
        game.Launch();

        Assert.Equal(finished, game.Composer.CanTake);
        Assert.Equal(finished, game.Manager.ComposeGMTTime == "");
        // The start-up frames already run the timer, hence the 0.1 second of slack below the
        // expected countdown.
        Assert.InRange(game.Manager.localtimerC, Math.Max(0, countdown - 0.1f), countdown);
        if (finished) return;

        game.Play(countdown + 1);
        game.Host.Steps(2);
        Assert.True(game.Composer.CanTake);
        Assert.True(game.Composer.TakeTheDishes());
        Assert.Equal(need / ComposeManager.secondsCostPerDishes, game.Data.Dishes);
    }
}
