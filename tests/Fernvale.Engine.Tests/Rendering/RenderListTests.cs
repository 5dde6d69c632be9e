/*
 * Builds a RenderList for a camera in a small world and compares the names of the listed
 * renderers, in order, with the expected ones. Put adds a cube with a given place, material and
 * layer, and LookAlongZ sets an unrotated camera at Z = -10, so a larger Z means farther away. The
 * last test measures what repeated builds allocate.
 */
using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Rendering;

public class RenderListTests
{
    private static readonly Mesh Cube = MeshBuilder.CreateCube();

    /// <summary>
    /// The material may be null; such a renderer is still listed, among the opaque ones.
    /// </summary>
    private static MeshRenderer Put(World world, string name, Vector3 at, Material? material, int layer = 0)
    {
        var go = new GameObject(world, name) { layer = layer };
        go.transform.position = at;
        go.AddComponent<MeshFilter>().sharedMesh = Cube;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        return r;
    }

    private static Camera LookAlongZ(World world)
    {
        var go = new GameObject(world, "Camera");
        go.transform.position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void Transparent_items_come_back_to_front_and_opaque_ones_front_to_back_by_queue()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var cam = LookAlongZ(world);
        var glass = new Material(new Color(1, 1, 1, 0.5f), RenderingMode.Fade);
        var solid = new Material(Color.white);
        // Fade mode puts this material in the transparent list, while its later queue must
        // outweigh distance: its cube is the nearest transparent one and still comes last.
        var overlay = new Material(Color.white, RenderingMode.Fade) { renderQueue = RenderQueue.Overlay };
        // Added in a scrambled order on purpose.
        Put(world, "glass-near", new Vector3(0, 0, 0), glass);
        Put(world, "glass-far", new Vector3(0, 0, 20), glass);
        Put(world, "overlay-near", new Vector3(0, 0, -5), overlay);
        Put(world, "glass-mid", new Vector3(1, 0, 10), glass);
        Put(world, "solid-far", new Vector3(0, 0, 15), solid);
        Put(world, "solid-near", new Vector3(0, 0, 2), solid);
        // At Z = 8 it lies between the two solid cubes, so its place in the result shows that it
        // is sorted together with them.
        Put(world, "default-material", new Vector3(0, 0, 8), null);

        var list = new RenderList();
        list.Build(cam);

        Assert.Equal(new[] { "solid-near", "default-material", "solid-far" }, list.Opaque.Select(i => i.Renderer.name));
        // Back to front within a queue; a later queue draws after, however near.
        Assert.Equal(new[] { "glass-far", "glass-mid", "glass-near", "overlay-near" }, list.Transparent.Select(i => i.Renderer.name));
    }

    [Fact]
    public void Hidden_masked_and_out_of_view_renderers_are_left_out()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var cam = LookAlongZ(world);
        // Clears bit 5 alone, so layer 5 is hidden and the other layers stay visible.
        cam.cullingMask = ~(1 << 5);
        // Each later renderer has one reason to be left out. Those hidden by a state or a layer
        // share this visible spot, so their position cannot be what removes them.
        Put(world, "visible", new Vector3(0, 0, 5), null);
        Put(world, "behind", new Vector3(0, 0, -30), null);
        Put(world, "far-left", new Vector3(-200, 0, 5), null);
        Put(world, "beyond-far-plane", new Vector3(0, 0, 5000), null);
        Put(world, "masked", new Vector3(0, 0, 5), null, layer: 5);
        Put(world, "disabled", new Vector3(0, 0, 5), null).enabled = false;
        Put(world, "inactive", new Vector3(0, 0, 5), null).gameObject.SetActive(false);
        var destroyed = Put(world, "destroyed", new Vector3(0, 0, 5), null);
        EngineObject.Destroy(destroyed.gameObject);
        // Destroy is finished as a frame runs, so one step must pass before the list is built.
        host.Step();

        var list = new RenderList();
        list.Build(cam);
        Assert.Equal(new[] { "visible" }, list.Opaque.Select(i => i.Renderer.name));
    }

    [Fact]
    public void Rebuilding_the_list_allocates_nothing_once_warm()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var cam = LookAlongZ(world);
        var glass = new Material(new Color(1, 1, 1, 0.5f), RenderingMode.Fade);
        // Every third cube gets the glass material and the rest the default, so both lists are
        // filled and sorted during the measurement.
        for (int i = 0; i < 50; i++) Put(world, "r" + i, new Vector3(i % 7 - 3, i % 5 - 2, i), i % 3 == 0 ? glass : null);
        var list = new RenderList();
        // The first builds may grow buffers and compile code; the measurement starts after them.
        for (int i = 0; i < 3; i++) list.Build(cam);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) list.Build(cam);
        // The difference is taken before Assert.Equal runs, so the assertion's own allocations
        // stay out. Zero over 20 builds leaves no room for even one small object.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
