/*
 * Fixes the order and the frame of the lifecycle calls on behaviours. The tests attach Probe
 * components, which write entries such as "v.Update@3" to a shared journal, then step the host and
 * compare the journal with the expected list. Awake and OnEnable run as soon as an active object
 * gets its component, whereas Start waits for the next frame's Step. A Probe records nothing until
 * its Journal is set, so where a test assigns it decides which early calls appear.
 */
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Hands the host to the caller, which disposes it at the end of the test.
    /// </summary>
    private static (World, HeadlessHost) NewHost()
    {
        var test = new TestHost();
        return (test.World, test.Host);
    }

    [Fact]
    public void Object_created_during_update_starts_next_frame_before_its_first_update()
    {
        var (world, host) = NewHost();
        using var _ = host;
        var journal = new List<string>();
        var spawner = new GameObject("spawner").AddComponent<Probe>();
        spawner.Tag = "s";
        bool spawned = false;
        spawner.OnUpdate = p =>
        {
            // OnUpdate runs in each frame, and without this guard a new child would be made every
            // time.
            if (spawned) return;
            spawned = true;
            var child = new GameObject("child").AddComponent<Probe>();
            child.Tag = "c";
            // The child's Awake and OnEnable have already run by this line, so its entries begin
            // with Start.
            child.Journal = journal;
            journal.Add($"created@{world.Time.frameCount}");
        };

        host.Steps(3);

        Assert.Equal(new[]
        {
            "created@1",
            "c.Start@2", "c.Update@2", "c.LateUpdate@2",
            "c.Update@3", "c.LateUpdate@3",
        }, journal);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var (world, host) = NewHost();
        using var _ = host;
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var victim = new GameObject("victim", parent.transform).AddComponent<Probe>();
        victim.Journal = journal;
        victim.Tag = "v";
        host.Step();
        // Drops the entries of frame 1, so the expected list starts at frame 2.
        journal.Clear();

        bool stillFoundDuringFrame = false;
        var killer = new GameObject("killer").AddComponent<Probe>();
        host.Step(); // killer starts
        killer.OnUpdate = _ =>
        {
            EngineObject.Destroy(victim.gameObject);
            // The destroyed object keeps its place in the tree until the frame ends, so a lookup
            // in the same Update still finds it.
            stillFoundDuringFrame = parent.transform.Find("victim") is not null;
            // Clears itself so that Destroy is called once and later frames leave the victim
            // alone.
            killer.OnUpdate = null;
        };
        host.Step();

        Assert.True(stillFoundDuringFrame);
        Assert.Null(parent.transform.Find("victim"));
        Assert.True(victim.IsDestroyed);
        // It still ran its LateUpdate in the frame it was destroyed, then went away.
        Assert.Equal(new[] { "v.Update@2", "v.LateUpdate@2", "v.Update@3", "v.LateUpdate@3", "v.OnDisable@3", "v.OnDestroy@3" }, journal);
        // One more frame must add nothing to the six entries.
        host.Step();
        Assert.Equal(6, journal.Count);
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var (world, host) = NewHost();
        using var _ = host;
        var go = new GameObject("timed");
        EngineObject.Destroy(go, 0.5f);
        // The two runs stop at 0.45 s and 0.55 s, on either side of the 0.5 s delay, so the test
        // does not hang on the exact frame.
        host.RunFor(0.45f);
        Assert.False(go.IsDestroyed);
        host.RunFor(0.1f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Template_awake_sees_the_whole_tree_parents_first()
    {
        var (world, host) = NewHost();
        using var _ = host;
        var journal = new List<string>();
        // The callback runs with lifecycle calls held back. The journals it assigns are therefore
        // in place before the first Awake, and "built" comes first. Afterwards each object gets
        // Awake and OnEnable together, the parent before the child.
        var template = new DelegateTemplate("Prefabs/Thing", root =>
        {
            var a = root.AddComponent<Probe>();
            a.Tag = "root"; a.Journal = journal;
            var child = new GameObject("child", root.transform).AddComponent<Probe>();
            child.Tag = "child"; child.Journal = journal;
            journal.Add(root.transform.Find("child") is null ? "tree incomplete" : "built");
        });

        var instance = template.Instantiate(null);

        Assert.Equal(new[] { "built", "root.Awake@0", "root.OnEnable@0", "child.Awake@0", "child.OnEnable@0" }, journal);
        // The name is the last segment of the template's path.
        Assert.Equal("Thing", instance.name);
    }

    [Fact]
    public void Disabled_behaviour_waits_for_start_until_enabled()
    {
        var (world, host) = NewHost();
        using var _ = host;
        var journal = new List<string>();
        var go = new GameObject("g");
        // Made inactive before the component is added, which holds back Awake too and leaves time
        // to set the journal.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.Journal = journal;
        host.Step();
        Assert.Empty(journal);

        // Awake and OnEnable run inside this call, still in frame 1; Start has to wait for frame
        // 2.
        go.SetActive(true);
        host.Step();
        go.SetActive(false);
        host.Step();

        // Tag is empty here, so entries begin with a dot, which is trimmed off before comparing.
        Assert.Equal(new[] { "Awake@1", "OnEnable@1", "Start@2", "Update@2", "LateUpdate@2", "OnDisable@2" }, journal.Select(s => s.TrimStart('.')));
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        var (world, host) = NewHost();
        using var _ = host;
        var log = new Logging.MemoryLogSink();
        world.Log.AddSink(log);
        var bad = new GameObject("bad").AddComponent<Probe>();
        bad.OnUpdate = _ => throw new InvalidOperationException("boom");
        var journal = new List<string>();
        var good = new GameObject("good").AddComponent<Probe>();
        good.Journal = journal;
        // The probe throws in both frames, so an entry for frame 2 shows that one failure does not
        // end later updates.
        host.Steps(2);
        Assert.Contains("Update@2", journal.Select(s => s.TrimStart('.')));
        Assert.True(log.Contains("boom"));
    }
}
