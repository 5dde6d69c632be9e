/*
 * Exercises text lookup by key and language against a small table held in the test. Start builds
 * the manager over that table, and each test then looks up keys, changes the language or alters
 * the stored choice. The chosen language lives in the preference store under its enum name, and
 * lookups follow it. Missing keys, missing languages and unusable tables each answer with a fixed
 * text or fall back to English.
 */
using Fernvale.Engine;
using Fernvale.Game.Content;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

public class LocalizationTests
{
    /// <summary>
    /// The rows are chosen for their edge cases: a repeated key, a key differing only in case, and
    /// the &lt;n mark for a line break. There are no columns for Thai, Vietnamese, Portuguese or
    /// Indian, which the language test relies on.
    /// </summary>
    private const string Table = """
        {"languageDataList":[
          {"key":"tapToStart","Chinese":"点击开始","English":"TAP TO START","TraiditionCn":"點擊開始","Japan":"タップ",
           "Korea":"터치","French":"TOUCHEZ","Spanish":"TOCA","German":"TIPPEN"},
          {"key":"ad_unlock_desc","Chinese":"看<n视频","English":"Watch a video<nto unlock","TraiditionCn":"看<n影片",
           "Japan":"動画<n解除","Korea":"영상<n해제","French":"Vidéo<npour débloquer","Spanish":"Vídeo<npara","German":"Video<nansehen"},
          {"key":"tapToStart","English":"SECOND ROW"},
          {"key":"TapToStart","English":"OTHER CASE"}
        ]}
        """;

    /// <summary>
    /// Options and table must be registered before GameContent.Register. Passing null leaves the
    /// table out, which is how the missing-table case is made.
    /// </summary>
    private static LanguageManager Start(CoreWorld w, string? table = Table)
    {
        // An empty content folder, so only the fixture can answer.
        w.World.Register(new GameOptions { ContentDirectory = Path.Combine(Path.GetTempPath(), "fernvale-no-content") });
        if (table is not null) w.World.Resources.RegisterText(LanguageObject.SourcePath, table);
        GameContent.Register(w.World);
        return new GameObject("LanguageManager").AddComponent<LanguageManager>();
    }

    [Fact]
    public void A_fresh_install_reads_English()
    {
        using var w = new CoreWorld();
        var lang = Start(w);

        Assert.Equal(LanguageType.ENGLISH, lang.curLanugageType);
        Assert.Equal("TAP TO START", lang.GetLanguageByKey(LanguageManager.TAP_TO_START));
    }

    [Fact]
    public void The_line_break_mark_becomes_a_line_break()
    {
        using var w = new CoreWorld();
        var lang = Start(w);

        Assert.Equal("Watch a video\nto unlock", lang.GetLanguageByKey(LanguageManager.AD_UNLOCK_DESC));
    }

    [Theory]
    [InlineData(LanguageType.CHINESE, "点击开始")]
    [InlineData(LanguageType.TRADITIONCN, "點擊開始")]
    [InlineData(LanguageType.JAPAN, "タップ")]
    [InlineData(LanguageType.KOREA, "터치")]
    [InlineData(LanguageType.FRENCH, "TOUCHEZ")]
    [InlineData(LanguageType.SPANISH, "TOCA")]
    [InlineData(LanguageType.GERMAN, "TIPPEN")]
    [InlineData(LanguageType.THAI, LanguageManager.MissingLanguageText)]
    [InlineData(LanguageType.VIETNAMESE, LanguageManager.MissingLanguageText)]
    [InlineData(LanguageType.PORTUGUESE, LanguageManager.MissingLanguageText)]
    [InlineData(LanguageType.INDIAN, LanguageManager.MissingLanguageText)]
    public void A_chosen_language_applies_to_the_next_lookup_and_is_stored_by_name(LanguageType language, string text)
    {
        using var w = new CoreWorld();
        var lang = Start(w);
        // Looking the key up in English first means that a text remembered from before the change
        // would fail the check below.
        Assert.Equal("TAP TO START", lang.GetLanguageByKey(LanguageManager.TAP_TO_START));

        lang.SetCurLanguage(language);

        Assert.Equal(text, lang.GetLanguageByKey(LanguageManager.TAP_TO_START));
        Assert.Equal(language.ToString(), w.Store.GetString(LanguageManager.CUR_LANGUAGE_TYPE));
    }

    [Fact]
    public void Keys_match_exactly_and_the_first_row_wins()
    {
        using var w = new CoreWorld();
        var lang = Start(w);

        Assert.Equal("TAP TO START", lang.GetLanguageByKey("tapToStart"));
        Assert.Equal("OTHER CASE", lang.GetLanguageByKey("TapToStart"));
        // This key differs from both rows only in case, so it finds neither and gives the
        // missing-key text. The data lookup below reports a miss as null instead.
        Assert.Equal(LanguageManager.MissingKeyText, lang.GetLanguageByKey("tapTostart"));
        Assert.Null(lang.GetLanguageDataByKey(LanguageManager.HERONAME));
    }

    /// <summary>
    /// Only an exact enum name counts. "3" is a number and "english" has the wrong case, and plain
    /// enum parsing could accept either of them.
    /// </summary>
    [Theory]
    [InlineData("KLINGON")]
    [InlineData("3")]
    [InlineData("english")]
    [InlineData("")]
    public void A_stored_language_that_is_no_name_falls_back_to_English(string stored)
    {
        using var w = new CoreWorld();
        var lang = Start(w);
        // Stored after the manager exists, so the lookup itself has to read the store and log the
        // bad value.
        w.Store.SetString(LanguageManager.CUR_LANGUAGE_TYPE, stored);

        Assert.Equal("TAP TO START", lang.GetLanguageByKey(LanguageManager.TAP_TO_START));
        Assert.True(w.Log.Contains(LanguageManager.CUR_LANGUAGE_TYPE));
    }

    /// <summary>
    /// Both tables give the player the same text, and only the log tells a missing table from an
    /// unreadable one.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"languageDataList\":[{\"key\":", "cannot be read")]
    public void A_missing_or_broken_table_answers_every_key_with_the_missing_key_text(string? table, string logged)
    {
        using var w = new CoreWorld();
        var lang = Start(w, table);

        Assert.Equal(LanguageManager.MissingKeyText, lang.GetLanguageByKey(LanguageManager.TAP_TO_START));
        Assert.True(w.Log.Contains($"Table \"{LanguageObject.SourcePath}\" {logged}"));
    }
}
