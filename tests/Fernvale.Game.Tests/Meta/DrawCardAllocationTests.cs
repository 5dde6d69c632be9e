/*
 * Measures the bytes the current thread allocates while a finished ten-card page stays open with
 * its burst turning, and requires zero over 600 steps. The page is brought to rest first, so
 * opening and revealing stay outside the measurement.
 */
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Tests.Restaurant;
using Xunit.Abstractions;

namespace Fernvale.Game.Tests.Meta;

public class DrawCardAllocationTests
{
    private readonly ITestOutputHelper output;

    public DrawCardAllocationTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void A_revealed_ten_page_with_its_burst_turning_allocates_nothing_per_frame()
    {
        using var game = new RestaurantGame();
        game.Hub.DrawCard(null);
        game.Settle();
        var panel = game.Panel<DrawCardPanel>(ClassicUIType.DRAW_CARD)!;
        // Exactly the price of ten cards; one bar less and no page would open.
        game.Data.GoldBar = 90;
        panel.OnClickTenButton(null);
        game.Host.RunFor(5f); // every card turned and settled, OK shown
        Assert.True(panel.tenOkButton!.activeSelf && panel.particle!.activeInHierarchy);
        var rays = panel.particle.transform.Find(CardBurst.RaysPath)!;
        var angle = rays.localEulerAngles;

        // The counter covers this thread only and does not fall, so the difference is what the
        // steps allocated. The message is built after the subtraction to stay out of it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Steps(600);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"ten page with burst: {allocated} bytes over 600 frames");

        Assert.Equal(0, allocated);
        Assert.NotEqual(angle, rays.localEulerAngles); // the burst did turn meanwhile
    }
}
