using Fernvale.Engine;
using Fernvale.Engine.MonoGame;
using Fernvale.Scripting;

namespace Fernvale.Hosting;

/// <summary>Runs the game in a desktop window, feeding the input script (if any) frame by frame.</summary>
public static class DesktopRunner
{
    public static int Run(World world, LaunchSettings settings, InputScript? script, StartupTimeline? timeline = null)
    {
        // SDL would quietly fall back to an invisible off-screen window; a player with no display wants to be told.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER")))
        {
            const string message = "Fernvale: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are not set); run with --headless to play without one.";
            world.Log.Error(message);
            return DesktopExitCodes.NoDisplay;
        }

        // Process start to here, plus the host's own count from Run to the first shown frame, is the start-up time.
        double beforeHost = (DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds;
        timeline?.Mark("window host starting");
        int frame = 0;
        // The first world step makes the chef's collider; a spare core compiles the physics meanwhile
        // (a native build has nothing to compile).
        if (System.Runtime.CompilerServices.RuntimeFeature.IsDynamicCodeCompiled) _ = Task.Run(Engine.Physics.PhysicsWorld.WarmUp);
        var options = new DesktopHostOptions
        {
            Width = settings.Width,
            Height = settings.Height,
            FontPath = settings.Font,
            MaxFrames = settings.Frames ?? 0,
            ScreenshotOnExit = settings.Screenshot,
            // Scripted runs step by a fixed 1/60 s so a script replays the same way on any machine.
            FixedFrameSeconds = script is not null || settings.Frames is not null ? 1f / 60f : null,
            VSync = settings.Frames is null,
            // A script is the input: the window system's focus (taken by any other window on the display) does not pause it.
            IgnoreFocus = script is not null,
            // The preferences are read and the first scene is built on a worker while the window and its GL context open.
            Preparing = Task.Run(() =>
            {
                GameLauncher.LoadPreferences(world, settings);
                SceneSetup.Open(world, settings);
                timeline?.Mark("first scene built");
            }),
            Timeline = timeline,
            FirstFrameShown = host =>
            {
                host.World.Log.Info($"First frame shown {(beforeHost + host.SecondsToFirstFrame) * 1000:0} ms after process start ({host.SecondsToFirstFrame * 1000:0} ms in the window host).");
                if (timeline is null) return;
                foreach (var line in timeline.Lines()) host.World.Log.Info("Start-up: " + line);
            },
            BeforeStep = host =>
            {
                frame++;
                script?.Feed(frame, host.World.InputQueue, host.World.Screen.height, host.RequestScreenshot);
            },
        };
        return DesktopHost.Run(world, options, Console.Error);
    }
}
