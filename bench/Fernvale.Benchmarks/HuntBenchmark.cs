using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Physics;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Weapons;

namespace Fernvale.Benchmarks;

/// <summary>
/// One headless frame of a busy hunt on ground 0: the spawner running, 45 animals alive (40 grazing
/// in the lanes, one under the aim, the waves walking past), the ground scrolling, and the finger
/// held down on the automatic carbine, so it fires ten times a second and reloads every 30 shots.
/// Without fire the same hunt shows what the steady frame costs between shots.
/// </summary>
[MemoryDiagnoser]
public class HuntBenchmark
{

    private World world = null!;
    private HeadlessHost host = null!;
    private GunSwitchScript arms = null!;

    [Params(true, false)]
    public bool HoldFire { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        (world, host) = BenchWorld.Create(readRecord: true);
        using var scope = world.Enter();
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1280f, 720f);
        var layer = new GameObject("PanelRoot", canvas.transform, ui: true);
        ((RectTransform)layer.transform).Stretch();
        layer.AddComponent<ClassicUIManager>();
        _ = new GameObject(HuntingGroundManager.BackGroundName);
        var managers = new GameObject("GameManager");
        managers.AddComponent<WeaponDataManager>();
        var animals = managers.AddComponent<AnimalsManager>();
        host.Step();

        var hunt = BenchWorld.StartHunt(host, bullets: 10_000_000);
        hunt.timeLeft = 1e9f;
        arms = hunt.huntGroundRoot!.GetComponentInChildren<GunSwitchScript>()!;
        host.Steps(30);

        for (int i = 0; i < 40; i++)
        {
            var grazer = animals.CreateAnAnimalInLegalEachLine(i % 5)!;
            grazer.speed = 0f;
            grazer.animalInfo.hp = int.MaxValue;
            grazer.transform.position = new Vector3((i % 5) * 0.25f - 0.5f, 0f, -3.5f + (i / 5) * 0.9f);
        }
        var target = animals.CreateAnAnimalInLegalEachLine(2)!;
        target.speed = 0f;
        target.animalInfo.hp = int.MaxValue;
        var ray = arms.armControllerScript!.GetRayFromAim();
        target.transform.position = ray.origin + ray.direction * 3f - new Vector3(0f, target.GetComponent<BoxCollider>()!.center.Y, 0f);

        if (HoldFire) world.InputQueue.PointerDown(BenchWorld.OpenScreen);
        for (int i = 0; i < 1200; i++) host.Step(); // warm up: several waves, reloads, pooled effects made
        if (HoldFire && arms.curAllBullet >= 10_000_000 + 30) throw new InvalidOperationException("the carbine did not fire during the warm-up");
    }

    [Benchmark(Description = "hunt frame: 45+ animals, carbine")]
    public int Frame()
    {
        host.Step();
        return arms.curGunBullet;
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();
}
