/*
 * Drives the map shop through its own handlers and checks the rows and texts on screen against the
 * stored record. Each test builds a HubGame from a record with just enough or just too little
 * gold, opens the shop and buys or upgrades. The last test also equips a gun and a flag in the
 * arms shop, then starts a second game on the same store to show that the record alone restores
 * them.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Tests.Zombie;

public class MapShopTests
{
    /// <summary>
    /// Writes gold in the invariant culture, so the record's text is the same on every machine.
    /// </summary>
    private static string Gold(long gold) => gold.ToString(CultureInfo.InvariantCulture);

    [Fact]
    public void The_map_list_names_every_map_with_its_bonus_and_marks_the_one_in_use()
    {
        using var game = new HubGame();
        var shop = game.OpenMaps();

        var rows = HubGame.Rows<MapItem>(shop.layout);
        Assert.Equal(6, rows.Count);
        Assert.Equal(new[] { "DINER", "SILENT HIGHWAY", "DARK CARNIVAL" }, rows.Take(3).Select(r => r.nameText!.text));
        // The first map has no bonus and shows an empty line, not "+0%".
        Assert.Equal("", rows[0].desText!.text);
        Assert.Equal("Gold coin reward +25%", rows[1].desText!.text);
        Assert.EndsWith("+75%", rows[5].desText!.text);
        Assert.True(rows[0].ownedBtn!.activeSelf);
        Assert.True(rows[0].selectedFrame!.activeSelf);
        Assert.True(rows[3].buyBtn!.activeSelf);
        // The price is 40,000, shortened for display; the two tests below stand at that price and
        // one gold under it.
        Assert.Equal("40K", rows[3].buyBtn!.transform.Find("Text")!.gameObject.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Buying_map_three_takes_its_price_equips_it_and_moves_the_frame_and_the_scenery()
    {
        // Exactly the price, so the purchase must succeed and leave 0.
        using var game = new HubGame(HubGame.Record(("gold", Gold(40000))));
        var shop = game.OpenMaps();
        // The rows are fetched once and read again after the purchase, so the shop must update
        // them in place for these checks to hold.
        var rows = HubGame.Rows<MapItem>(shop.layout);

        rows[3].Buy(null);
        game.Host.Steps(2);

        Assert.Equal(0, game.StoredGold);
        Assert.Equal("{\"id\":3,\"level\":0}", game.Stored("equippedMap"));
        Assert.Contains("{\"id\":3,\"level\":0}", game.Stored("hadMapArray"));
        // Compares all six frames at once, so an old frame left on fails as surely as a new one
        // missing.
        Assert.Equal(new[] { false, false, false, true, false, false }, rows.Select(r => r.selectedFrame!.activeSelf));
        Assert.True(rows[3].ownedBtn!.activeSelf);
        Assert.Equal(3, LevelDressing.Instance!.ShownMap);
        Assert.True(LevelDressing.Instance.sceneries[3].activeSelf);
        Assert.False(LevelDressing.Instance.sceneries[0].activeSelf);

        // The diner is owned: tapping its OWNED button equips it again.
        game.TapUi(rows[0].ownedBtn!);
        game.Host.Steps(2);
        Assert.Equal("{\"id\":0,\"level\":0}", game.Stored("equippedMap"));
        Assert.True(rows[0].selectedFrame!.activeSelf);
    }

    [Fact]
    public void A_map_too_dear_says_so_and_changes_nothing()
    {
        using var game = new HubGame(HubGame.Record(("gold", Gold(39999))));
        var rows = HubGame.Rows<MapItem>(game.OpenMaps().layout);
        // Keeps the whole record, so a refused purchase that touched any field would show.
        string record = game.Store.GetString(UserDataManager.ConfigKey);

        rows[3].Buy(null);
        rows[3].IconClick();

        Assert.Equal(record, game.Store.GetString(UserDataManager.ConfigKey));
        Assert.Equal(MapShopPop.ShortageToast, game.World.Get<ToastLine>()!.Shown);
        // Buying and tapping the icon together leave one shortage line, not two.
        Assert.Equal(1, game.Logged(MapShopPop.ShortageLog));
    }

    /// <summary>Upgrade page, level stored, gold, expected price shown and whether it is bought.</summary>
    public static TheoryData<int, int, long, string, bool> Upgrades => new()
    {
        { 1, 0, 100, "100", true },
        { 1, 1, 100, "100", true },
        { 2, 3, 400, "400", true },
        { 2, 3, 399, "400", false },
        { 1, 7, 4100, "4.1K", true },
    };

    /// <summary>
    /// Every bought row has exactly the price in gold, so 0 must remain. With 399 against a price
    /// of 400 the gold and the level stay as they were.
    /// </summary>
    [Theory]
    [MemberData(nameof(Upgrades))]
    public void An_upgrade_costs_its_level_price_and_raises_the_level_by_one(int page, int level, long gold, string price, bool bought)
    {
        // Page 1 upgrades the offline reward and page 2 the coins bonus; each has its own level in
        // the record.
        string key = page == 1 ? "offlineRewardLevel" : "coninsBonusLevel";
        using var game = new HubGame(HubGame.Record(("gold", Gold(gold)), (key, level.ToString(CultureInfo.InvariantCulture))));
        var shop = game.OpenMaps();
        if (page == 1) shop.Offline(null);
        else shop.Coins(null);
        var priceText = shop.upGradeBtn!.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        Assert.Equal(price, priceText.text);
        Assert.Equal(page == 1 ? MapShopPop.OfflineTitle : MapShopPop.CoinsTitle, shop.titleText!.text);

        shop.UpGrade(null);

        Assert.Equal(bought ? 0 : gold, game.StoredGold);
        // Levels are stored as JSON strings, so the quotes are trimmed before comparing. Level 3
        // becomes "4" when bought and stays "3" when refused.
        Assert.Equal((bought ? level + 1 : level).ToString(CultureInfo.InvariantCulture), game.Stored(key).Trim('"'));
        if (!bought) Assert.Equal(MapShopPop.ShortageToast, game.World.Get<ToastLine>()!.Shown);
    }

    /// <summary>
    /// Each level adds 3 %, so level 3 shows "+9%". The text must be a whole number although the
    /// bonus is computed as a fraction.
    /// </summary>
    [Theory]
    [InlineData(0, "+0%")]
    [InlineData(1, "+3%")]
    [InlineData(3, "+9%")]
    [InlineData(10, "+30%")]
    public void The_bonus_line_shows_the_level_bonus_as_a_whole_percentage(int level, string shown)
    {
        using var game = new HubGame(HubGame.Record(("offlineRewardLevel", level.ToString(CultureInfo.InvariantCulture))));
        var shop = game.OpenMaps();
        shop.Offline(null);
        Assert.Equal(shown, shop.bounsText!.text);
    }

    [Fact]
    public void Equipment_flags_and_maps_survive_a_restart()
    {
        // Shared by both games; it is all that passes from the first to the second.
        var store = new Engine.Preferences.MemoryPreferenceStore();
        using (var first = new HubGame(HubGame.Record(("gold", Gold(200_000)), ("currentLevel", "3"),
                   ("hadArmsArray", "[{\"id\":0,\"level\":0},{\"id\":2,\"level\":2}]"), ("hadFlagArray", "[4]")), store))
        {
            var arms = first.OpenArms();
            // Finds the gun by its id, not by its place in the list.
            HubGame.Rows<WeaponShopUi>(arms.contentRoot).Single(r => r.curWeaponData!.id == 2).OnClickThis(null);
            arms.OnClickShopPage(arms.flagPageMask);
            first.Host.Steps(2);
            // The flag page fills the same content root, so the rows are read again after the page
            // change. Row 3 is flag 4: flag ids run one ahead of the row index.
            HubGame.Rows<FlagShopUi>(arms.contentRoot)[3].OnClickThis(null);
            arms.Close(null);
            first.Host.Steps(40);
            HubGame.Rows<MapItem>(first.OpenMaps().layout)[2].Buy(null);
            first.Host.Steps(2);
        }

        using var second = new HubGame(store: store);
        Assert.Equal(2, second.Data.GetCurGunId());
        Assert.Equal(4, second.Data.FlagId);
        Assert.Equal(2, HubRecord.CurrentMapId(second.Data));
        // Only the map is paid for, at 15,000; the gun and the flag were already owned.
        Assert.Equal(200_000 - 15_000, second.Data.PlayerGold);
        // The second game's scenery and flag come from the stored record, since nothing was
        // equipped in it.
        Assert.Equal(2, LevelDressing.Instance!.ShownMap);
        Assert.Equal(4, LevelDressing.Instance.ShownFlag);
    }
}
