/*
 * Checks that GpuResourceLedger releases a resource through its callback once the owner has been
 * garbage collected, and on Dispose for an owner still alive. AddGone registers fifty owners that
 * nothing else references, a forced collection clears them, and Sweep must then report exactly
 * those.
 */
using System.Runtime.CompilerServices;

namespace Fernvale.Engine.MonoGame.Tests;

[Collection(NativeCollection.Name)]
public class GpuResourceLifetimeTests
{
    private sealed class Owner;

    private sealed class Resource
    {
        public bool Released { get; set; }
    }

    /// <summary>
    /// Kept out of line so the owners are referenced only from this frame; inlined, a leftover
    /// reference in the caller could carry one through GC.Collect.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddGone(GpuResourceLedger<Owner, Resource> ledger, List<Resource> made, int n)
    {
        for (int i = 0; i < n; i++)
        {
            var r = new Resource();
            made.Add(r);
            ledger.Add(new Owner(), r);
        }
    }

    [Fact]
    public void A_gpu_copy_is_released_once_its_owner_is_gone_and_kept_while_it_lives()
    {
        var ledger = new GpuResourceLedger<Owner, Resource>(r => r.Released = true);
        var kept = new Owner();
        var keptResource = new Resource();
        ledger.Add(kept, keptResource);
        var gone = new List<Resource>();
        AddGone(ledger, gone, 50);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Equal(50, ledger.Sweep());

        Assert.Equal(1, ledger.Count);
        Assert.All(gone, r => Assert.True(r.Released));
        Assert.False(keptResource.Released);
        // Without this the JIT may treat kept as dead after its last use, and the collection could
        // take it too.
        GC.KeepAlive(kept);
        ledger.Dispose();
        Assert.True(keptResource.Released);
    }
}
