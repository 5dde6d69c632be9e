using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Services;
using Fernvale.Game.Tests.Core;
using Fernvale.Game.Zombie.Hub;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Zombie;

/// <summary>
/// The zombie side as the game builds it, headless at 1280x720 on a hand-moved UTC clock, over a
/// record given as text (a new game unless told) in a store that a second game can reopen.
/// </summary>
internal sealed class HubGame : IDisposable
{
    public HubGame(string? record = null, MemoryPreferenceStore? store = null, Action<World>? beforeScene = null, DateTime? utcNow = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        if (record is not null) Store.SetString(UserDataManager.ConfigKey, record);
        Clock = new ManualClock(utcNow ?? CoreWorld.Start);
        Test = new TestHost(prefs: Store, clock: Clock, zone: TimeZoneInfo.Utc);
        World.Register(new GameOptions());
        GameContent.Register(World);
        beforeScene?.Invoke(World);
        using (World.Enter()) ZombieScene.Build(World);
        Host.Steps(3);
        if (World.Get<AdsManager>() is { } ads) ads.Service.VideoSeconds = 0.1f;
    }

    /// <summary>A record for this fixture: a new game with the fields given as JSON texts.</summary>
    public static string Record(params (string Key, string Json)[] fields)
    {
        string record = RecordTexts.NewGame;
        foreach (var (key, json) in fields) record = RecordTexts.With(record, key, json);
        return record;
    }

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public MemoryPreferenceStore Store { get; }
    public ManualClock Clock { get; }
    public MemoryLogSink Log => Test.Log;

    public UserDataManager Data => World.Single<UserDataManager>();
    public UIManager Ui => World.Get<UIManager>()!;
    public MainUI? Hub => World.Get<MainUI>();

    /// <summary>The record as stored, under <paramref name="key"/>, as compact JSON text.</summary>
    public string Stored(string key)
    {
        using var doc = JsonDocument.Parse(Store.GetString(UserDataManager.ConfigKey));
        return doc.RootElement.GetProperty(key).GetRawText();
    }

    /// <summary>The stored record's text value under <paramref name="key"/>.</summary>
    public string StoredText(string key)
    {
        using var doc = JsonDocument.Parse(Store.GetString(UserDataManager.ConfigKey));
        return doc.RootElement.GetProperty(key).GetString() ?? "";
    }

    public long StoredGold => long.Parse(Stored("gold"), CultureInfo.InvariantCulture);

    public T? Screen<T>(string name) where T : class => Ui.getUI(name)?.GetComponent<T>();

    public T? Pop<T>(string name) where T : class => Ui.getPop(name)?.GetComponent<T>();

    /// <summary>Opens the arms shop from the hub and lets it slide in.</summary>
    public ArmsShopPop OpenArms()
    {
        Hub!.Weapon(null);
        Host.Steps(30);
        return Screen<ArmsShopPop>(UIType.ARMSPOP)!;
    }

    public MapShopPop OpenMaps()
    {
        Hub!.City(null);
        Host.Steps(40);
        return Pop<MapShopPop>(UIType.MAPSHOP)!;
    }

    /// <summary>The live rows of a list, in order.</summary>
    public static List<T> Rows<T>(Transform? list) where T : class
    {
        var rows = new List<T>();
        if (list is null) return rows;
        for (int i = 0; i < list.childCount; i++)
        {
            var child = list.GetChild(i).gameObject;
            if (EngineObject.IsAlive(child) && child.GetComponent<T>() is T row) rows.Add(row);
        }
        return rows;
    }

    /// <summary>A tap on a UI object, at the centre of its rectangle on screen.</summary>
    public void TapUi(GameObject target)
    {
        World.Get<CanvasSystem>()?.UpdateLayout();
        var rt = (RectTransform)target.transform;
        Host.Tap(RectTransformUtility.LocalToScreenPoint(rt, rt.rect.center));
    }

    /// <summary>A tap at a point of the screen, origin at the bottom left.</summary>
    public void TapScreen(float x, float y)
    {
        World.Get<CanvasSystem>()?.UpdateLayout();
        Host.Tap(new Vector2(x, y));
    }

    /// <summary>Lets the simulated video that is playing run to its end.</summary>
    public void WatchVideo() => Assert.True(Host.RunUntil(() => World.Get<AdsManager>()!.Service.ShowingVideo is null, 120), "the video did not end");

    public int Logged(string text) => Log.Lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose() => Test.Dispose();
}
