/*
 * Checks thrown bombs, the blasts they set off and the nuke, against the weapon records that the
 * shipped world loads. The helpers build the pieces: one stands a zombie still, one spawns a blast
 * directly from the effect pool, and one loads a weapon and gives it its record. Tests of damage
 * use the blast alone, while tests of flight and fuse throw a bomb from a weapon and step the
 * world until it explodes. New objects are given a step before they are used, and hits are read
 * only after further steps, because a blast does its work while the world runs.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public class BombTests
{
    private const int Grenade = 1;
    private const int Nuke = WeaponConst.HE_DAN_ID;

    /// <summary>A standing zombie on the attackable layer with <paramref name="shapes"/> solid shapes side by side.</summary>
    private static ZombieControl Zombie(Vector3 at, long hp, int shapes = 1)
    {
        var go = new GameObject("zombie") { tag = TagAndLayerConst.TAG_ENEMY, layer = TagAndLayerConst.CanAttackLayer };
        go.transform.position = at;
        for (int i = 0; i < shapes; i++)
        {
            var part = new GameObject("part" + i, go.transform) { tag = TagAndLayerConst.TAG_ENEMY, layer = TagAndLayerConst.CanAttackLayer };
            // Parts are 0.3 wide and 0.3 apart, so they touch without a gap. Each is 1.8 tall and
            // centred at height 1, reaching from 0.1 to 1.9 above the feet.
            part.transform.localPosition = new Vector3(i * 0.3f, 1f, 0f);
            part.AddComponent<BoxCollider>().size = new Vector3(0.3f, 1.8f, 0.3f);
        }
        var zombie = go.AddComponent<ZombieControl>();
        zombie.Init(new EnemyArray(0, hp, 0f, 3, 0, 1), null, null);
        // Standing where it is put: a zombie away from the attack line would walk to it.
        zombie.isAttacking = true;
        return zombie;
    }

    private static BaseData Record(ShippedWorld w, int id) => w.Data.GetArmsData(id, 0)!;

    /// <summary>
    /// Spawns the effect named by the weapon's record and then hands it that record, which carries
    /// the damage. Nothing is read here: callers must step the world before they look at a zombie's
    /// health.
    /// </summary>
    private static BombEff Blast(ShippedWorld w, int id, Vector3 at)
    {
        var record = Record(w, id);
        var blast = EffectPool.Instance.Spawn(w.World.Resources.Load<Template>(record.bulletEffectPath)!, at, Quaternion.Identity).GetComponent<BombEff>()!;
        blast.SetData(record);
        return blast;
    }

    [Fact]
    public void A_blast_hurts_each_zombie_inside_once_with_its_records_damage_and_none_outside()
    {
        using var w = new ShippedWorld();
        // With two shapes at x = 1 and x = 1.3 in reach, a blast that counted shapes would take
        // 120 from this zombie; the expected 940 allows only one hit of 60.
        var twoShapes = Zombie(new Vector3(1f, 0f, 0f), 1000, shapes: 2);
        var oneShape = Zombie(new Vector3(-2f, 0f, 1f), 1000);
        var outside = Zombie(new Vector3(4f, 0f, 0f), 1000);
        var killed = Zombie(new Vector3(0f, 0f, -1f), 50);
        w.Step();

        var blast = Blast(w, Grenade, Vector3.Zero);
        w.Step(2);

        Assert.Equal(60f, Record(w, Grenade).hurt);
        Assert.Equal((940d, 940d, 1000d), (twoShapes.hp, oneShape.hp, outside.hp));
        Assert.True(killed.IsDead);
        // The three zombies in reach own four shapes (2 + 1 + 1), so 3 shows that zombies are
        // counted, and that the killed one is among them.
        Assert.Equal(3, blast.LastHitCount);
        Assert.False(blast.sphere!.enabled);
    }

    [Fact]
    public void A_pooled_blast_goes_off_again_each_time_it_is_shown()
    {
        using var w = new ShippedWorld();
        var zombie = Zombie(Vector3.Zero, 1000);
        w.Step();
        var first = Blast(w, Grenade, Vector3.Zero);
        // Gives the first blast time to finish and return to the pool. Without the wait the second
        // spawn could not hand out the same object.
        w.Run(2f);
        var second = Blast(w, Grenade, Vector3.Zero);
        w.Step(2);

        Assert.Same(first, second);
        Assert.Equal(1000d - 2 * 60, zombie.hp);
    }

    [Fact]
    public void The_maps_damage_bonus_raises_a_blast()
    {
        using var w = new ShippedWorld();
        w.Data.UnlockMap(3);
        w.Data.changeMap(3);
        var zombie = Zombie(Vector3.Zero, 1000);
        w.Step();
        Blast(w, Grenade, Vector3.Zero);
        w.Step(2);
        // The third map's bonus is a quarter: 60 * 1.25 = 75, which leaves 925.
        Assert.Equal(1000d - 60 * 1.25, zombie.hp);
    }

    /// <summary>
    /// Columns are the angle, the aim's direction and the expected direction. In the last row a
    /// level aim raised by 30 degrees gives y = sin 30 = 0.5 and z = cos 30 = 0.866. The figures
    /// are rounded, so the test normalises them, scales them to the speed of 10 and allows a
    /// distance of 0.02.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 0.3f, 0.4f, 0.87f, 0.3f, 0.4f, 0.87f)]
    [InlineData(30f, 0f, 0f, 1f, 0f, 0.5f, 0.866f)]
    public void A_throw_follows_the_aims_ray_raised_by_its_angle(float angleUp, float x, float y, float z, float ex, float ey, float ez)
    {
        var v = BombControl.ThrowVelocity(new Vector3(x, y, z), angleUp, 10f);
        var expected = Vector3.Normalize(new Vector3(ex, ey, ez)) * 10f;
        Assert.True(Vector3.Distance(expected, v) < 0.02f, $"{v} instead of {expected}");
    }

    /// <summary>
    /// Readies a weapon as a level would: the level first, then the record. Tests that only throw
    /// can leave the level null; the nuke test passes one, because its strike lands at a point that
    /// the level holds.
    /// </summary>
    private static BombControl Hand(ShippedWorld w, int id, LevelControl? level = null)
    {
        var weapon = w.World.Resources.Load<Template>("Weapons/weapon" + id)!.Instantiate().GetComponent<BombControl>()!;
        weapon.SetLevelControl(level);
        weapon.SetWeaponData(Record(w, id));
        return weapon;
    }

    [Fact]
    public void A_bomb_touching_two_bodies_at_once_explodes_once()
    {
        using var w = new ShippedWorld();
        // Two crates meeting under the bomb, above the ground: it lands on both in the same step.
        for (int side = -1; side <= 1; side += 2)
        {
            var box = new GameObject("crate");
            // Centres at x = -0.5 and 0.5 with a width of 1 make the crates meet at x = 0, right
            // below the throw, with their tops at height 1.
            box.transform.position = new Vector3(side * 0.5f, 0.5f, 0f);
            box.AddComponent<BoxCollider>().size = new Vector3(1f, 1f, 1f);
        }
        var zombie = Zombie(new Vector3(1.5f, 0f, 0f), 10_000);
        var hand = Hand(w, Grenade);
        (hand.speed, hand.angleUp) = (2f, 0f);
        w.Step();

        var bomb = hand.Throw(new Vector3(0f, 1.6f, 0f), -Vector3.UnitY)!;
        bool lit = false;
        // Stops at the step in which the fuse lights, so the touch count is read before the bomb
        // explodes. The limit of 120 steps keeps a fuse that never lights from hanging the test.
        for (int i = 0; i < 120 && !lit; i++)
        {
            w.Step();
            lit = bomb.IsFuseLit;
        }
        Assert.Equal(2, bomb.TouchedCount);
        // Long enough for the fuse to burn down and for the bomb to become idle, which lets the
        // next throw reuse it.
        w.Run(1f);

        Assert.True(bomb.Exploded);
        Assert.True(bomb.isIdle);
        // The next throw sends the same bomb off afresh.
        var again = hand.Throw(new Vector3(0f, 5f, 0f), Vector3.UnitZ)!;
        Assert.Same(bomb, again);
        // A reused bomb must shed its last flight: with the old flags or touches left over, it
        // could not light its fuse and explode as a new one does.
        Assert.False(again.isIdle || again.Exploded || again.IsFuseLit);
        Assert.Equal(0, again.TouchedCount);
        Assert.Equal(10_000d - 60, zombie.hp);
        Assert.Equal(1, CountBlasts(w, Record(w, Grenade).bulletEffectPath));
    }

    /// <summary>
    /// Counts the blast objects made from one effect path, matching an object's name to the last
    /// part of the path: "a/b" looks for "b". Inactive objects are included, because a finished
    /// blast waits in the pool switched off. The count relies on the list being refilled, not added
    /// to, for each root.
    /// </summary>
    private static int CountBlasts(ShippedWorld w, string path)
    {
        int n = 0;
        var effects = new List<BombEff>();
        foreach (var root in w.World.Roots)
        {
            root.GetComponentsInChildren(effects, includeInactive: true);
            foreach (var e in effects) if (e.gameObject.name == path[(path.LastIndexOf('/') + 1)..]) n++;
        }
        return n;
    }

    [Fact]
    public void A_fast_bomb_stops_on_the_ground_instead_of_falling_through_it()
    {
        using var w = new ShippedWorld();
        var floor = new GameObject("Lane");
        // Half of the 0.1 thickness below zero puts the top of the slab at height 0. So thin a
        // floor is easy to skip in one step, which is the case under test.
        floor.transform.position = new Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(12f, 0.1f, 60f);
        var hand = Hand(w, Grenade);
        w.Step();
        var bomb = hand.Throw(new Vector3(0f, 3f, -6f), Vector3.Normalize(new Vector3(0f, -0.4f, 1f)))!;
        float lowest = float.MaxValue;
        // Ends on a miss too, since the flight limit sets the bomb off. The lowest height would
        // then be far below the -0.1 allowed.
        while (!bomb.Exploded)
        {
            lowest = MathF.Min(lowest, bomb.transform.position.Y);
            w.Step();
        }
        Assert.InRange(lowest, -0.1f, 0.5f);
    }

    [Fact]
    public void A_bomb_that_never_touches_anything_still_goes_off()
    {
        using var w = new ShippedWorld();
        var hand = Hand(w, Grenade);
        w.Step();
        // Thrown straight up in a world without a floor, the bomb has nothing to touch, so only
        // the flight limit can set it off.
        var bomb = hand.Throw(new Vector3(0f, 50f, 0f), Vector3.UnitY)!;
        w.Run(BombObj.MaxFlightSeconds + 1f);
        Assert.True(bomb.Exploded);
    }

    [Fact]
    public void The_nuke_strikes_the_field_once_and_spends_its_one_charge()
    {
        using var w = new ShippedWorld();
        var levelRoot = new GameObject("Level");
        // This child marks where the strike lands. From z = 25 the near zombie is about 5.4 m away
        // and the far one 35 m, so only the near one may be hurt.
        new GameObject(LevelControl.HedanPosName, levelRoot.transform).transform.localPosition = new Vector3(0f, 0f, 25f);
        var level = levelRoot.AddComponent<LevelControl>();
        var near = Zombie(new Vector3(2f, 0f, 30f), 100_000);
        var far = Zombie(new Vector3(0f, 0f, 60f), 100_000);
        var hand = Hand(w, Nuke, level);
        level.playerData = new GameObject("player").AddComponent<PlayerData>();
        level.playerData.SetPlayerData(Record(w, 0), hand.curWeapon);
        w.Step();

        Assert.True(hand.IsCanShoot());
        hand.DoHeDan();
        // The first call spent the only charge, so this one must do nothing; a second strike would
        // take 6000 instead of 3000.
        hand.DoHeDan();
        w.Step(2);

        Assert.Equal((0, false), (hand.curWeapon!.leftBullet, hand.IsCanShoot()));
        Assert.Equal(100_000d - 3000, near.hp);
        Assert.Equal(100_000d, far.hp);
        var strike = levelRoot.GetComponentInChildren<BombEff>()!;
        Assert.Equal(new Vector3(0f, 0f, 25f), strike.transform.position);
    }

    [Fact]
    public void Only_the_nuke_strikes()
    {
        using var w = new ShippedWorld();
        var hand = Hand(w, Grenade);
        w.Step();
        hand.DoHeDan();
        // The grenade keeps its 3 bullets through both special attacks, since neither belongs to
        // this weapon.
        Assert.Equal(3, hand.curWeapon!.leftBullet);
        hand.DoHuoJianTong();
        Assert.Equal(3, hand.curWeapon!.leftBullet);
    }
}
