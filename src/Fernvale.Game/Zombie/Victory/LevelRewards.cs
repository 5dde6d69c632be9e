using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Zombie;

/// <summary>
/// Pays the level as it is played and shows how it ended: every kill is credited at once and drops
/// its coins, a win adds the completion bonus before the win screen opens, a loss keeps the kills'
/// gold. Lives with the zombie scene and follows whichever level and roster the scene holds.
/// </summary>
public sealed class LevelRewards : MonoBehaviour
{
    public Template? goldCollect;
    public Template? levelGold;
    public Template? bossBanner;

    /// <summary>The running level's payout, or the last one's once it has ended.</summary>
    public LevelPayout? payout;
    /// <summary>The gold counter on the running level's screen, where field coins fly.</summary>
    public GameObject? counter;
    private Transform? counterIcon;

    private LevelControl? level;
    private ZombieManager? zombies;

    public static LevelRewards? Instance => World.CurrentOrNull?.Get<LevelRewards>();

    protected override void Awake()
    {
        world.Register(this);
        var resources = world.Resources;
        goldCollect ??= resources.Load<Template>(GoldCollectTemplate.TemplatePath);
        levelGold ??= resources.Load<Template>(LevelGoldTemplate.TemplatePath);
        bossBanner ??= resources.Load<Template>(BossBannerTemplate.TemplatePath);
        Hook(LevelControl.Instance, ZombieManager.ins);
    }

    protected override void OnDestroy()
    {
        Hook(null, null);
        world.Unregister(this);
    }

    protected override void Update()
    {
        Hook(LevelControl.Instance, ZombieManager.ins);
        // A level started before this object heard of it still gets its payout.
        if (level is not null && level.isStartLevel && (payout is null || payout.isSettled)) Begin(level.curLevel);
    }

    private void Hook(LevelControl? nextLevel, ZombieManager? nextZombies)
    {
        if (!ReferenceEquals(level, nextLevel))
        {
            if (level is not null)
            {
                level.LevelStarted -= Begin;
                level.LevelEnded -= End;
            }
            level = nextLevel;
            if (level is not null)
            {
                level.LevelStarted += Begin;
                level.LevelEnded += End;
                level.winPanelName = UIType.WIN_PANEL;
                level.losePanelName = UIType.LOSE_PANEL;
            }
        }
        if (!ReferenceEquals(zombies, nextZombies))
        {
            if (zombies is not null) zombies.ZombieDied -= OnZombieDied;
            zombies = nextZombies;
            if (zombies is not null) zombies.ZombieDied += OnZombieDied;
        }
    }

    private void Begin(int levelNumber)
    {
        if (payout is not null && !payout.isSettled && payout.level == levelNumber) return;
        payout = new LevelPayout(UserDataManager.Instance, levelNumber);
        world.Register(payout);
        var screen = level?.fightPanel?.transform;
        if (screen is not null && levelGold is not null)
        {
            counter = levelGold.Instantiate(screen);
            counterIcon = counter.transform.Find(LevelGoldTemplate.IconName);
        }
        if (payout.IsBossLevel && screen is not null) bossBanner?.Instantiate(screen);
    }

    private void OnZombieDied(ZombieControl zombie)
    {
        var record = zombie.enemyArray;
        if (record is null) return;
        if (payout is null) Begin(zombies?.level ?? level?.curLevel ?? 1);
        // A zombie that falls after its level was settled pays nothing and drops nothing.
        if (payout!.isSettled) return;
        payout.CreditKill(record.dieRewardGold, record.dieRewardDiamond);
        DropCoins(zombie.transform.position, record.dieRewardGold);
    }

    private void DropCoins(Vector3 at, int coins)
    {
        if (coins <= 0 || goldCollect is null || payout is null) return;
        var holder = EffectPool.Instance.Spawn(goldCollect, at, Quaternion.Identity).GetComponent<GoldCollect>();
        if (holder is null) return;
        holder.counter = counterIcon;
        holder.BombCoin(coins, payout.GoldFor(1));
    }

    private void End(int levelNumber, bool won)
    {
        if (payout is null || payout.level != levelNumber)
        {
            payout = new LevelPayout(UserDataManager.Instance, levelNumber);
            world.Register(payout);
        }
        if (won) payout.CreditWin();
        else payout.SettleLoss();
        counter = null;
        counterIcon = null;
    }
}
