using System.Diagnostics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Milliseconds from process start to each step on the way to the first frame (the executable's
/// --trace-startup). Steps come from the main thread and from the workers that prepare the scene.
/// </summary>
public sealed class StartupTimeline
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private readonly List<(double Ms, string Step, int Thread)> steps = new();

    public void Mark(string step)
    {
        double ms = (DateTime.Now - processStart).TotalMilliseconds;
        lock (steps) steps.Add((ms, step, Environment.CurrentManagedThreadId));
    }

    /// <summary>One line per step, in the order of time: "  212 ms  window open (thread 1)".</summary>
    public IEnumerable<string> Lines()
    {
        (double Ms, string Step, int Thread)[] copy;
        lock (steps) copy = steps.OrderBy(s => s.Ms).ToArray();
        return copy.Select(s => $"{s.Ms,6:0} ms  {s.Step} (thread {s.Thread})");
    }
}
