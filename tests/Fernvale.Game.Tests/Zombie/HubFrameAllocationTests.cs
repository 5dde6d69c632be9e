using Xunit.Abstractions;

namespace Fernvale.Game.Tests.Zombie;

public class HubFrameAllocationTests
{
    private readonly ITestOutputHelper output;

    public HubFrameAllocationTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_hub_allocates_nothing_per_frame_while_the_gift_counts_down()
    {
        using var game = new HubGame();
        game.Host.Steps(120); // pulses under way, first texts built, caches warm
        var hub = game.Hub!;
        int before = hub.giftTotalTime;

        // A per-frame allocation shows in every window. The runtime's own one-off work (methods
        // recompiled while other tests load the machine) can land in one window, never in all.
        var windows = new List<long>();
        for (int i = 0; i < 4 && (windows.Count == 0 || windows[^1] != 0); i++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Steps(300);
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - start);
        }
        output.WriteLine($"hub with the gift counting down, bytes per 300 frames: {string.Join(", ", windows)}");

        Assert.True(before - hub.giftTotalTime >= 4, "the countdown ran in those frames");
        Assert.Equal(0, windows[^1]);
    }
}
