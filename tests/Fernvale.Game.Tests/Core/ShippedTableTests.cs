/*
 * Loads the real arms, map and language tables into a test world and checks their rows against
 * what the lookups and formulas need. Shipped builds that world from the content folder beside the
 * test binaries, and each test then goes through UserDataManager or LanguageManager, so the
 * parsing is covered as well as the figures. An empty log after loading shows that the table was
 * found and read. Failure messages carry the row's position or key to lead straight to the bad
 * entry.
 */
using System.Reflection;
using Fernvale.Engine;
using Fernvale.Game.Content;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

/// <summary>
/// The tables shipped in Content/Jsons, checked for what the game relies on, so a broken table
/// fails the build rather than the player.
/// </summary>
public class ShippedTableTests
{
    /// <summary>
    /// The path is resolved from the test's base directory, so the build has to put the Content
    /// folder there. The caller owns the returned world and disposes it.
    /// </summary>
    private static CoreWorld Shipped()
    {
        var w = new CoreWorld();
        w.World.Register(new GameOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Content") });
        GameContent.Register(w.World);
        return w;
    }

    [Fact]
    public void Arms_are_indexed_by_position_with_sound_figures()
    {
        using var w = Shipped();
        var arms = w.NewGame().MArmsBaseData.baseData;

        Assert.Empty(w.Log.Lines);
        Assert.NotEmpty(arms);
        for (int i = 0; i < arms.Count; i++)
        {
            var a = arms[i];
            string at = $"arms {i} ({a.name})";
            // Lookups go by position in the list, so an id that differs from its index would make
            // saved ids point at another weapon.
            Assert.True(a.id == i, $"{at}: id {a.id}");
            Assert.True(a.type is 0 or 1, $"{at}: type {a.type}");
            Assert.True(a.name.Length > 0, $"{at}: no name");
            Assert.True(a.maxLevel >= 1, $"{at}: maxLevel {a.maxLevel}");
            Assert.True(a.bulletNum >= 1 && a.bulletAdd >= 0, $"{at}: clip {a.bulletNum} + {a.bulletAdd}");
            Assert.True(a.hurt > 0 && a.addHurt >= 0, $"{at}: damage {a.hurt} + {a.addHurt}");
            Assert.True(a.interval > 0, $"{at}: interval {a.interval}");
            Assert.True(a.nextLeveCost > 0 && a.costMultiple >= 1, $"{at}: upgrade {a.nextLeveCost} x {a.costMultiple}");
            Assert.True(a.unlockCost >= 0 && a.unlockLevel >= 0, $"{at}: unlock {a.unlockCost} at {a.unlockLevel}");
            Assert.True(a.gunAttackType is 0 or 1, $"{at}: gunAttackType {a.gunAttackType}");
            Assert.True(a.bulletEffectPath.Length > 0 && a.shootEffectPath.Length > 0 && a.voiceName.Length > 0, $"{at}: effect or sound missing");
            // The price is asked for level 0 up to and including maxLevel, because growth and
            // shortening both act on it and the result must stay above zero throughout.
            for (int level = 0; level <= a.maxLevel; level++)
                Assert.True(w.Data.GetNextLeveCost(i, level) > 0, $"{at}: no upgrade price at level {level}");
        }
    }

    /// <summary>
    /// A new game has arms 0 equipped and no gold, so that row has to cost nothing, need no level
    /// and be of type 0; otherwise the player would start with a weapon the shop rules refuse.
    /// </summary>
    [Fact]
    public void The_new_games_arms_are_a_free_gun_anyone_can_use()
    {
        using var w = Shipped();
        var data = w.NewGame();
        var first = data.GetArmsData(data.GetCurGunId(), 0)!;

        Assert.Equal((0, 0, 0f), (first.type, first.unlockLevel, first.unlockCost));
        Assert.True(data.IsCanBuyArm(first));
    }

    [Fact]
    public void Maps_are_indexed_by_position_one_per_map_name()
    {
        using var w = Shipped();
        var data = w.NewGame();
        data.LoadMapsBaseData();

        // Positions 0 to 5 must each hold a map. The null check comes first so that a short table
        // fails with a clear message instead of a null reference.
        for (int i = 0; i < 6; i++)
        {
            var map = data.GetMapData(i);
            Assert.True(map is not null, $"map {i} is missing");
            Assert.True(map.id == i, $"map {i}: id {map.id}");
            Assert.True(map.name.Length > 0 && map.unlockCost >= 0, $"map {i}: {map.name} at {map.unlockCost}");
            Assert.True(map.rewardGoldBonus >= 0 && map.addHurtBonus >= 0, $"map {i}: bonuses");
        }
        // The new game already owns map 0, hence its price of zero.
        Assert.Equal(0, data.GetMapData(0)!.unlockCost);
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void Every_text_key_has_one_row_with_every_language_filled()
    {
        using var w = Shipped();
        var lang = new GameObject("LanguageManager").AddComponent<LanguageManager>();
        var rows = lang.curLanguageData;

        Assert.Empty(w.Log.Lines);
        var duplicated = rows.GroupBy(r => r.key).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(duplicated);
        foreach (var row in rows)
        {
            var columns = new[] { row.Chinese, row.English, row.TraiditionCn, row.Japan, row.Korea, row.French, row.Spanish, row.German };
            Assert.True(columns.All(c => !string.IsNullOrWhiteSpace(c)), $"\"{row.key}\" has an empty column");
            // Each column is reduced to its number of line break marks; more than one distinct
            // number means that a translation lost or gained a break.
            Assert.True(columns.Select(LineBreaks).Distinct().Count() == 1, $"\"{row.key}\" breaks lines differently between languages");
        }

        // Text keys are found by reflection as public string constants with all upper-case names,
        // so a new constant is checked without touching this test. CUR_LANGUAGE_TYPE fits the
        // pattern but isn't looked up as a text key, so it is left out.
        var keys = typeof(LanguageManager).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name.ToUpperInvariant() == f.Name && f.Name != nameof(LanguageManager.CUR_LANGUAGE_TYPE))
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        // Assert.All passes on an empty list, so one known key is required first to prove that the
        // filter found something.
        Assert.Contains(LanguageManager.AD_UPDATE_BUTTON_DESC, keys);
        Assert.All(keys, key => Assert.NotNull(lang.GetLanguageDataByKey(key)));
    }

    /// <summary>
    /// Splitting gives one piece more than there are marks: two marks make three pieces and so 2,
    /// and a text without marks gives 0.
    /// </summary>
    private static int LineBreaks(string text) => text.Split("<n").Length - 1;
}
