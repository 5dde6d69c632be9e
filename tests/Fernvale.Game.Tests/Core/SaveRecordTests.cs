/*
 * Checks how UserDataManager keeps the player's progress: string fields in memory, one JSON record
 * in a preference store, and a parsed mirror of that record. Most tests build a CoreWorld, start
 * from a new game or the played record, change something through a property, method or raw field,
 * and then compare the stored text, the events raised and the log. Restarts are played out by
 * opening a second world on the same MemoryPreferenceStore. Time comes from the world's own clock,
 * so login times and minutes away are exact.
 */
using System.Text.Json;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

public class SaveRecordTests
{
    /// <summary>
    /// With an empty store, ReadConfig both fills the fields and writes the record, without waiting
    /// for a first change. The bullet and bomb events are raised once each, so displays can pick up
    /// the starting counts.
    /// </summary>
    [Fact]
    public void A_fresh_install_stores_the_new_game_record_at_once()
    {
        using var w = new CoreWorld();
        var events = w.RecordEvents();

        w.Data.ReadConfig();

        Assert.Equal(RecordTexts.NewGame, w.StoredRecord);
        Assert.Equal(1, events[EventNameList.REFRESH_BULLET_TEXT]);
        Assert.Equal(1, events[EventNameList.REFRESH_BOMB_TEXT]);
        Assert.Equal(3, w.Data.ChangeWeaponToThis);
        Assert.Equal(" ", w.Data.PlayerName);
    }

    [Fact]
    public void The_creation_time_is_rounded_to_the_nearest_second()
    {
        // 600 ms past the start is nearer to the next second, hence StartUnix + 1; cutting the
        // fraction off would give StartUnix.
        using var w = new CoreWorld(utcNow: CoreWorld.Start.AddMilliseconds(600));
        Assert.Equal((CoreWorld.StartUnix + 1).ToString(), w.NewGame().lastLoginTime);
    }

    /// <summary>
    /// Guards the save format: key order, escapes, number style and 64-bit gold have to come back
    /// exactly as they were read, and a good record must leave nothing in the log.
    /// </summary>
    [Fact]
    public void Reading_a_record_and_writing_it_unchanged_gives_the_same_text()
    {
        using var w = new CoreWorld();
        w.Load(RecordTexts.Played);

        w.Data.WriteConfig();

        Assert.Equal(RecordTexts.Played, w.StoredRecord);
        Assert.Equal("Zoë \"Ace\" 李", w.Data.PlayerName);
        Assert.Equal(12.5f, w.Data.Cash);
        Assert.Empty(w.Log.Lines);
    }

    public static TheoryData<string, string> Names => new()
    {
        { "say \"hi\"", "\"say \\\"hi\\\"\"" },
        { @"C:\games\", "\"C:\\\\games\\\\\"" },
        { "two\nlines\tand\r\b\f", "\"two\\nlines\\tand\\r\\b\\f\"" },
        { "bell\u0007 nul\u0000 esc\u001b", "\"bell\\u0007 nul\\u0000 esc\\u001b\"" },
        { "李小龙", "\"李小龙\"" },
        { "Ёжик 🦔 ünïcødé", "\"Ёжик 🦔 ünïcødé\"" },
        { "", "\"\"" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_are_stored_as_escaped_JSON_strings_and_survive_a_restart(string playerName, string storedJson)
    {
        // The store outlives the first world, which is disposed before the second one opens, so
        // the name can reach the second only through the stored text.
        var store = new MemoryPreferenceStore();
        using (var first = new CoreWorld(store))
        {
            first.NewGame().PlayerName = playerName;
            // The key before and the comma after pin down the whole value, so a partly escaped or
            // longer string can't match.
            Assert.Contains("\"name\":" + storedJson + ",", first.StoredRecord);
        }

        using var second = new CoreWorld(store);
        second.Data.ReadConfig();
        Assert.Equal(playerName, second.Data.PlayerName);
        Assert.Empty(second.Log.Lines);
    }

    [Fact]
    public void A_lone_surrogate_in_a_name_cannot_make_the_record_unreadable()
    {
        using var w = new CoreWorld();
        w.NewGame().PlayerName = "ab\uD83Dc";

        using var doc = JsonDocument.Parse(w.StoredRecord);
        Assert.Equal("ab\uFFFDc", doc.RootElement.GetProperty("name").GetString());
    }

    /// <summary>
    /// Columns are the property, the value assigned, the value expected in the store and the event.
    /// Bullets and grenades stop at zero (-7 becomes 0), while spirit and carbon may go negative
    /// (-3 stays -3).
    /// </summary>
    public static TheoryData<string, int, int, EventNameList> Counters => new()
    {
        { nameof(UserDataManager.BulletNum), -7, 0, EventNameList.REFRESH_BULLET_TEXT },
        { nameof(UserDataManager.BulletNum), 250, 250, EventNameList.REFRESH_BULLET_TEXT },
        { nameof(UserDataManager.GrenadeNum), -1, 0, EventNameList.REFRESH_BOMB_TEXT },
        { nameof(UserDataManager.PlayerSpirit), -3, -3, EventNameList.REFRESH_SPIRIT_TEXT },
        { nameof(UserDataManager.PlayerSpirit), 14, 14, EventNameList.REFRESH_SPIRIT_TEXT },
        { nameof(UserDataManager.MeatNum), 1234, 1234, EventNameList.REFRESH_MEAT_TEXT },
        { nameof(UserDataManager.Carbon), -20, -20, EventNameList.REFRESH_GARBON_TEXT },
        { nameof(UserDataManager.Dishes), 9, 9, EventNameList.REFRESH_DISH_TEXT },
        { nameof(UserDataManager.GoldBar), 77, 77, EventNameList.REFRESH_GOLD_TEXT },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void Counter_setters_store_write_and_then_raise_their_one_event(string property, int value, int stored, EventNameList expected)
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        var (key, get, set) = Counter(data, property);
        // Recording starts after NewGame, so the events of creating the record don't mix with
        // those of the setter.
        var events = w.RecordEvents();
        string? seenByListener = null;
        // The listener reads the store while the event is being raised. It sees the new value only
        // if the setter writes first and raises afterwards, an order that listeners reading the
        // record depend on.
        w.Events.AddEventListener(expected, _ => seenByListener = w.Stored(key));

        set(value);

        Assert.Equal(stored, get());
        Assert.Equal(stored.ToString(), w.Stored(key));
        Assert.Equal(stored.ToString(), seenByListener);
        // Comparing the whole dictionary also fails on a second raise or on an unrelated event.
        Assert.Equal(new Dictionary<EventNameList, int> { [expected] = 1 }, events);
    }

    /// <summary>
    /// Ties a property name to its key in the record and to its accessors, since the two names
    /// differ (BulletNum is stored as "bullet"). The getter is a delegate so that it reads the
    /// value after the set; a property without a case throws.
    /// </summary>
    private static (string Key, Func<int> Get, Action<int> Set) Counter(UserDataManager d, string property) => property switch
    {
        nameof(UserDataManager.BulletNum) => ("bullet", () => d.BulletNum, v => d.BulletNum = v),
        nameof(UserDataManager.GrenadeNum) => ("grenadeNum", () => d.GrenadeNum, v => d.GrenadeNum = v),
        nameof(UserDataManager.PlayerSpirit) => ("spirit", () => d.PlayerSpirit, v => d.PlayerSpirit = v),
        nameof(UserDataManager.MeatNum) => ("meatNum", () => d.MeatNum, v => d.MeatNum = v),
        nameof(UserDataManager.Carbon) => ("carbon", () => d.Carbon, v => d.Carbon = v),
        nameof(UserDataManager.Dishes) => ("dishes", () => d.Dishes, v => d.Dishes = v),
        nameof(UserDataManager.GoldBar) => ("goldBar", () => d.GoldBar, v => d.GoldBar = v),
        _ => throw new ArgumentOutOfRangeException(nameof(property)),
    };

    /// <summary>
    /// 0.125 and 0.375 are exact in binary, so they are true halves and go to the even digit: 0.12
    /// and 0.38. 2.675f is really just under 2.675 and so becomes 2.67. Whole results are stored
    /// without decimals, as -4 and 100 show.
    /// </summary>
    [Theory]
    [InlineData(1.2345f, "1.23")]
    [InlineData(0.125f, "0.12")]
    [InlineData(0.375f, "0.38")]
    [InlineData(2.675f, "2.67")]
    [InlineData(-3.999f, "-4")]
    [InlineData(100f, "100")]
    public void Cash_keeps_two_decimals_with_halves_to_even(float value, string stored)
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        var events = w.RecordEvents();

        data.Cash = value;

        Assert.Equal(stored, w.Stored("cash"));
        Assert.Equal(float.Parse(stored, System.Globalization.CultureInfo.InvariantCulture), data.Cash);
        Assert.Equal(new Dictionary<EventNameList, int> { [EventNameList.REFRESH_DOLLAR_TEXT] = 1 }, events);
    }

    /// <summary>
    /// JSON has no NaN, so storing one would spoil the whole record. The setter logs the refusal
    /// and keeps the earlier 4.5 both in memory and in the store.
    /// </summary>
    [Fact]
    public void Cash_that_is_not_a_number_is_refused_and_the_record_stays_readable()
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        data.Cash = 4.5f;

        data.Cash = float.NaN;

        Assert.Equal(4.5f, data.Cash);
        Assert.Equal("4.5", w.Stored("cash"));
        Assert.True(w.Log.Contains("Cash cannot be set"));
    }

    /// <summary>
    /// Id 0 means gold and 1 diamonds. Sums are held within range at both ends: 300 - 500 gives 0,
    /// and 300 + long.MaxValue stays at long.MaxValue instead of wrapping to a negative. Diamonds
    /// start from the new game's 0.
    /// </summary>
    [Theory]
    [InlineData(0, 300, -500, "gold", "0")]
    [InlineData(0, 300, 200, "gold", "500")]
    [InlineData(0, 300, long.MaxValue, "gold", "9223372036854775807")]
    [InlineData(1, 300, -5, "diamond", "0")]
    [InlineData(1, 300, 40, "diamond", "40")]
    public void AddMoney_adds_to_gold_or_diamonds_never_below_zero(int id, long gold, long num, string key, string stored)
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        data.PlayerGold = gold;
        var events = w.RecordEvents();

        data.AddMoney(id, num);

        Assert.Equal(stored, w.Stored(key));
        Assert.Empty(events);
    }

    [Fact]
    public void AddMoney_with_another_id_changes_nothing_but_still_writes_the_record()
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        data.PlayerGold = 300;
        // Assigning the raw field doesn't write anything by itself. The stored "2" checked below
        // therefore proves that AddMoney wrote the record even though neither currency changed.
        data.offlineRewardLevel = "2";

        data.AddMoney(2, 100);

        Assert.Equal("300", w.Stored("gold"));
        Assert.Equal("0", w.Stored("diamond"));
        Assert.Equal("2", w.Stored("offlineRewardLevel"));
    }

    [Fact]
    public void Gold_keeps_its_full_64_bit_value_without_an_event()
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        var events = w.RecordEvents();

        // This is 2^53 + 1, the first whole number a double can't hold, so any detour through
        // floating point would show up as a changed last digit.
        data.PlayerGold = 9_007_199_254_740_993;

        Assert.Equal(9_007_199_254_740_993, data.PlayerGold);
        Assert.Equal("9007199254740993", w.Stored("gold"));
        Assert.Empty(events);
    }

    /// <summary>
    /// The played record stands at level 7, and both the stored text and the mirror returned by
    /// GetPlayerData must move to 8.
    /// </summary>
    [Fact]
    public void AddLevel_counts_one_more_level()
    {
        using var w = new CoreWorld();
        var data = w.Load(RecordTexts.Played);

        data.AddLevel();

        Assert.Equal("8", w.Stored("currentLevel"));
        Assert.Equal(8, data.GetPlayerData()["currentLevel"]!.GetValue<int>());
    }

    /// <summary>
    /// 125 minutes and 59 seconds count as 125. The call also sets lastLoginTime to the present
    /// second, so asking again at once gives 0 and the spare 59 seconds aren't carried over.
    /// </summary>
    [Fact]
    public void GetOfflineTime_gives_whole_minutes_away_and_restarts_the_count()
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        w.Clock.Advance(TimeSpan.FromMinutes(125) + TimeSpan.FromSeconds(59));

        Assert.Equal(125, data.GetOfflineTime());
        Assert.Equal(0, data.GetOfflineTime());
        Assert.Equal((CoreWorld.StartUnix + 125 * 60 + 59).ToString(), w.Stored("lastLoginTime"));
    }

    [Fact]
    public void A_device_clock_set_back_gives_no_time_away_rather_than_negative_minutes()
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        w.Clock.Advance(TimeSpan.FromHours(-3));

        Assert.Equal(0, data.GetOfflineTime());
        // The earlier call gave 0 but still moved the login time to the set-back clock. Without
        // that, ten more minutes would leave the player 170 minutes before the old login time, and
        // the answer would be 0 again.
        w.Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(10, data.GetOfflineTime());
    }

    [Fact]
    public void Progress_survives_a_restart_on_the_same_store()
    {
        var store = new MemoryPreferenceStore();
        string written;
        using (var first = new CoreWorld(store))
        {
            var data = first.NewGame();
            data.CurCook = 2;
            data.MeatNum = 777;
            data.PlayerGold = 4_000_000_000;
            data.Cash = 3.14159f;
            data.UnlockFlag(4);
            data.HaveGuide = true;
            // The text is taken after the last change. Comparing it with the second world's
            // record, opened a day later, shows that reading alone leaves the record as it was,
            // login time included.
            written = first.StoredRecord;
        }

        using var second = new CoreWorld(store, CoreWorld.Start.AddDays(1));
        var again = second.Data;
        again.ReadConfig();

        Assert.Equal(2, again.CurCook);
        Assert.Equal(777, again.MeatNum);
        Assert.Equal(4_000_000_000, again.PlayerGold);
        Assert.Equal(3.14f, again.Cash);
        Assert.True(again.IsHaveFlag(4));
        Assert.True(again.HaveGuide);
        Assert.Equal(100, again.BulletNum);
        Assert.Equal(written, second.StoredRecord);
    }

    /// <summary>
    /// No ReadConfig comes before the setter, so the setter has to load the stored record itself.
    /// If it wrote from unread fields, the gold and bullets of the played record would be lost.
    /// </summary>
    [Fact]
    public void A_resource_touched_before_the_record_is_read_does_not_replace_the_stored_progress()
    {
        using var w = new CoreWorld();
        w.Store.SetString(UserDataManager.ConfigKey, RecordTexts.Played);

        w.Data.MeatNum = 5;

        Assert.Equal("5", w.Stored("meatNum"));
        Assert.Equal("9000000000123", w.Stored("gold"));
        Assert.Equal("45", w.Stored("bullet"));
    }

    /// <summary>
    /// Text that isn't valid for its field falls back to the last stored value, including
    /// well-formed JSON of the wrong shape, such as an array where equippedMap needs an object.
    /// Usable but untidy text is normalised: "007" becomes 7, " 4" becomes 4, and spaces inside an
    /// array go.
    /// </summary>
    [Theory]
    [InlineData("gold", "lots", "9000000000123")]
    [InlineData("gold", "", "9000000000123")]
    [InlineData("cash", "NaN", "12.5")]
    [InlineData("hadFlagArray", "[1,", "[2,5]")]
    [InlineData("equippedMap", "[1]", "{\"id\":1,\"level\":0}")]
    [InlineData("hadFlagArray", "[ 1, 2 ]", "[1,2]")]
    [InlineData("currentLevel", "007", "7")]
    [InlineData("offlineRewardLevel", " 4", "4")]
    public void A_field_set_directly_is_checked_before_the_record_is_written(string key, string text, string stored)
    {
        using var w = new CoreWorld();
        var data = w.Load(RecordTexts.Played);

        // These are the raw string fields, which take any text; checking is left to WriteConfig. A
        // key used in a new row needs its own case here.
        switch (key)
        {
            case "gold": data.gold = text; break;
            case "cash": data.cash = text; break;
            case "hadFlagArray": data.hadFlagArray = text; break;
            case "equippedMap": data.equippedMap = text; break;
            case "currentLevel": data.currentLevel = text; break;
            case "offlineRewardLevel": data.offlineRewardLevel = text; break;
        }
        data.WriteConfig();

        Assert.Equal(stored, w.Stored(key));
        using var doc = JsonDocument.Parse(w.StoredRecord);
        // A rejected value must not drop its key either, so the record still has its 32 keys.
        Assert.Equal(32, doc.RootElement.EnumerateObject().Count());
    }

    /// <summary>
    /// No write happens here: the getter itself meets the bad text, returns the stored 1500 and
    /// logs the key in quotes.
    /// </summary>
    [Fact]
    public void A_field_that_is_not_a_number_reads_as_its_last_stored_value()
    {
        using var w = new CoreWorld();
        var data = w.Load(RecordTexts.Played);

        data.meatNum = "plenty";

        Assert.Equal(1500, data.MeatNum);
        Assert.True(w.Log.Contains("\"meatNum\""));
    }

    [Fact]
    public void The_mirror_follows_every_write()
    {
        using var w = new CoreWorld();
        var data = w.Load(RecordTexts.Played);
        Assert.Equal(3, data.GetPlayerData()["offlineRewardLevel"]!.GetValue<int>());

        data.offlineRewardLevel = "4";
        // The mirror shows the record as last written, so a raw field change stays invisible in it
        // until WriteConfig runs.
        Assert.Equal(3, data.PlayConfig!["offlineRewardLevel"]!.GetValue<int>());
        data.WriteConfig();

        Assert.Equal(4, data.PlayConfig!["offlineRewardLevel"]!.GetValue<int>());
    }

    /// <summary>
    /// PlayConfig only exposes the mirror and is null before a read, whereas GetPlayerData loads
    /// the stored record on demand.
    /// </summary>
    [Fact]
    public void GetPlayerData_reads_the_stored_record_when_nothing_has_been_read()
    {
        using var w = new CoreWorld();
        w.Store.SetString(UserDataManager.ConfigKey, RecordTexts.Played);

        Assert.Null(w.Data.PlayConfig);
        Assert.Equal(7, w.Data.GetPlayerData()["currentLevel"]!.GetValue<int>());
    }

    [Fact]
    public void HaveGuide_is_a_separate_key_holding_one_or_zero()
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        Assert.False(data.HaveGuide);

        data.HaveGuide = true;
        // The default of -1 tells a missing key apart from a stored 0, so the second check proves
        // that false is written rather than the key removed.
        Assert.Equal(1, w.Store.GetInt(UserDataManager.HaveGuideKey, -1));
        data.HaveGuide = false;
        Assert.Equal(0, w.Store.GetInt(UserDataManager.HaveGuideKey, -1));
        Assert.Equal(RecordTexts.NewGame, w.StoredRecord);
    }

    [Fact]
    public void ClearConfig_wipes_the_whole_store_but_not_the_fields_in_memory()
    {
        using var w = new CoreWorld();
        var data = w.Load(RecordTexts.Played);
        // This key doesn't belong to the save record; it is there to show that ClearConfig empties
        // the store for other users of it too.
        w.Store.SetInt("CUR_USE_ASSISTANT", 3);

        data.ClearConfig();

        Assert.Empty(w.Store.Snapshot);
        Assert.Equal(1500, data.MeatNum);
    }

    /// <summary>
    /// After the wipe the fields in memory still hold the played values. ReadConfig must reset them
    /// when it finds no record, or the old progress would be written back as a new game.
    /// </summary>
    [Fact]
    public void A_store_wiped_and_read_again_starts_a_true_new_game()
    {
        using var w = new CoreWorld();
        var data = w.Load(RecordTexts.Played);
        data.ClearConfig();

        data.ReadConfig();

        Assert.Equal(RecordTexts.NewGame, w.StoredRecord);
    }
}
