using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Game;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Weapons;

namespace Fernvale.Benchmarks;

/// <summary>The headless set-ups the benchmarks share: the same seed and content every time, so runs compare.</summary>
internal static class BenchWorld
{
    /// <summary>The automatic carbine: it fires ten times a second while the finger is held down.</summary>
    public const int Carbine = 2;

    /// <summary>A point of the screen with nothing on it: a press there is the finger on the trigger.</summary>
    public static readonly Vector2 OpenScreen = new(200f, 360f);

    /// <summary>A seeded world with the game's content registered, and its host; <paramref name="readRecord"/> reads the save record first.</summary>
    public static (World World, HeadlessHost Host) Create(bool readRecord = false)
    {
        var world = new World(randomSeed: 1);
        var host = new HeadlessHost(world);
        using var scope = world.Enter();
        world.Register(new GameOptions());
        GameContent.Register(world);
        if (readRecord) world.Single<UserDataManager>().ReadConfig();
        return (world, host);
    }

    /// <summary>The zombie side's scene after its first frames, its hub up.</summary>
    public static (World World, HeadlessHost Host) ZombieHub(bool readRecord = false)
    {
        var (world, host) = Create(readRecord);
        using var scope = world.Enter();
        ZombieScene.Build(world);
        host.Steps(3);
        return (world, host);
    }

    /// <summary>
    /// A returning hunter (no first-hunt guide to stop the fire) with the carbine in hand and
    /// <paramref name="bullets"/> bullets starts a hunt from the hunting panel; the scene must hold
    /// the panel manager and the weapon manager.
    /// </summary>
    public static HuntingGroundManager StartHunt(HeadlessHost host, int bullets)
    {
        var weapons = WeaponDataManager.Instance!;
        weapons.GetWeapon(Carbine);
        weapons.UseWeapon(weapons.GetWeaponDataById(Carbine)!);
        var data = UserDataManager.Instance;
        data.BulletNum = bullets;
        data.PlayerSpirit = 10;
        data.HaveGuide = true;
        ClassicUIManager.Instance.CreateUI(ClassicUIType.HUNTING_PANEL)!.obj.GetComponent<HuntingGroundPanel>()!.TryDeductTheSpirit(0);
        host.Step();
        return HuntingGroundManager.Instance!;
    }
}
