/*
 * Checks that Util.RandomNum includes both of its bounds and accepts them in either order, up to
 * the limits of int.
 */
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class RandomNumTests
{
    [Fact]
    public void Both_bounds_are_reachable_and_nothing_outside_them()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 3000; i++) seen.Add(Util.RandomNum(10, 20));
        // Range(10, 11) is the eleven numbers 10 to 20. With 3000 draws, missing one by chance is
        // practically impossible.
        Assert.Equal(Enumerable.Range(10, 11), seen.Order());
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(20, 10)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void Any_pair_of_bounds_gives_a_number_between_them(int a, int b)
    {
        for (int i = 0; i < 50; i++)
        {
            int n = Util.RandomNum(a, b);
            Assert.InRange(n, Math.Min(a, b), Math.Max(a, b));
        }
    }
}
