using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Tests.Hunting;

/// <summary>A seeded headless world with the shipped content, the panel stack, "BackGround" and the hunt's managers.</summary>
internal sealed class HuntWorld : IDisposable
{
    public HuntWorld(int seed = 1)
    {
        World = new World(randomSeed: seed, clock: new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        World.Log.AddSink(Log);
        Host = new HeadlessHost(World);
        World.Register(new GameOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Content") });
        GameContent.Register(World);
        World.Single<UserDataManager>().ReadConfig();
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        var layer = new GameObject("PanelRoot", canvas.transform, ui: true);
        ((RectTransform)layer.transform).Stretch();
        layer.AddComponent<ClassicUIManager>();
        _ = new GameObject(HuntingGroundManager.BackGroundName);
        var managers = new GameObject("GameManager");
        managers.AddComponent<WeaponDataManager>();
        managers.AddComponent<AnimalsManager>();
        Host.Step();
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryLogSink Log { get; } = new();
    public UserDataManager Data => World.Single<UserDataManager>();
    public ClassicUIManager Ui => World.Get<ClassicUIManager>()!;
    public AnimalsManager Animals => World.Get<AnimalsManager>()!;
    public HuntingGroundManager? Hunt => World.Get<HuntingGroundManager>();

    /// <summary>Pays for and enters a ground the way the ground panel does, and runs the hunt's first frame.</summary>
    public HuntingGroundManager Enter(int ground, int spirit = 10)
    {
        Data.PlayerSpirit = spirit;
        var panel = Ui.CreateUI(ClassicUIType.HUNTING_PANEL)!.obj.GetComponent<HuntingGroundPanel>()!;
        panel.TryDeductTheSpirit(ground);
        Host.Step();
        return Hunt!;
    }

    public void Dispose() => Host.Dispose();
}
