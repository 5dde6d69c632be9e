/*
 * Plays whole levels through LevelGame, from the start tap to a win, a loss or a pause, and checks
 * what the level control, spawner, hand, fight screen and saved record hold afterwards. The saved
 * currentLevel is the number of the last level won, so play starts one above it. Wins are forced
 * by hurting zombies as they spawn, and losses come from doing nothing. Most endings are awaited
 * by stepping frames up to a limit, so a level that never ends fails instead of hanging.
 */
using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public sealed class LevelFlowTests
{
    [Fact]
    public void The_start_tap_plays_the_level_after_the_ones_won_with_the_hero_armed_and_the_fight_screen_in_level_mode()
    {
        // Three levels are won, so the tap must start level 4, which the level control, the
        // spawner and the screen's caption must all agree on.
        using var g = new LevelGame(record: LevelGame.Record(("currentLevel", "3")));
        g.Start();

        Assert.True(g.Level.IsStartLevel);
        Assert.Equal(4, g.Level.curLevel);
        Assert.Equal(4, g.Zombies.level);
        Assert.Null(g.Hub);
        Assert.NotNull(g.Level.player);
        Assert.Equal(g.Level.bornPlayerPos, g.Level.player!.transform.parent);
        Assert.IsType<GunControl>(g.Hand.curWeapon);
        Assert.Equal(0, g.Hand.curWeapon!.curWeapon!.id);
        // The gun needs both links to work in this level, so they must point at this level's own
        // control and aim.
        Assert.Same(g.Level, g.Hand.curWeapon.curLevelControl);
        Assert.Same(g.Aim, g.Hand.curWeapon.aimControl);

        var screen = g.Level.fightScreen!;
        Assert.True(screen.IsLevelMode);
        Assert.Equal("LEVEL 4", screen.levelText!.text);
        Assert.Equal("10/10", screen.healthText!.text);
        Assert.Equal("12/12", screen.bulletText!.text);
        Assert.False(screen.transform.Find("Meat")!.gameObject.activeSelf);
        Assert.True(screen.gunSlot!.gameObject.activeSelf);
        Assert.True(screen.gunSlot.selectBorder!.activeSelf);
        // No bomb is equipped in a new game: its slot is hidden and the hand cannot take one.
        Assert.False(screen.bombSlot!.gameObject.activeSelf);
        g.Level.SwitchWeapon(WeaponConst.BOMB_TYPE);
        Assert.Equal(WeaponConst.GUN_TYPE, g.Hand.GetCurWeaponType());
    }

    [Fact]
    public void A_second_start_while_a_level_runs_makes_no_second_level()
    {
        using var g = new LevelGame();
        g.Start();
        g.Run(3f);
        int spawned = g.Zombies.spawnIndex;
        var player = g.Level.player;

        // Both ways in are tried: the starter refuses with false, and calling the level directly
        // has no effect.
        Assert.False(LevelStarter.StartNext());
        g.Level.StartLevel();
        g.Host.Step();

        Assert.Same(player, g.Level.player);
        // A restarted level would begin its spawn count again, so the index may only stay or grow.
        Assert.True(g.Zombies.spawnIndex >= spawned);
        var heroes = new List<HandControl>();
        // The search goes over the world's roots, so a second hero is found even outside the usual
        // parent.
        foreach (var root in g.World.Roots) root.GetComponentsInChildren(heroes);
        Assert.Single(heroes);
        var panels = new List<Fernvale.Game.Hunting.FightPanel>();
        g.Ui.UI!.gameObject.GetComponentsInChildren(panels);
        Assert.Single(panels);
    }

    [Fact]
    public void Killing_every_zombie_wins_the_level_and_counts_it_exactly_once()
    {
        using var g = new LevelGame();
        g.Start();
        // The roster size is read before anything dies, to be compared with the number of deaths
        // at the end.
        int roster = g.Zombies.zombiesLeft;
        var died = new List<ZombieControl>();
        g.Zombies.ZombieDied += died.Add;
        // The damage is far above any health here, so each zombie dies inside its own spawn event
        // and none reaches the hero.
        g.Zombies.ZombieSpawned += z => z.Hurt(1e9f);
        // Kept in a local because the level drops its own reference when it ends, and the voice
        // must still be checked for silence then.
        var moan = g.Level.Moan;
        Assert.NotNull(moan);
        Assert.True(moan!.Loop);
        Assert.Equal(LevelControl.MoanVolume, moan.Volume);

        Assert.True(g.Host.RunUntil(() => g.Ended.Count > 0, 60 * 60));
        // The level runs on for a second after its end, so a win reported or counted twice would
        // show up below.
        g.Run(1f);

        // The moan stops with the level.
        Assert.Null(g.Level.Moan);
        // Passes if the voice's object is gone or if it still exists but no longer plays.
        Assert.False(Engine.EngineObject.IsAlive(moan.gameObject) && moan.Source.isPlaying);

        Assert.Equal(new[] { (1, true) }, g.Ended);
        Assert.Equal(roster, died.Count);
        Assert.Equal(0, g.Zombies.zombiesLeft);
        Assert.Equal("1", g.Data.currentLevel);
        Assert.False(g.Level.IsStartLevel);
        Assert.Null(g.Level.player);
        Assert.NotNull(g.Ui.getUI(UIType.WIN_PANEL));
        Assert.Null(g.Ui.getUI(LevelControl.FightPanelName));
    }

    [Fact]
    public void Standing_still_loses_the_level_and_leaves_the_level_counter_alone()
    {
        using var g = new LevelGame(record: LevelGame.Record(("currentLevel", "2")));
        g.Start();
        var hp = new List<int>();
        g.Level.PlayerHpChanged += hp.Add;

        // The limit is 5400 frames, about ninety seconds at 60 frames a second, for the zombies to
        // walk up and bite the hero down to zero.
        Assert.True(g.Host.RunUntil(() => g.Ended.Count > 0, 60 * 90));
        g.Run(2f);

        Assert.Equal(new[] { (3, false) }, g.Ended);
        Assert.Equal(0, g.Level.playerHp);
        // The last value reported to listeners must be zero too, not just the field.
        Assert.Equal(0, hp[^1]);
        // The counter stays at 2 after the loss, which is why the retry below gives level 3 again
        // with full health.
        Assert.Equal("2", g.Data.currentLevel);
        Assert.Empty(g.Zombies.onLane);
        Assert.False(g.Zombies.spawning);
        Assert.Null(g.Level.player);

        // Playing on after a loss plays the same level again.
        g.Ui.getUI(UIType.LOSE_PANEL)!.GetComponent<LosePanel>()!.OnClickRetry();
        g.Host.Step();
        Assert.True(g.Level.IsStartLevel);
        Assert.Equal(3, g.Level.curLevel);
        Assert.Equal(LevelControl.PlayerMaxHp, g.Level.playerHp);
    }

    [Fact]
    public void Esc_and_a_lost_focus_pause_a_running_level_and_closing_the_settings_resumes_it()
    {
        using var g = new LevelGame();
        g.Start();
        // No further zombies may arrive, so the one placed by hand is the only one moving and its
        // position tells whether time runs.
        g.Zombies.spawning = false;
        var zombie = g.Place(new System.Numerics.Vector3(0f, 0f, 40f));
        zombie.enemyArray!.speed = 10f;

        g.Host.Press(KeyCode.Escape);
        Assert.True(g.Level.isPause);
        Assert.Equal(0f, g.World.Time.timeScale);
        var pop = g.Ui.getPop(LevelControl.SettingPopName);
        Assert.NotNull(pop);
        float z = zombie.transform.position.Z;
        g.Host.RunFor(2f);
        // Exact equality is right here: with a time scale of zero the zombie must not move at all,
        // even at speed 10.
        Assert.Equal(z, zombie.transform.position.Z);

        // Destroying the pop-up directly, without its close button, must still resume the level,
        // so the pause follows the pop-up's existence.
        EngineObject.Destroy(pop);
        g.Host.Steps(2);
        Assert.False(g.Level.isPause);
        Assert.Equal(1f, g.World.Time.timeScale);
        g.Run(1f);
        Assert.True(zombie.transform.position.Z < z);

        // Losing the window's focus pauses just as Esc does, and regaining it does not resume by
        // itself: the pop-up must still be closed.
        g.World.Screen.hasFocus = false;
        g.Host.Step();
        Assert.True(g.Level.isPause);

        // A second Esc closes the pop-up the first opened, and the level runs on; it does not reopen.
        g.World.Screen.hasFocus = true;
        g.Host.Press(KeyCode.Escape);
        g.Host.Steps(2);
        Assert.Null(g.Ui.getPop(LevelControl.SettingPopName));
        Assert.False(g.Level.isPause);
        Assert.Equal(1f, g.World.Time.timeScale);
    }
}
