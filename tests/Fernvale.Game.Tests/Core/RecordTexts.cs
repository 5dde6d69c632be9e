/*
 * Holds two complete save records as exact JSON text and derives variants from them. Tests compare
 * the texts character for character with what the save code writes, so key order, spacing and
 * number format matter as much as the values. Both have the same 32 keys; the played one adds
 * escaped quotes, non-ASCII letters, a fractional cash amount and gold beyond 32 bits. With and
 * Without parse a record, change it and return new text, leaving the constants as they are.
 */
namespace Fernvale.Game.Tests.Core;

/// <summary>Save records as the store holds them.</summary>
internal static class RecordTexts
{
    /// <summary>
    /// The lastLoginTime here has to equal the second at which the test clock starts, because a
    /// freshly created record is compared with this whole text.
    /// </summary>
    public const string NewGame =
        "{\"name\":\" \",\"gold\":0,\"diamond\":0,\"currentLevel\":0,\"lastLoginTime\":1709294400,"
        + "\"equippedArms\":[{\"id\":0,\"level\":0},{\"id\":-1,\"level\":0}],\"hadArmsArray\":[{\"id\":0,\"level\":0}],"
        + "\"equippedMap\":{\"id\":0,\"level\":0},\"hadMapArray\":[{\"id\":0,\"level\":0}],\"equippedFlag\":-1,"
        + "\"hadFlagArray\":[],\"offlineRewardLevel\":0,\"coninsBonusLevel\":0,\"equippedWeapon\":3,\"hadWeapon\":[],"
        + "\"hadCook\":[],\"meatNum\":0,\"carbon\":0,\"dishes\":0,\"low_flavouring\":0,\"high_flavouring\":0,"
        + "\"hadCookArray\":[{\"id\":0,\"level\":1,\"curExp\":0}],\"curCook\":0,\"tigerSkin\":0,\"deerSkin\":0,"
        + "\"bearSkin\":0,\"ebur\":0,\"spirit\":0,\"cash\":0,\"goldBar\":0,\"grenadeNum\":5,\"bullet\":100}";

    /// <summary>A player some way into both sides of the game.</summary>
    public const string Played =
        "{\"name\":\"Zoë \\\"Ace\\\" 李\",\"gold\":9000000000123,\"diamond\":12,\"currentLevel\":7,\"lastLoginTime\":1709290000,"
        + "\"equippedArms\":[{\"id\":2,\"level\":4,\"type\":0},{\"id\":1,\"level\":1,\"type\":1}],"
        + "\"hadArmsArray\":[{\"id\":0,\"level\":3},{\"id\":1,\"level\":1},{\"id\":2,\"level\":4}],"
        + "\"equippedMap\":{\"id\":1,\"level\":0},\"hadMapArray\":[{\"id\":0,\"level\":0},{\"id\":1,\"level\":0}],"
        + "\"equippedFlag\":2,\"hadFlagArray\":[2,5],\"offlineRewardLevel\":3,\"coninsBonusLevel\":1,\"equippedWeapon\":4,"
        + "\"hadWeapon\":[4,6],\"hadCook\":[1],\"meatNum\":1500,\"carbon\":320,\"dishes\":6,\"low_flavouring\":0,"
        + "\"high_flavouring\":0,\"hadCookArray\":[{\"id\":0,\"level\":1,\"curExp\":0},{\"id\":1,\"level\":2,\"curExp\":60}],"
        + "\"curCook\":1,\"tigerSkin\":0,\"deerSkin\":0,\"bearSkin\":0,\"ebur\":0,\"spirit\":8,\"cash\":12.5,"
        + "\"goldBar\":3,\"grenadeNum\":2,\"bullet\":45}";

    /// <summary>A record with one field's value replaced by <paramref name="json"/>.</summary>
    public static string With(string record, string key, string json)
    {
        var doc = System.Text.Json.Nodes.JsonNode.Parse(record)!.AsObject();
        // The value is parsed as JSON, so a string needs its own quotes: "\"x\"" rather than "x".
        // An existing key is replaced, and an absent one is added.
        doc[key] = System.Text.Json.Nodes.JsonNode.Parse(json);
        return doc.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>A record without <paramref name="keys"/>.</summary>
    public static string Without(string record, params string[] keys)
    {
        var doc = System.Text.Json.Nodes.JsonNode.Parse(record)!.AsObject();
        // Removing a key the record doesn't have does nothing, so a mistyped key goes unnoticed
        // here.
        foreach (var k in keys) doc.Remove(k);
        return doc.ToJsonString(new System.Text.Json.JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }
}
