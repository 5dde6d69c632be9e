using System.Diagnostics;
using Fernvale.Engine;
using Fernvale.Engine.MonoGame;

namespace Fernvale.Benchmarks;

/// <summary>
/// Runs a scene in the real window with vsync off and reports frames per second, frame times and
/// the bytes the main thread allocates per frame once warm:
/// <c>dotnet run -c Release --project bench/Fernvale.Benchmarks -- probe [--side restaurant|zombie] [--frames N] [--warm-up N] [--script FILE] [--busy-level] [--busy-gatling] [--capture FILE]</c>
/// (<c>--warm-up</c>: frames left out before measuring, 120 unless told; a scene whose texts or
/// counters first go through their whole cycle, such as a pulsing caption or a 150-round magazine,
/// needs more to show its steady state;
/// <c>--busy-level</c>: once the script has started a zombie level, it becomes <see cref="BusyLevel"/>;
/// <c>--busy-gatling</c>: the zombie hub's level is started and becomes <see cref="ZombieBusyLevel"/>;
/// <c>--capture</c>: what the last measured frame drew is written to FILE (<see cref="FrameCaptureFile"/>)
/// for <c>Fernvale.BareWindow --scene FILE</c>, which draws the same content with plain MonoGame)
/// (under Xvfb: <c>xvfb-run -a -s "-screen 0 1280x720x24" ...</c>).
/// </summary>
public static class FrameProbe
{
    private const int DefaultWarmUpFrames = 120;
    /// <summary>With --busy-gatling the level is arranged at this frame, and the trigger held two frames later.</summary>
    private const int GatlingFrame = 30;

    public static int Run(string[] args)
    {
        string? side = Arg(args, "--side");
        int frames = int.TryParse(Arg(args, "--frames"), out var f) ? f : 900;
        int warmUp = int.TryParse(Arg(args, "--warm-up"), out var w) ? w : DefaultWarmUpFrames;
        if (warmUp >= frames - 1) throw new ArgumentException("--warm-up must leave frames to measure");
        string? scriptPath = Arg(args, "--script");
        string? capturePath = Arg(args, "--capture");
        DesktopHost? running = null;
        var dataDir = Path.Combine(Path.GetTempPath(), "fernvale-probe-" + Environment.ProcessId);
        var settings = new LaunchSettings { DataDirectory = dataDir, Side = side, LocalTimeServer = side is not null };
        Directory.CreateDirectory(dataDir);

        var world = GameLauncher.CreateWorld(settings, null);
        world.Log.MinimumLevel = Engine.Logging.LogLevel.Warning;
        using var scope = world.Enter();
        using var localTime = GameLauncher.StartLocalTimeServer(world, settings);
        GameLauncher.LoadPreferences(world, settings);
        SceneSetup.Open(world, settings);
        var script = scriptPath is null ? null : Scripting.InputScript.Load(scriptPath);
        var busy = Array.IndexOf(args, "--busy-level") >= 0 ? new BusyLevel(world) : null;
        bool gatling = Array.IndexOf(args, "--busy-gatling") >= 0;

        var times = new double[frames];
        var clock = Stopwatch.StartNew();
        double last = 0;
        long allocatedAtWarm = 0, allocatedAtEnd = 0;
        int frame = 0;
        long updateDrawBytes = 0;
        int sceneItems = 0, uiDrawCalls = 0;
        var options = new DesktopHostOptions
        {
            VSync = false,
            MaxFrames = frames,
            BeforeStep = host =>
            {
                double now = clock.Elapsed.TotalMilliseconds;
                if (frame > 0) times[frame - 1] = now - last;
                last = now;
                if (frame == warmUp) allocatedAtWarm = GC.GetAllocatedBytesForCurrentThread();
                // Read at the start of the last frame, so the window's shutdown is not counted.
                if (frame == frames - 1)
                {
                    allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
                    if (capturePath is not null) host.RecordNextFrame();
                    running = host;
                }
                // Not the last frame's: with --capture it holds the record, and it is past the measured window.
                if (frame > warmUp && frame < frames) updateDrawBytes += host.LastFrameAllocatedBytes;
                sceneItems = host.LastFrameSceneItems;
                uiDrawCalls = host.LastFrameUIDrawCalls;
                frame++;
                script?.Feed(frame, host.World.InputQueue, host.World.Screen.height);
                busy?.Tick();
                if (gatling && frame == GatlingFrame) ZombieBusyLevel.Arrange(host.World);
                if (gatling && frame == GatlingFrame + 2)
                {
                    ZombieBusyLevel.AimAtTarget(host.World);
                    host.World.InputQueue.PointerDown(ZombieBusyLevel.OpenScreen);
                }
            },
        };
        int code = DesktopHost.Run(world, options, Console.Error);
        long allocated = allocatedAtEnd - allocatedAtWarm;
        var record = running?.LastFrameRecord;
        if (capturePath is not null && record is not null) FrameCaptureFile.Write(record, capturePath);
        world.Dispose();
        Directory.Delete(dataDir, recursive: true);
        if (code != 0) return code;

        int measured = Math.Max(1, frames - 1 - warmUp);
        var window = times.AsSpan(warmUp, Math.Min(measured, times.Length - warmUp)).ToArray();
        Array.Sort(window);
        double mean = window.Average();
        Console.WriteLine($"scene: {side ?? "demo"}; frames measured: {window.Length} after {warmUp} warm-up frames");
        Console.WriteLine($"frames per second: {1000.0 / mean:0.0}; frame time mean {mean:0.00} ms, median {window[window.Length / 2]:0.00} ms, 95th percentile {window[(int)(window.Length * 0.95)]:0.00} ms");
        Console.WriteLine($"drawn in the last frame: {sceneItems} meshes, {uiDrawCalls} UI draw calls (the bare baseline: Fernvale.BareWindow --probe --meshes {sceneItems} --draws {uiDrawCalls})");
        Console.WriteLine($"main-thread allocation: {allocated / (double)measured:0.0} bytes per frame in all ({allocated} bytes), of which {updateDrawBytes / (double)measured:0.0} in the game's update and draw");
        if (capturePath is not null && record is null) Console.WriteLine("capture: the last frame was not drawn, nothing written");
        else if (record is not null)
        {
            int items = record.Cameras.Sum(c => c.Items.Count);
            int particleDraws = record.Cameras.Sum(c => c.Particles.Sum(p => p.DrawCalls));
            Console.WriteLine($"capture: {capturePath} ({record.Meshes.Count} meshes, {items} items, {particleDraws} particle draw calls, "
                + $"{record.UIBatches.Count} UI batches, {record.Textures.Count} textures)");
        }
        return 0;
    }

    private static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
