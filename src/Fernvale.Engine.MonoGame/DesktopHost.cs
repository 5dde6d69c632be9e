using Fernvale.Engine.Logging;

namespace Fernvale.Engine.MonoGame;

/// <summary>
/// Runs a world in a desktop window with MonoGame. Every frame it queues the window's input,
/// sizes the world's screen to the back buffer, steps the world by the real elapsed time, then
/// draws the cameras, the particles and the UI. <see cref="Run"/> blocks until the window closes and
/// returns an exit code; startup failures (no display, no font) are reported in one line, not a
/// stack trace. Game code reaches the running host through <c>world.Get&lt;DesktopHost&gt;()</c>.
/// </summary>
public sealed class DesktopHost
{
    private readonly FernvaleGame game;
    private string? screenshotRequest;
    private int? exitRequest;

    private DesktopHost(World world, DesktopHostOptions options, TextWriter errors)
    {
        World = world;
        Options = options;
        Errors = errors;
        // Fonts are found and read on a worker from here on, while the window system starts and the
        // window and its GL context open.
        Fonts = FontLibrary.StartLoading(options.FontPath, new FontLocator());
        game = new FernvaleGame(this);
    }

    public World World { get; }
    public DesktopHostOptions Options { get; }

    /// <summary>Frames drawn so far.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>Whether mouse clicks come from the SDL event hook (false: polled).</summary>
    public bool MouseEventsHooked { get; internal set; }

    /// <summary>Whether sound reaches a device (false after falling back to silence).</summary>
    public bool AudioAudible => game.AudioAudible;

    /// <summary>Seconds from <see cref="Run"/> until the first frame was shown.</summary>
    public double SecondsToFirstFrame { get; internal set; }

    /// <summary>Bytes the main thread allocated during the last frame's update and draw (0 in a warm steady state).</summary>
    public long LastFrameAllocatedBytes => game.LastFrameAllocatedBytes;

    /// <summary>Meshes the cameras drew in the last frame.</summary>
    public int LastFrameSceneItems => game.SceneItems;

    /// <summary>Draw calls the UI took in the last frame (one per run of the same texture and clip).</summary>
    public int LastFrameUIDrawCalls => game.UIDrawCalls;

    /// <summary>Writes down what the next frame draws; read it from <see cref="LastFrameRecord"/> once that frame is drawn.</summary>
    public void RecordNextFrame() => game.Recorder.Arm();

    /// <summary>The frame <see cref="RecordNextFrame"/> last asked for, or null while none was drawn.</summary>
    public FrameRecord? LastFrameRecord => game.Recorder.Last;

    /// <summary>Meshes and textures that have a copy on the GPU right now (released when they are gone).</summary>
    public (int Meshes, int Textures) GpuResourceCounts => game.GpuResourceCounts;

    /// <summary>Releases at once the GPU copies of meshes and textures the game no longer holds (the frame loop does it every few seconds).</summary>
    public void SweepGpu() => game.SweepGpu();

    internal TextWriter Errors { get; }

    internal FontLibrary Fonts { get; }

    /// <summary>Opens the window and runs <paramref name="world"/> until it closes; returns the exit code.</summary>
    public static int Run(World world, DesktopHostOptions? options = null, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        // Before the framework's first touch of the sound library, which reads it at load.
        NativeAudioLog.Quiet();
        DesktopHost? host = null;
        try
        {
            host = new DesktopHost(world, options ?? new DesktopHostOptions(), errors);
            host.game.Run();
            return host.exitRequest ?? DesktopExitCodes.Ok;
        }
        catch (FontNotFoundException e)
        {
            Report(world, errors, $"Fernvale: {e.Message}");
            return DesktopExitCodes.NoFont;
        }
        catch (Exception e) when (host is null || !host.game.Started)
        {
            if (IsDisplayFailure(e))
            {
                Report(world, errors, $"Fernvale: cannot open a window ({OneLine(e)}). Is a display available (DISPLAY or WAYLAND_DISPLAY)?");
                return DesktopExitCodes.NoDisplay;
            }
            Report(world, errors, $"Fernvale: failed to start: {e}");
            return DesktopExitCodes.Crashed;
        }
        catch (Exception e)
        {
            Report(world, errors, $"Fernvale: stopped by an error: {e}");
            return DesktopExitCodes.Crashed;
        }
        finally
        {
            // The world must not be disposed under a preparation still running (a window that failed to open).
            try
            {
                if (host is not null) host.game.WaitForWorld();
                else options?.Preparing?.Wait();
            }
            catch (Exception) { } // already reported through the host's start
            if (host is not null)
            {
                world.Unregister(host);
                host.game.Dispose();
            }
        }
    }

    /// <summary>Saves the next drawn frame as PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path) => screenshotRequest = path;

    /// <summary>Closes the window after the current frame; <see cref="Run"/> returns <paramref name="exitCode"/>.</summary>
    public void RequestExit(int exitCode = DesktopExitCodes.Ok)
    {
        exitRequest = exitCode;
        game.Exit();
    }

    internal string? TakeScreenshotRequest()
    {
        var p = screenshotRequest;
        screenshotRequest = null;
        return p;
    }

    internal bool ExitRequested => exitRequest.HasValue;

    /// <summary>Waits for <see cref="DesktopHostOptions.Preparing"/> and the scene's Starts, then makes the host reachable from the world.</summary>
    internal void JoinWorld()
    {
        game.WaitForWorld();
        World.Register(this);
    }

    // SDL reports a missing display as a plain exception naming the video subsystem; MonoGame as
    // NoSuitableGraphicsDeviceException when no GL context can be made.
    internal static bool IsDisplayFailure(Exception e)
    {
        for (var x = e; x is not null; x = x.InnerException)
        {
            if (x is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException) return true;
            var m = x.Message;
            if (m.Contains("SDL", StringComparison.OrdinalIgnoreCase) || m.Contains("display", StringComparison.OrdinalIgnoreCase)
                || m.Contains("video", StringComparison.OrdinalIgnoreCase) || m.Contains("OpenGL", StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    // MonoGame wraps the real cause (often a NullReferenceException from a GL call on a missing
    // context); the outer message and SDL's own error say more.
    private static string OneLine(Exception e)
    {
        var message = e.Message;
        for (var x = e.InnerException; x is not null && x is not NullReferenceException; x = x.InnerException) message = x.Message;
        var sdl = SdlLibrary.LastError();
        var line = sdl.Length > 0 ? $"{message}; SDL: {sdl}" : message;
        return line.ReplaceLineEndings(" ").Trim();
    }

    private static void Report(World world, TextWriter errors, string line)
    {
        errors.WriteLine(line);
        world.Log.Error(line);
    }

    internal static void Info(World world, string line) => world.Log.Write(LogLevel.Info, line);
}
