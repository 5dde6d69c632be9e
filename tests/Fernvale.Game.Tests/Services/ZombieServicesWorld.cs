using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Engine.UI;
using Fernvale.Game.Audio;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Services;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Services;

/// <summary>
/// The zombie scene as the game builds it, headless at 1280x720, with a short video (half a second),
/// the analytics file in a folder of its own, and a stand-in hub that counts the taps it gets
/// anywhere on the screen (as the real hub's start tap would).
/// </summary>
internal sealed class ZombieServicesWorld : IDisposable
{
    public const float VideoSeconds = 0.5f;
    public static readonly DateTime T0 = new(2024, 5, 20, 9, 0, 0, DateTimeKind.Utc);

    public ZombieServicesWorld(MemoryPreferenceStore? prefs = null, Action<World>? beforeScene = null)
    {
        Folder = Directory.CreateTempSubdirectory("fernvale-services-").FullName;
        Prefs = prefs ?? new MemoryPreferenceStore();
        Test = new TestHost(prefs: Prefs, clock: new ManualClock(T0), zone: TimeZoneInfo.Utc, frameSeconds: 0.1f);
        World.Register(new GameOptions());
        World.Register(Settings);
        Settings.DataDirectory = Folder;
        using var scope = World.Enter();
        GameContent.Register(World);
        World.Resources.RegisterTemplate(new DelegateTemplate(UIManager.PrefabFolder + UIType.MAINUI, BuildHub, ui: true));
        beforeScene?.Invoke(World);
        ZombieScene.Build(World);
        Host.Steps(2);
    }

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public MemoryPreferenceStore Prefs { get; }
    public MemoryLogSink Log => Test.Log;
    public ServiceSettings Settings { get; } = new() { VideoSeconds = VideoSeconds };
    public string Folder { get; }
    public int HubTaps { get; private set; }

    public UIManager Ui => World.Get<UIManager>()!;
    public AdsManager Ads => World.Get<AdsManager>()!;
    public AudioManager Audio => World.Get<AudioManager>()!;
    public SimulatedAdService Service => Ads.Service;
    public UserDataManager Data => UserDataManager.Instance;

    public string AnalyticsPath => Path.Combine(Folder, AnalyticsFile.FileName);
    public string[] AnalyticsLines => File.Exists(AnalyticsPath) ? File.ReadAllLines(AnalyticsPath) : Array.Empty<string>();

    public T? Pop<T>(string name) where T : class => Ui.getPop(name)?.GetComponent<T>();

    public bool Logged(string text) => Log.Lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Index of the first log line containing <paramref name="text"/>, or -1.</summary>
    public int LogIndex(string text)
    {
        for (int i = 0; i < Log.Lines.Count; i++)
            if (Log.Lines[i].Message.Contains(text, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>A tap at the centre of a UI object's rectangle on screen.</summary>
    public void TapUi(GameObject target)
    {
        World.Get<CanvasSystem>()?.UpdateLayout();
        var rt = (RectTransform)target.transform;
        Host.Tap(RectTransformUtility.LocalToScreenPoint(rt, rt.rect.center));
    }

    /// <summary>A tap at a screen point given as fractions of the screen (0,0 bottom left).</summary>
    public void TapScreen(float x, float y) => Host.Tap(new Vector2(x * World.Screen.width, y * World.Screen.height));

    private void BuildHub(GameObject root)
    {
        ((RectTransform)root.transform).Stretch();
        root.AddComponent<Image>().color = new Engine.Mathematics.Color(0, 0, 0, 0.01f);
        UIEventListener.Get(root, false).onClick = _ => HubTaps++;
    }

    public void Dispose()
    {
        Test.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
