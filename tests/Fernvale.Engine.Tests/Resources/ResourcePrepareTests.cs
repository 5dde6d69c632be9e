/*
 * Checks that a resource can be made ahead of its first use. Prepare runs the registered factory
 * off the calling thread, and Load hands over its result or reports its failure. The first test
 * holds the factory open with two events, so it shows real overlap without depending on timing.
 */
using Fernvale.Engine.Logging;
using Xunit;

namespace Fernvale.Engine.Tests.Resources;

public class ResourcePrepareTests
{
    [Fact]
    public void A_resource_asked_for_ahead_is_made_once_on_a_worker_and_its_first_load_takes_it_over()
    {
        var world = new World();
        int made = 0;
        var started = new ManualResetEventSlim();
        var gate = new ManualResetEventSlim();
        world.Resources.Register("Atlases/Test", () =>
        {
            started.Set();
            gate.Wait();
            // The count is raised on another thread, so the increment is atomic; a second run of
            // the factory would show as 2.
            Interlocked.Increment(ref made);
            return new object();
        });

        world.Resources.Prepare("Atlases/Test");
        world.Resources.Prepare("Atlases/Test"); // asked twice, made once
        // The factory is under way elsewhere while the caller goes on (here: waits for it to begin).
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        // The gate has to open before Load, because the one factory run that Load takes over
        // cannot finish while it waits here.
        gate.Set();
        var first = world.Resources.Load("Atlases/Test");

        Assert.NotNull(first);
        Assert.Same(first, world.Resources.Load("Atlases/Test"));
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_failure_ahead_is_reported_at_the_load_like_one_on_the_spot_and_a_new_factory_replaces_the_old_ones_work()
    {
        var world = new World();
        var log = new MemoryLogSink();
        world.Log.AddSink(log);
        world.Resources.Register("Atlases/Broken", () => throw new InvalidOperationException("no paint"));
        world.Resources.Prepare("Atlases/Broken");
        Assert.Null(world.Resources.Load("Atlases/Broken"));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Atlases/Broken' could not be made: no paint"));

        var replaced = new object();
        world.Resources.Register("Atlases/Old", () => new object());
        world.Resources.Prepare("Atlases/Old");
        // Registering the key again drops the work already asked of the first factory, whether or
        // not it has finished.
        world.Resources.Register("Atlases/Old", () => replaced);
        Assert.Same(replaced, world.Resources.Load("Atlases/Old"));
    }
}
