using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Time;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Time;

/// <summary>
/// The time-driven managers of the restaurant scene over an in-memory time server. One preference
/// store outlives the launches, so a test can play, quit and launch again.
/// </summary>
internal sealed class TimedGame : IDisposable
{
    private DateTime serverUtc = new(2024, 5, 20, 9, 0, 0, DateTimeKind.Utc);
    private TestHost? test;
    private FakeTimeSource? time;

    public TimedGame(TimeZoneInfo? zone = null) => Zone = zone ?? TimeZones.Utc8;

    /// <summary>The portrait phone screen the restaurant's panels are laid out for.</summary>
    public const int ScreenWidth = 720;
    public const int ScreenHeight = 1280;

    public TimeZoneInfo Zone { get; }
    public MemoryPreferenceStore Prefs { get; } = new();

    /// <summary>The device clock; starts equal to the server's.</summary>
    public ManualClock Clock { get; } = new(new DateTime(2024, 5, 20, 9, 0, 0));
    public MemoryLogSink Log { get; } = new();

    public World World => Host.World;
    /// <summary>The shared host the running launch is on.</summary>
    public TestHost Test => test ?? throw new InvalidOperationException("Launch first.");
    public HeadlessHost Host => Test.Host;
    public FakeTimeSource Time => time ?? throw new InvalidOperationException("Launch first.");
    public TimeSystemManager Manager => World.Get<TimeSystemManager>()!;
    public DailyEventManager Daily => World.Get<DailyEventManager>()!;
    public ComposeManager Composer => World.Get<ComposeManager>()!;
    public UserDataManager Data => UserDataManager.Instance;

    /// <summary>The server's clock, which the test moves; the server keeps answering with it.</summary>
    public DateTime ServerUtc
    {
        get => serverUtc;
        set
        {
            serverUtc = DateTime.SpecifyKind(value, DateTimeKind.Utc);
            if (time is not null && time.ServerUtc is not null) time.ServerUtc = serverUtc;
        }
    }

    /// <summary>A server time as the game stores it: in the device zone, to the second.</summary>
    public string Stamp(DateTime utc) => TimeStampText.Format(TimeZoneInfo.ConvertTimeFromUtc(utc, Zone));

    /// <summary>Quits the running launch, if any, and starts the game again, then lets the start-up fetches finish.</summary>
    public void Launch(bool serverAnswers = true, Action<World>? beforeScene = null)
    {
        test?.Dispose();
        test = new TestHost(Prefs, zone: Zone, clock: Clock, width: ScreenWidth, height: ScreenHeight, configure: world =>
        {
            world.Register(new GameOptions { DebugKeys = true });
            time = new FakeTimeSource(world) { ServerUtc = serverAnswers ? serverUtc : null };
            world.Register<ITimeSource>(time);
        });
        var world = test.World;
        // One log for every launch, so a test can read what an earlier launch said.
        world.Log.AddSink(Log);
        beforeScene?.Invoke(world);

        var managers = new GameObject("GameManager");
        managers.AddComponent<TimeTest>();
        managers.AddComponent<ComposeManager>();
        managers.AddComponent<DailyEventManager>();
        managers.AddComponent<TimeSystemManager>();
        test.Steps(3);
    }

    /// <summary>Plays <paramref name="seconds"/> of frames while the server clock keeps pace.</summary>
    public void Play(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / Host.FrameSeconds - 1e-4f);
        var start = serverUtc;
        for (int i = 1; i <= frames; i++)
        {
            ServerUtc = start.AddSeconds(i * (double)Host.FrameSeconds);
            Host.Step();
        }
    }

    public void Dispose() => test?.Dispose();
}
