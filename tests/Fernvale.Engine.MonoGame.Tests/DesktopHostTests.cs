using System.Numerics;
using System.Runtime.InteropServices;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.MonoGame;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using StbImageSharp;

namespace Fernvale.Engine.MonoGame.Tests;

[Collection(NativeCollection.Name)]
public class DesktopHostTests
{
    /// <summary>
    /// With a display (run under xvfb-run): a real window draws a lit scene and UI into a screenshot, and a
    /// press and release that SDL queues between two frames both reach the game, in separate frames.
    /// Without one: the host says so in one line and returns the no-display exit code.
    /// </summary>
    // Frames enough for the churning box to have left many gone meshes behind before the sweep.
    private const int SweptAt = 30;
    private const int RecordedAt = 5;

    [Fact]
    public void Runs_a_real_window_when_there_is_a_display_and_otherwise_reports_it_in_one_line()
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        // Without X, SDL might pick a headless driver of its own; ask for X so the missing display is what is tested.
        if (!display) NativeEnvironment.Set("SDL_VIDEODRIVER", "x11");

        var world = new World();
        using (world.Enter())
        {
            var cam = new GameObject("Camera");
            cam.transform.position = new Vector3(0, 0, -5);
            var c = cam.AddComponent<Camera>();
            c.clearFlags = CameraClearFlags.SolidColor;
            c.backgroundColor = new Color(0, 0, 1);
            var box = new GameObject("Box");
            var cube = MeshBuilder.CreateCube(2f);
            box.AddComponent<MeshFilter>().sharedMesh = cube;
            box.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(1, 0, 0)) { lit = false };
            // The same mesh again, small in the lower left corner: a frame record keeps one copy of it.
            var twin = new GameObject("Twin");
            twin.transform.position = new Vector3(-3f, -2.2f, 0f);
            twin.transform.localScale = new Vector3(0.2f, 0.2f, 0.2f);
            twin.AddComponent<MeshFilter>().sharedMesh = cube;
            twin.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(0, 1, 1));
            // In the lower right corner, away from the pixels read below: a new mesh and texture every frame.
            var churn = new GameObject("Churn");
            churn.transform.position = new Vector3(3f, -2.2f, 0f);
            churn.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.CreateCube(0.5f);
            churn.AddComponent<MeshRenderer>().sharedMaterial = new Material(new Color(1, 1, 0)) { lit = false };
            churn.AddComponent<GpuChurn>();
        }

        var frames = new List<(bool Down, bool Up)>();
        var shown = new List<(int Drawn, int Shown)>();
        (int Meshes, int Textures) gpu = default;
        DesktopHost? running = null;
        string shot = Path.Combine(Path.GetTempPath(), $"fernvale-window-{Environment.ProcessId}.png");
        var errors = new StringWriter();
        var options = new DesktopHostOptions
        {
            Width = 320,
            Height = 240,
            VSync = false,
            MaxFrames = SweptAt + 1,
            FixedFrameSeconds = 1f / 60f,
            ScreenshotOnExit = shot,
            BeforeStep = h =>
            {
                frames.Add((h.World.Input.GetMouseButtonDown(0), h.World.Input.GetMouseButtonUp(0)));
                shown.Add((h.FrameCount, h.World.Screen.framesShown));
                running = h;
                if (h.FrameCount == RecordedAt) h.RecordNextFrame();
                if (h.FrameCount == SweptAt)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    h.SweepGpu();
                    gpu = h.GpuResourceCounts;
                }
                if (h.FrameCount == 2)
                {
                    PushMouseButton(down: true, 160, 120);
                    PushMouseButton(down: false, 160, 120);
                }
            },
            AddOverlay = (_, list) =>
            {
                int first = list.Vertices.Count;
                var green = new Color(0, 1, 0);
                list.Vertices.Add(new UIVertex(new Vector2(0, 200), Vector2.Zero, green));
                list.Vertices.Add(new UIVertex(new Vector2(0, 240), Vector2.Zero, green));
                list.Vertices.Add(new UIVertex(new Vector2(40, 240), Vector2.Zero, green));
                list.Vertices.Add(new UIVertex(new Vector2(40, 200), Vector2.Zero, green));
                list.Commands.Add(new UIDrawCommand { Kind = UIDrawKind.Quads, FirstVertex = first, VertexCount = 4 });
                // Along the bottom edge, clear of the pixels read below.
                list.Commands.Add(new UIDrawCommand
                {
                    Kind = UIDrawKind.Text, Text = "Hi", TextRect = new Rect(100, 0, 120, 30), FontSize = 20, Color = green,
                });
            },
        };

        int code = DesktopHost.Run(world, options, errors);

        if (!display)
        {
            Assert.Equal(DesktopExitCodes.NoDisplay, code);
            var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines);
            Assert.Contains("cannot open a window", lines[0]);
            return;
        }

        Assert.True(code == DesktopExitCodes.Ok, errors.ToString());
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
        File.Delete(shot);
        Assert.Equal((320, 240), (image.Width, image.Height));
        (int R, int G, int B) Pixel(int x, int yFromTop) { int i = (yFromTop * image.Width + x) * 3; return (image.Data[i], image.Data[i + 1], image.Data[i + 2]); }
        Assert.Equal((255, 0, 0), Pixel(160, 120)); // the box, in the middle
        // One step a frame, the first one's included (MonoGame's extra update before its loop is
        // left out), and the world hears of every frame put on screen.
        Assert.Equal((0, 0), shown[0]);
        Assert.Single(shown, s => s.Drawn == 0);
        Assert.All(shown, s => Assert.Equal(s.Drawn, s.Shown));
        Assert.Equal(SweptAt, shown[^1].Shown);
        Assert.Equal((0, 0, 255), Pixel(300, 120)); // the background beside it
        Assert.Equal((0, 255, 0), Pixel(10, 10));   // the UI quad at the top left (y up: 200..240)

        AssertFrameRecord(running!.LastFrameRecord);

        // One window per test process (a second game window in the same process brings it down), so the
        // GPU lifetime check rides along: only the live meshes and textures are left on the GPU.
        Assert.InRange(gpu.Meshes, 1, 4);
        Assert.InRange(gpu.Textures, 0, 8);

        // The press and the release were queued together between frames 2 and 3: down in one frame, up in the next.
        int downAt = frames.FindIndex(f => f.Down);
        Assert.True(downAt >= 0, "the press was lost");
        Assert.True(downAt + 1 < frames.Count && frames[downAt + 1].Up, "the release did not follow in the next frame");
    }

    // What the record holds is what was drawn: each mesh once, every item's own matrix and material, the camera's
    // clear, and the UI batches with their quads in window pixels (top left origin) and the text told apart.
    private static void AssertFrameRecord(FrameRecord? record)
    {
        Assert.NotNull(record);
        Assert.Equal((320, 240), (record.Width, record.Height));
        var camera = Assert.Single(record.Cameras);
        Assert.Equal(CameraClearFlags.SolidColor, camera.Clear);
        Assert.Equal(new Microsoft.Xna.Framework.Color(0, 0, 255, 255), camera.ClearColor);

        Assert.Equal(3, camera.Items.Count); // box, twin, churn
        Assert.Equal(2, record.Meshes.Count);
        var twin = Assert.Single(camera.Items, i => Math.Abs(i.World.Translation.X + 3f) < 1e-4f);
        var box = Assert.Single(camera.Items, i => i.World.Translation == Microsoft.Xna.Framework.Vector3.Zero);
        Assert.Equal(box.Mesh, twin.Mesh);
        Assert.Equal(-2.2f, twin.World.Translation.Y, 4);
        Assert.Equal(0.2f, twin.World.M11, 4);
        Assert.False(box.LightingEnabled);
        Assert.True(twin.LightingEnabled);
        Assert.Equal(new Microsoft.Xna.Framework.Vector3(1, 0, 0), box.DiffuseColor);
        Assert.False(box.Textured);
        var mesh = record.Meshes[box.Mesh];
        Assert.Equal(36, mesh.Indices.Count);
        Assert.Equal(mesh.Positions.Count, mesh.Normals.Count);
        Assert.All(mesh.Positions, p => Assert.Equal(1f, MathF.Max(MathF.Abs(p.X), MathF.Max(MathF.Abs(p.Y), MathF.Abs(p.Z))), 4));

        var quad = Assert.Single(record.UIBatches, b => !b.Text);
        Assert.Equal(new Microsoft.Xna.Framework.Rectangle(0, 0, 40, 40), Assert.Single(quad.Quads).Destination);
        var text = Assert.Single(record.UIBatches, b => b.Text);
        Assert.Equal(2, text.Quads.Count);
        Assert.All(text.Quads, q => Assert.InRange(q.Destination.Bottom, 200, 240));
    }

    // SDL_PushEvent with an SDL_MouseButtonEvent, as SDL itself queues a click.
    private static unsafe void PushMouseButton(bool down, int x, int y)
    {
        Assert.True(SdlLibrary.TryLoad(out var lib));
        var push = (delegate* unmanaged[Cdecl]<byte*, int>)NativeLibrary.GetExport(lib, "SDL_PushEvent");
        byte* e = stackalloc byte[64];
        new Span<byte>(e, 64).Clear();
        *(uint*)e = down ? SdlMouseHook.MouseButtonDown : SdlMouseHook.MouseButtonUp;
        e[16] = 1; // left
        e[17] = (byte)(down ? 1 : 0);
        e[18] = 1;
        *(int*)(e + 20) = x;
        *(int*)(e + 24) = y;
        Assert.Equal(1, push(e));
    }
}
