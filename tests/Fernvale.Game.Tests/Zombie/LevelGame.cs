using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Core;
using Fernvale.Game.Zombie;
using Fernvale.Game.Zombie.Hub;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Zombie;

/// <summary>
/// The zombie scene as the game builds it, headless at 1280x720 with the world's random numbers
/// seeded, over a new game's record (or the one given), with helpers to start and play a level.
/// </summary>
internal sealed class LevelGame : IDisposable
{
    /// <summary>A point of the screen away from every button of the fight screen.</summary>
    public static readonly Vector2 OpenScreen = new(500f, 300f);

    public LevelGame(int seed = 7, string? record = null)
    {
        Store = new MemoryPreferenceStore();
        if (record is not null) Store.SetString(UserDataManager.ConfigKey, record);
        Test = new TestHost(prefs: Store, clock: new ManualClock(CoreWorld.Start), zone: TimeZoneInfo.Utc, seed: seed);
        World.Register(new GameOptions());
        GameContent.Register(World);
        using (World.Enter()) ZombieScene.Build(World);
        Host.Steps(3);
        Level.LevelEnded += (level, won) => Ended.Add((level, won));
        Zombies.ZombieSpawned += z => Spawned.Add((World.Time.time, z.transform.position, z));
    }

    public static string Record(params (string Key, string Json)[] fields) => HubGame.Record(fields);

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public MemoryPreferenceStore Store { get; }
    public MemoryLogSink Log => Test.Log;
    public UserDataManager Data => World.Single<UserDataManager>();
    public UIManager Ui => World.Get<UIManager>()!;
    public LevelControl Level => World.Get<LevelControl>()!;
    public ZombieManager Zombies => World.Get<ZombieManager>()!;
    public HandControl Hand => Level.handControl!;
    public AimControl Aim => World.Get<AimControl>()!;
    public Camera Camera => Camera.MainOf(World)!;
    public MainUI? Hub => World.Get<MainUI>();

    public List<(int Level, bool Won)> Ended { get; } = new();
    public List<(float Time, Vector3 At, ZombieControl Zombie)> Spawned { get; } = new();

    /// <summary>Taps start on the hub and runs the level's first frames.</summary>
    public void Start()
    {
        Hub!.StartGame(null);
        Host.Steps(2);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(float seconds)
    {
        float end = World.Time.time + seconds;
        while (World.Time.time < end) Host.Step();
    }

    /// <summary>A zombie of the given kind standing still at <paramref name="at"/>.</summary>
    public ZombieControl Place(Vector3 at, long hp = 1000, int kind = 0)
    {
        var template = World.Resources.Load<Template>(ZombieManager.ModelFolder + ZombieManager.zombie1)!;
        var go = template.Instantiate(Level.transform);
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0f, 180f, 0f);
        var zombie = go.GetComponent<ZombieControl>()!;
        zombie.Init(new EnemyArray(kind, hp, 0f, 3, 0, 1), null, Level);
        Host.Step();
        return zombie;
    }

    /// <summary>Puts the cursor over a world point, as a drag that ends there would.</summary>
    public void AimAt(Vector3 world)
    {
        // The cursor turns the camera, which moves the point on the screen: settle on it.
        var canvas = (RectTransform)Aim.canvasRectTrans!;
        for (int i = 0; i < 8; i++) Aim.RefreshAnimPos(Util.WroldPosToRectCanvas(world, Camera, canvas, Aim.canvas!));
    }

    /// <summary>Holds the trigger down on the open screen for <paramref name="seconds"/>, then lifts it.</summary>
    public void HoldFire(float seconds, Action? everyFrame = null)
    {
        World.InputQueue.PointerDown(OpenScreen);
        float end = World.Time.time + seconds;
        while (World.Time.time < end)
        {
            Host.Step();
            everyFrame?.Invoke();
        }
        World.InputQueue.PointerUp(OpenScreen);
        Host.Step();
    }

    public void Dispose() => Test.Dispose();
}
