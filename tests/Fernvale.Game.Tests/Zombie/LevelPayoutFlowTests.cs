/*
 * Plays whole levels through the hub and checks the gold against sums worked out by the tests
 * themselves. The payout tests start a level with Start, kill zombies with KillAsTheyCome, and
 * compare the panel text, the live data and the stored record with Formula. The bomb tests equip a
 * bomb by record, switch to it in a running level and step frames until the throw clip, the fuse
 * or the strike has done its work. Levels and zombies are reached through static instances, so
 * they must be read after the HubGame under test has started its level.
 */
using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Content;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

/// <summary>Whole levels of the zombie side as the game builds them: what a win and a loss pay, and that leaving pays nothing twice.</summary>
public class LevelPayoutFlowTests
{
    /// <summary>Coins-bonus level 1 (3 %) and the Silent Highway (gold +25 %) equipped, no gold.</summary>
    private static string BonusRecord() => HubGame.Record(
        ("coninsBonusLevel", "1"),
        ("equippedMap", "{\"id\":1,\"level\":0}"),
        ("hadMapArray", "[{\"id\":0,\"level\":0},{\"id\":1,\"level\":0}]"));

    /// <summary>
    /// Returns the level and its zombie manager once a frame has run after the tap. The assert
    /// stops a test here if no level is running, before later steps work on the wrong state.
    /// </summary>
    private static (LevelControl Level, ZombieManager Zombies) Start(HubGame g)
    {
        // The hub's start tap: the hub goes and the next level starts.
        g.Hub!.StartGame(null);
        g.Host.Step();
        Assert.True(LevelControl.Instance!.IsStartLevel);
        return (LevelControl.Instance!, ZombieManager.ins!);
    }

    /// <summary>Kills every zombie as it comes onto the lane, until the level ends or <paramref name="kills"/> are down.</summary>
    private static int KillAsTheyCome(HubGame g, LevelControl level, int kills = int.MaxValue)
    {
        // Returns the number of kills made, so a caller that asked for one can check that it
        // really got one. The frame limit, two minutes at sixty frames a second, keeps a level
        // that never ends from hanging the test.
        int done = 0;
        for (int frame = 0; frame < 60 * 120 && level.IsStartLevel && done < kills; frame++)
        {
            // Walks a copy of the lane, so a kill that takes a zombie off the list cannot break
            // the loop.
            foreach (var z in ZombieManager.ins!.onLane.ToArray())
            {
                // Several zombies can be on the lane in one frame, so the limit is checked here as
                // well as in the outer loop. The dead are skipped because they may still be
                // listed.
                if (z.IsDead || done >= kills) continue;
                z.Hurt(1e9f);
                done++;
            }
            g.Host.Step();
        }
        return done;
    }

    /// <summary>
    /// Gold for a number of coins on level 1 under BonusRecord: five per coin, plus 3 % and 25 %
    /// added together, not multiplied. Three coins give 3 × 5 × 1.28 = 19.2, so 19. The 5.0 holds
    /// for the first level only.
    /// </summary>
    private static long Formula(int coins) => (long)Math.Round(coins * 5.0 * (1.0 + 0.03f + 0.25f), MidpointRounding.ToEven);

    /// <summary>
    /// Both ways out of the win screen must leave the same total, which is already credited when
    /// the panel shows.
    /// </summary>
    [Theory]
    [InlineData("collect")]
    [InlineData("switch side")]
    public void A_won_level_pays_each_kill_and_the_completion_bonus_exactly_once_however_the_win_screen_is_left(string leave)
    {
        // The store outlives the first game, so the second one can read what was saved.
        var store = new MemoryPreferenceStore();
        long expected;
        using (var g = new HubGame(BonusRecord(), store))
        {
            var (level, zombies) = Start(g);
            // The roster is copied before any kill. Each kill is rounded by itself and then added:
            // three kills of 3 coins make 3 × 19 = 57, where rounding their sum of 57.6 would give
            // 58.
            var roster = zombies.zombies.ToList();
            expected = roster.Sum(z => Formula(z.dieRewardGold)) + Formula(LevelPayout.WinCoins);

            KillAsTheyCome(g, level);
            Assert.False(level.IsStartLevel);
            g.Host.Steps(2);

            var win = g.Screen<WinPanel>(UIType.WIN_PANEL);
            Assert.NotNull(win);
            Assert.Equal("LEVEL 1 COMPLETE", win!.titleText!.text);
            Assert.Equal("+" + expected.ToString(CultureInfo.InvariantCulture), win.goldText!.text);
            // Gold and progress are in the data before any button is tapped; currentLevel counts
            // levels won, so it reads "1" here.
            Assert.Equal((expected, "1"), (g.Data.PlayerGold, g.Data.currentLevel));

            if (leave == "collect")
            {
                g.Host.Steps(60 * 4);
                g.TapUi(win.collectBtn!);
                Assert.NotNull(g.Ui.getUI(UIType.MAINUI));
            }
            else
            {
                g.Host.Steps(30); // the coins still in flight
                // Leaves without touching the collect button, then comes back, so both leaving and
                // returning get a chance to pay a second time.
                SideSwitcher.Switch(g.World, SideSwitcher.Restaurant);
                g.Host.Steps(10);
                SideSwitcher.Switch(g.World, SideSwitcher.Zombie);
                g.Host.Steps(10);
            }
            Assert.Equal((expected, "1"), (g.Data.PlayerGold, g.Data.currentLevel));
            Assert.Equal(expected, g.StoredGold);
        }
        // The next run reads the same.
        using var next = new HubGame(store: store);
        // No record is passed, so this game starts from what the first one left in the store.
        Assert.Equal((expected, "1"), (next.Data.PlayerGold, next.Data.currentLevel));
    }

    [Fact]
    public void A_lost_level_keeps_its_kills_gold_and_stays_to_be_played_again()
    {
        using var g = new HubGame(BonusRecord());
        var (level, zombies) = Start(g);
        // Exactly one kill gives the loss something to keep, and the expected gold is then that of
        // the first zombie in the roster.
        Assert.Equal(1, KillAsTheyCome(g, level, kills: 1));
        long killGold = Formula(zombies.zombies[0].dieRewardGold);
        Assert.Equal(killGold, g.Data.PlayerGold);

        // Damage equal to the player's full health ends the level as a loss.
        level.HurtPlayer(LevelControl.PlayerMaxHp);
        g.Host.Steps(2);

        var lose = g.Screen<LosePanel>(UIType.LOSE_PANEL);
        Assert.NotNull(lose);
        Assert.Equal(("LEVEL 1 FAILED", "+" + killGold.ToString(CultureInfo.InvariantCulture)), (lose!.titleText!.text, lose.goldText!.text));
        // The kill's gold stays, but currentLevel remains "0", which is why retry below starts
        // level 1 again.
        Assert.Equal((killGold, "0"), (g.Data.PlayerGold, g.Data.currentLevel));

        // A zombie that falls once the level is over (a bomb still in the air) pays nothing and drops nothing.
        g.Host.Steps(60 * 3); // the kill's coins have flown
        var late = new GameObject("late").AddComponent<ZombieControl>();
        // Built by hand and tied to the level that has ended. It has 1 hit point, so the 10 damage
        // below is sure to kill it.
        late.Init(new EnemyArray(0, 1, 0f, 3, 0, 1), zombies, level);
        late.Hurt(10f);
        g.Host.Steps(30);
        Assert.True(late.IsDead);
        Assert.Equal(killGold, g.Data.PlayerGold);
        // The earlier kill's coins had time to land, so a coin in use here could come only from
        // the late zombie.
        Assert.Equal(0, g.World.Single<ParkingPool>().InUse<CoinAnim>());

        g.TapUi(lose.retryBtn!);
        g.Host.Step();
        Assert.True(level.IsStartLevel);
        Assert.Equal(1, level.curLevel);
        Assert.Equal(killGold, g.Data.PlayerGold);
    }

    /// <summary>
    /// The record holds levels won and the next one is played: 3 won opens level 4 without a
    /// banner, 4 won opens level 5, a boss level.
    /// </summary>
    [Theory]
    [InlineData("3", false)]
    [InlineData("4", true)]
    public void A_boss_level_opens_with_the_boss_banner(string levelsWon, bool boss)
    {
        using var g = new HubGame(HubGame.Record(("currentLevel", levelsWon)));
        var (level, _) = Start(g);
        var banner = level.fightPanel!.GetComponentInChildren<BossBanner>();
        Assert.Equal(boss, banner is not null);
        if (!boss) return;
        // Ten frames beyond the banner's show time leave room for it to be removed.
        g.Host.Steps((int)(BossBanner.ShowSeconds * 60) + 10);
        Assert.Null(level.fightPanel!.GetComponentInChildren<BossBanner>());
    }

    [Fact]
    public void Fallen_zombies_drop_their_coins_and_the_coins_fly_to_the_levels_gold_counter()
    {
        using var g = new HubGame(BonusRecord());
        var (level, zombies) = Start(g);
        var pool = g.World.Single<ParkingPool>();
        KillAsTheyCome(g, level, kills: 1);
        // One coin object flies per coin of the reward, before bonuses: a reward of 3 is three
        // coins on screen, though it pays 19 gold.
        int coins = zombies.zombies[0].dieRewardGold;
        g.Host.Steps(40);
        // Forty frames after the kill all the coins must be out and none may have landed, so the
        // count is exact.
        Assert.Equal(coins, pool.InUse<CoinAnim>());
        Assert.NotNull(LevelRewards.Instance!.counter);
        g.Host.Steps(60 * 3);
        // Coins that have landed go back to the pool; a count above zero would mean some were
        // never returned.
        Assert.Equal(0, pool.InUse<CoinAnim>());
    }
}

/// <summary>The bombs in a running level: thrown through the hero's throw clip, bursting among the zombies, and the hand back on the gun after the last.</summary>
public class LevelBombTests
{
    /// <summary>
    /// Equips a gun and a grenade together and lists both as owned, so a level starts with a bomb
    /// to switch to.
    /// </summary>
    private static string GrenadeRecord() => HubGame.Record(
        ("equippedArms", "[{\"id\":0,\"level\":0,\"type\":0},{\"id\":1,\"level\":0,\"type\":1}]"),
        ("hadArmsArray", "[{\"id\":0,\"level\":0},{\"id\":1,\"level\":0}]"));

    [Fact]
    public void Each_grenade_goes_at_the_end_of_the_throw_bursts_where_it_lands_and_the_last_one_hands_back_the_gun()
    {
        using var g = new HubGame(GrenadeRecord());
        g.Hub!.StartGame(null);
        g.Host.Steps(2);
        var level = LevelControl.Instance!;
        Assert.True(level.IsStartLevel);
        // The bombs need a target, so the test waits up to ten seconds for the first zombie.
        Assert.True(g.Host.RunUntil(() => ZombieManager.ins!.onLane.Count > 0, 600));

        var reload = level.fightScreen!.reloadButton!;
        Assert.True(reload.activeSelf);
        level.SwitchWeapon(WeaponConst.BOMB_TYPE);
        g.Host.Step();
        Assert.False(reload.activeSelf); // a bomb does not reload
        for (int thrown = 1; thrown <= 3; thrown++)
        {
            // The cast also checks that the hand still holds the bomb; it would fail if the gun
            // had come back before the third throw.
            var hand = (BombControl)level.handControl!.curWeapon!;
            Assert.True(g.Host.RunUntil(() => hand.IsCanShoot(), 300));
            hand.Shoot();
            g.Host.Step();
            // The charge is spent when the clip lets go, not when Shoot is called. On the first
            // throw the count stays at 3 here and drops to 2 in the wait below.
            Assert.Equal(4 - thrown, hand.curWeapon!.leftBullet); // nothing flies before the clip ends
            Assert.True(g.Host.RunUntil(() => hand.curWeapon.leftBullet == 3 - thrown, 300), "the throw clip did not let the bomb go");
            var bomb = hand.lastBomb!;
            Assert.False(bomb.isIdle);

            Assert.True(g.Host.RunUntil(() => bomb.IsFuseLit, 600), "the bomb never landed");
            // An earlier bomb may have killed zombies still listed on the lane, so the first
            // living one is taken.
            var zombie = ZombieManager.ins!.onLane.First(z => !z.IsDead);
            zombie.isAttacking = true;
            // Places the zombie half a unit beside the bomb and at height 0, since the bomb's Y is
            // cancelled out. This is done once the fuse is lit, so the result does not depend on
            // where the bomb landed.
            zombie.transform.position = bomb.transform.position + new System.Numerics.Vector3(0.5f, -bomb.transform.position.Y, 0f);
            double before = zombie.hp;
            Assert.True(g.Host.RunUntil(() => bomb.Exploded, 120));
            g.Host.Steps(2);
            // A survivor must have lost exactly 60, which shows that one bomb hurts a zombie once.
            Assert.True(zombie.IsDead || zombie.hp == before - 60, $"hp {before} -> {zombie.hp}");
            if (thrown < 3) Assert.Same(hand, level.handControl!.curWeapon);
        }
        Assert.Equal(WeaponConst.GUN_TYPE, level.handControl!.GetCurWeaponType());
        g.Host.Step();
        Assert.True(reload.activeSelf);
    }

    /// <summary>
    /// The pointer goes down once and stays down, so each throw after the first must come from the
    /// hold itself.
    /// </summary>
    [Fact]
    public void Holding_the_fire_button_on_a_bomb_throws_one_bomb_per_clip_not_none()
    {
        using var g = new HubGame(GrenadeRecord());
        g.Hub!.StartGame(null);
        g.Host.Steps(2);
        var level = LevelControl.Instance!;
        Assert.True(level.IsStartLevel);
        level.SwitchWeapon(WeaponConst.BOMB_TYPE);
        g.Host.Steps(2);
        var hand = (BombControl)level.handControl!.curWeapon!;
        var throws = new List<float>();
        int left = hand.curWeapon!.leftBullet;

        g.World.InputQueue.PointerDown(LevelGame.OpenScreen);
        // The condition is read before each step, so the frame that spends the last bomb is still
        // recorded even if the gun comes back in it.
        for (int i = 0; i < 60 * 4 && level.handControl!.curWeapon == hand; i++)
        {
            g.Host.Step();
            // A throw is seen as a drop in the count. Two bombs gone in one frame would be
            // recorded once, and the count of three below would fail.
            if (hand.curWeapon!.leftBullet < left) throws.Add(g.World.Time.time);
            left = hand.curWeapon.leftBullet;
        }
        g.World.InputQueue.PointerUp(LevelGame.OpenScreen);
        g.Host.Step();

        Assert.Equal(3, throws.Count);
        // Never two in one clip: each throw waits for its clip and the bomb's interval.
        for (int i = 1; i < throws.Count; i++) Assert.True(throws[i] - throws[i - 1] >= hand.curWeapon!.interval, $"throws at {string.Join(", ", throws)}");
        Assert.Equal(WeaponConst.GUN_TYPE, level.handControl!.GetCurWeaponType());
    }

    [Fact]
    public void The_nuke_is_called_in_by_its_clip_strikes_the_middle_of_the_lane_and_spends_its_one_charge()
    {
        using var g = new HubGame(HubGame.Record(
            ("equippedArms", "[{\"id\":0,\"level\":0,\"type\":0},{\"id\":10,\"level\":0,\"type\":1}]"),
            ("hadArmsArray", "[{\"id\":0,\"level\":0},{\"id\":10,\"level\":0}]")));
        g.Hub!.StartGame(null);
        g.Host.Steps(2);
        var level = LevelControl.Instance!;
        Assert.True(level.IsStartLevel);
        // Zombies walking down the lane past the strike's point.
        Assert.True(g.Host.RunUntil(() => ZombieManager.ins!.onLane.Exists(z => z.transform.position.Z < 40f), 60 * 20));
        // The zombies in reach are picked before the throw, so the test knows beforehand who has
        // to fall.
        var inReach = ZombieManager.ins!.onLane.Where(z => System.Numerics.Vector3.Distance(z.transform.position, level.hedanPos!.position) < 25f).ToList();
        // Without this, the check over the list further down would pass on an empty one.
        Assert.NotEmpty(inReach);

        level.SwitchWeapon(WeaponConst.BOMB_TYPE);
        g.Host.Step();
        var hand = (BombControl)level.handControl!.curWeapon!;
        Assert.True(g.Host.RunUntil(() => hand.IsCanShoot(), 300));
        hand.Shoot();
        // The gun coming back marks the end of the call, as the nuke has a single charge.
        Assert.True(g.Host.RunUntil(() => level.handControl!.GetCurWeaponType() == WeaponConst.GUN_TYPE, 600), "the strike was not called in");
        g.Host.Steps(2);

        Assert.Equal(0, hand.curWeapon!.leftBullet);
        var strike = level.GetComponentInChildren<BombEff>()!;
        Assert.Equal(level.hedanPos!.position, strike.transform.position);
        Assert.All(inReach, z => Assert.True(z.IsDead, "a zombie in the strike's reach stood"));
        // One log line shows that the clip called the strike in once.
        Assert.Equal(1, g.Logged(FSMPlayer.HeDanLogLine));
    }
}
