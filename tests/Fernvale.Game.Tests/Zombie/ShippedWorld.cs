using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Zombie;

/// <summary>A seeded headless world with the shipped content registered and a new game's record read.</summary>
internal sealed partial class ShippedWorld : IDisposable
{
    public ShippedWorld(int seed = 1, MemoryPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Test = new TestHost(prefs: Store, clock: new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc)), seed: seed);
        World.Register(new GameOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Content") });
        GameContent.Register(World);
        Data.ReadConfig();
    }

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public MemoryPreferenceStore Store { get; }
    public MemoryLogSink Log => Test.Log;
    public UserDataManager Data => World.Single<UserDataManager>();

    /// <summary>A number field of the stored record, as the next run would read it.</summary>
    public long Stored(string key)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(Store.GetString(UserDataManager.ConfigKey));
        return doc.RootElement.GetProperty(key).GetInt64();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        float end = World.Time.time + seconds;
        while (World.Time.time < end) Host.Step();
    }

    public void Dispose() => Test.Dispose();
}
