using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Input;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;

namespace Fernvale.Testing;

/// <summary>
/// The one headless host every test builds its world with: a world on an in-memory preference
/// store and a hand-moved clock, its log captured, stepped by a fixed frame time, with input
/// injected between frames. Game tests add their content and managers in <c>configure</c>, which
/// runs with the world current and before the first frame.
/// </summary>
/// <example><code>using var t = new TestHost(seed: 1, configure: GameContent.Register);</code></example>
public sealed class TestHost : IDisposable
{
    /// <summary>2024-03-01 12:00:00 UTC, where the clock starts unless told otherwise.</summary>
    public static readonly DateTime DefaultStart = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public TestHost(
        MemoryPreferenceStore? prefs = null,
        DateTime? utcNow = null,
        TimeZoneInfo? zone = null,
        int? seed = null,
        float frameSeconds = 1f / 60f,
        int width = 1280,
        int height = 720,
        IClock? clock = null,
        Action<World>? configure = null)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Clock = clock ?? new ManualClock(utcNow ?? DefaultStart);
        World = new World(Prefs, Clock, zone, seed);
        World.Log.AddSink(Log);
        Host = new HeadlessHost(World, frameSeconds, width, height);
        if (configure is not null)
        {
            using var scope = World.Enter();
            configure(World);
        }
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Prefs { get; }
    public IClock Clock { get; }

    /// <summary>The clock, when it is the host's own hand-moved one.</summary>
    public ManualClock? ManualClock => Clock as ManualClock;

    /// <summary>Every line the world logged, at every level.</summary>
    public MemoryLogSink Log { get; } = new();

    public float FrameSeconds => Host.FrameSeconds;

    public void Step(float? seconds = null) => Host.Step(seconds);
    public void Steps(int frames) => Host.Steps(frames);
    public void RunFor(float seconds) => Host.RunFor(seconds);
    public bool RunUntil(Func<bool> condition, int maxFrames = 600) => Host.RunUntil(condition, maxFrames);

    public void Tap(Vector2 screenPoint) => Host.Tap(screenPoint);
    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Host.Drag(from, to, frames);
    public void Press(KeyCode key) => Host.Press(key);

    /// <summary>Moves the hand-moved clock on (the frames do not move it).</summary>
    public void Advance(TimeSpan by)
    {
        var manual = ManualClock ?? throw new InvalidOperationException("The host runs on a clock of the test's own; move that one.");
        manual.UtcNow += by;
    }

    /// <summary>Lines logged at <paramref name="level"/> or above.</summary>
    public IEnumerable<string> LinesAtLeast(LogLevel level) => Log.Lines.Where(l => l.Level >= level).Select(l => l.Message);

    public void Dispose() => Host.Dispose();
}
