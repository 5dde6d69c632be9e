/*
 * Guards the fixed step against garbage: once a busy scene has settled, 100 steps must allocate no
 * managed memory. The scene mixes moving capsules, a trigger volume and rolling balls, and its
 * ContactCounters show that callbacks were really delivered.
 */
using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Physics;
using static Fernvale.Engine.Tests.Physics.PhysicsScene;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Physics;

public class AllocationTests
{
    [Fact]
    public void Steady_fixed_steps_with_walking_animals_allocate_nothing()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200)).AddComponent<ContactCounter>();
        int animals = LayerMask.NameToLayer("Animals");
        for (int i = 0; i < 50; i++)
        {
            var animal = new GameObject($"animal{i}") { layer = animals };
            var walker = animal.AddComponent<Walker>();
            // Integer division gives the row, so the 50 animals form a grid 12 units apart: number
            // 23 stands at x = 36, z = 24.
            walker.Centre = new Vector3(i % 10 * 12f, 1f, i / 10 * 12f);
            walker.Phase = i;
            animal.transform.position = walker.Centre;
            var capsule = animal.AddComponent<CapsuleCollider>();
            capsule.direction = 2;
            if (i % 2 == 0) animal.AddComponent<Rigidbody>().isKinematic = true; // the rest are plain colliders
        }
        var pen = Box("pen", new Vector3(0, 1, 0), new Vector3(8, 2, 8));
        pen.GetComponent<Collider>()!.isTrigger = true;
        pen.AddComponent<ContactCounter>();
        for (int i = 0; i < 4; i++)
        {
            var ball = Ball($"ball{i}", new Vector3(i * 12f + 3f, 1f, 0f));
            ball.AddComponent<Roller>();
            ball.AddComponent<ContactCounter>();
        }

        // Warms the scene up, so one-time allocations fall outside the measurement.
        host.RunFor(3f);
        var counters = new List<ContactCounter>();
        foreach (var root in world.Roots) root.GetComponents(counters);
        int callsBefore = counters.Sum(c => c.Calls);

        // Read after the counters are gathered, because building that list allocates. The figure
        // covers the current thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) world.Step(PhysicsScene.Dt);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this check a scene with no contacts could pass by doing nothing.
        Assert.True(counters.Sum(c => c.Calls) - callsBefore > 300, "contacts and triggers were delivered during the measurement");
        Assert.Equal(0, allocated);
    }
}
