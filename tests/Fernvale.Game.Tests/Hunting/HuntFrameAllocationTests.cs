using Fernvale.Testing;
using Xunit.Abstractions;

namespace Fernvale.Game.Tests.Hunting;

public class HuntFrameAllocationTests
{
    private readonly ITestOutputHelper output;

    public HuntFrameAllocationTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Waves_of_animals_cost_no_allocation_once_those_that_walked_out_come_back()
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(0);
        hunt.timeLeft = 1e9f; // the clock would end the hunt before the waves settle
        // An animal takes about 13 s to walk through; after 90 s each kind has animals parked.
        w.Host.RunFor(90f);
        Assert.True(w.Animals.ParkedCount > 0);

        // Three windows of 400 frames (a wave or more each); the quietest counts.
        long bytes = SteadyAllocation.LeastOver(w.Host.Steps, 400);
        output.WriteLine($"hunt with waves: {bytes} bytes over 400 frames");
        Assert.Equal(0, bytes);
    }
}
