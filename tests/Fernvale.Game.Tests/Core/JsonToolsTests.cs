/*
 * Covers the mapping between JSON text and typed rows, and the cache of data objects. Tables are
 * registered as resource text and loaded by short name, then mapped through the source-generated
 * SampleJsonContext, whose options include fields. Bad input must give empty results and not
 * exceptions.
 */
using System.Text.Json.Serialization;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(SampleRow))]
[JsonSerializable(typeof(List<SampleRow>))]
internal sealed partial class SampleJsonContext : JsonSerializerContext
{
}

public class JsonToolsTests
{
    [Fact]
    public void A_table_maps_by_field_name_ignoring_unknown_keys_and_defaulting_missing_ones()
    {
        using var w = new CoreWorld();
        // The text is registered under the Jsons/ folder, while LoadJson below takes the bare
        // name. The null element yields no row, so three elements give two rows.
        w.World.Resources.RegisterText("Jsons/SampleData", """[{"id":1,"title":"a","enabled":true,"weight":0.5,"extra":[1]},{"id":2},null]""");

        var rows = JsonTools.ToListObject(JsonTools.LoadJson("SampleData"), SampleJsonContext.Default.ListSampleRow);

        Assert.Equal(2, rows.Count);
        Assert.Equal((1, "a", true, 0.5f), (rows[0].id, rows[0].title, rows[0].enabled, rows[0].weight));
        Assert.Equal((2, "", false, 0f), (rows[1].id, rows[1].title, rows[1].enabled, rows[1].weight));
    }

    /// <summary>
    /// The cases are no text, cut-off text, a wrong value type and a literal null. Both mappers
    /// must return a usable object, so callers need no null check.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"id\":")]
    [InlineData("{\"id\":\"one\"}")]
    [InlineData("null")]
    public void Empty_or_unreadable_text_maps_onto_an_empty_record_or_list(string text)
    {
        using var w = new CoreWorld();

        var row = JsonTools.ToObject(text, SampleJsonContext.Default.SampleRow);
        var rows = JsonTools.ToListObject(text, SampleJsonContext.Default.ListSampleRow);

        Assert.Equal((0, ""), (row.id, row.title));
        Assert.Empty(rows);
    }

    [Fact]
    public void A_table_that_is_not_there_loads_as_the_empty_text()
    {
        using var w = new CoreWorld();
        Assert.Equal("", JsonTools.LoadJson("WeaponData"));
    }

    [Fact]
    public void ToJson_is_the_reverse_mapping()
    {
        using var w = new CoreWorld();
        var row = new SampleRow { id = 4, title = "x\"y", enabled = true, weight = 1.5f };

        var back = JsonTools.ToObject(JsonTools.ToJson(row, SampleJsonContext.Default.SampleRow), SampleJsonContext.Default.SampleRow);

        Assert.Equal((4, "x\"y", true, 1.5f), (back.id, back.title, back.enabled, back.weight));
    }

    [Fact]
    public void Data_objects_are_loaded_once_and_a_missing_one_is_remembered()
    {
        using var w = new CoreWorld();
        int made = 0;
        w.World.Resources.Register("ScriptObjects/Sample", () => { made++; return new SampleRow(); });
        var objects = ScriptObjectManager.Instance;

        Assert.Same(objects.GetScriptObjectByName("Sample"), objects.GetScriptObjectByName("Sample"));
        Assert.Null(objects.GetScriptObjectByName("Nothing"));
        // The name was looked up and missed just before, so registering it now comes too late: the
        // miss is cached just as a found object is. The factory count of 1 proves the same for
        // Sample.
        w.World.Resources.Register("ScriptObjects/Nothing", () => new SampleRow());
        Assert.Null(objects.GetScriptObjectByName("Nothing"));
        Assert.Equal(1, made);
    }
}
