namespace Fernvale.Game.Core;

/// <summary>The languages a player can choose; the names are also what the preference store holds.</summary>
public enum LanguageType
{
    CHINESE = 0,
    ENGLISH = 1,
    TRADITIONCN = 2,
    JAPAN = 3,
    KOREA = 4,
    THAI = 5,
    VIETNAMESE = 6,
    FRENCH = 7,
    PORTUGUESE = 8,
    INDIAN = 9,
    SPANISH = 10,
    GERMAN = 11,
}
