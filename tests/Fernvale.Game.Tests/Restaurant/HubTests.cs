/*
 * Checks the hub, the main screen beneath the other panels: its buttons, its counters and the
 * clocks shown in text. Buttons are found by name under game.Hub and tapped through the UI, or
 * their handlers are called directly, and the result is read from the UI stack. With a batch in
 * the pot the kitchen waits for a server time, which tests supply, hold back or deny through
 * game.Server, game.Time and game.Offline. Counters follow game.Data as it changes, also after a
 * hunt has paid out.
 */
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Tests.Restaurant;

public class HubTests
{
    private static GameObject Button(RestaurantGame game, string name) => game.Hub.transform.Find(name)!.gameObject;

    [Fact]
    public void With_no_batch_the_cooking_button_opens_the_kitchen_without_asking_the_time_even_offline()
    {
        using var game = new RestaurantGame();
        game.Offline = true;
        // With no batch there is nothing to count down, so the kitchen must open without sending a
        // time request, which is why it works offline.
        int requests = game.Time.Requests;

        game.TapUi(Button(game, "Cooking"));
        game.Settle();

        Assert.NotNull(game.Panel<ComposePanel>(ClassicUIType.COOK));
        Assert.Equal(requests, game.Time.Requests);
        Assert.Contains(game.Log.Lines, l => l.Message == MainPanel.NoDishMessage);
    }

    [Fact]
    public void With_a_batch_cooking_the_kitchen_opens_only_on_a_server_time_and_counts_down_from_it()
    {
        using var game = new RestaurantGame();
        CookingLogic.RequestCooking(2, null);
        game.Settle();

        game.Offline = true;
        game.TapUi(Button(game, "Cooking"));
        game.Settle();
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.COOK));

        game.Offline = false;
        game.Server = RestaurantGame.T0.AddMinutes(3);
        game.TapUi(Button(game, "Cooking"));
        game.Settle();
        var panel = game.Panel<ComposePanel>(ClassicUIType.COOK)!;
        Assert.Equal(RestaurantGame.T0.AddMinutes(3), panel.openTime);
        Assert.True(panel.IsCooking);
        // Two dishes take ten minutes and the server is three minutes in, which leaves 420
        // seconds. The range allows for the few frames that passed since the panel opened.
        Assert.InRange(panel.curTimingTs.TotalSeconds, 419, 420);
    }

    [Fact]
    public void Two_presses_while_cooking_open_one_kitchen()
    {
        using var game = new RestaurantGame();
        CookingLogic.RequestCooking(2, null);
        game.Settle();
        // Holds the answers back, so that both presses are waiting before either kitchen exists.
        game.Time.ServerUtc = null;

        game.Hub.OpenCook(null);
        game.Hub.OpenCook(null);
        game.Time.Answer(0, RestaurantGame.T0.AddMinutes(1));
        // This answer finds the kitchen already open. It must neither add a second one, as the
        // stack holds just the hub and one kitchen, nor replace the opening time of the first.
        game.Time.Answer(0, RestaurantGame.T0.AddMinutes(2));
        game.Settle();

        Assert.Equal(2, game.Ui.Count);
        Assert.Equal(RestaurantGame.T0.AddMinutes(1), game.Panel<ComposePanel>(ClassicUIType.COOK)!.openTime);
    }

    [Theory]
    [InlineData("Exchange", ClassicUIType.EXCHANGE)]
    [InlineData("Setting", ClassicUIType.SETTING)]
    [InlineData("DailyEvent", ClassicUIType.DAILY_EVENT)]
    [InlineData("HuntingGround", ClassicUIType.HUNTING_PANEL)]
    public void The_hub_buttons_open_their_screens(string button, ClassicUIType type)
    {
        using var game = new RestaurantGame();
        game.TapUi(Button(game, button));
        game.Settle();
        Assert.Equal(type, game.Ui.PeekUI()!.type);
    }

    [Fact]
    public void The_settings_panel_pops_in_and_its_close_button_pops_it()
    {
        using var game = new RestaurantGame();
        game.Hub.Setting(null);
        game.Settle();
        var panel = game.Panel<SettingPanel>(ClassicUIType.SETTING)!;
        // The panel grows from a smaller scale, so right after opening it is still below 1; half a
        // second later it has reached full size.
        Assert.True(panel.container!.localScale.X < 1f);
        game.Host.RunFor(0.5f);
        Assert.Equal(1f, panel.container.localScale.X, 3);

        game.TapUi(panel.closeBtn!);
        game.Settle();
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.SETTING));
    }

    /// <summary>
    /// With no earlier refresh recorded there is no span to pay for, so the first one stores the
    /// server time and leaves the charcoal at 0. Later output is counted from this moment.
    /// </summary>
    [Fact]
    public void The_first_hub_records_the_first_charcoal_time_and_produces_nothing()
    {
        using var game = new RestaurantGame();
        Assert.Equal(RestaurantGame.T0, GarBonOutPutManager.LastRefreshGarbnTime);
        Assert.Equal(0f, GarBonOutPutManager.LastGabornOutPutNum);
        Assert.Contains(game.Log.Lines, l => l.Message == GarBonOutPutManager.FirstRefreshMessage);
    }

    [Fact]
    public void Counters_follow_every_change_and_a_closed_panels_counter_stops()
    {
        using var game = new RestaurantGame();
        game.Hub.OpenCook(null);
        game.Settle();
        var kitchen = game.Ui.GetUIByType(ClassicUIType.COOK)!.obj;
        var kitchenMeat = kitchen.transform.Find("meat/Text")!.gameObject.GetComponent<Text>()!;
        var hub = game.Hub.gameObject;

        // No frame is run between these changes and the checks, so the counters must update as the
        // value is set. The hub groups the gold's thousands with a comma and the kitchen does not.
        game.Data.MeatNum = 1234;
        game.Data.Carbon = 56;
        game.Data.GoldBar = 12345;
        game.Data.Dishes = 7;
        game.Data.PlayerSpirit = 4;

        Assert.Equal("1234", game.TextAt(hub, "Meat/Text"));
        Assert.Equal("1234", kitchenMeat.text);
        Assert.Equal("56", game.TextAt(hub, "Charcoal/Text"));
        Assert.Equal("56", game.TextAt(kitchen, "charcoal/Text"));
        Assert.Equal("12,345", game.TextAt(hub, "Gold/Text"));
        Assert.Equal("12345", game.TextAt(kitchen, "goldbar/Text"));
        Assert.Equal("7", game.TextAt(hub, "Dish/Text"));
        Assert.Equal("7", game.TextAt(kitchen, "dishes/Text"));
        Assert.Equal("4", game.TextAt(hub, "Spirit/Text"));

        game.Ui.PopUI();
        game.Settle();
        game.Data.MeatNum = 99;
        // The text object kept from the closed kitchen still holds its last value, which shows
        // that its counter no longer follows the data while the hub's does.
        Assert.Equal("1234", kitchenMeat.text);
        Assert.Equal("99", game.TextAt(hub, "Meat/Text"));
    }

    [Fact]
    public void The_meat_counters_show_the_hunts_bonus_on_the_account_and_back_in_the_hub()
    {
        using var game = new RestaurantGame();
        game.Data.HaveGuide = true;
        game.Data.MeatNum = 100;
        game.Ui.CreateUI(ClassicUIType.HUNTING_PANEL)!.obj.GetComponent<Game.Hunting.HuntingGroundPanel>()!.TryDeductTheSpirit(0);
        game.Settle();
        var hunt = game.World.Get<Game.Hunting.HuntingGroundManager>()!;
        // Sets the hunt's catch by hand and lets the clock run out, so that the account opens with
        // known numbers: 100 in stock and 40 caught.
        hunt.curHuntGround!.curGetMeatNum = 40;
        hunt.timeLeft = 0.01f;
        game.Settle();
        var account = game.Panel<Game.Hunting.CalcPanel>(ClassicUIType.CALC_PANEL)!;
        Assert.Equal("100", account.playerMeatNumText!.text);
        account.OnClickAdButton(account.adButton!);
        game.Settle();
        // The bonus pays twice the catch: 100 + 2 × 40 = 180. Leaving by the other button
        // afterwards must not pay again, so the stock is still 180 in the hub.
        Assert.Equal("180", account.playerMeatNumText!.text); // the stock at the top follows the bonus at once
        game.Host.RunFor(3.5f);
        account.OnClickNoThanks(account.noThanksText!.gameObject);
        game.Settle();

        Assert.Equal(180, game.Data.MeatNum);
        Assert.Equal("180", game.TextAt(game.Hub.gameObject, "Meat/Text"));
    }

    [Fact]
    public void The_fight_screen_shows_the_running_hunts_clock()
    {
        using var w = new Hunting.HuntWorld();
        var hunt = w.Enter(0);
        w.Host.Step();
        var fight = w.Ui.GetUIByType(ClassicUIType.FIGHTPANEL)!.obj;
        // Looks the text up again at each call, so it reads what the last frame drew.
        string? Clock() => fight.transform.Find(Content.FightPanelTemplate.TimeLeftPath)!.gameObject.GetComponent<Text>()!.text;

        // One frame has gone from the full two minutes, and since fractions of a second are cut
        // off the clock already reads 01:59.
        Assert.Equal("01:59", Clock());
        hunt.timeLeft = 65.5f;
        w.Host.Step();
        Assert.Equal("01:05", Clock());
    }

    /// <summary>
    /// Seconds are cut and not rounded, so 59.9 reads 00:59 and never 00:60. 125 is 2 × 60 + 5,
    /// which gives 02:05 with the zero filled in.
    /// </summary>
    [Theory]
    [InlineData(120f, "02:00")]
    [InlineData(65.4f, "01:05")]
    [InlineData(125f, "02:05")]
    [InlineData(600f, "10:00")]
    [InlineData(59.9f, "00:59")]
    [InlineData(0f, "00:00")]
    public void The_hunt_countdown_shows_minutes_and_seconds_with_two_digits_each(float seconds, string text) =>
        Assert.Equal(text, TimeLeft.Format(seconds));
}
