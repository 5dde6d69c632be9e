using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// With the developer keys on, during a level: B drops a grenade on the zombie nearest the
/// barricade (where it will be when the grenade goes off), W wins the level at once, killing the zombies on the lane
/// (they pay and drop their coins as always) and passing over those not yet come; N calls the
/// nuke's strike in; L loses the level at once.
/// </summary>
public sealed class PayoutDebugKeys : MonoBehaviour
{
    public const KeyCode BombKey = KeyCode.B;
    public const KeyCode WinKey = KeyCode.W;
    public const KeyCode NukeKey = KeyCode.N;
    public const KeyCode LoseKey = KeyCode.L;
    public const int GrenadeId = 1;
    public const float DropHeight = 0.5f;
    /// <summary>About the fall from the drop height plus the grenade's fuse.</summary>
    public const float SecondsToBurst = 0.9f;

    protected override void Update()
    {
        if (world.Get<GameOptions>()?.DebugKeys != true) return;
        var level = LevelControl.Instance;
        var zombies = ZombieManager.ins;
        if (level is null || zombies is null || !level.IsStartLevel) return;
        var input = world.Input;
        if (input.GetKeyDown(BombKey)) DropGrenade(level, zombies);
        if (input.GetKeyDown(WinKey)) WinNow(zombies);
        if (input.GetKeyDown(NukeKey)) Strike(level);
        if (input.GetKeyDown(LoseKey)) level.HurtPlayer(level.playerHp);
    }

    private static Vector3 Ahead(ZombieControl z)
    {
        float step = (z.enemyArray?.speed ?? 0f) * ZombieControl.MetresPerSpeed * SecondsToBurst;
        var p = z.transform.position;
        return new Vector3(p.X, 0f, MathF.Max(ZombieControl.AttackLineZ, p.Z - step));
    }

    private void DropGrenade(LevelControl level, ZombieManager zombies)
    {
        // The zombie nearest the barricade, where it will be when the grenade goes off: the
        // burst is in full view, and the zombies close behind it are caught too.
        Vector3? best = null;
        foreach (var z in zombies.onLane)
        {
            if (z.IsDead) continue;
            var at = Ahead(z);
            if (best is not Vector3 b || at.Z < b.Z) best = at;
        }
        int most = 0;
        if (best is Vector3 centre)
            foreach (var other in zombies.onLane)
                if (!other.IsDead && Vector3.Distance(Ahead(other), centre) < 3f) most++;
        if (best is not Vector3 target) return;
        var record = UserDataManager.Instance.GetArmsData(GrenadeId, 0);
        var template = world.Resources.Load<Template>(BombControl.BombFolder + GrenadeId);
        if (record is null || template is null) return;
        var bomb = ParkingPool.Instance.Take<BombObj>(template);
        if (bomb is null) return;
        bomb.Launch(target + new Vector3(0f, DropHeight, 0f), Vector3.Zero);
        bomb.SetCurWeapon(record);
        world.Log.Info($"Debug: a grenade dropped among {most} zombies at {target}.");
    }

    // The nuke's strike as the level places it, whatever bomb the hero carries.
    private void Strike(LevelControl level)
    {
        var template = world.Resources.Load<Template>(LevelControl.NuclearPath);
        var record = UserDataManager.Instance.GetArmsData(WeaponConst.HE_DAN_ID, 0);
        if (template is null || record is null || level.hedanPos is null) return;
        var strike = Hunting.EffectPool.Instance.Spawn(template, level.hedanPos.position, Quaternion.Identity);
        strike.GetComponent<IArmsDataReceiver>()?.SetData(record);
        world.Log.Info("Debug: the nuke strikes.");
    }

    private void WinNow(ZombieManager zombies)
    {
        int notCome = zombies.zombies.Count - zombies.spawnIndex;
        zombies.spawnIndex = zombies.zombies.Count;
        zombies.zombiesLeft -= notCome;
        foreach (var z in zombies.onLane.ToArray()) if (!z.IsDead) z.Hurt(float.MaxValue);
        world.Log.Info("Debug: the level is won.");
    }
}
