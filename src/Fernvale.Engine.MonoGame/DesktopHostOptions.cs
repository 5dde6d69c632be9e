namespace Fernvale.Engine.MonoGame;

/// <summary>How the desktop host opens its window and runs the world.</summary>
public sealed class DesktopHostOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;
    public bool FullScreen { get; set; }
    public string Title { get; set; } = "Fernvale";

    /// <summary>A font file to use instead of the system's (the executable's --font).</summary>
    public string? FontPath { get; set; }

    public bool VSync { get; set; } = true;

    /// <summary>Called every frame after the window's input is queued and before <c>world.Step</c> (input scripts feed the queue here).</summary>
    public Action<DesktopHost>? BeforeStep { get; set; }

    /// <summary>Called every frame after the canvases filled the UI draw list and before it is drawn: adds overlays (frame rate, debug text) on top.</summary>
    public Action<DesktopHost, Fernvale.Engine.UI.UIDrawList>? AddOverlay { get; set; }

    /// <summary>
    /// Work on the world that runs on a worker while the window and GL context come up (building the
    /// first scene). The same worker then runs the scene's Starts; the host touches the world only
    /// once both have finished, and rethrows a failure.
    /// </summary>
    public Task? Preparing { get; set; }

    /// <summary>Where the host marks its steps to the first frame (window open, scene prepared, first draw, ...); none: not traced.</summary>
    public StartupTimeline? Timeline { get; set; }

    /// <summary>Called once, right after the first frame was presented (start-up is measured to here).</summary>
    public Action<DesktopHost>? FirstFrameShown { get; set; }

    /// <summary>Stop after this many frames (0: run until the window closes or <see cref="DesktopHost.RequestExit"/>).</summary>
    public int MaxFrames { get; set; }

    /// <summary>Where to save the last frame as PNG when the host stops after <see cref="MaxFrames"/>.</summary>
    public string? ScreenshotOnExit { get; set; }

    /// <summary>Step the world by this many seconds every frame instead of the real elapsed time (for reproducible runs).</summary>
    public float? FixedFrameSeconds { get; set; }

    /// <summary>
    /// Treat the window as focused whatever the window system says. Scripted runs feed their own
    /// input, and several of them may share one display, where each new window takes the focus
    /// from the others; without this a level or the sound would pause mid-script.
    /// </summary>
    public bool IgnoreFocus { get; set; }
}
