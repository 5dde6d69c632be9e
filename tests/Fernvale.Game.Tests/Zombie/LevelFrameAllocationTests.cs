using System.Globalization;
using System.Numerics;
using Fernvale.Engine.Logging;
using Fernvale.Game.Tests.Core;
using Fernvale.Game.Zombie;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Zombie;

public sealed class LevelFrameAllocationTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Aiming_and_firing_in_a_level_allocate_nothing_per_frame_with_debug_lines_off(bool gatling)
    {
        string? record = gatling
            ? LevelGame.Record(("equippedArms", "[{\"id\":12,\"level\":0},{\"id\":-1,\"level\":0}]"), ("hadArmsArray", "[{\"id\":0,\"level\":0},{\"id\":12,\"level\":0}]"))
            : null;
        using var g = new LevelGame(record: record);
        g.World.Log.MinimumLevel = LogLevel.Info;
        g.Start();
        g.Zombies.spawning = false;
        g.Level.playerHp = 100000;
        // The shots' and the reload's voices come from the audio pool, which is not this test's
        // subject: the shots play none here, and the measured stretch holds no reload.
        var gun = g.Hand.curWeapon!;
        gun.curWeapon!.voiceName = "";

        // A small drag to and fro over the target with the trigger held all the while.
        var at = LevelGame.OpenScreen;
        int swept = 0;
        g.World.InputQueue.PointerDown(at);
        void Sweep(int frames)
        {
            for (int i = 0; i < frames; i++, swept++)
            {
                at += new Vector2(swept % 40 < 20 ? 0.5f : -0.5f, 0f);
                g.World.InputQueue.PointerMove(at);
                g.Host.Step();
            }
        }
        Sweep(2);
        // The drag put the cursor where the gun arm points: a tough zombie stands there, 20 m out.
        var ray = g.Aim.GetRayFromAim();
        var chest = ray.GetPoint((20f - ray.origin.Z) / ray.direction.Z);
        var target = g.Place(new Vector3(chest.X, chest.Y - 0.925f, chest.Z), hp: 1_000_000_000_000);
        target.enabled = false;
        Sweep(600); // clips spent and reloaded, pools and texts warm
        while (gun.IsReloading || gun.curWeapon.leftBullet < gun.curWeapon.bulletNum) Sweep(1);
        double hp = target.hp;
        long start = GC.GetAllocatedBytesForCurrentThread();
        Sweep(270); // four and a half seconds: less than either clip lasts
        Assert.False(gun.IsReloading);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.True(target.hp < hp, "the held gun kept hitting");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void The_fight_screen_counters_cost_the_window_nothing_as_they_take_new_values()
    {
        using var g = new LevelGame();
        g.World.Log.MinimumLevel = LogLevel.Info;
        g.Start();
        g.Zombies.spawning = false;
        var record = g.Hand.curWeapon!.curWeapon!;
        var screen = g.Level.fightScreen!;
        var frames = new DrawnFrames(g.Host);
        // Zombies left, health and bullets all show a figure never drawn before on every frame,
        // as kills, bites and shots do, only faster; every length is seen before measuring.
        int n = 100_000;
        void Counting(int count)
        {
            for (int i = 0; i < count; i++, n--)
            {
                g.Zombies.zombiesLeft = n;
                g.Level.playerHp = n;
                record.leftBullet = n;
                frames.Steps(1);
            }
        }
        Counting(60);

        long bytes = SteadyAllocation.LeastOver(Counting, 100);

        // The last frame's figures, not a stale earlier one.
        string last = (n + 1).ToString(CultureInfo.InvariantCulture);
        Assert.Equal(last, screen.leftText!.text);
        Assert.Equal(last + "/" + LevelControl.PlayerMaxHp.ToString(CultureInfo.InvariantCulture), screen.healthText!.text);
        Assert.Equal(last + "/" + record.bulletNum.ToString(CultureInfo.InvariantCulture), screen.bulletText!.text);
        Assert.Equal(0, bytes);
    }
}
