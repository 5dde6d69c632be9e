/*
 * Follows pooled objects from request to hiding, reuse and removal. PoolWorld registers one
 * template whose ObjectBuffer settings each test chooses, then creates the pool in that world. A
 * request takes an idle object for the path if there is one and otherwise builds a new one; an
 * object counts as idle once its buffer has hidden it. Frames must run for the countdowns to
 * advance.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class ObjectBufferPoolTests
{
    private const string SparkPath = "Prefabs/Spark";

    private static (TestWorld, ObjectBufferPool) PoolWorld(bool canDisabled = true, float disabledTime = 0.5f, bool withBuffer = true)
    {
        var t = new TestWorld();
        // The callback runs for each object built from the template, so every copy gets these
        // settings. Without a buffer the root stays bare, which leaves it to the pool to add one.
        t.World.Resources.RegisterTemplate(new DelegateTemplate(SparkPath, root =>
        {
            if (!withBuffer) return;
            var buffer = root.AddComponent<ObjectBuffer>();
            buffer.canDisabled = canDisabled;
            buffer.disabledTime = disabledTime;
        }));
        var pool = new GameObject("Pool").AddComponent<ObjectBufferPool>();
        return (t, pool);
    }

    [Fact]
    public void An_object_hides_after_its_time_and_is_reused_under_the_new_parent()
    {
        var (t, pool) = PoolWorld();
        // The world arrives inside a tuple, so this extra variable is what disposes it when the
        // test ends.
        using var _ = t;
        Assert.Same(pool, ObjectBufferPool.Instance);
        var first = new GameObject("First").transform;
        var second = new GameObject("Second").transform;

        var spark = pool.GetObjByPath(SparkPath, first)!;
        Assert.Equal(SparkPath, spark.GetComponent<ObjectBuffer>()!.path);
        Assert.Same(first, spark.transform.parent);

        // The hiding time is 0.5 seconds: after 0.4 the object must still show, and after 0.6 in
        // total it must be hidden and idle.
        t.Host.RunFor(0.4f);
        Assert.True(spark.activeSelf);
        t.Host.RunFor(0.2f);
        Assert.False(spark.activeSelf);
        Assert.Equal(1, pool.IdleCount(SparkPath));

        var again = pool.GetObjByPath(SparkPath, second);
        Assert.Same(spark, again);
        Assert.True(spark.activeSelf);
        Assert.Same(second, spark.transform.parent);
        Assert.Equal(0, pool.IdleCount(SparkPath));

        // Each showing runs its own countdown.
        t.Host.RunFor(0.6f);
        Assert.False(spark.activeSelf);
        Assert.Equal(1, pool.IdleCount(SparkPath));
    }

    [Fact]
    public void With_nothing_idle_each_request_makes_a_new_object()
    {
        var (t, pool) = PoolWorld(withBuffer: false);
        using var _ = t;

        var a = pool.GetObjByPath(SparkPath, null)!;
        var b = pool.GetObjByPath(SparkPath, null)!;

        Assert.NotSame(a, b);
        // The template added no buffer, so the pool must have attached one and recorded the path
        // in it.
        Assert.Equal(SparkPath, b.GetComponent<ObjectBuffer>()!.path);
        t.Host.RunFor(1f);
        Assert.True(a.activeSelf && b.activeSelf); // not allowed to hide itself
        Assert.Equal(0, pool.IdleCount(SparkPath));
    }

    [Fact]
    public void A_removed_idle_object_leaves_the_idle_list()
    {
        var (t, pool) = PoolWorld(disabledTime: 0.1f);
        using var _ = t;
        var holder = new GameObject("Holder");
        var spark = pool.GetObjByPath(SparkPath, holder.transform)!;
        t.Host.RunFor(0.2f);
        Assert.Equal(1, pool.IdleCount(SparkPath));

        // The hidden object still sits under its last parent, so destroying the holder takes it
        // along. The step lets the removal finish before the idle list is checked.
        EngineObject.Destroy(holder);
        t.Host.Step();

        Assert.Equal(0, pool.IdleCount(SparkPath));
        var fresh = pool.GetObjByPath(SparkPath, null);
        Assert.NotNull(fresh);
        Assert.NotSame(spark, fresh);
    }

    [Fact]
    public void A_missing_template_gives_nothing_and_is_logged()
    {
        var (t, pool) = PoolWorld();
        using var _ = t;
        Assert.Null(pool.GetObjByPath("Prefabs/Nope", null));
        Assert.True(t.Log.Contains("resource下对应路径的资源不存在！Prefabs/Nope"));
    }
}
