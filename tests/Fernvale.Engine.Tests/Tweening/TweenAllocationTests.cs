/*
 * Guards the rule that stepping tweens which are already running allocates no managed memory. It
 * sets up endless tweens over different value types, loop types and callbacks plus a sequence,
 * warms them up, then compares the thread's allocation counter across 120 frames.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Tweening;

namespace Fernvale.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private sealed class Swatch : MonoBehaviour, IColored
    {
        public Color color { get; set; } = Color.white;
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        using var w = new TweenWorld();
        var box = new Box();
        var t = new GameObject(w.World, "Spinner").transform;
        var swatch = new GameObject(w.World, "Glow").AddComponent<Swatch>();
        int ticks = 0;
        w.Tweens.To(() => box.V, v => box.V = v, 1f, 0.3f).SetLoops(-1, LoopType.Yoyo).OnUpdate(() => ticks++);
        t.DOLocalMove(new Vector3(1f, 2f, 3f), 0.4f).SetLoops(-1, LoopType.Incremental);
        t.DORotate(new Vector3(0f, 90f, 0f), 0.5f).SetLoops(-1, LoopType.Restart).SetUpdate(true);
        swatch.DOFade(0f, 0.2f).SetLoops(-1, LoopType.Yoyo);
        w.Tweens.Sequence()
            .Append(t.DOScale(2f, 0.25f))
            .AppendCallback(() => ticks++)
            .Append(t.DOScale(1f, 0.25f))
            .SetLoops(-1, LoopType.Yoyo);

        w.Steps(30); // every tween started, every list at its size
        // The counter covers this thread alone, so nothing but the stepping may stand between the
        // two readings.
        long before = GC.GetAllocatedBytesForCurrentThread();
        w.Steps(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Four single tweens and the sequence make five; the sequence's two scale children are not
        // counted.
        Assert.Equal(5, w.Tweens.ActiveCount);
        // At one tick a frame the update callback gives at most 150 over 150 frames, so a higher
        // count shows that the sequence's callback ran too.
        Assert.True(ticks > 150);
        Assert.Equal(0, allocated);
    }
}
