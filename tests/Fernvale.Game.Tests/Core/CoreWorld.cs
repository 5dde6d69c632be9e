using System.Text.Json;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Core;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Core;

/// <summary>A headless world on a chosen preference store and a hand-moved clock, its log captured.</summary>
internal sealed class CoreWorld : IDisposable
{
    /// <summary>2024-03-01 12:00:00 UTC.</summary>
    public static readonly DateTime Start = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public const long StartUnix = 1709294400;

    public CoreWorld(MemoryPreferenceStore? store = null, DateTime? utcNow = null)
        => Test = new TestHost(store, utcNow ?? Start);

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public MemoryPreferenceStore Store => Test.Prefs;
    public ManualClock Clock => Test.ManualClock!;
    public MemoryLogSink Log => Test.Log;

    public UserDataManager Data => World.Single<UserDataManager>();
    public EventDispatcher Events => World.Single<EventDispatcher>();

    public string StoredRecord => Store.GetString(UserDataManager.ConfigKey);

    /// <summary>The stored record's value under <paramref name="key"/> as compact JSON text.</summary>
    public string Stored(string key)
    {
        using var doc = JsonDocument.Parse(StoredRecord);
        return doc.RootElement.GetProperty(key).GetRawText();
    }

    /// <summary>Reads a fresh install's record and leaves the log empty.</summary>
    public UserDataManager NewGame()
    {
        Data.ReadConfig();
        Log.Clear();
        return Data;
    }

    /// <summary>Stores <paramref name="record"/> as the saved progress and reads it.</summary>
    public UserDataManager Load(string record)
    {
        Store.SetString(UserDataManager.ConfigKey, record);
        Data.ReadConfig();
        return Data;
    }

    /// <summary>Counts every event the bus raises, by name.</summary>
    public Dictionary<EventNameList, int> RecordEvents()
    {
        var counts = new Dictionary<EventNameList, int>();
        foreach (var e in Enum.GetValues<EventNameList>())
        {
            var name = e;
            Events.AddEventListener(name, _ => counts[name] = counts.GetValueOrDefault(name) + 1);
        }
        return counts;
    }

    public void Dispose() => Test.Dispose();
}
