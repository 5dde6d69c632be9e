using Fernvale.Engine;
using Fernvale.Engine.Resources;

namespace Fernvale.Game.Core;

/// <summary>The stored translation table: one row per key, in stored order.</summary>
public sealed class LanguageObject
{
    /// <summary>The text resource the table is read from ("Jsons/" is one of the content roots).</summary>
    public const string SourcePath = "LanguageObject";

    public List<LanguageData> languageDataList = new();

    public List<LanguageData> GetCurLanguageList() => languageDataList;

    /// <summary>
    /// Reads the table from its text resource. A missing or broken table is logged and gives an
    /// empty one, so every lookup answers with the missing-key text instead of failing.
    /// </summary>
    public static LanguageObject Load(World world)
    {
        var table = JsonTools.LoadTable(world, SourcePath, CoreJsonContext.Default.LanguageObject);
        table.languageDataList ??= new List<LanguageData>();
        int removed = table.languageDataList.RemoveAll(row => row is null);
        if (removed > 0) world.Log.Error($"Table \"{SourcePath}\" has {removed} empty rows; they are left out.");
        return table;
    }
}
