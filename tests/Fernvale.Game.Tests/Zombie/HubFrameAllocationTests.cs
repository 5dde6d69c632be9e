using Fernvale.Game.Tests.Core;
using Fernvale.Testing;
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
        // Drawn as well: each second's new figure would otherwise cost the window a fresh layout.
        var frames = new DrawnFrames(game.Host);
        frames.Steps(120); // pulses under way, first texts built, caches warm
        var hub = game.Hub!;
        int before = hub.giftTotalTime;

        // 600 frames in three windows, each through three or four new seconds; the quietest counts.
        long bytes = SteadyAllocation.LeastOver(frames.Steps, 200);
        output.WriteLine($"hub with the gift counting down, drawn: {bytes} bytes over 200 frames");

        Assert.InRange(before - hub.giftTotalTime, 9, 10); // the countdown ticked through those ten seconds
        Assert.Equal(0, bytes);
    }
}
