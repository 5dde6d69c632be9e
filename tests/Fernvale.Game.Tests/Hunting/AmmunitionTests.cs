/*
 * Plays short hunts to check how shots, reloads and grenades use up ammunition, and whom a grenade
 * hurts. The hunt keeps its own counts in Arms, while Data holds the stored stock; a free magazine
 * or bomb is spent before that stock falls. Tests set the stock before Enter, because the hunt
 * takes its counts from it on entry. They then press, hold or lift the pointer and run frames
 * until a state is reached, with a frame limit so that a stuck weapon fails the test.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Tests.Hunting;

public class AmmunitionTests
{
    private const int Carbine = 2; // automatic, 30 to the magazine

    /// <summary>
    /// With 100 stored, the text goes from 30/100 to 0/100 as the free magazine is fired. The
    /// reload moves 30 rounds over and shows 30/70, yet the stock is still 100. Only the next shot,
    /// the thirty-first, lowers it to 99.
    /// </summary>
    [Fact]
    public void A_hundred_carried_read_thirty_of_a_hundred_and_the_stock_falls_only_once_the_free_magazine_is_spent()
    {
        using var w = new HuntWorld();
        w.UseGun(Carbine);
        w.Data.BulletNum = 100;
        w.Enter(0);
        w.ClearGround();
        Assert.Equal("30/100", w.Fight.bulletNumText!.text);
        // So many hit points keep the animal alive through a whole magazine, so the gun has a
        // target for all thirty shots.
        var animal = w.AnimalUnderAim(hp: 100000);

        // Hold until the magazine is empty; the automatic reload starts on the next frame.
        w.World.InputQueue.PointerDown(HuntWorld.OpenScreen);
        Assert.True(w.Host.RunUntil(() => w.Arms.curGunBullet == 29, maxFrames: 60));
        Assert.Equal(100, w.Data.BulletNum); // never raised to what the hunt carries
        Assert.True(w.Host.RunUntil(() => w.Arms.curGunBullet == 0, maxFrames: 600));
        Assert.Equal("0/100", w.Fight.bulletNumText.text);
        Assert.Equal(100, w.Data.BulletNum);
        Assert.True(animal.animalInfo.hp < 100000);
        // The finger has to be up before the reload ends, or the automatic gun would fire on and
        // the text would move past 30/70.
        w.Lift();

        Assert.True(w.Host.RunUntil(() => w.Arms.curGunBullet == 30, maxFrames: 200));
        Assert.Equal("30/70", w.Fight.bulletNumText.text);
        Assert.Equal(100, w.Data.BulletNum);

        w.World.InputQueue.PointerDown(HuntWorld.OpenScreen);
        Assert.True(w.Host.RunUntil(() => w.Arms.curGunBullet == 29, maxFrames: 60));
        w.Lift();
        Assert.Equal("29/70", w.Fight.bulletNumText.text);
        Assert.Equal(99, w.Data.BulletNum);
    }

    [Fact]
    public void With_nothing_stored_the_free_magazine_fires_thirty_shots_and_then_the_gun_is_silent()
    {
        using var w = new HuntWorld();
        w.UseGun(Carbine);
        w.Data.BulletNum = 0;
        w.Enter(0);
        w.ClearGround();
        w.AnimalUnderAim(hp: 100000);

        // The hold goes on after the magazine runs dry, so a count of exactly 30 shows that the
        // gun stops by itself. With nothing to load, no reload may be running either.
        var shots = w.Hold(frames: 400);

        Assert.Equal(30, shots.Count);
        Assert.Equal("0/0", w.Fight.bulletNumText!.text);
        Assert.Equal(0, w.Data.BulletNum);
        Assert.False(w.Arms.armControllerScript!.isReloading);
    }

    /// <summary>
    /// The hunt starts with one bomb more than the store holds. With 5 stored it carries 6: one
    /// throw leaves 5 in both counts, and the second brings both to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(5, 1, 5)]
    [InlineData(5, 2, 4)]
    public void The_free_bomb_is_thrown_before_the_stored_ones(int stored, int throws, int storedAfter)
    {
        using var w = new HuntWorld();
        w.Data.GrenadeNum = stored;
        w.Enter(0);
        w.ClearGround();
        w.Fight.OnClickChangeBomb(w.Fight.gameObject);
        for (int i = 0; i < throws; i++)
        {
            // Wait until the grenade is back at rest in the hand, wind it up, let go.
            Assert.True(w.Host.RunUntil(() => w.Arms.armControllerScript is { throwDone: true, isGrenadeReloading: false }, maxFrames: 300));
            w.Hold(frames: 30);
        }

        Assert.Equal(stored + 1 - throws, w.Arms.curBombNum);
        Assert.Equal(storedAfter, w.Data.GrenadeNum);
        Assert.Equal(w.Arms.curBombNum.ToString(System.Globalization.CultureInfo.InvariantCulture), w.Fight.bombNumText!.text);
    }

    [Fact]
    public void A_reload_of_a_five_round_magazine_with_five_carried_plays_and_leaves_five()
    {
        using var w = new HuntWorld();
        w.UseGun(Carbine);
        w.Enter(0);
        w.Host.RunFor(0.5f);
        var arms = w.Arms;
        arms.curGunBullet = 5;
        arms.curAllBullet = 5;

        arms.ChangeClip();
        // Waiting first for the reload to begin is needed, because the wait for its end would pass
        // at once if it had never started.
        Assert.True(w.Host.RunUntil(() => arms.armControllerScript!.isReloading, maxFrames: 5));
        Assert.True(w.Host.RunUntil(() => !arms.armControllerScript!.isReloading, maxFrames: 200));

        Assert.Equal(5, arms.curGunBullet);
        Assert.Equal(5, arms.curAllBullet);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.5f, false)]
    public void A_grenade_hurts_only_the_animals_within_one_unit_of_it(float distance, bool hurt)
    {
        using var w = new HuntWorld();
        w.Enter(0);
        w.ClearGround();
        var animal = w.Animals.CreateAnAnimalInLegalEachLine(2)!;
        // A standing animal keeps its distance from the grenade while frames run, and 1000 hit
        // points let the damage be read off as a plain difference.
        animal.speed = 0f;
        animal.animalInfo.hp = 1000;
        w.Host.Step();
        // The distance is taken from the middle height of the collider, not from the animal's
        // feet, so the offset of 0.5 or 1.5 is purely sideways.
        var centre = animal.transform.position + new Vector3(0f, animal.GetComponent<Engine.Physics.BoxCollider>()!.center.Y, 0f);

        var grenade = w.World.Resources.Load<Template>(ProjectileTemplate.Grenade)!.Instantiate()!;
        grenade.transform.position = centre + new Vector3(distance, 0f, 0f);
        grenade.GetComponent<GrenadeScript>()!.Explode();
        w.Host.Step();

        // The damage is looked up from the bomb in use, so a change to the weapon table does not
        // break the test.
        int damage = Game.Weapons.WeaponDataManager.Instance!.GetCurUseBomb()!.damage;
        Assert.Equal(hurt ? 1000 - damage : 1000, animal.animalInfo.hp);
        Assert.True(grenade.IsDestroyed);
    }

    [Fact]
    public void Every_thrown_grenade_explodes_where_it_lands()
    {
        using var w = new HuntWorld();
        // Five stored and one free bomb are enough for the four throws.
        w.Data.GrenadeNum = 5;
        w.Enter(0);
        w.Fight.OnClickChangeBomb(w.Fight.gameObject);
        for (int i = 0; i < 4; i++)
        {
            Assert.True(w.Host.RunUntil(() => w.Arms.armControllerScript is { throwDone: true, isGrenadeReloading: false }, maxFrames: 300));
            w.Hold(frames: 30);
            var thrown = new List<GrenadeScript>();
            Assert.True(w.Host.RunUntil(() =>
            {
                thrown.Clear();
                // Searching from each root finds the grenade wherever it hangs in the scene.
                // Single then also proves that the grenade of the throw before is gone.
                foreach (var root in w.World.Roots) root.GetComponentsInChildren(thrown);
                return thrown.Count > 0;
            }, maxFrames: 30));
            var grenade = Assert.Single(thrown);
            Assert.True(w.Host.RunUntil(() => grenade.Exploded, maxFrames: 180), $"throw {i}: still rolling at {grenade.transform.position}");
            Assert.InRange(grenade.transform.position.Z, HuntGroundTemplate.EyePosition.Z, AnimalController.WalkOutZ); // among the animals, not rolled away
        }
    }
}
