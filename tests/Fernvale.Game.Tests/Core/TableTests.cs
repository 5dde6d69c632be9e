/*
 * Checks the figures UserDataManager works out from its tables: clip sizes, damage, prices, map
 * bonuses and the records handed out per level. Tests that need rows go through Tables, which
 * registers the fixtures before starting a new game; others leave the tables out or register
 * broken text to see lookups fail softly. The expected numbers follow from the rows in
 * TableFixtures, so changing a figure there means recalculating them here.
 */
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

public class TableTests
{
    private static UserDataManager Tables(CoreWorld w)
    {
        TableFixtures.Register(w.World);
        return w.NewGame();
    }

    /// <summary>
    /// For type 0 the clip is bulletNum + level x bulletAdd: 30 + 4 x 5 = 50, and 8 + 10 x 1 = 18.
    /// Arms 1 is of type 1 and stays at 3, although its row has a bulletAdd of 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(0, 4, 50)]
    [InlineData(1, 0, 3)]
    [InlineData(1, 4, 3)]
    [InlineData(2, 10, 18)]
    public void A_guns_clip_grows_per_level_and_a_bombs_count_does_not(int armsId, int level, int clip)
    {
        using var w = new CoreWorld();
        Assert.Equal(clip, Tables(w).GetBulletNum(armsId, level));
    }

    /// <summary>
    /// The price is nextLeveCost x costMultiple^level, then cut down. Level 3 of arms 0 gives 1000
    /// x 1.5^3 = 3375 and so 3370; level 19 of arms 2 gives about 6389.6 and so 6380.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000)]
    [InlineData(0, 1, 1500)]
    [InlineData(0, 3, 3370)]
    [InlineData(0, 9, 38440)]
    [InlineData(2, 19, 6380)]
    public void Upgrade_prices_grow_by_the_factor_and_are_shortened(int armsId, int level, long price)
    {
        using var w = new CoreWorld();
        Assert.Equal(price, Tables(w).GetNextLeveCost(armsId, level));
    }

    /// <summary>
    /// Unlike the clip, damage grows for both types: 10 + 3 x 1.25 = 13.75, and 60 + 2 x 10 = 80.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10f)]
    [InlineData(0, 3, 13.75f)]
    [InlineData(1, 2, 80f)]
    public void Damage_adds_per_level(int armsId, int level, float hurt)
    {
        using var w = new CoreWorld();
        Assert.Equal(hurt, Tables(w).GetArmsHurt(armsId, level));
    }

    /// <summary>
    /// Digits are cut, not rounded: 1999 is 1.99 thousand and gives 1990. The step grows with the
    /// unit: 10 from a thousand, 10,000 from a million, 10,000,000 from a billion. Below 1000 the
    /// price is kept, and a negative one becomes 0.
    /// </summary>
    [Theory]
    [InlineData(-5, 0)]
    [InlineData(0, 0)]
    [InlineData(999, 999)]
    [InlineData(1000, 1000)]
    [InlineData(1999, 1990)]
    [InlineData(3375, 3370)]
    [InlineData(123_456, 123_450)]
    [InlineData(999_999, 999_990)]
    [InlineData(1_000_000, 1_000_000)]
    [InlineData(1_234_567, 1_230_000)]
    [InlineData(15_500_000, 15_500_000)]
    [InlineData(2_718_281_828, 2_710_000_000)]
    [InlineData(999_999_999_999, 999_990_000_000)]
    [InlineData(4_560_000_000_000, 4_560_000_000_000)]
    public void Prices_keep_two_decimals_of_their_unit(long price, long shortened)
    {
        Assert.Equal(shortened, PriceShortening.NumChangeDis(price));
    }

    /// <summary>
    /// The costs match 100 x 1.7^level cut down to whole hundreds: level 5 gives about 1419.9 and
    /// so 1400. The bonus is 0.03 per level, so level 0 has a price but no bonus.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0f)]
    [InlineData(1, 100, 0.03f)]
    [InlineData(2, 200, 0.06f)]
    [InlineData(3, 400, 0.09f)]
    [InlineData(4, 800, 0.12f)]
    [InlineData(5, 1400, 0.15f)]
    [InlineData(6, 2400, 0.18f)]
    [InlineData(7, 4100, 0.21f)]
    [InlineData(10, 20100, 0.3f)]
    public void Both_map_shop_upgrades_price_a_level_alike(int level, long cost, float bonus)
    {
        using var w = new CoreWorld();
        var data = w.NewGame();
        foreach (var row in new[] { data.GetOfflineRewardData(level), data.GetConinsBonusData(level) })
        {
            Assert.Equal(cost, row["cost"]!.GetValue<long>());
            Assert.Equal(bonus, row["bouns"]!.GetValue<float>());
            Assert.Equal(2, row.Count);
        }
    }

    [Fact]
    public void A_level_record_is_a_fresh_copy_with_the_level_figures()
    {
        using var w = new CoreWorld();
        var data = Tables(w);

        var a = data.GetArmsData(0, 3)!;
        var b = data.GetArmsData(0, 3)!;
        // Changing one record must touch neither the second nor the base row. At level 3 the clip
        // is 30 + 3 x 5 = 45, and b still has all 45 left while the table keeps its 30.
        a.leftBullet = 1;

        Assert.Equal((13.75f, 45, 45, 3370f, 123_450f), (a.hurt, a.bulletNum, b.leftBullet, a.nextLeveCost, a.unlockCost));
        Assert.Equal(("Pistol", 1, 0.5f, 0.1f, "Effects/hit", "Effects/muzzle", 7), (b.name, b.aniType, b.addBulletSpeed, b.rewardBonus, b.bulletEffectPath, b.shootEffectPath, b.goldCost));
        Assert.Equal(30, data.MArmsBaseData.baseData[0].leftBullet);
        Assert.Equal(10f, data.MArmsBaseData.baseData[0].hurt);
        Assert.NotSame(a, b);
    }

    /// <summary>
    /// Row 3 gives only id and type. Its text fields must come out as empty strings rather than
    /// null, so code can read their length without a check.
    /// </summary>
    [Fact]
    public void Keys_missing_from_a_record_leave_its_fields_at_their_defaults()
    {
        using var w = new CoreWorld();
        var bare = Tables(w).MArmsBaseData.baseData[3];

        Assert.Equal((3, 0, "", 0f, 0, ""), (bare.id, bare.type, bare.name, bare.hurt, bare.maxLevel, bare.voiceName));
    }

    [Fact]
    public void Maps_are_looked_up_by_position()
    {
        using var w = new CoreWorld();
        var data = Tables(w);

        Assert.Equal(5_000_000_000, data.GetMapData(1)!.unlockCost);
        Assert.Equal(0.25f, data.GetMapData(1)!.rewardGoldBonus);
        // The table has two rows, so position 2 lies past its end and gives null instead of
        // throwing.
        Assert.Null(data.GetMapData(2));
    }

    /// <summary>
    /// Null text means the table isn't registered at all. The other rows are cut-off JSON, a wrong
    /// value type, a wrong root and a null list; the last one parses, so no table message is
    /// expected, yet lookups still find nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"baseData\":[{\"id\":0,", "cannot be read")]
    [InlineData("{\"baseData\":[{\"id\":\"zero\"}]}", "cannot be read")]
    [InlineData("[]", "cannot be read")]
    [InlineData("{\"baseData\":null}", null)]
    public void A_missing_or_broken_arms_table_is_logged_and_every_lookup_finds_nothing(string? text, string? logged)
    {
        using var w = new CoreWorld();
        if (text is not null) w.World.Resources.RegisterText("Jsons/Arms", text);
        var data = w.NewGame();

        Assert.Null(data.GetArmsData(0, 0));
        Assert.Equal((0, 0L, 0f, 0f, ""), (data.GetBulletNum(0, 1), data.GetNextLeveCost(0, 1), data.GetArmsHurt(0, 1), data.GetInterval(0, 1), data.GetShootEffectPath(0, 1)));
        // Equipping or upgrading an arm that can't be found must leave the saved record exactly as
        // the new game wrote it.
        data.EquippArms(0);
        data.UpgradeArms(0, 1);
        Assert.Equal(RecordTexts.NewGame, w.StoredRecord);
        if (logged is not null) Assert.True(w.Log.Contains($"Table \"Jsons/Arms\" {logged}"));
        Assert.True(w.Log.Contains("Arms 0 is not in \"Jsons/Arms\""));
    }

    [Fact]
    public void A_missing_map_table_is_logged_and_finds_no_map()
    {
        using var w = new CoreWorld();
        Assert.Null(w.NewGame().GetMapData(0));
        Assert.True(w.Log.Contains("Table \"Jsons/Maps\" is missing"));
    }

    [Fact]
    public void LoadArmsBaseData_reads_the_table_again()
    {
        using var w = new CoreWorld();
        var data = Tables(w);
        // Reading the count first makes sure the four-row table is already loaded, so the 99 below
        // can only come from the second load.
        Assert.Equal(4, data.MArmsBaseData.baseData.Count);

        w.World.Resources.RegisterText("Jsons/Arms", "{\"baseData\":[{\"id\":0,\"type\":0,\"bulletNum\":99}]}");
        data.LoadArmsBaseData();

        Assert.Equal(99, data.GetBulletNum(0, 0));
    }
}
