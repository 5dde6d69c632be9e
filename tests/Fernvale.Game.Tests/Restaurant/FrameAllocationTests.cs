using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;
using Xunit.Abstractions;

namespace Fernvale.Game.Tests.Restaurant;

public class FrameAllocationTests
{
    private readonly ITestOutputHelper output;

    public FrameAllocationTests(ITestOutputHelper output) => this.output = output;

    private long AllocatedOver(RestaurantGame game, int frames)
    {
        game.Host.Steps(120); // tweens finish, first texts are built, caches warm
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Host.Steps(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void The_hub_and_a_counting_down_kitchen_allocate_nothing_per_frame()
    {
        using var game = new RestaurantGame();
        long hub = AllocatedOver(game, 600);

        game.Data.MeatNum = 5000;
        game.Data.Carbon = 1000;
        game.Hub.OpenCook(null);
        game.Settle();
        var kitchen = game.Panel<ComposePanel>(ClassicUIType.COOK)!;
        kitchen.OnClickAddTen(null);
        kitchen.OnClickCookButton(null);
        game.Settle();
        Assert.True(kitchen.IsCooking);

        // 600 frames of 1/60 s cross ten seconds, so the countdown text is rebuilt ten times.
        long cooking = AllocatedOver(game, 600);
        output.WriteLine($"hub: {hub} bytes over 600 frames; kitchen counting down: {cooking} bytes over 600 frames");

        Assert.Equal(0, hub);
        Assert.InRange(cooking, 0, 10 * 256);
    }
}
