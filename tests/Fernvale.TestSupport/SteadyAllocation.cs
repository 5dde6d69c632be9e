namespace Fernvale.Testing;

/// <summary>
/// What a stretch of frames allocates on the test's thread once the game is in its steady state.
/// The stretch is cut into windows and the least of them counts: a real per-frame allocation shows
/// in every window, while work that happens once (a time server's reply landing on the main loop,
/// the runtime swapping in an optimised method body) lands in one window at most, so a loaded
/// machine does not fail a test whose frames allocate nothing.
/// </summary>
public static class SteadyAllocation
{
    /// <summary>Runs <paramref name="windows"/> windows of <paramref name="framesPerWindow"/> frames each through <paramref name="steps"/> and returns the least any of them allocated.</summary>
    public static long LeastOver(Action<int> steps, int framesPerWindow, int windows = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(windows, 1);
        long least = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            steps(framesPerWindow);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
