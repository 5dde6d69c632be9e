/*
 * Pins down the frame in which a coroutine runs, waits, resumes and stops. Each test starts
 * iterators on an empty Runner behaviour, steps the host and compares logged frame numbers or
 * counters. StartCoroutine runs the body to its first yield before it returns, so one pass has
 * already happened before the first Step. The counts in the tests include that pass.
 */
using System.Collections;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Timing;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Core;

public class CoroutineTests
{
    /// <summary>
    /// Empty because the tests need only an owner to start coroutines on and to destroy.
    /// </summary>
    private sealed class Runner : MonoBehaviour
    {
    }

    private static IEnumerator Waiting(List<string> log, World world, float seconds)
    {
        log.Add($"begin@{world.Time.frameCount}");
        yield return new WaitForSeconds(seconds);
        log.Add(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"after@{world.Time.time:0.00}"));
    }

    [Fact]
    public void WaitForSeconds_uses_scaled_time()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var runner = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        world.Time.timeScale = 0.5f;

        runner.StartCoroutine(Waiting(log, world, 0.5f));
        Assert.Equal(new[] { "begin@0" }, log); // runs to its first yield at once

        host.Steps(9); // 0.45 s of scaled time
        Assert.Single(log);
        // The tenth frame brings scaled time to 10 × 0.1 × 0.5 = 0.5 s, which is when the wait
        // ends.
        host.Step();
        Assert.Equal("after@0.50", log[1]);
    }

    [Fact]
    public void Yield_null_resumes_next_frame_and_nested_routines_run_inline()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var runner = new GameObject("r").AddComponent<Runner>();
        var frames = new List<int>();
        IEnumerator Inner()
        {
            frames.Add(world.Time.frameCount);
            yield return null;
            frames.Add(world.Time.frameCount);
        }
        IEnumerator Outer()
        {
            yield return null;
            yield return Inner();
            // The minus sign tells the outer routine's entry from the inner one's when both fall
            // in the same frame.
            frames.Add(-world.Time.frameCount);
        }
        // Moves to frame 1, where Outer runs to its first yield. Inner then starts in frame 2 and
        // ends in frame 3, and Outer goes on within frame 3.
        host.Step();
        runner.StartCoroutine(Outer());
        host.Steps(4);
        Assert.Equal(new[] { 2, 3, -3 }, frames);
    }

    [Fact]
    public void Coroutines_stop_with_their_owner()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var runner = new GameObject("r").AddComponent<Runner>();
        int ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        runner.StartCoroutine(Forever());
        host.Steps(3);
        // Four by now: one pass from StartCoroutine and one for each of the three steps.
        int before = ticks;
        EngineObject.Destroy(runner.gameObject);
        host.Steps(3);
        Assert.Equal(before + 1, ticks); // it ran in the frame of the destroy, never after
    }

    [Fact]
    public void WaitUntil_end_of_frame_and_waiting_for_another_coroutine()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var runner = new GameObject("r").AddComponent<Runner>();
        bool flag = false;
        var log = new List<string>();
        IEnumerator Child()
        {
            // The lambda captures the variable itself, so the wait sees the change made further
            // down in the test.
            yield return new WaitUntil(() => flag);
            log.Add($"child@{world.Time.frameCount}");
        }
        IEnumerator Parent()
        {
            yield return runner.StartCoroutine(Child());
            log.Add($"parent@{world.Time.frameCount}");
            yield return WaitForEndOfFrame.Instance;
            log.Add($"eof@{world.Time.frameCount}");
        }
        runner.StartCoroutine(Parent());
        host.Steps(2);
        flag = true;
        // Child, parent and the end-of-frame wait must all finish in frame 3. The spare fourth
        // frame would show a resume that came one frame late.
        host.Steps(2);
        Assert.Equal(new[] { "child@3", "parent@3", "eof@3" }, log);
    }

    [Fact]
    public void StopAllCoroutines_stops_only_that_owner()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var a = new GameObject("a").AddComponent<Runner>();
        var b = new GameObject("b").AddComponent<Runner>();
        int ta = 0, tb = 0;
        // Takes a callback because an iterator method cannot have ref parameters, and each owner
        // needs its own counter.
        IEnumerator Count(Action tick) { while (true) { tick(); yield return null; } }
        a.StartCoroutine(Count(() => ta++));
        b.StartCoroutine(Count(() => tb++));
        a.StopAllCoroutines();
        host.Steps(3);
        // The one pass is from StartCoroutine; b has that pass and three frames, making 4.
        Assert.Equal(1, ta);
        Assert.Equal(4, tb);
    }
}
