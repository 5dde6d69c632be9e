using System.Diagnostics;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Milliseconds from process start to each step on the way to the first frame (the executable's
/// --trace-startup). Steps come from the main thread and from the workers that prepare the scene.
/// A mark takes only a clock reading: the process's start time is asked (a costly first call)
/// when the lines are written, after the first frame, so the trace does not slow what it times.
/// </summary>
public sealed class StartupTimeline
{
    private readonly List<(long Ticks, string Step, int Thread)> steps = new();

    public void Mark(string step)
    {
        long now = Stopwatch.GetTimestamp();
        lock (steps) steps.Add((now, step, Environment.CurrentManagedThreadId));
    }

    /// <summary>One line per step, in the order of time: "  212 ms  window open (thread 1)".</summary>
    public IEnumerable<string> Lines()
    {
        (long Ticks, string Step, int Thread)[] copy;
        lock (steps) copy = steps.OrderBy(s => s.Ticks).ToArray();
        long now = Stopwatch.GetTimestamp();
        double nowSinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        return copy.Select(s => $"{nowSinceStart - Stopwatch.GetElapsedTime(s.Ticks, now).TotalMilliseconds,6:0} ms  {s.Step} (thread {s.Thread})");
    }
}
