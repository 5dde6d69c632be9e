/*
 * Checks the seven-step sign-in, both directly through SignInDataManager.SignIn and through the
 * panel, whose button requests the server's time and signs in with the answer. SignInDay counts
 * the steps taken and doubles as the index of the next table row; LastSignTime holds the server
 * time of the last granted step. A step is granted when the server's calendar day is later than
 * the stored one and the index lies inside the table. The reward goes to the game's resources, and
 * both values are kept in the preference store. Some tests move the game's own clock to show that
 * it has no say.
 */
using Fernvale.Engine;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Restaurant;
using Fernvale.Game.Time;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Tests.Meta;

public class SignInTests
{
    /// <summary>
    /// Midnight of T0's date, so that a time of day can simply be added to it.
    /// </summary>
    private static readonly DateTime Day1 = RestaurantGame.T0.Date;

    private static SignInDataManager SignIns(RestaurantGame game) => game.World.Get<SignInDataManager>()!;

    /// <summary>
    /// Opening fetches the time as well, and the panel needs it to tell whether today's step is
    /// taken. The caller sets the server time beforehand if T0 will not do.
    /// </summary>
    private static SignInPanel Open(RestaurantGame game)
    {
        game.Hub.SignIn(null);
        game.Settle();
        return game.Panel<SignInPanel>(ClassicUIType.SIGN_IN)!;
    }

    /// <summary>Presses the panel's button and lets the server's answer arrive.</summary>
    private static void Press(RestaurantGame game, SignInPanel panel, DateTime serverUtc)
    {
        game.Server = serverUtc;
        panel.SignIn(null);
        game.Settle();
    }

    [Theory]
    [InlineData("23:59:00", 0, "00:01:00", true)]   // the next calendar day, two minutes later
    [InlineData("09:00:00", 0, "18:00:00", false)]  // the same day
    [InlineData("09:00:00", 3, "08:00:00", true)]   // days need not follow each other
    [InlineData("09:00:00", -1, "12:00:00", false)] // the server's clock behind the last sign-in
    public void A_second_sign_in_needs_a_later_server_day(string first, int daysLater, string second, bool granted)
    {
        using var game = new RestaurantGame();
        var signIns = SignIns(game);
        var t1 = Day1 + TimeSpan.Parse(first);
        // A granted row with 0 days is moved one day on: 23:59 on day one is followed by 00:01 on
        // day two. The refused row with 0 days stays on the same date, and the others use their
        // number as it stands.
        var t2 = Day1.AddDays(daysLater + (daysLater == 0 && granted ? 1 : 0)) + TimeSpan.Parse(second);

        Assert.True(signIns.SignIn(t1));
        // Read after the first sign-in, so that any later difference can come only from the
        // second.
        int gold = game.Data.GoldBar, bullets = game.Data.BulletNum;
        Assert.Equal(granted, signIns.SignIn(t2));

        Assert.Equal(granted ? 2 : 1, signIns.SignInDay);
        // A refusal must leave the stored time alone. Were an earlier time written back, the day
        // already used could be granted again.
        Assert.Equal(granted ? t2 : t1, signIns.LastSignTime);
        // Index 1 is the second day's row. Receipt is asked by the row's id, not by its place in
        // the list.
        var row2 = signIns.GetCurSignInData()[1];
        Assert.Equal(granted, signIns.IsReceiveReward(row2.id));
        if (!granted) Assert.Equal((gold, bullets), (game.Data.GoldBar, game.Data.BulletNum));
    }

    [Fact]
    public void With_the_device_clock_a_day_behind_the_stored_time_is_the_servers_and_one_day_grants_once()
    {
        using var game = new RestaurantGame();
        // Sets the device a day behind the server, so a stamp taken from the wrong clock would
        // show up in LastSignTime.
        game.World.Clock = new ManualClock(RestaurantGame.T0.AddDays(-1));
        var panel = Open(game);
        var signIns = SignIns(game);

        Press(game, panel, RestaurantGame.T0);
        Press(game, panel, RestaurantGame.T0.AddHours(2));
        Press(game, panel, RestaurantGame.T0.AddHours(5));

        Assert.Equal(1, signIns.SignInDay);
        // The time of the granted press is kept; the two refused presses, two and five hours
        // later, do not move it.
        Assert.Equal(RestaurantGame.T0, signIns.LastSignTime);
        Press(game, panel, RestaurantGame.T0.AddDays(1));
        Assert.Equal(2, signIns.SignInDay);
    }

    [Fact]
    public void Two_quick_presses_answered_by_two_replies_grant_once()
    {
        using var game = new RestaurantGame();
        game.World.Clock = new ManualClock(RestaurantGame.T0.AddDays(-1));
        var panel = Open(game);
        game.Time.ServerUtc = null; // requests wait for the test to answer them
        int gold = game.Data.GoldBar;

        panel.SignIn(null);
        panel.SignIn(null);
        Assert.Equal(2, game.Time.Waiting);
        // The replies arrive in reverse order, the later time first. Both fall on the same
        // calendar day, so whichever is handled second must be refused.
        game.Time.Answer(1, RestaurantGame.T0.AddSeconds(1));
        game.Time.Answer(0, RestaurantGame.T0);
        game.Settle();

        Assert.Equal(1, SignIns(game).SignInDay);
        // Exactly one first-day reward is added; a double grant would show here even if the day
        // counter were right.
        Assert.Equal(gold + SignIns(game).GetCurSignInData()[0].rewardNum, game.Data.GoldBar);
    }

    [Fact]
    public void A_failed_time_request_signs_nothing_in()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        // The connection is cut after the panel has opened, so it is the button's own request that
        // fails.
        game.Offline = true;
        panel.SignIn(null);
        game.Settle();
        Assert.Equal(0, SignIns(game).SignInDay);
        // DateTime.MinValue is what is read while no sign-in has been stored.
        Assert.Equal(DateTime.MinValue, SignIns(game).LastSignTime);
    }

    [Fact]
    public void Seven_days_grant_the_table_in_order_then_the_button_is_gone_also_on_later_openings()
    {
        using var game = new RestaurantGame();
        var signIns = SignIns(game);
        var catalogue = game.World.Get<AllObjectDataManager>()!;
        var weapons = game.World.Get<WeaponDataManager>()!;
        var panel = Open(game);
        var rows = signIns.GetCurSignInData();
        Assert.Equal(SignInDataManager.SignInDays, panel.curSignInUis.Count);

        // The number serves as table index and as days since T0, so each pass presses on a new
        // server day and takes the next row.
        for (int day = 0; day < SignInDataManager.SignInDays; day++)
        {
            // The panel stays open from day to day: after the first sign-in it shows today's step as taken.
            Assert.Equal((day == 0, day > 0), (panel.IsSignButtonShown, panel.IsSignedTodayShown));
            Assert.True(panel.curSignInUis[day].IsNextShown, $"day {day + 1} is not marked next");
            var entry = catalogue.GetObjDataById(rows[day].objId)!;
            // Read just before the press, since several days may pay the same resource.
            int before = Amount(game, weapons, entry);

            Press(game, panel, RestaurantGame.T0.AddDays(day));

            // A weapon is measured as owned or not, so 1 is expected whatever the row's number;
            // any other kind grows by rewardNum.
            int expected = entry.itemType == AllObjectDataManager.WEAPON_TYPE ? 1 : before + rows[day].rewardNum;
            Assert.True(expected == Amount(game, weapons, entry), $"day {day + 1}: {entry._name} {before} -> {Amount(game, weapons, entry)}");
            Assert.True(panel.curSignInUis[day].IsReceivedShown, $"day {day + 1} shows no stamp");
            Assert.False(panel.curSignInUis[day].IsNextShown);
        }
        // After the last step neither button state is shown, not even the one for a step taken
        // today.
        Assert.False(panel.IsSignButtonShown || panel.IsSignedTodayShown);
        // A later day alone is not enough: with seven steps taken the index has run past the
        // table, so even a month later nothing is granted.
        Assert.False(signIns.SignIn(RestaurantGame.T0.AddDays(30)));
        Assert.Equal(SignInDataManager.SignInDays, signIns.SignInDay);

        panel.CloseThis(null);
        game.Settle();
        var again = Open(game);
        Assert.False(again.IsSignButtonShown || again.IsSignedTodayShown);
        Assert.All(again.curSignInUis, item => Assert.True(item.IsReceivedShown));
    }

    [Fact]
    public void Once_todays_step_is_taken_the_button_shows_as_received_until_a_later_server_day()
    {
        using var game = new RestaurantGame();
        var panel = Open(game);
        Assert.True(panel.IsSignButtonShown && !panel.IsSignedTodayShown);

        Press(game, panel, RestaurantGame.T0);
        Assert.True(!panel.IsSignButtonShown && panel.IsSignedTodayShown);

        // Opened again the same server day (the device clock a day on changes nothing), then the next.
        game.World.Clock = new ManualClock(RestaurantGame.T0.AddDays(1));
        // Six hours on is still the same server day, so the step shows as received. A full day on,
        // the button must be back.
        foreach (var (server, spent) in new[] { (RestaurantGame.T0.AddHours(6), true), (RestaurantGame.T0.AddDays(1), false) })
        {
            panel.CloseThis(null);
            // The new time is set while the panel is closed, so the next opening is what picks it
            // up.
            game.Server = server;
            game.Settle();
            panel = Open(game);
            Assert.Equal((!spent, spent), (panel.IsSignButtonShown, panel.IsSignedTodayShown));
        }
    }

    /// <summary>
    /// Reads how much of an entry's kind the player has. A weapon counts as 1 or 0, and a kind
    /// without a case throws, so a new sort of reward in the table fails clearly and is not
    /// skipped.
    /// </summary>
    private static int Amount(RestaurantGame game, WeaponDataManager weapons, AllObject entry) => entry.itemType switch
    {
        AllObjectDataManager.GOLD_TYPE => game.Data.GoldBar,
        AllObjectDataManager.DISH_TYPE => game.Data.Dishes,
        AllObjectDataManager.WEAPON_TYPE => weapons.IsHaveWeapon(entry.itemId) ? 1 : 0,
        AllObjectDataManager.MEAT_TYPE => game.Data.MeatNum,
        AllObjectDataManager.GARBON_TYPE => game.Data.Carbon,
        AllObjectDataManager.SPIRIT_TYPE => game.Data.PlayerSpirit,
        AllObjectDataManager.BULLET_TYPE => game.Data.BulletNum,
        _ => throw new InvalidOperationException($"no amount for kind {entry.itemType}"),
    };

    /// <summary>
    /// Valid indexes run from 0 to 6. The value 7 is the ordinary finished state, while 12 and -1
    /// can come only from a bad store.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(12)] // a damaged store
    [InlineData(-1)]
    public void A_day_index_outside_the_table_signs_nothing_in(int storedDay)
    {
        using var game = new RestaurantGame();
        game.Prefs.SetInt(SignInDataManager.SIGN_IN_DAY, storedDay);
        int gold = game.Data.GoldBar, bullets = game.Data.BulletNum;

        Assert.False(SignIns(game).SignIn(RestaurantGame.T0));

        // The bad value is left as stored and not put back into range, and no sign-in time is
        // written either.
        Assert.Equal(storedDay, SignIns(game).SignInDay);
        Assert.Equal(DateTime.MinValue, SignIns(game).LastSignTime);
        Assert.Equal((gold, bullets), (game.Data.GoldBar, game.Data.BulletNum));
    }

    [Fact]
    public void Progress_survives_a_restart()
    {
        var store = new MemoryPreferenceStore();
        using (var first = new RestaurantGame(prefs: store))
        {
            Assert.True(SignIns(first).SignIn(RestaurantGame.T0));
            Assert.True(SignIns(first).SignIn(RestaurantGame.T0.AddDays(1)));
        }

        using var game = new RestaurantGame(prefs: store);
        var signIns = SignIns(game);
        Assert.Equal(2, signIns.SignInDay);
        Assert.Equal(RestaurantGame.T0.AddDays(1), signIns.LastSignTime);
        // Three hours after the second sign-in is the same day, so the restored time must still
        // block a third.
        Assert.False(signIns.SignIn(RestaurantGame.T0.AddDays(1).AddHours(3)));
        var panel = Open(game);
        Assert.True(panel.curSignInUis[0].IsReceivedShown && panel.curSignInUis[1].IsReceivedShown);
        Assert.False(panel.curSignInUis[2].IsReceivedShown);
        Assert.True(panel.curSignInUis[2].IsNextShown);
        // The next day continues with the third row, the one marked next, and does not start again
        // at the first.
        Assert.True(signIns.SignIn(RestaurantGame.T0.AddDays(2)));
    }

    [Theory]
    [InlineData(AllObjectDataManager.WEAPON_TYPE, "Rifle", 1, "Rifle x1")]
    [InlineData(AllObjectDataManager.GOLD_TYPE, "Gold Bars", 100, "x 100")]
    [InlineData(AllObjectDataManager.BULLET_TYPE, "Bullets", 120, "x 120")]
    public void A_day_reads_the_weapons_name_or_just_the_amount(int kind, string name, int num, string text)
    {
        // The kind comes from the catalogue entry and not from the row. Gold has a name here too,
        // which must not appear in its text; only the weapon's form shows the name, and it has no
        // space after the x.
        var row = new SignInData { id = 1, objId = 9, rewardNum = num, _name = name };
        Assert.Equal(text, SignInUiItem.RewardText(row, new AllObject { id = 9, itemType = kind }));
    }

    [Fact]
    public void The_hubs_button_opens_the_panel_and_its_close_button_pops_it()
    {
        using var game = new RestaurantGame();
        game.TapUi(game.Hub.sevenDaySignInBtn!);
        game.Settle();
        var panel = game.Panel<SignInPanel>(ClassicUIType.SIGN_IN)!;
        Assert.NotNull(panel);
        var container = panel.transform.Find(ShopPanel.ContainerPath)!;
        // Just after opening, the container is still growing; within half a second it must reach
        // its full scale of 1.
        Assert.True(container.localScale.X < 1f);
        game.Host.RunFor(0.5f);
        Assert.Equal(1f, container.localScale.X, 3);
        Assert.Equal("x " + SignIns(game).GetCurSignInData()[0].rewardNum, panel.curSignInUis[0].NumText);

        game.TapUi(panel.closeBtn!);
        game.Settle();
        Assert.Null(game.Ui.GetUIByType(ClassicUIType.SIGN_IN));
    }
}
