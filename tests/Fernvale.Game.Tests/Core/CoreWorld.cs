using System.Text.Json;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

/// <summary>A headless world on a chosen preference store and a hand-moved clock, its log captured.</summary>
internal sealed class CoreWorld : IDisposable
{
    /// <summary>2024-03-01 12:00:00 UTC.</summary>
    public static readonly DateTime Start = new(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc);
    public const long StartUnix = 1709294400;

    public CoreWorld(MemoryPreferenceStore? store = null, DateTime? utcNow = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        Clock = new ManualClock(utcNow ?? Start);
        World = new World(Store, Clock);
        World.Log.AddSink(Log);
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryPreferenceStore Store { get; }
    public ManualClock Clock { get; }
    public MemoryLogSink Log { get; } = new();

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

    public void Dispose() => Host.Dispose();
}
