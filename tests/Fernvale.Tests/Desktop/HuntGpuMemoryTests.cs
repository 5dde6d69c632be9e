using System.Runtime.InteropServices;
using Fernvale.Engine;
using Fernvale.Engine.MonoGame;
using Fernvale.Game;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Time;
using Fernvale.Testing;

namespace Fernvale.Tests.Desktop;

/// <summary>
/// Thirty hunts in one window, in this process, on the real backend: what the GPU holds after the
/// thirtieth is what it held after the fifteenth (by then every ground and animal kind has been
/// drawn once; the first hunts still meet kinds for the first time).
/// </summary>
public sealed class HuntGpuMemoryTests : IClassFixture<VirtualDisplay>
{
    private const int Hunts = 30;
    private const int FramesPerHunt = 24;
    private readonly VirtualDisplay display;

    public HuntGpuMemoryTests(VirtualDisplay display) => this.display = display;

    /// <summary>Answers every time request with the world's own clock, on the next frame.</summary>
    private sealed class ClockSource(World world) : ITimeSource
    {
        public void RequestTime(string url, Action<TimeWebrequestRes> callback)
            => world.Post(() => callback(TimeWebrequestRes.Success(world.Clock.UtcNow)));
    }

    [Fact]
    public void Thirty_hunts_leave_the_gpu_holding_no_more_meshes_and_textures_than_fifteen()
    {
        Assert.True(display.Name is not null, "The desktop tests need an X display: set DISPLAY or install Xvfb.");
        SetNativeDisplay(display.Name!);
        using var test = new TestHost(seed: 1, width: 640, height: 360, configure: w =>
        {
            w.Register(new GameOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Content") });
            w.Register<ITimeSource>(new ClockSource(w));
            GameContent.Register(w);
            RestaurantScene.Build(w);
        });
        var world = test.World;
        (int Meshes, int Textures) afterFifteen = default, afterThirty = default;
        int hunt = 0;
        var options = new DesktopHostOptions
        {
            Width = 640,
            Height = 360,
            VSync = false,
            FixedFrameSeconds = 1f / 60f,
            // Each hunt starts on one beat and is torn down on the next; the run ends itself after the last.
            MaxFrames = 10 + (2 * Hunts + 4) * FramesPerHunt,
            BeforeStep = host =>
            {
                int frame = host.FrameCount - 10;
                if (frame < 0 || frame % FramesPerHunt != 0) return;
                var running = world.Get<HuntingGroundManager>();
                if (running is not null)
                {
                    running.DestroyGround();
                    return;
                }
                if (hunt == 15 || hunt == Hunts)
                {
                    GC.Collect();
                    GC.WaitForPendingFinalizers();
                    host.SweepGpu();
                    if (hunt == 15) afterFifteen = host.GpuResourceCounts;
                    else
                    {
                        afterThirty = host.GpuResourceCounts;
                        host.RequestExit();
                        return;
                    }
                }
                hunt++;
                var data = UserDataManager.Instance;
                data.PlayerSpirit = 10;
                world.Get<ClassicUIManager>()!.CreateUI(ClassicUIType.HUNTING_PANEL)!.obj.GetComponent<HuntingGroundPanel>()!.TryDeductTheSpirit(hunt % 3);
            },
        };
        var errors = new StringWriter();
        bool hadLogLevel = Environment.GetEnvironmentVariable("ALSOFT_LOGLEVEL") is not null;
        int code = DesktopHost.Run(world, options, errors);
        // The window set the sound library's log level for this process; games started by other tests choose their own.
        if (!hadLogLevel) Environment.SetEnvironmentVariable("ALSOFT_LOGLEVEL", null);
        Assert.Equal(DesktopExitCodes.Ok, code);

        Assert.True(hunt == Hunts, $"only {hunt} hunts were played: {errors}");
        Assert.True(afterFifteen.Meshes > 0, "no meshes were on the GPU after fifteen hunts");
        // A few meshes of slack for an animal kind first met late; a hunt that left its meshes on
        // the GPU would add dozens every time.
        Assert.True(afterThirty.Meshes <= afterFifteen.Meshes + 3, $"meshes on the GPU: {afterFifteen.Meshes} after 15 hunts, {afterThirty.Meshes} after {Hunts}");
        Assert.True(afterThirty.Textures <= afterFifteen.Textures, $"textures on the GPU: {afterFifteen.Textures} after 15 hunts, {afterThirty.Textures} after {Hunts}");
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
