using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Tests.Time;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Restaurant;

/// <summary>
/// The restaurant scene as the game builds it, headless at 1280x720, over an in-memory time server
/// whose clock the test moves. Times are UTC and the device zone is UTC, so stored stamps read as written.
/// </summary>
internal sealed class RestaurantGame : IDisposable
{
    public static readonly DateTime T0 = new(2024, 5, 20, 9, 0, 0, DateTimeKind.Utc);

    public RestaurantGame(Action<World>? beforeScene = null, MemoryPreferenceStore? prefs = null, bool build = true)
    {
        Prefs = prefs ?? new MemoryPreferenceStore();
        Test = new TestHost(prefs: Prefs, clock: new ManualClock(T0), zone: TimeZoneInfo.Utc);
        World.Register(new GameOptions());
        Time = new FakeTimeSource(World) { ServerUtc = T0 };
        World.Register<Fernvale.Game.Time.ITimeSource>(Time);
        GameContent.Register(World);
        beforeScene?.Invoke(World);
        if (!build) return;
        RestaurantScene.Build(World);
        Host.Steps(3);
    }

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public FakeTimeSource Time { get; }
    public MemoryPreferenceStore Prefs { get; }
    public MemoryLogSink Log => Test.Log;

    public UserDataManager Data => UserDataManager.Instance;
    public ClassicUIManager Ui => World.Get<ClassicUIManager>()!;
    public AssistantManager Chefs => World.Get<AssistantManager>()!;
    public MainPanel Hub => Ui.GetUIByType(ClassicUIType.MAIN)!.obj.GetComponent<MainPanel>()!;

    /// <summary>Where the server's clock stands; requests are answered with it on the next frame.</summary>
    public DateTime Server
    {
        get => Time.ServerUtc ?? T0;
        set => Time.ServerUtc = value;
    }

    public bool Offline
    {
        get => Time.Offline;
        set => Time.Offline = value;
    }

    public T? Panel<T>(ClassicUIType type) where T : class => Ui.GetUIByType(type)?.obj.GetComponent<T>();

    public string? TextAt(GameObject root, string path) => root.transform.Find(path)?.gameObject.GetComponent<Text>()?.text;

    /// <summary>Lets the pending time answers arrive and the panels they open start.</summary>
    public void Settle() => Host.Steps(3);

    /// <summary>A tap on a UI object, at the centre of its rectangle on screen.</summary>
    public void TapUi(GameObject target)
    {
        World.Get<CanvasSystem>()?.UpdateLayout();
        var rt = (RectTransform)target.transform;
        Host.Tap(RectTransformUtility.LocalToScreenPoint(rt, rt.rect.center));
    }

    public void Dispose() => Test.Dispose();

}
