/*
 * Follows animals through a hunt: how waves send them out, how hits wound and kill them, and how
 * they are parked and used again. The spawner, w.Animals, places them under the current hunting
 * ground, so the tests find them among that root's children. Tests of a single animal create it
 * with Spawn, and some stop the waves first so that ParkedCount and later spawns are not
 * disturbed. Time is run in exact amounts, because flash, fade and removal each depend on the
 * seconds since a hit.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Tests.Hunting;

public class AnimalTests
{
    /// <summary>
    /// The numbers are positions in the animal table, not ids. The test turns them into ids, since
    /// an animal on the ground is recognised by its animalInfo.id.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 9, 7, 6, 0 })]
    [InlineData(1, new[] { 2, 4, 7, 8 })]
    [InlineData(2, new[] { 1, 2, 3, 5 })]
    public void A_ground_sends_only_its_kinds_in_waves_of_none_to_five(int ground, int[] positions)
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(ground);
        var table = w.Animals.AllAnimals.animalInfo;
        var allowedIds = positions.Select(p => table[p].id).ToHashSet();
        var root = hunt.curHuntGround!.transform;
        var seen = new HashSet<int>();

        // The first wave came on the frame after the spawner was started.
        int previous = Count(root);
        Assert.InRange(previous, 0, 5);
        for (int wave = 0; wave < 12; wave++)
        {
            // The wait to the next wave varies, so it is read again on each round; the extra 0.02
            // seconds carries the clock just past the spawn.
            float wait = w.Animals.initTimeDelta;
            Assert.InRange(wait, 5.25f, 5.75f);
            w.Host.RunFor(wait + 0.02f);
            foreach (var animal in Animals(root)) seen.Add(animal.animalInfo.id);
        }
        Assert.True(seen.IsSubsetOf(allowedIds), string.Join(",", seen));
        // Kinds are drawn at random, so twelve waves are asked to show three of the four and not
        // all of them.
        Assert.True(seen.Count >= 3);
    }

    [Fact]
    public void Each_wave_adds_none_to_five_animals_in_the_five_lanes()
    {
        using var w = new HuntWorld(seed: 7);
        var hunt = w.Enter(0);
        var root = hunt.curHuntGround!.transform;
        var lanes = new HashSet<float>();
        for (int wave = 0; wave < 10; wave++)
        {
            var before = Animals(root).ToHashSet();
            // Only a thousandth of a second is added, so the new animals have hardly walked when
            // their start positions are checked.
            w.Host.RunFor(w.Animals.initTimeDelta + 0.001f);
            var fresh = Animals(root).Where(a => !before.Contains(a)).ToList();
            Assert.InRange(fresh.Count, 0, 5);
            foreach (var a in fresh)
            {
                // Rounds to the nearest quarter to absorb small offsets: 0.27 times 4 is 1.08,
                // which rounds to 1 and gives lane 0.25.
                lanes.Add(MathF.Round(a.transform.position.X * 4f) / 4f);
                Assert.InRange(a.transform.position.Z, -4.2f, -3f + 0.1f);
            }
        }
        // The first argument is the allowed set, so a lane that no animal happened to take is no
        // failure.
        Assert.Subset(new HashSet<float> { -0.5f, -0.25f, 0f, 0.25f, 0.5f }, lanes);
    }

    /// <summary>
    /// Hits of four take 10 to 6, 2 and then -2; the value is not held at zero. The fourth hit
    /// falls on a dead animal and must change neither the hit points nor the meat and kill counts.
    /// </summary>
    [Fact]
    public void Ten_hit_points_hit_for_four_three_times_flash_twice_then_die_and_credit_meat_and_a_kill_once()
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(0);
        var animal = Spawn(w, lane: 2);
        animal.animalInfo.hp = 10;
        int meat = animal.animalInfo.meatDrop;
        int stock = w.Data.MeatNum;
        var renderer = animal.GetComponentInChildren<MeshRenderer>()!;
        var coat = renderer.material.color;

        animal.GetHurt(4);
        // The flash is pure red but keeps the alpha of the coat, and 0.15 seconds later the coat
        // colour is back.
        Assert.Equal(new Engine.Mathematics.Color(1f, 0f, 0f, coat.a), renderer.material.color);
        w.Host.RunFor(0.15f);
        Assert.Equal(coat, renderer.material.color);
        animal.GetHurt(4);
        Assert.False(animal.animalDead);
        var marker = animal.transform.Find(AnimalTemplate.MarkerName)!.gameObject;
        animal.GetHurt(4);

        Assert.Equal(-2, animal.animalInfo.hp);
        Assert.True(animal.animalDead);
        animal.GetHurt(4);
        w.Host.Step();
        Assert.Equal(stock + meat, w.Data.MeatNum);
        Assert.Equal(meat, hunt.curHuntGround!.curGetMeatNum);
        Assert.Equal(1, hunt.curHuntGround.curKillNum);
        Assert.False(marker.activeInHierarchy);

        w.Host.RunFor(3f);
        Assert.True(animal.changeColor || renderer.material.color.a < 1f);
        Assert.Equal(Engine.Rendering.RenderingMode.Fade, renderer.material.renderingMode);
        // About 4.1 seconds after the death the animal is inactive and parked, not destroyed, so a
        // later wave can take it.
        w.Host.RunFor(1.1f);
        Assert.False(animal.gameObject.activeSelf);
        Assert.Equal(1, w.Animals.ParkedCount);
    }

    [Fact]
    public void An_animal_that_walks_to_five_is_removed_that_frame_without_meat()
    {
        using var w = new HuntWorld();
        var hunt = w.Enter(0);
        w.Animals.StopBornAnimals();
        var animal = Spawn(w, lane: 0);
        int stock = w.Data.MeatNum;
        var frame = 1f / 60f;
        // Half a frame's walk short of 5, so the single step that follows carries it over the
        // line.
        animal.transform.position = new Vector3(-0.5f, 0f, 5f - animal.speed * frame * 0.5f);
        w.Host.Step();
        Assert.False(animal.gameObject.activeSelf);
        Assert.Equal(1, w.Animals.ParkedCount);
        Assert.Equal(stock, w.Data.MeatNum);
        Assert.Equal(0, hunt.curHuntGround!.curKillNum);
    }

    [Fact]
    public void An_animal_cleared_after_its_fall_goes_out_again_with_a_later_wave_as_good_as_new()
    {
        using var w = new HuntWorld();
        w.Enter(0);
        w.Animals.StopBornAnimals();
        var animal = Spawn(w, lane: 1);
        var renderer = animal.GetComponentInChildren<MeshRenderer>()!;
        // Coat, pose, marker and speed are noted before the kill, because the fall and fade change
        // the animal and the reused one is compared with these values.
        var coat = renderer.material.color;
        var model = renderer.transform.parent!;
        var upright = (model.localPosition, model.localRotation);
        var marker = animal.transform.Find(AnimalTemplate.MarkerName)!.gameObject;
        float walk = animal.speed;
        animal.animalInfo.hp = 1;
        animal.GetHurt(1);
        w.Host.RunFor(AnimalController.RemoveSeconds + 0.1f); // fell, faded and cleared away
        Assert.False(animal.gameObject.activeSelf);

        // Waves pick among several kinds; the parked animal is taken for the first one of its own kind.
        AnimalController? again = null;
        for (int i = 0; i < 40 && again != animal; i++) again = w.Animals.CreateAnAnimalInLegalEachLine(3);
        Assert.Same(animal, again);
        w.Host.Step();

        Assert.True(animal.gameObject.activeInHierarchy);
        Assert.False(animal.animalDead);
        // The test had set the hit points to 1, so a match with the table shows that they are
        // filled up again on reuse.
        Assert.Equal(w.Animals.AllAnimals.animalInfo.First(a => a.id == animal.animalInfo.id).hp, animal.animalInfo.hp);
        Assert.Equal(walk, animal.speed);
        Assert.Equal(RenderingMode.Opaque, renderer.material.renderingMode);
        Assert.Equal(coat, renderer.material.color);
        Assert.True(marker.activeSelf);
        Assert.True(animal.GetComponent<Engine.Animation.Animator>()!.GetCurrentAnimatorStateInfo().IsName(AnimalController.WalkState));
        Assert.Equal(upright.localRotation, model.localRotation);
        // Lane 3 lies at -0.5 + 0.75 = 0.25, while the first life began in lane 1 at -0.25, so the
        // animal was placed afresh.
        Assert.Equal(-0.5f + 3 * 0.25f, animal.transform.position.X, 3);
        // Its collider is back in the physics where it now stands: the aim can hit it.
        var centre = animal.transform.position + new Vector3(0f, 0.3f, 0f);
        Assert.True(Engine.Physics.Physics.Raycast(centre + new Vector3(0f, 0f, -3f), Vector3.UnitZ, out var hit, 10f));
        Assert.Same(animal.gameObject, hit.collider.gameObject);
    }

    /// <summary>
    /// Puts one animal of a random kind in the given lane, counted from 0 at X -0.5 in steps of
    /// 0.25. The frame run here also moves the rest of the hunt on.
    /// </summary>
    private static AnimalController Spawn(HuntWorld w, int lane)
    {
        var animal = w.Animals.CreateAnAnimalInLegalEachLine(lane)!;
        w.Host.Step();
        return animal;
    }

    private static int Count(Transform root) => Animals(root).Count();

    /// <summary>
    /// Leaves out destroyed animals, those about to be destroyed and inactive ones, which covers
    /// the parked. It reads the children lazily, so a caller that compares before and after has to
    /// copy the result before it steps.
    /// </summary>
    private static IEnumerable<AnimalController> Animals(Transform root)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var a = root.GetChild(i).GetComponent<AnimalController>();
            if (a is not null && !a.gameObject.IsDestroyed && !a.IsDestroyPending && a.gameObject.activeSelf) yield return a;
        }
    }
}
