using System.Runtime.InteropServices;
using Fernvale.Engine;
using Fernvale.Engine.MonoGame;
using Fernvale.Game;
using Fernvale.Game.Audio;
using Fernvale.Game.Content;
using Fernvale.Testing;

namespace Fernvale.Tests.Desktop;

/// <summary>
/// The kitchen tune in a real window with a sound device (OpenAL's null driver counts as one): it is
/// made only once the first frame is on screen, so its making stays off the way to that frame, and
/// it then plays.
/// </summary>
public sealed class SceneMusicDesktopTests : IClassFixture<VirtualDisplay>
{
    private const int MaxFrames = 3000;
    private readonly VirtualDisplay display;

    public SceneMusicDesktopTests(VirtualDisplay display) => this.display = display;

    [Fact]
    public void The_tune_is_asked_for_after_the_first_frame_is_shown_and_then_plays()
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        SetNativeDisplay(display.Name!);
        int? shownWhenAsked = null;
        using var test = new TestHost(seed: 1, width: 640, height: 360, configure: w =>
        {
            w.Register(new GameOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Content") });
            GameContent.Register(w);
            RestaurantScene.Build(w);
            // Asking whether the tune is ready is what starts its making.
            var sound = w.Get<SceneSound>()!;
            var ready = sound.musicReady;
            sound.musicReady = () =>
            {
                shownWhenAsked ??= w.Screen.framesShown;
                return ready?.Invoke() ?? true;
            };
        });
        var world = test.World;
        bool audible = false;
        int startedAtFrame = -1;
        var options = new DesktopHostOptions
        {
            Width = 640,
            Height = 360,
            VSync = false,
            FixedFrameSeconds = 1f / 60f,
            MaxFrames = MaxFrames,
            BeforeStep = host =>
            {
                audible = host.AudioAudible;
                if (world.Get<SceneSound>()!.Music is null) return;
                startedAtFrame = host.FrameCount;
                host.RequestExit();
            },
        };
        var errors = new StringWriter();
        bool hadLogLevel = Environment.GetEnvironmentVariable("ALSOFT_LOGLEVEL") is not null;
        int code = DesktopHost.Run(world, options, errors);
        if (!hadLogLevel) Environment.SetEnvironmentVariable("ALSOFT_LOGLEVEL", null);
        Assert.Equal(DesktopExitCodes.Ok, code);

        Assert.True(audible, $"no sound device, not even OpenAL's null driver: {errors}");
        Assert.True(shownWhenAsked >= 1, $"the tune was asked for with {shownWhenAsked} frames shown");
        Assert.True(startedAtFrame >= 1, $"the tune never started in {MaxFrames} frames: {errors}");
    }

    // SDL reads DISPLAY from the process's native environment, which Environment.SetEnvironmentVariable does not change on Unix.
    private static void SetNativeDisplay(string name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (OperatingSystem.IsLinux()) Assert.Equal(0, setenv("DISPLAY", name, 1));
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);
}
