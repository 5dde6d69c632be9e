/*
 * Pins the waves and the enemy figures that UserDataManager hands out. Wave parses the JSON of
 * GetEnemyData for the tests on composition, and the others call the getters for hit points,
 * speed, damage and reward directly. The rows include levels of zero and below and unknown ids,
 * because those have defined results too.
 */
using System.Globalization;
using System.Text.Json;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Zombie;

public sealed class WaveTests
{
    private static List<JsonElement> Wave(ShippedWorld w, int level)
    {
        // The document is disposed on return, so each element is cloned, and ToList makes the
        // copies before that happens.
        using var doc = JsonDocument.Parse(w.Data.GetEnemyData(level));
        return doc.RootElement.EnumerateArray().Select(e => e.Clone()).ToList();
    }

    /// <summary>
    /// Boss hit points are 70 × 1.2^(level - 1), cut to an integer: level 5 gives 70 × 2.0736 =
    /// 145.15, so 145. Zero and negative multiples of five count as boss levels as well.
    /// </summary>
    [Theory]
    [InlineData(5, 145)]
    [InlineData(10, 361)]
    [InlineData(15, 898)]
    [InlineData(0, 58)]
    [InlineData(-5, 23)]
    public void A_level_divisible_by_five_is_a_single_boss(int level, long hp)
    {
        using var w = new ShippedWorld();
        var wave = Wave(w, level);
        var boss = Assert.Single(wave);
        Assert.Equal(2, boss.GetProperty("id").GetInt32());
        Assert.Equal(hp, boss.GetProperty("hp").GetInt64());
        Assert.Equal(6f, boss.GetProperty("speed").GetSingle());
        Assert.Equal(0, boss.GetProperty("dieRewardGold").GetInt32());
        Assert.Equal(100, boss.GetProperty("dieRewardDiamond").GetInt32());
        Assert.Equal(3, boss.GetProperty("hurt").GetInt32());
    }

    [Theory]
    [InlineData(1, 11, 21)]
    [InlineData(7, 11, 21)]
    [InlineData(15 + 1, 21, 31)]
    [InlineData(-3, 21, 31)]
    public void Other_levels_are_common_zombies_then_exactly_one_strong_one(int level, int min, int max)
    {
        using var w = new ShippedWorld();
        // The wave size is drawn at random, so twenty waves from one world test the range better
        // than a single one.
        for (int round = 0; round < 20; round++)
        {
            var wave = Wave(w, level);
            Assert.InRange(wave.Count, min, max);
            Assert.Equal(1, wave[^1].GetProperty("id").GetInt32());
            Assert.All(wave.Take(wave.Count - 1), e => Assert.Equal(0, e.GetProperty("id").GetInt32()));
            Assert.Equal(w.Data.GetEnemyHP(level, 1), wave[^1].GetProperty("hp").GetInt64());
        }
    }

    /// <summary>
    /// The bases at level 1 are 20, 50 and 70 for ids 0, 1 and 2. Level 10 with id 1 gives 50 ×
    /// 5.1598 = 257.99, which is cut to 257. An unknown id takes the base of 20: level 3 with id 9
    /// gives 28.8, so 28.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 20)]
    [InlineData(1, 1, 50)]
    [InlineData(1, 2, 70)]
    [InlineData(5, 2, 145)]
    [InlineData(10, 0, 103)]
    [InlineData(10, 1, 257)]
    [InlineData(20, 0, 638)]
    [InlineData(20, 1, 1597)]
    [InlineData(0, 2, 58)]
    [InlineData(3, 9, 28)]
    public void Hit_points_grow_by_the_single_precision_1_2_per_level_and_are_cut_to_an_integer(int level, int id, long hp)
    {
        using var w = new ShippedWorld();
        Assert.Equal(hp, w.Data.GetEnemyHP(level, id));
    }

    [Fact]
    public void The_description_keeps_the_key_order_and_the_shortest_number_forms_in_any_culture()
    {
        var before = CultureInfo.CurrentCulture;
        // German writes 7.5 with a comma, which would break the JSON if the numbers were formatted
        // by the current culture.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            using var w = new ShippedWorld();
            string text = w.Data.GetEnemyData(1);
            Assert.StartsWith("[{\"id\":0,\"hp\":20,\"speed\":10,\"dieRewardGold\":3,\"dieRewardDiamond\":0,\"hurt\":1},", text);
            Assert.EndsWith(",{\"id\":1,\"hp\":50,\"speed\":7.5,\"dieRewardGold\":5,\"dieRewardDiamond\":0,\"hurt\":2}]", text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Unknown ids get zero for all of these, unlike hit points, where they fall back to a base.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 1, 3, 0)]
    [InlineData(1, 7.5f, 2, 5, 0)]
    [InlineData(2, 6f, 3, 0, 100)]
    [InlineData(3, 0f, 0, 0, 0)]
    [InlineData(-1, 0f, 0, 0, 0)]
    public void Kinds_have_their_speed_damage_and_reward_and_unknown_kinds_none(int id, float speed, int hurt, int gold, int diamond)
    {
        using var w = new ShippedWorld();
        Assert.Equal(speed, w.Data.GetEnemySpeed(id));
        Assert.Equal(hurt, w.Data.GetEnemyHurt(id));
        var reward = w.Data.GetEnemyDieReward(id);
        Assert.Equal(gold, (int)reward["gold"]!);
        Assert.Equal(diamond, (int)reward["diamond"]!);
    }
}
