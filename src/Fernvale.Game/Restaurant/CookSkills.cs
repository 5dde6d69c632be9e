namespace Fernvale.Game.Restaurant;

/// <summary>The figures of one cook: production, capacity and bonus at its level, and its experience.</summary>
public sealed class CookSkills
{
    // 1.1 as the table has always computed it: the single-precision value, widened.
    private static readonly double Growth = (double)1.1f;

    private static readonly (int CarbonPerMin, int Inventory, int Bonus, int LevelMax)[] Grades =
    {
        (8, 720, 5, 3),
        (15, 1350, 10, 4),
        (24, 2160, 15, 5),
        (35, 3150, 20, 5),
        (50, 4500, 30, 6),
        (70, 6300, 40, 6),
    };

    private static readonly int[] ExpMaxByLevel = { 0, 20, 50, 100, 150, 220 };

    public int carbonPerMin;
    public int inventory;
    public int bonus;
    public int curExp;
    public int expMax;
    public int curLevel;
    public int levelMax;

    /// <summary>The figures of grade <paramref name="cookId"/> at a level; an unknown grade has all zero.</summary>
    public static CookSkills InitCookInfo(int cookId, int curLevel, int curExp)
    {
        var grade = (uint)cookId < (uint)Grades.Length ? Grades[cookId] : default;
        double factor = Math.Pow(Growth, curLevel);
        return new CookSkills
        {
            carbonPerMin = (int)(grade.CarbonPerMin * factor),
            inventory = (int)(grade.Inventory * factor),
            bonus = (int)(grade.Bonus * factor),
            levelMax = grade.LevelMax,
            expMax = curLevel is >= 1 and <= 5 ? ExpMaxByLevel[curLevel] : 0,
            curExp = curExp,
            curLevel = curLevel,
        };
    }
}
