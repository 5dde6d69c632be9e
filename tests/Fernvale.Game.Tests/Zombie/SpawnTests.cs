/*
 * Checks where, when and how many zombies a level spawns, and how one walks to the barricade and
 * hurts the player. Each test builds its own LevelGame and sets the manager's state, such as
 * lastVec, initGap or spawning, to force the case it needs. The tests that let time pass call
 * Start first, while the picker and roster tests call the manager directly.
 */
using System.Numerics;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public sealed class SpawnTests
{
    [Fact]
    public void The_picker_returns_a_point_on_the_far_line_and_after_ten_failed_redraws_the_fallback_with_a_fresh_budget()
    {
        using var g = new LevelGame();
        var m = g.Zombies;
        m.lastVec.Clear();
        var first = m.NewRandomPos();
        Assert.InRange(first.X, -6f, 6f);
        Assert.Equal(-0.25f, first.Y);
        Assert.Equal(50f, first.Z);
        Assert.Equal(first, m.startVec);

        // Candidates have x from -6 to 6, so none lies more than 6 from this remembered point. A
        // gap of 100 therefore rejects every draw and leaves only the fallback.
        m.lastVec.Add(new Vector3(0f, -0.25f, 50f));
        m.initGap = 100f;
        Assert.Equal(ZombieManager.FallbackPoint, m.NewRandomPos());
        // The redraw counter must be back at 0, or the next call would start with part of its
        // budget used up.
        Assert.Equal(0, m.depth);
        Assert.Equal(ZombieManager.FallbackPoint, m.NewRandomPos());

        m.initGap = 0.5f;
        var clear = m.NewRandomPos();
        Assert.True(Vector3.Distance(clear, m.lastVec[0]) > 0.5f);
    }

    [Fact]
    public void The_roster_counts_its_zombies_and_clearing_it_leaves_the_count_alone()
    {
        using var g = new LevelGame();
        var m = g.Zombies;
        m.InitZombiesByLevel(5);
        Assert.Single(m.zombies);
        Assert.Equal(1, m.zombiesLeft);
        Assert.True(m.isBoss);
        Assert.Equal(1f, m.timer);
        m.ClearZombiesList();
        Assert.Empty(m.zombies);
        // IsLeftZombie goes by zombiesLeft and not by the list: it stays true with an empty list
        // and turns false once the count is 0.
        Assert.True(m.IsLeftZombie());

        m.zombiesLeft = 0;
        m.ClearZombiesList();
        Assert.False(m.IsLeftZombie());
    }

    [Fact]
    public void Level_one_spawns_its_roster_about_every_1_35_s_on_the_far_line_and_no_more()
    {
        using var g = new LevelGame();
        g.Start();
        // Keeps the player alive while zombies reach the barricade during the long run.
        g.Level.playerHp = 100000;
        int roster = g.Zombies.zombies.Count;
        Assert.InRange(roster, 11, 21);

        // The widest accepted gap is 1.57 s, so 1.6 s for each zombie plus 8 s outlasts the
        // slowest roster: 21 zombies get 41.6 s. The spare time also shows that nothing spawns
        // beyond the roster.
        g.Run(roster * 1.6f + 8f);

        Assert.Equal(roster, g.Spawned.Count);
        for (int i = 1; i < g.Spawned.Count; i++)
            Assert.InRange(g.Spawned[i].Time - g.Spawned[i - 1].Time, 1.15f - 0.02f, 1.55f + 0.02f);
        Assert.All(g.Spawned, s =>
        {
            Assert.Equal(50f, s.At.Z, 3);
            Assert.InRange(s.At.X, -6f, 6f);
        });
        Assert.Equal(roster, g.Zombies.spawnIndex);
        Assert.Equal(1, g.Spawned[^1].Zombie.enemyArray!.id);
    }

    [Fact]
    public void When_the_picker_falls_back_the_zombie_stands_in_the_middle_of_the_far_line_not_at_the_player()
    {
        using var g = new LevelGame();
        g.Start();
        g.Zombies.initGap = 100f;
        g.Zombies.lastVec.Add(new Vector3(0f, -0.25f, 50f));
        var zombie = g.Zombies.InitAZombie()!;
        Assert.Equal(new Vector3(0f, 0f, 50f), zombie.transform.position);
    }

    [Fact]
    public void Zombies_walk_to_the_barricade_in_about_twenty_seconds_and_hit_the_hero_every_second()
    {
        using var g = new LevelGame();
        g.Start();
        // Stops further spawns, so the damage counted below comes from the placed zombie.
        g.Zombies.spawning = false;
        var zombie = g.Place(new Vector3(1f, 0f, 50f));
        zombie.enemyArray!.speed = 10f;
        zombie.enemyArray.hurt = 2;
        g.Run(17f);
        Assert.False(zombie.isAttacking);
        Assert.Equal(LevelControl.PlayerMaxHp, g.Level.playerHp);
        // The walk has to end between 17 s and 19.5 s after the zombie is placed.
        g.Run(2.5f);
        Assert.True(zombie.isAttacking);
        Assert.Equal(ZombieControl.AttackLineZ, zombie.transform.position.Z, 3);
        Assert.InRange(zombie.transform.position.X, 1f - ZombieControl.SwayMetres - 0.01f, 1f + ZombieControl.SwayMetres + 0.01f);
        int before = g.Level.playerHp;
        // Three hits of 2 make 6. The extra hundredth of a second lets the third hit land inside
        // the run.
        g.Run(3.01f);
        Assert.Equal(before - 6, g.Level.playerHp);
    }
}
