/*
 * Checks the table of cook values returned by CookSkills.InitCookInfo, by cook, level and
 * experience.
 */
using Fernvale.Game.Restaurant;

namespace Fernvale.Game.Tests.Core;

public class CookSkillsTests
{
    /// <summary>
    /// Growth compounds and is cut once at the end: cook 1 at level 3 gives 15 × 1.331 = 19.965, so
    /// 19, while cutting at each level would give 18. Ids outside 0 to 5 give zeros but keep their
    /// level and experience.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 8, 720, 5, 3)]
    [InlineData(1, 0, 15, 1350, 10, 4)]
    [InlineData(2, 0, 24, 2160, 15, 5)]
    [InlineData(3, 0, 35, 3150, 20, 5)]
    [InlineData(4, 0, 50, 4500, 30, 6)]
    [InlineData(5, 0, 70, 6300, 40, 6)]
    [InlineData(6, 3, 0, 0, 0, 0)]
    [InlineData(-1, 1, 0, 0, 0, 0)]
    [InlineData(2, 2, 29, 2613, 18, 5)]
    [InlineData(1, 3, 19, 1796, 13, 4)]
    [InlineData(5, 6, 124, 11160, 70, 6)]
    public void Each_grade_grows_ten_percent_per_level_with_the_fraction_cut(int cookId, int level, int carbon, int inventory, int bonus, int levelMax)
    {
        var s = CookSkills.InitCookInfo(cookId, level, 33);

        Assert.Equal((carbon, inventory, bonus, levelMax, level, 33), (s.carbonPerMin, s.inventory, s.bonus, s.levelMax, s.curLevel, s.curExp));
    }

    /// <summary>
    /// Levels 0 and 6 lie outside the table and need 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 20)]
    [InlineData(2, 50)]
    [InlineData(3, 100)]
    [InlineData(4, 150)]
    [InlineData(5, 220)]
    [InlineData(6, 0)]
    public void The_experience_needed_depends_on_the_level(int level, int expMax)
    {
        Assert.Equal(expMax, CookSkills.InitCookInfo(4, level, 0).expMax);
    }
}
