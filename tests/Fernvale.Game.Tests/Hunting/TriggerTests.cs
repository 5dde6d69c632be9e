/*
 * Holds a finger on the open screen during a hunt and checks when each kind of weapon fires. The
 * tests clear the ground after entering it, so that the animal they place, if any, is the one
 * under the aim. HuntWorld.Hold returns the times of the frames in which the magazine dropped, and
 * the gun tests judge counts and gaps from those. A gun is chosen before Enter, while the grenade
 * is switched to during the hunt.
 */
using Fernvale.Engine.Mathematics;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Tests.Hunting;

public class TriggerTests
{
    private const int Rifle = 1, Carbine = 2;

    [Theory]
    [InlineData(-1)] // nothing under the aim
    [InlineData(0)] // a dying animal
    public void A_gun_never_fires_at_an_empty_or_dying_aim(int hp)
    {
        using var w = new HuntWorld();
        w.Enter(0);
        w.ClearGround();
        if (hp >= 0) w.AnimalUnderAim(hp);

        // The finger stays down so that the aim's colour is read while the touch lasts.
        var shots = w.Hold(frames: 60, lift: false);

        Assert.Empty(shots);
        Assert.Equal(Color.white, w.Fight.aimImage!.color);
    }

    [Fact]
    public void A_single_shot_gun_held_on_a_target_repeats_as_fast_as_its_fire_animation_allows()
    {
        using var w = new HuntWorld();
        w.UseGun(Rifle);
        w.Enter(0);
        w.ClearGround();
        // The health is far more than the shots can take, so the target outlives the whole hold.
        var animal = w.AnimalUnderAim(hp: 100000);

        var shots = w.Hold(frames: 90, lift: false);

        Assert.Equal(Color.red, w.Fight.aimImage!.color);
        Assert.True(shots.Count >= 3, $"{shots.Count} shots");
        var fire = w.Arms.armControllerScript!.Anim!.runtimeAnimatorController!.GetState("Fire")!.Length;
        for (int i = 1; i < shots.Count; i++) Assert.True(shots[i] - shots[i - 1] >= fire - 1e-4f, $"gap {shots[i] - shots[i - 1]}");
        int damage = w.Arms.curGunData!.damage;
        // Each recorded shot must have hit exactly once for the lost health to match.
        Assert.Equal(100000 - shots.Count * damage, animal.animalInfo.hp);
    }

    [Fact]
    public void An_automatic_gun_fires_whenever_more_than_a_tenth_of_a_second_has_passed()
    {
        using var w = new HuntWorld();
        w.UseGun(Carbine);
        w.Enter(0);
        w.ClearGround();
        w.AnimalUnderAim(hp: 100000);
        float frame = w.Host.FrameSeconds;

        var shots = w.Hold(frames: 120, lift: false);

        Assert.True(shots.Count >= 10, $"{shots.Count} shots");
        // Shots fall on frames, so a gap may overrun a tenth of a second by up to one frame; the
        // small extra absorbs float rounding.
        for (int i = 1; i < shots.Count; i++)
            Assert.InRange(shots[i] - shots[i - 1], 0.1f, 0.1f + frame + 1e-4f);
    }

    [Fact]
    public void A_grenade_needs_a_wind_up_and_leaves_the_hand_only_when_the_touch_ends()
    {
        using var w = new HuntWorld();
        w.Data.GrenadeNum = 3;
        w.Enter(0);
        w.ClearGround();
        w.Fight.OnClickChangeBomb(w.Fight.gameObject);
        w.Host.Step();
        var hand = w.Arms.armControllerScript!;
        int bombs = w.Arms.curBombNum;

        // Begun while the grenade is still being drawn: no wind-up, so the end releases nothing.
        Assert.True(hand.isGrenadeReloading);
        w.Hold(frames: 2);
        Assert.Equal(bombs, w.Arms.curBombNum);

        // Waits for the draw to end, since a touch begun earlier winds nothing up.
        Assert.True(w.Host.RunUntil(() => hand is { throwDone: true, isGrenadeReloading: false }, maxFrames: 300));
        w.Hold(frames: 120, lift: false);
        Assert.True(hand.isGrenadeReloading);
        Assert.Equal(bombs, w.Arms.curBombNum);
        Assert.Empty(Grenades(w));

        w.Lift();
        Assert.Equal(bombs - 1, w.Arms.curBombNum);
        // The count drops at the lift, but the grenade object appears after the throw delay.
        w.Host.RunFor(hand.shootSettings.throwDelay + 0.05f);
        Assert.Single(Grenades(w));
    }

    private static List<GrenadeScript> Grenades(HuntWorld w)
    {
        var found = new List<GrenadeScript>();
        foreach (var root in w.World.Roots) root.GetComponentsInChildren(found);
        return found;
    }
}
