using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Physics;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Weapons;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Hunting;

/// <summary>A seeded headless world with the shipped content, the panel stack, "BackGround" and the hunt's managers.</summary>
internal sealed class HuntWorld : IDisposable
{
    /// <param name="guideSeen">Whether the first hunt's guide was seen; unseen, it holds the hunt's clock until it is done.</param>
    public HuntWorld(int seed = 1, bool guideSeen = true)
    {
        Test = new TestHost(seed: seed, clock: new ManualClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        World.Register(new GameOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "Content") });
        GameContent.Register(World);
        World.Single<UserDataManager>().ReadConfig();
        World.Single<UserDataManager>().HaveGuide = guideSeen;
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

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public MemoryLogSink Log => Test.Log;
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

    /// <summary>A place on the screen away from every button of the fight screen, where a touch only aims and fires.</summary>
    public static readonly Vector2 OpenScreen = new(200f, 360f);

    public GunSwitchScript Arms => Hunt!.huntGroundRoot!.GetComponentInChildren<GunSwitchScript>()!;
    public FightPanel Fight => Hunt!.fightPanel!.GetComponent<FightPanel>()!;

    /// <summary>Stops the waves and removes the animals that came, so only the test's own animals stand on the ground.</summary>
    public void ClearGround()
    {
        Animals.StopBornAnimals();
        var animals = new List<AnimalController>();
        Hunt!.curHuntGround!.gameObject.GetComponentsInChildren(animals);
        foreach (var animal in animals) EngineObject.Destroy(animal.gameObject);
        Host.Step();
    }

    /// <summary>An animal that stands still with the aim's ray through the middle of its body, a few units out.</summary>
    public AnimalController AnimalUnderAim(int hp, float distance = 3f)
    {
        var animal = Animals.CreateAnAnimalInLegalEachLine(2)!;
        animal.speed = 0f;
        animal.animalInfo.hp = hp;
        var ray = Arms.armControllerScript!.GetRayFromAim();
        var middle = animal.GetComponent<BoxCollider>()!.center;
        animal.transform.position = ray.origin + ray.direction * distance - new Vector3(0f, middle.Y, 0f);
        Host.Step();
        return animal;
    }

    /// <summary>Holds a finger down on the open screen for <paramref name="frames"/> frames, noting the frames in which the magazine dropped.</summary>
    public List<float> Hold(int frames, bool lift = true)
    {
        var shots = new List<float>();
        World.InputQueue.PointerDown(OpenScreen);
        for (int i = 0; i < frames; i++)
        {
            int before = Arms.curGunBullet;
            Host.Step();
            if (Arms.curGunBullet < before) shots.Add(World.Time.time);
        }
        if (lift) Lift();
        return shots;
    }

    public void Lift()
    {
        World.InputQueue.PointerUp(OpenScreen);
        Host.Step();
    }

    /// <summary>Makes <paramref name="id"/> the gun in use, owned, before a hunt starts.</summary>
    public void UseGun(int id)
    {
        var weapons = WeaponDataManager.Instance!;
        weapons.GetWeapon(id);
        Assert.True(weapons.UseWeapon(weapons.GetWeaponDataById(id)!));
    }

    public void Dispose() => Test.Dispose();
}
