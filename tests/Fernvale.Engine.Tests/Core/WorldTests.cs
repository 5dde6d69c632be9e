/*
 * Checks what belongs to a single World: its singleton objects, the callbacks posted to it and its
 * clock limits. The first test enters worlds by hand, and the others step one through a TestHost.
 */
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Core;

public class WorldTests
{
    private sealed class Counter { public int Value; }

    [Fact]
    public void Singles_belong_to_their_world()
    {
        var w1 = new World();
        var w2 = new World();
        using (w1.Enter()) World.Current.Single<Counter>().Value = 1;
        using (w2.Enter()) World.Current.Single<Counter>().Value = 2;
        using (w1.Enter()) Assert.Equal(1, World.Current.Single<Counter>().Value);
        // Leaving the last Enter scope must restore the state in which no world is current.
        Assert.Null(World.CurrentOrNull);
    }

    [Fact]
    public async Task Callbacks_posted_from_other_threads_run_on_the_next_frame()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        int ran = 0;
        // Gives 1 when the callback runs with its world current and -1 otherwise; 0 means it has
        // not run yet.
        await Task.Run(() => world.Post(() => ran = World.Current == world ? 1 : -1));
        Assert.Equal(0, ran);
        host.Step();
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Time_scale_is_never_negative_and_long_stalls_are_cut()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        world.Time.timeScale = -3;
        Assert.Equal(0, world.Time.timeScale);
        world.Time.timeScale = 1;
        // The 5 s frame is cut to the maximum.
        host.Step(5f);
        Assert.Equal(world.Time.maximumDeltaTime, world.Time.deltaTime);
    }
}
