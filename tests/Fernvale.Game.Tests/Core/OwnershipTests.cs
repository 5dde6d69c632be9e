/*
 * Checks what the player's record says is owned, equipped and levelled after each kind of grant,
 * upgrade or change. Tests start from a new game or from an edited record through Owned, call one
 * or more UserDataManager methods, and compare the stored JSON with exact text, so entry order and
 * the presence of a type field count. Fixture tables supply the arms and cook figures. Several
 * tests also prove that a refused action writes nothing.
 */
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

public class OwnershipTests
{
    /// <summary>
    /// The tables are registered before any record is loaded. After loading a given record the log
    /// is cleared, so later log checks see only what the test itself caused.
    /// </summary>
    private static UserDataManager Owned(CoreWorld w, string? record = null)
    {
        TableFixtures.Register(w.World);
        if (record is null) return w.NewGame();
        var data = w.Load(record);
        w.Log.Clear();
        return data;
    }

    private sealed class Analytics : IAnalyticsEvents
    {
        public List<(string Name, string Value)> Sent { get; } = new();
        public void SendEvent(string eventName, string value) => Sent.Add((eventName, value));
    }

    [Fact]
    public void A_new_game_owns_the_first_gun_and_no_bomb()
    {
        using var w = new CoreWorld();
        var data = Owned(w);

        // An id of -1 means an empty bomb slot or no flag, and the level of arms that are not
        // owned reads as 0.
        Assert.Equal((0, -1, true, false, 0, -1), (data.GetCurGunId(), data.GetCurBombId(), data.IsHaveWeapon(0), data.IsHaveWeapon(1), data.GetWeaponLevel(5), data.FlagId));
    }

    [Fact]
    public void Unlocking_arms_appends_them_once()
    {
        using var w = new CoreWorld();
        var data = Owned(w);

        data.UnlockArms(3);
        data.UnlockArms(3);

        Assert.Equal("[{\"id\":0,\"level\":0},{\"id\":3,\"level\":0}]", w.Stored("hadArmsArray"));
        Assert.True(data.IsHaveWeapon(3));
        Assert.Equal(0, data.GetWeaponLevel(3));
    }

    /// <summary>
    /// The level is capped at 10, and the toast appears whenever the result is 10: 9+1 reaches it,
    /// 10+1 stays there and 8+5=13 is cut back to it. 4+3=7 gives no toast.
    /// </summary>
    [Theory]
    [InlineData(9, 1, 10, true)]
    [InlineData(10, 1, 10, true)]
    [InlineData(4, 3, 7, false)]
    [InlineData(8, 5, 10, true)]
    public void Upgrading_caps_at_the_highest_level_and_updates_the_equipped_copy(int level, int up, int after, bool toast)
    {
        using var w = new CoreWorld();
        // Gun 0 is second in the owned list, so an upgrade that used the id as an index would
        // change the wrong entry.
        var data = Owned(w, RecordTexts.With(RecordTexts.With(RecordTexts.NewGame,
            "hadArmsArray", $"[{{\"id\":2,\"level\":1}},{{\"id\":0,\"level\":{level}}}]"),
            "equippedArms", $"[{{\"id\":0,\"level\":{level},\"type\":0}},{{\"id\":-1,\"level\":0}}]"));
        new Fernvale.Engine.GameObject("UIManager").AddComponent<UIManager>();

        data.UpgradeArms(0, up);

        Assert.Equal($"[{{\"id\":2,\"level\":1}},{{\"id\":0,\"level\":{after}}}]", w.Stored("hadArmsArray"));
        // The equipped slot started with a type field and ends without one, because the upgrade
        // rebuilds it from the owned entry's id and level.
        Assert.Equal($"[{{\"id\":0,\"level\":{after}}},{{\"id\":-1,\"level\":0}}]", w.Stored("equippedArms"));
        Assert.Equal(toast, w.Log.Contains(UserDataManager.MaxLevelToast));
    }

    [Fact]
    public void Upgrading_an_equipped_bomb_rebuilds_the_bomb_slot()
    {
        using var w = new CoreWorld();
        var data = Owned(w, RecordTexts.Played);

        data.UpgradeArms(1, 2);

        // The bomb goes from level 1 to 3 and loses its type field, while the gun slot is left as
        // it was, type included.
        Assert.Equal("[{\"id\":2,\"level\":4,\"type\":0},{\"id\":1,\"level\":3}]", w.Stored("equippedArms"));
        Assert.Equal(3, data.GetWeaponLevel(1));
    }

    [Fact]
    public void Upgrading_arms_not_owned_writes_nothing()
    {
        using var w = new CoreWorld();
        var data = Owned(w);
        // An unsaved change used as a marker. Any write during the call would carry this gold into
        // the stored record and break the comparison below.
        data.gold = "55";

        data.UpgradeArms(2, 1);

        Assert.Equal(RecordTexts.NewGame, w.StoredRecord);
    }

    [Fact]
    public void Equipping_a_bomb_fills_the_bomb_slot_and_keeps_the_gun()
    {
        using var w = new CoreWorld();
        var data = Owned(w);
        data.UnlockArms(1);
        data.UpgradeArms(1, 2);

        data.EquippArms(1);

        // Equipping writes a type field, here 1 for a bomb, along with the level from the owned
        // entry. The untouched gun slot still has none.
        Assert.Equal("[{\"id\":0,\"level\":0},{\"id\":1,\"level\":2,\"type\":1}]", w.Stored("equippedArms"));
        Assert.Equal((0, 1), (data.GetCurGunId(), data.GetCurBombId()));
    }

    [Fact]
    public void Equipping_a_gun_fills_the_gun_slot_and_keeps_the_bomb()
    {
        using var w = new CoreWorld();
        var data = Owned(w, RecordTexts.Played);

        data.EquippArms(0);

        Assert.Equal("[{\"id\":0,\"level\":3,\"type\":0},{\"id\":1,\"level\":1,\"type\":1}]", w.Stored("equippedArms"));
    }

    /// <summary>
    /// The second case has an entry for arms 2, but its level of -1 counts as not owned.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":0,\"level\":0}]")]
    [InlineData("[{\"id\":0,\"level\":0},{\"id\":2,\"level\":-1}]")]
    public void Arms_not_owned_or_at_level_minus_one_cannot_be_equipped(string owned)
    {
        using var w = new CoreWorld();
        var data = Owned(w, RecordTexts.With(RecordTexts.NewGame, "hadArmsArray", owned));
        string before = w.StoredRecord;

        data.EquippArms(2);

        Assert.Equal(before, w.StoredRecord);
    }

    [Fact]
    public void Unlocking_a_map_appends_it_once_and_reports_it()
    {
        using var w = new CoreWorld();
        var analytics = new Analytics();
        w.World.Register<IAnalyticsEvents>(analytics);
        var data = Owned(w);

        data.UnlockMap(2);
        data.UnlockMap(2);
        // Map 0 is owned from the start, so it causes neither an entry nor an event. The single
        // event comes from the first unlock of map 2.
        data.UnlockMap(0);

        Assert.Equal("[{\"id\":0,\"level\":0},{\"id\":2,\"level\":0}]", w.Stored("hadMapArray"));
        Assert.Equal(new[] { (UserDataManager.MapUnlockedEvent, "2") }, analytics.Sent);
    }

    [Fact]
    public void Changing_to_an_owned_map_equips_a_copy_of_its_entry()
    {
        using var w = new CoreWorld();
        var data = Owned(w);
        data.UnlockMap(2);

        data.changeMap(2);

        Assert.Equal("{\"id\":2,\"level\":0}", w.Stored("equippedMap"));
    }

    [Fact]
    public void Changing_to_a_map_not_owned_changes_nothing_and_does_not_write()
    {
        using var w = new CoreWorld();
        var data = Owned(w);
        // Acts as a marker again: the stored record would show 55 if the refused change had
        // written anything.
        data.gold = "55";

        data.changeMap(4);

        Assert.Equal(RecordTexts.NewGame, w.StoredRecord);
        Assert.Equal("{\"id\":0,\"level\":0}", data.equippedMap);
    }

    [Fact]
    public void Flags_are_owned_once_and_equipped_without_an_ownership_check()
    {
        using var w = new CoreWorld();
        var data = Owned(w);

        data.UnlockFlag(7);
        data.UnlockFlag(3);
        data.UnlockFlag(7);
        data.ChangeFlag(9);

        Assert.Equal("[7,3]", w.Stored("hadFlagArray"));
        Assert.Equal((true, false, 9), (data.IsHaveFlag(3), data.IsHaveFlag(9), data.FlagId));
        // Setting FlagId writes the record at once, unlike setting gold, which waits for a write.
        data.FlagId = -1;
        Assert.Equal("-1", w.Stored("equippedFlag"));
    }

    [Fact]
    public void A_hunting_weapon_is_granted_once()
    {
        using var w = new CoreWorld();
        var data = Owned(w);

        data.AddWeapon(6);
        data.AddWeapon(2);
        data.AddWeapon(6);

        Assert.Equal("[6,2]", w.Stored("hadWeapon"));
    }

    /// <summary>
    /// The unlock level is inclusive: arms 1 open at level 3 and arms 2 at level 4, and one level
    /// lower refuses each.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(4, 2, true)]
    [InlineData(3, 2, false)]
    [InlineData(0, 0, true)]
    public void Arms_can_be_bought_from_their_unlock_level(int currentLevel, int armsId, bool canBuy)
    {
        using var w = new CoreWorld();
        var data = Owned(w);
        data.currentLevel = currentLevel.ToString();
        data.WriteConfig();

        Assert.Equal(canBuy, data.IsCanBuyArm(data.GetArmsData(armsId, 0)!));
    }

    [Fact]
    public void Granting_cook_zero_in_a_new_game_adds_a_second_entry_which_is_the_one_read()
    {
        using var w = new CoreWorld();
        var data = Owned(w);

        // False means the cook was new. A new game lists cook 0 in hadCookArray but not in
        // hadCook, so the grant sees it as not owned and appends a second entry.
        Assert.False(data.AddCook(0));

        Assert.Equal("[0]", w.Stored("hadCook"));
        Assert.Equal("[{\"id\":0,\"level\":1,\"curExp\":0},{\"id\":0,\"level\":1,\"curExp\":0}]", w.Stored("hadCookArray"));
    }

    [Fact]
    public void The_last_entry_of_a_cook_gives_its_figures()
    {
        using var w = new CoreWorld();
        // Cook 2 appears twice with another cook between, and the figures must come from the later
        // entry, level 2 with 55 experience, not level 4 with 160.
        var data = Owned(w, RecordTexts.With(RecordTexts.NewGame, "hadCookArray",
            "[{\"id\":2,\"level\":4,\"curExp\":160},{\"id\":0,\"level\":1,\"curExp\":0},{\"id\":2,\"level\":2,\"curExp\":55}]"));
        data.CurCook = 2;

        var skills = data.GetCurCookSkills();

        Assert.Equal((2, 55, 29, 2613, 18, 50), (skills.curLevel, skills.curExp, skills.carbonPerMin, skills.inventory, skills.bonus, skills.expMax));
        // A cook with no entry reads as level 0 and experience 0 instead of failing.
        Assert.Equal((0, 0, 8), (data.GetCookSkills(5).curLevel, data.GetCookSkills(5).curExp, data.GetCookSkills(0).carbonPerMin));
    }

    [Fact]
    public void An_owned_cook_granted_twice_gains_twenty_experience_and_at_most_a_level_per_grant()
    {
        using var w = new CoreWorld();
        var data = Owned(w, RecordTexts.With(RecordTexts.With(RecordTexts.NewGame, "hadCook", "[1]"),
            "hadCookArray", "[{\"id\":0,\"level\":1,\"curExp\":0},{\"id\":1,\"level\":1,\"curExp\":45}]"));

        // True means the cook was already owned, so the grant becomes experience. Each grant adds
        // 10: 45 becomes 55 at level 2, then 65 at level 3. Experience is not reset when the level
        // rises.
        Assert.True(data.AddCook(1));
        Assert.Equal("[{\"id\":0,\"level\":1,\"curExp\":0},{\"id\":1,\"level\":2,\"curExp\":55}]", w.Stored("hadCookArray"));
        Assert.True(data.AddCook(1));
        Assert.Equal("[{\"id\":0,\"level\":1,\"curExp\":0},{\"id\":1,\"level\":3,\"curExp\":65}]", w.Stored("hadCookArray"));
        Assert.Equal("[1]", w.Stored("hadCook"));
    }

    [Fact]
    public void A_cook_at_the_top_of_its_grade_gains_experience_but_no_level()
    {
        using var w = new CoreWorld();
        var data = Owned(w, RecordTexts.With(RecordTexts.With(RecordTexts.NewGame, "hadCook", "[0]"),
            "hadCookArray", "[{\"id\":0,\"level\":3,\"curExp\":400}]"));

        // Experience still goes from 400 to 410 while the level stays at 3.
        data.AddCookExp(0);

        Assert.Equal("[{\"id\":0,\"level\":3,\"curExp\":410}]", w.Stored("hadCookArray"));
    }

    [Fact]
    public void A_cook_granted_into_an_empty_cook_list_still_gives_a_readable_record()
    {
        // Starting from an empty list checks that the first appended entry still leaves valid
        // JSON.
        using var w = new CoreWorld();
        var data = Owned(w, RecordTexts.With(RecordTexts.NewGame, "hadCookArray", "[]"));

        Assert.False(data.AddCook(4));

        Assert.Equal("[{\"id\":4,\"level\":1,\"curExp\":0}]", w.Stored("hadCookArray"));
        Assert.Equal(1, data.GetCookSkills(4).curLevel);
    }

    [Fact]
    public void Ownership_changes_survive_a_restart()
    {
        var store = new Fernvale.Engine.Preferences.MemoryPreferenceStore();
        // The first world is disposed before the second is built, so the shared store is the only
        // thing that carries the changes across.
        using (var first = new CoreWorld(store))
        {
            var data = Owned(first);
            data.UnlockArms(2);
            data.EquippArms(2);
            data.UnlockMap(1);
            data.changeMap(1);
            data.AddCook(3);
        }

        using var second = new CoreWorld(store);
        var again = Owned(second, store.GetString(UserDataManager.ConfigKey));
        Assert.Equal((2, 1, 1), (again.GetCurGunId(), again.GetCookSkills(3).curLevel, again.PlayConfig!["equippedMap"]!["id"]!.GetValue<int>()));
    }
}
