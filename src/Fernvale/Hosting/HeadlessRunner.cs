using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Scripting;

namespace Fernvale.Hosting;

/// <summary>Runs the game with no window: fixed 60 Hz frames, scripted input, no drawing.</summary>
public sealed class HeadlessRunner
{
    private readonly World world;
    private readonly InputScript? script;
    private readonly int width;
    private readonly int height;

    public HeadlessRunner(World world, InputScript? script, int width, int height)
    {
        this.world = world;
        this.script = script;
        this.width = width;
        this.height = height;
    }

    /// <summary>Runs <paramref name="frames"/> frames, or until cancelled when null (paced to real time).</summary>
    public int Run(int? frames, CancellationToken cancel)
    {
        var host = new HeadlessHost(world, 1f / 60f, width, height);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int frame = 1; frames is null || frame <= frames; frame++)
        {
            if (cancel.IsCancellationRequested) break;
            script?.Feed(frame, world.InputQueue, world.Screen.height);
            host.Step();
            if (frames is null)
            {
                var due = TimeSpan.FromSeconds(frame / 60.0);
                var wait = due - clock.Elapsed;
                if (wait > TimeSpan.Zero) Thread.Sleep(wait);
            }
        }
        return 0;
    }
}
