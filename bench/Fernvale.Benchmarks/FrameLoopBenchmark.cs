/*
 * Measures the engine's own per-frame cost without a window. Setup builds the scene once and runs
 * it warm; each measured Frame then advances that same world by one step and rebuilds the UI draw
 * list from it, so state carries over from one call to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;

namespace Fernvale.Benchmarks;

/// <summary>
/// One headless frame of a busy scene: 1000 behaviours turning objects, 200 UI widgets (images
/// and texts in a canvas, a few tweened), and the UI draw list the backend would draw.
/// </summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private World world = null!;
    private HeadlessHost host = null!;
    /// <summary>
    /// Handed to every Build call, so one list instance serves all frames.
    /// </summary>
    private readonly UIDrawList drawList = new();

    [GlobalSetup]
    public void Setup()
    {
        world = new World(randomSeed: 1);
        host = new HeadlessHost(world);
        var scene = new GameObject("Scene");
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject($"spinner{i}", scene.transform);
            // Integer division lays out a grid 40 wide and 25 deep: object 999 lands at x 39, z
            // 24.
            go.transform.localPosition = new Vector3(i % 40, 0, i / 40);
            go.AddComponent<SpinBehaviour>().Speed = 10 + i % 50;
        }

        var canvasGo = new GameObject("Canvas", null, ui: true);
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280, 720);
        for (int i = 0; i < 100; i++)
        {
            var imageGo = new GameObject($"image{i}", canvasGo.transform, ui: true);
            var rt = (RectTransform)imageGo.transform;
            rt.sizeDelta = new Vector2(60, 40);
            // 20 columns by 5 rows: image 99 sits at x -600 + 19 * 62 = 578 and y -300 + 4 * 120 =
            // 180.
            rt.anchoredPosition = new Vector2(-600 + (i % 20) * 62, -300 + (i / 20) * 120);
            imageGo.AddComponent<Image>().color = Color.FromBytes(120, (byte)(i * 2), 200);
            var textGo = new GameObject($"text{i}", imageGo.transform, ui: true);
            ((RectTransform)textGo.transform).Stretch();
            var text = textGo.AddComponent<Text>();
            text.text = $"Item {i}";
            text.fontSize = 18;
            // Ten of the 100 images pulse. Endless loops keep their tweens running however many
            // frames are measured.
            if (i % 10 == 0) imageGo.transform.DOScale(1.1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < 120; i++) Frame(); // warm up: starts, first layouts, tween set-up
    }

    [Benchmark(Description = "frame: 1000 behaviours + 200 widgets")]
    public int Frame()
    {
        host.Step();
        CanvasRenderer.Build(world, drawList);
        // Returning the count gives BenchmarkDotNet a result to consume, so the work cannot be
        // optimised away.
        return drawList.Commands.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
