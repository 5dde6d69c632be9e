using System.Runtime.CompilerServices;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Tests.Restaurant;

namespace Fernvale.Game.Tests.Hunting;

/// <summary>
/// Thirty hunts in one world, on all three grounds, each with animals coming and shots fired.
/// Neither the meshes alive (each one has a copy on the GPU while it lives) nor the managed heap
/// may grow with the number of hunts.
/// </summary>
[Collection(MemoryCollection.Name)]
public class HuntMemoryTests
{
    private const int Hunts = 30;
    private const int FramesPerHunt = 150;

    [Fact]
    public void Thirty_hunts_leave_as_many_meshes_alive_and_as_much_heap_as_five()
    {
        using var game = new RestaurantGame();
        var seen = new ConditionalWeakTable<Mesh, object>();
        var everySeen = new List<WeakReference<Mesh>>();
        var firstGround = new Dictionary<int, Mesh>();
        int aliveAfterFive = 0;
        long heapAfterFive = 0;

        for (int hunt = 1; hunt <= Hunts; hunt++)
        {
            int ground = hunt % 3;
            game.Data.PlayerSpirit = 10;
            game.Data.BulletNum = 500;
            var panel = game.Ui.CreateUI(ClassicUIType.HUNTING_PANEL)!.obj.GetComponent<HuntingGroundPanel>()!;
            panel.TryDeductTheSpirit(ground);
            game.Host.Steps(2);
            var manager = game.World.Get<HuntingGroundManager>()!;
            var root = manager.curHuntGround!.gameObject;

            game.World.InputQueue.PointerDown(HuntWorld.OpenScreen);
            game.Host.Steps(FramesPerHunt);
            game.World.InputQueue.PointerUp(HuntWorld.OpenScreen);
            game.Host.Step();
            Note(root, seen, everySeen);

            // The ground's own meshes are made once per world, not once per hunt.
            var floor = root.transform.Find("Floor")!.gameObject.GetComponent<MeshFilter>()!.sharedMesh!;
            if (firstGround.TryGetValue(ground, out var first)) Assert.Same(first, floor);
            else firstGround[ground] = floor;

            manager.DestroyGround();
            game.Settle();
            game.Log.Clear();
            if (hunt == 5) (aliveAfterFive, heapAfterFive) = Measure(everySeen);
        }
        var (aliveAfterThirty, heapAfterThirty) = Measure(everySeen);

        // An animal kind first met after the fifth hunt adds its own few meshes once; a hunt that
        // kept its meshes reachable would add a dozen every time, six times over.
        Assert.True(aliveAfterThirty < 2 * aliveAfterFive, $"meshes alive: {aliveAfterFive} after 5 hunts, {aliveAfterThirty} after {Hunts}");
        Assert.True(heapAfterThirty - heapAfterFive < 1024 * 1024, $"heap: {heapAfterFive} bytes after 5 hunts, {heapAfterThirty} after {Hunts}");
    }

    private static void Note(GameObject root, ConditionalWeakTable<Mesh, object> seen, List<WeakReference<Mesh>> everySeen)
    {
        var filters = new List<MeshFilter>();
        root.GetComponentsInChildren(filters);
        foreach (var f in filters)
        {
            if (f.sharedMesh is not Mesh m || seen.TryGetValue(m, out _)) continue;
            seen.Add(m, new object());
            everySeen.Add(new WeakReference<Mesh>(m));
        }
    }

    private static (int Alive, long Heap) Measure(List<WeakReference<Mesh>> meshes)
    {
        long heap = 0;
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            heap = GC.GetTotalMemory(forceFullCollection: true);
        }
        return (meshes.Count(w => w.TryGetTarget(out _)), heap);
    }
}
