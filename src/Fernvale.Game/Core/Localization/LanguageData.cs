namespace Fernvale.Game.Core;

/// <summary>One text key with its translations. "&lt;n" inside a text stands for a line break.</summary>
public sealed class LanguageData
{
    public string key = "";
    public string Chinese = "";
    public string English = "";
    public string TraiditionCn = "";
    public string Japan = "";
    public string Korea = "";
    public string French = "";
    public string Spanish = "";
    public string German = "";

    /// <summary>The column of a language; null for the languages the table has no column for.</summary>
    public string? TextFor(LanguageType language) => language switch
    {
        LanguageType.CHINESE => Chinese,
        LanguageType.ENGLISH => English,
        LanguageType.TRADITIONCN => TraiditionCn,
        LanguageType.JAPAN => Japan,
        LanguageType.KOREA => Korea,
        LanguageType.FRENCH => French,
        LanguageType.SPANISH => Spanish,
        LanguageType.GERMAN => German,
        _ => null,
    };
}
