/*
 * Describes one chef and works out its level, speed and store size. The fields come from the
 * table, while ownership and experience are read from the preferences on each call, under a key
 * ending in the chef's id. The level is never stored: GetCurLevel derives it from total
 * experience, and the other figures follow from it.
 */
using Fernvale.Engine;

namespace Fernvale.Game.Restaurant;

/// <summary>One chef of the table "AssistantData"; ownership and experience live in the preference store.</summary>
public sealed class AssistantData
{
    public int id;
    public string _name = "";
    public int carbonPerMin;
    public int inventory;
    public int bonus;
    public int levelMax;
    public string modelPath = "";

    /// <summary>Total experience for levels 1 to 6.</summary>
    public static readonly int[] levelExp = { 20, 50, 100, 150, 220, 300 };

    // The growth per level as the game has always computed it: single precision throughout.
    private const float Growth = 1.1f;

    public bool IsHaveThis() => World.Current.Prefs.GetInt(AssistantManager.IS_HAVE_ASSISTANT + id) == 1;

    public void UnlockCurAssistant() => World.Current.Prefs.SetInt(AssistantManager.IS_HAVE_ASSISTANT + id, 1);

    public bool IsUseThis() => AssistantManager.CurUseAssistantId(World.Current) == id;

    public int GetCurExp() => World.Current.Prefs.GetInt(AssistantManager.ASSISTANT_EXP + id);

    /// <summary>
    /// Experience is a running total and is not reset at a level.
    /// </summary>
    public void AddExp(int exp) => World.Current.Prefs.SetInt(AssistantManager.ASSISTANT_EXP + id, GetCurExp() + exp);

    public int GetCurLevel()
    {
        int exp = GetCurExp();
        int top = Math.Clamp(levelMax, 1, levelExp.Length);
        if (exp >= levelExp[top - 1]) return levelMax;
        // Searches from the top so the highest threshold reached wins: 60 is below 100 but not
        // below 50, which gives level 2.
        for (int i = levelExp.Length; i >= 1; i--)
            if (exp >= levelExp[i - 1]) return i;
        return 0;
    }

    public bool IsLevelMax() => GetCurLevel() >= levelMax;

    public int GetCurNeedExp()
    {
        int level = Math.Clamp(GetCurLevel(), 0, levelExp.Length);
        if (IsLevelMax()) return level == 0 ? levelExp[0] : levelExp[level - 1];
        // Index n holds the total for level n + 1, so a chef at level 2 needs levelExp[2], 100.
        return levelExp[Math.Min(level, levelExp.Length - 1)];
    }

    public int GetGarbonSpeed() => Grown(carbonPerMin);

    public int GetCurInventory() => Grown(inventory);

    private int Grown(int baseValue)
    {
        float factor = MathF.Pow(Growth, GetCurLevel());
        // At level 2 a base of 10 becomes 12.1 and rounds to 12; at level 0 the factor is 1.
        return (int)MathF.Round(factor * baseValue, MidpointRounding.ToEven);
    }
}
