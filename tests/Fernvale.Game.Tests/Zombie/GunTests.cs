/*
 * Plays a level with spawning off and checks how guns fire, hit, reload and run dry, and what a
 * killed zombie does. A helper starts the level, optionally from a saved record that puts another
 * gun in the hero's hand. Most tests place zombies at known spots, aim at them, hold fire for a
 * set time and compare health or bullets. The last one calls the gun's own methods, to pin down
 * the order of interval, clip and bullet checks.
 */
using System.Numerics;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public sealed class GunTests
{
    private static LevelGame Quiet(string? record = null)
    {
        var g = new LevelGame(record: record);
        g.Start();
        g.Zombies.spawning = false;
        // Plenty of health, so that the hero outlasts the longest runs.
        g.Level.playerHp = 100000;
        return g;
    }

    [Fact]
    public void Holding_fire_with_the_pistol_past_its_clip_reloads_and_keeps_firing()
    {
        using var g = Quiet();
        var gun = (GunControl)g.Hand.curWeapon!;
        var record = gun.curWeapon!;
        Assert.Equal(12, record.bulletNum);
        int shots = 0, last = record.leftBullet;
        bool reloaded = false;
        var shotTimes = new List<float>();

        g.HoldFire(12f, () =>
        {
            // Shots are inferred from the clip: a lower count than on the last call is a shot, a
            // higher one a reload.
            if (record.leftBullet < last) { shots++; shotTimes.Add(g.World.Time.time); }
            if (record.leftBullet > last) reloaded = true;
            last = record.leftBullet;
        });

        Assert.True(reloaded);
        // The first clip gives 12 shots; the rest of the 12 seconds, less the reloads, must give 6
        // to 14 more.
        Assert.InRange(shots, 12 + 6, 12 + 14);
        // Within a clip the shots come at the record's interval, never faster.
        for (int i = 1; i < 12; i++) Assert.InRange(shotTimes[i] - shotTimes[i - 1], record.interval - 0.001f, record.interval + 1f / 60f + 0.001f);
        // Index 12 is the first shot of the second clip, so this gap must hold the whole reload.
        Assert.True(shotTimes[12] - shotTimes[11] >= gun.reloadSeconds);
    }

    [Fact]
    public void A_shot_hurts_the_zombie_under_the_cursor_by_the_guns_damage_and_a_miss_hurts_nothing()
    {
        using var g = Quiet();
        var zombie = g.Place(new Vector3(0f, 0f, 20f));
        var gun = (GunControl)g.Hand.curWeapon!;
        g.AimAt(zombie.transform.position + new Vector3(0f, 1.2f, 0f));
        g.HoldFire(0.05f);
        Assert.Equal(1000 - gun.Damage, zombie.hp, 3);
        Assert.Equal(WeaponDamage.Of(gun.curWeapon!), gun.Damage);

        g.AimAt(new Vector3(5f, 1.2f, 20f));
        // Waits out the gun's interval. Otherwise the next pull might fire nothing, and unchanged
        // health would prove nothing about a miss.
        g.Run(1f);
        g.HoldFire(0.05f);
        Assert.Equal(1000 - gun.Damage, zombie.hp, 3);
    }

    /// <summary>
    /// Gun 12 goes through all three zombies, gun 11 also goes through but does not reach the one
    /// at 40 m, and gun 5 stops at the first.
    /// </summary>
    [Theory]
    [InlineData(12, 3)]
    [InlineData(11, 2)]
    [InlineData(5, 1)]
    public void Free_fire_guns_hurt_every_zombie_along_the_ray_within_range_and_other_guns_only_the_first(int gunId, int hurt)
    {
        string record = LevelGame.Record(
            ("equippedArms", "[{\"id\":" + gunId + ",\"level\":0},{\"id\":-1,\"level\":0}]"),
            ("hadArmsArray", "[{\"id\":0,\"level\":0},{\"id\":" + gunId + ",\"level\":0}]"));
        using var g = Quiet(record);
        Assert.Equal(gunId, g.Hand.curWeapon!.curWeapon!.id);
        // Three zombies standing on the aim ray at 8, 14 and 40 m down the lane; the flamethrower's
        // 15 m from the hero reach the first two.
        g.AimAt(new Vector3(0f, 1f, 20f));
        var ray = g.Aim.GetRayFromAim();
        var zombies = new[] { 8f, 14f, 40f }.Select(z =>
        {
            // Finds how far along the ray depth z lies: from origin z = 0 with a direction z of
            // 0.5, a depth of 8 is reached at distance 16. The zombie is then set 0.925 lower, so
            // that the ray meets its body and not its feet.
            var p = ray.GetPoint((z - ray.origin.Z) / ray.direction.Z);
            return g.Place(new Vector3(p.X, p.Y - 0.925f, p.Z));
        }).ToArray();
        g.HoldFire(0.02f);
        Assert.Equal(hurt, zombies.Count(z => z.hp < 1000));
        Assert.True(zombies[0].hp < 1000);
    }

    [Fact]
    public void A_dead_zombie_ignores_hits_drops_its_collider_at_once_and_is_gone_about_a_second_and_a_half_later()
    {
        using var g = Quiet();
        var zombie = g.Place(new Vector3(0f, 0f, 20f), hp: 30);
        int left = g.Zombies.zombiesLeft;
        int deaths = 0;
        g.Zombies.ZombieDied += _ => deaths++;
        zombie.manager = g.Zombies;
        zombie.Hurt(30f);
        // A hit on a dead zombie must not report a second death or lower the count of zombies left
        // again.
        zombie.Hurt(30f);
        Assert.True(zombie.IsDead);
        Assert.Equal(1, deaths);
        Assert.Equal(left - 1, g.Zombies.zombiesLeft);
        Assert.False(zombie.body!.enabled);
        // Still there after 1.3 seconds and gone after 1.7, which brackets the delay without
        // fixing it to a frame.
        g.Run(1.3f);
        Assert.True(Fernvale.Engine.EngineObject.IsAlive(zombie.gameObject));
        g.Run(0.4f);
        Assert.False(Fernvale.Engine.EngineObject.IsAlive(zombie.gameObject));
    }

    [Fact]
    public void The_reload_button_and_R_refill_a_clip_that_is_not_full_and_nothing_else()
    {
        using var g = Quiet();
        var gun = (GunControl)g.Hand.curWeapon!;
        // The clip is still full, so a reload is refused.
        Assert.False(gun.StartReload());
        g.HoldFire(1f);
        int left = gun.curWeapon!.leftBullet;
        Assert.True(left < 12);
        g.Host.Press(Fernvale.Engine.Input.KeyCode.R);
        Assert.True(gun.IsReloading);
        Assert.True(g.Level.fightScreen!.clipChange!.gameObject.activeSelf);
        g.HoldFire(0.3f);
        // The trigger was held during the reload, yet no bullet may leave the clip.
        Assert.Equal(left, gun.curWeapon.leftBullet);
        g.Run(gun.reloadSeconds);
        Assert.False(gun.IsReloading);
        Assert.Equal(12, gun.curWeapon.leftBullet);
        Assert.Equal("12/12", g.Level.fightScreen.bulletText!.text);
    }

    [Fact]
    public void Two_shots_within_the_interval_fire_once_and_the_last_bullet_empties_the_clip()
    {
        using var g = Quiet();
        var gun = g.Hand.curWeapon!;
        Assert.True(gun.IsCanShoot());
        gun.ConsumeClip();
        Assert.False(gun.IsCanShoot());
        int left = gun.curWeapon!.leftBullet;
        // Comes straight after a spent bullet, within the interval, so it must not take another.
        gun.Shoot();
        Assert.Equal(left, gun.curWeapon.leftBullet);
        // The extra 0.02 is a little more than one frame of 1/60 second, so the interval has
        // surely passed.
        g.Run(gun.curWeapon.interval + 0.02f);
        Assert.True(gun.IsCanShoot());

        gun.curWeapon.leftBullet = 1;
        gun.ConsumeClip();
        Assert.False(gun.IsCanShoot());
        Assert.False(gun.IsHaveClip());
        Assert.True(gun.IsCanChangeClip());
        int before = gun.curWeapon.leftBullet;
        // With the clip empty, another call must leave the count as it is and not take it below
        // zero.
        gun.ConsumeClip();
        Assert.Equal(before, gun.curWeapon.leftBullet);
    }
}
