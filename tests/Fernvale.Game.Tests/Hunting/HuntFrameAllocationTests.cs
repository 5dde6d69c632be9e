using System.Globalization;
using Fernvale.Game.Tests.Core;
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

    [Fact]
    public void The_meat_and_kill_counters_cost_the_window_nothing_as_they_count_up()
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(0);
        hunt.timeLeft = 1e9f;
        w.ClearGround();
        var fight = w.Fight;
        var frames = new DrawnFrames(w.Host);
        // A figure never drawn before on every frame, as a run of kills gives, only faster.
        int n = 10_000;
        void Counting(int count)
        {
            for (int i = 0; i < count; i++, n++)
            {
                fight.RefreshMeatText(n);
                fight.RefreshKillText(n);
                frames.Steps(1);
            }
        }
        Counting(60);

        long bytes = SteadyAllocation.LeastOver(Counting, 100);
        output.WriteLine($"hunt with the meat and kill counters rising, drawn: {bytes} bytes over 100 frames");

        string last = (n - 1).ToString(CultureInfo.InvariantCulture);
        Assert.Equal((last, last), (fight.meatText!.text, fight.killText!.text));
        Assert.Equal(0, bytes);
    }
}
