using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Benchmarks;

/// <summary>
/// A busy zombie level for the benchmarks: level 1 started from the hub with the gatling in hand,
/// the spawner stopped and 30 zombies on the lane: 15 hitting the barricade and 15 still walking
/// (slowly, so they stay walkers), all too tough to die and too weak to hurt, one under the cursor, so the held gatling
/// fires on target twenty times a second, pierces the line and reloads every 150 shots.
/// </summary>
public static class ZombieBusyLevel
{
    public const int Gatling = WeaponConst.JIA_TE_LIN_ID;
    public const int Zombies = 30;
    /// <summary>Hit points no burst wears down, small enough that every hit still shows in them.</summary>
    public const long Toughness = 1_000_000_000_000;
    public static readonly Vector2 OpenScreen = new(700f, 300f);

    /// <summary>Starts the level and puts the zombies on the lane; the cursor is aimed a frame later (<see cref="AimAtTarget"/>).</summary>
    public static WeaponControl Arrange(World world)
    {
        var data = UserDataManager.Instance;
        data.UnlockArms(Gatling);
        data.EquippArms(Gatling);
        // The hub's start tap: the hub goes and the level starts.
        var hub = world.Get<Fernvale.Game.Zombie.Hub.MainUI>() ?? throw new InvalidOperationException("no hub to start from");
        hub.LeaveHubForLevel();
        if (LevelControl.Instance is not { IsStartLevel: true }) throw new InvalidOperationException("the level did not start");
        var level = LevelControl.Instance!;
        var manager = ZombieManager.ins!;
        manager.spawning = false;
        var template = world.Resources.Load<Template>(ZombieManager.ModelFolder + ZombieManager.zombie1)!;
        for (int i = 0; i < Zombies; i++)
        {
            string model = ZombieManager.CommonModels[i % ZombieManager.CommonModels.Length];
            var figure = world.Resources.Load<Template>(ZombieManager.ModelFolder + model) ?? template;
            var go = figure.Instantiate(level.transform);
            bool walker = i >= Zombies / 2;
            float x = -5.5f + (i % 15) * (11f / 14f);
            go.transform.position = new Vector3(x, 0f, walker ? 14f + (i % 5) * 6f : ZombieControl.AttackLineZ);
            go.transform.eulerAngles = new Vector3(0f, 180f, 0f);
            var zombie = go.GetComponent<ZombieControl>()!;
            // No damage to the hero, so the level runs on; the hits are still swung and counted.
            zombie.Init(new EnemyArray(0, Toughness, walker ? 0.02f : 10f, 3, 0, 0), manager, level);
            manager.onLane.Add(zombie);
        }
        return level.handControl!.curWeapon!;
    }

    /// <summary>Puts the cursor on the last walker, once the cursor has found its limits.</summary>
    public static void AimAtTarget(World world)
    {
        var manager = ZombieManager.ins!;
        var aim = AimControl.Instance!;
        var target = manager.onLane[Zombies - 1].transform.position + new Vector3(0f, 1.1f, 0f);
        var camera = Camera.MainOf(world)!;
        // The cursor turns the camera, which moves the target on the screen: settle on it.
        for (int i = 0; i < 8; i++)
            aim.RefreshAnimPos(Util.WroldPosToRectCanvas(target, camera, (RectTransform)aim.canvasRectTrans!, aim.canvas!));
    }
}
