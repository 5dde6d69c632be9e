using System.Numerics;
using System.Runtime.CompilerServices;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Engine.MonoGame.Tests;

[Collection(NativeCollection.Name)]
public class GpuResourceLifetimeTests
{
    private sealed class Owner;

    private sealed class Resource
    {
        public bool Released { get; set; }
    }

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
        GC.KeepAlive(kept);
        ledger.Dispose();
        Assert.True(keptResource.Released);
    }

    /// <summary>A component that gives its object a new mesh and a new texture every frame, as hunt after hunt would.</summary>
    private sealed class Churn : MonoBehaviour
    {
        protected override void Update()
        {
            GetComponent<MeshFilter>()!.sharedMesh = MeshBuilder.CreateCube(1f);
            var texture = new Texture2D(4, 4);
            GetComponent<MeshRenderer>()!.sharedMaterial = new Material(new Color(1, 0, 0)) { lit = false, mainTexture = texture };
        }
    }

    [Fact]
    public void A_window_that_keeps_getting_new_meshes_and_textures_holds_only_the_live_ones_on_the_gpu()
    {
        // Needs a display (run under xvfb-run); the host's own test covers the case without one.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        var world = new World();
        using (world.Enter())
        {
            var cam = new GameObject("Camera");
            cam.transform.position = new Vector3(0, 0, -5);
            cam.AddComponent<Camera>();
            var box = new GameObject("Box");
            box.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateCube(1f);
            box.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(1, 0, 0));
            box.AddComponent<Churn>();
        }
        (int Meshes, int Textures) counts = default;
        var options = new DesktopHostOptions
        {
            Width = 160,
            Height = 120,
            VSync = false,
            MaxFrames = 200,
            FixedFrameSeconds = 1f / 60f,
            BeforeStep = h =>
            {
                if (h.FrameCount != 199) return;
                GC.Collect();
                GC.WaitForPendingFinalizers();
                h.SweepGpu();
                counts = h.GpuResourceCounts;
            },
        };
        var errors = new StringWriter();

        Assert.Equal(DesktopExitCodes.Ok, DesktopHost.Run(world, options, errors));

        Assert.InRange(counts.Meshes, 1, 4);
        Assert.InRange(counts.Textures, 0, 8);
    }
}
