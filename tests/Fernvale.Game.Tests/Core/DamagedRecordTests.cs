/*
 * Checks how the saved record is recovered when its stored text is damaged. Each theory case puts
 * a broken text under the config key, reads it, and expects three results: the broken text kept
 * under a separate key, one error naming that key, and a complete record in its place. The facts
 * then cover the opposite cases, where a sound record or one with other whitespace causes no copy
 * and no log line, and two damaged texts loaded one after the other. RecordKeys fixes the expected
 * layout, and RandomText supplies unreadable input.
 */
using System.Text.Json;
using Fernvale.Engine.Logging;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

/// <summary>
/// The cases fix how far a repair reaches. A field with a wrong type or an out-of-range number
/// falls back alone, and its neighbours keep their values. A list cut off midway is dropped whole,
/// while unreadable entries inside a closed list are skipped one by one. When a key appears twice
/// the first wins, so gold stays 9000000000123 and not 1. A partly read object gives 0 for a lost
/// bullet count, but text that holds no object gives the starting 100.
/// </summary>
public class DamagedRecordTests
{
    /// <summary>
    /// The rest of a kept copy's key varies, so the tests find copies by this prefix and never by a
    /// full key.
    /// </summary>
    private const string DamagedPrefix = UserDataManager.ConfigKey + "_damaged_";

    /// <summary>Damaged text, and the fields (by key, as compact JSON) that must come back from it.</summary>
    public static TheoryData<string, string, Dictionary<string, string>> Cases => new()
    {
        {
            "cut off inside a list",
            RecordTexts.Played[..RecordTexts.Played.IndexOf("{\"id\":2,\"level\":4}]", StringComparison.Ordinal)],
            new()
            {
                ["name"] = "\"Zoë \\\"Ace\\\" 李\"", ["gold"] = "9000000000123", ["currentLevel"] = "7",
                ["equippedArms"] = "[{\"id\":2,\"level\":4,\"type\":0},{\"id\":1,\"level\":1,\"type\":1}]",
                ["hadArmsArray"] = "[{\"id\":0,\"level\":0}]", ["bullet"] = "0", ["meatNum"] = "0",
            }
        },
        {
            "cut off inside a number",
            RecordTexts.Played[..^3],
            new() { ["grenadeNum"] = "2", ["bullet"] = "0", ["meatNum"] = "1500", ["cash"] = "12.5" }
        },
        {
            "wrong types",
            RecordTexts.With(RecordTexts.With(RecordTexts.With(RecordTexts.With(RecordTexts.Played,
                "gold", "\"lots\""), "spirit", "8.5"), "name", "42"), "equippedArms", "[{\"id\":2,\"level\":4}]"),
            new()
            {
                ["gold"] = "0", ["spirit"] = "0", ["name"] = "\" \"", ["meatNum"] = "1500",
                ["equippedArms"] = "[{\"id\":0,\"level\":0},{\"id\":-1,\"level\":0}]", ["hadFlagArray"] = "[2,5]",
            }
        },
        {
            "numbers out of range",
            RecordTexts.With(RecordTexts.With(RecordTexts.Played, "meatNum", "3000000000"), "cash", "1e60"),
            new() { ["meatNum"] = "0", ["cash"] = "0", ["gold"] = "9000000000123" }
        },
        {
            "missing keys",
            RecordTexts.Without(RecordTexts.Played, "meatNum", "cash", "lastLoginTime"),
            new()
            {
                ["meatNum"] = "0", ["cash"] = "0", ["lastLoginTime"] = CoreWorld.StartUnix.ToString(),
                ["carbon"] = "320", ["hadCook"] = "[1]",
            }
        },
        {
            "unreadable list entries",
            RecordTexts.With(RecordTexts.With(RecordTexts.Played,
                "hadArmsArray", "[{\"id\":0,\"level\":3},{\"id\":\"x\"},7,{\"id\":2,\"level\":4}]"), "hadWeapon", "[4,\"6\",null,8]"),
            new() { ["hadArmsArray"] = "[{\"id\":0,\"level\":3},{\"id\":2,\"level\":4}]", ["hadWeapon"] = "[4,8]" }
        },
        {
            "a key twice",
            RecordTexts.Played.Replace("\"diamond\":12,", "\"diamond\":12,\"gold\":1,", StringComparison.Ordinal),
            new() { ["gold"] = "9000000000123", ["diamond"] = "12" }
        },
        {
            "half a surrogate pair in the name",
            RecordTexts.Played.Replace("\"name\":\"Zoë \\\"Ace\\\" 李\"", "\"name\":\"Zo\\ud800\"", StringComparison.Ordinal),
            new() { ["name"] = "\" \"", ["gold"] = "9000000000123", ["meatNum"] = "1500" }
        },
        {
            "text after the record",
            RecordTexts.Played + "}garbage",
            new() { ["gold"] = "9000000000123", ["bullet"] = "45" }
        },
        {
            "random bytes",
            RandomText(seed: 7, length: 300),
            new() { ["bullet"] = "100", ["grenadeNum"] = "5", ["equippedWeapon"] = "3" }
        },
        {
            "not an object",
            "[1,2,3]",
            new() { ["bullet"] = "100", ["gold"] = "0" }
        },
        {
            "empty",
            "",
            new() { ["bullet"] = "100" }
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_record_is_kept_aside_and_replaced_by_a_whole_readable_one(
        string what, string damaged, Dictionary<string, string> expected)
    {
        using var w = new CoreWorld();
        w.Store.SetString(UserDataManager.ConfigKey, damaged);

        // The stored record is inspected below with no WriteConfig in between, so the read itself
        // has to write the repaired record back.
        w.Data.ReadConfig();

        var kept = Assert.Single(w.Store.Snapshot.Keys, k => k.StartsWith(DamagedPrefix, StringComparison.Ordinal));
        Assert.Equal(damaged, w.Store.GetString(kept));
        // One damaged text may cause one error, however many fields were lost, and the message
        // must name the key where the text was kept.
        var error = Assert.Single(w.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(kept, error.Message);

        using var doc = JsonDocument.Parse(w.StoredRecord);
        // This compares sequences, so a missing, extra, repeated or reordered key fails even when
        // the values are right.
        Assert.Equal(RecordKeys, doc.RootElement.EnumerateObject().Select(p => p.Name));
        foreach (var (key, json) in expected) Assert.True(json == w.Stored(key), $"{what}: \"{key}\" is {w.Stored(key)}, expected {json}");

        // Everything the game reads works on the recovered record.
        var data = w.Data;
        // The values are discarded because the reads only have to finish without throwing. The
        // write after them must not report the damage a second time.
        _ = (data.PlayerGold, data.MeatNum, data.Cash, data.GetCurGunId(), data.GetCurBombId(), data.GetWeaponLevel(2), data.GetCookSkills(1));
        data.WriteConfig();
        Assert.Single(w.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_sound_record_is_not_kept_aside()
    {
        using var w = new CoreWorld();
        w.Load(RecordTexts.Played);

        Assert.DoesNotContain(w.Store.Snapshot.Keys, k => k.StartsWith(DamagedPrefix, StringComparison.Ordinal));
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void A_record_in_another_layout_is_read_without_complaint_and_written_compact()
    {
        using var w = new CoreWorld();
        // Indenting changes the whitespace between tokens, and the relaxed encoder writes letters
        // such as ë and 李 as themselves instead of as escapes.
        var buffer = new System.Buffers.ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            JsonDocument.Parse(RecordTexts.Played).RootElement.WriteTo(writer);
        }
        var spaced = System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);

        w.Load(spaced).WriteConfig();

        // Equality with the compact text shows that the added whitespace is gone and that values
        // and key order survived the round trip.
        Assert.Equal(RecordTexts.Played, w.StoredRecord);
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void Damage_found_twice_in_the_same_second_keeps_both_texts()
    {
        using var w = new CoreWorld();
        // No frame is stepped between the two loads, so a key built from the time alone would let
        // the second copy overwrite the first.
        w.Load("{\"gold\":");
        w.Load("{\"gold\":1");

        var kept = w.Store.Snapshot.Keys.Where(k => k.StartsWith(DamagedPrefix, StringComparison.Ordinal)).Select(k => w.Store.GetString(k));
        // Sorting makes the check independent of store order. The shorter text is a prefix of the
        // longer one, so it comes first.
        Assert.Equal(new[] { "{\"gold\":", "{\"gold\":1" }, kept.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// The order is part of the expectation, so a key added to the record must be added here at the
    /// same position.
    /// </summary>
    private static readonly string[] RecordKeys =
    {
        "name", "gold", "diamond", "currentLevel", "lastLoginTime", "equippedArms", "hadArmsArray",
        "equippedMap", "hadMapArray", "equippedFlag", "hadFlagArray", "offlineRewardLevel",
        "coninsBonusLevel", "equippedWeapon", "hadWeapon", "hadCook", "meatNum", "carbon", "dishes",
        "low_flavouring", "high_flavouring", "hadCookArray", "curCook", "tigerSkin", "deerSkin",
        "bearSkin", "ebur", "spirit", "cash", "goldBar", "grenadeNum", "bullet",
    };

    private static string RandomText(int seed, int length)
    {
        var random = new Random(seed);
        var chars = new char[length];
        // The fixed seed gives the same text on each run. The upper bound is exclusive, so values
        // run from 0 to 0xFFFE and can include unpaired surrogates and control characters.
        for (int i = 0; i < length; i++) chars[i] = (char)random.Next(0, 0xFFFF);
        return new string(chars);
    }
}
