using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Hunting;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Tests.Hunting;

public class AnimalTests
{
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
            float wait = w.Animals.initTimeDelta;
            Assert.InRange(wait, 5.25f, 5.75f);
            w.Host.RunFor(wait + 0.02f);
            foreach (var animal in Animals(root)) seen.Add(animal.animalInfo.id);
        }
        Assert.True(seen.IsSubsetOf(allowedIds), string.Join(",", seen));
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
            w.Host.RunFor(w.Animals.initTimeDelta + 0.001f);
            var fresh = Animals(root).Where(a => !before.Contains(a)).ToList();
            Assert.InRange(fresh.Count, 0, 5);
            foreach (var a in fresh)
            {
                lanes.Add(MathF.Round(a.transform.position.X * 4f) / 4f);
                Assert.InRange(a.transform.position.Z, -4.2f, -3f + 0.1f);
            }
        }
        Assert.Subset(new HashSet<float> { -0.5f, -0.25f, 0f, 0.25f, 0.5f }, lanes);
    }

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
        Assert.Equal(new Engine.Mathematics.Color(1f, 0f, 0f, coat.a), renderer.material.color);
        w.Host.RunFor(0.15f);
        Assert.Equal(coat, renderer.material.color);
        animal.GetHurt(4);
        Assert.False(animal.animalDead);
        int children = animal.transform.childCount;
        animal.GetHurt(4);

        Assert.Equal(-2, animal.animalInfo.hp);
        Assert.True(animal.animalDead);
        animal.GetHurt(4);
        w.Host.Step();
        Assert.Equal(stock + meat, w.Data.MeatNum);
        Assert.Equal(meat, hunt.curHuntGround!.curGetMeatNum);
        Assert.Equal(1, hunt.curHuntGround.curKillNum);
        Assert.Equal(children - 1, animal.transform.childCount);
        Assert.Null(animal.transform.Find(AnimalTemplate.MarkerName));

        w.Host.RunFor(3f);
        Assert.True(animal.changeColor || renderer.material.color.a < 1f);
        Assert.Equal(Engine.Rendering.RenderingMode.Fade, renderer.material.renderingMode);
        w.Host.RunFor(1.1f);
        Assert.True(animal.gameObject.IsDestroyed);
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
        animal.transform.position = new Vector3(-0.5f, 0f, 5f - animal.speed * frame * 0.5f);
        w.Host.Step();
        Assert.True(animal.gameObject.IsDestroyed);
        Assert.Equal(stock, w.Data.MeatNum);
        Assert.Equal(0, hunt.curHuntGround!.curKillNum);
    }

    private static AnimalController Spawn(HuntWorld w, int lane)
    {
        var animal = w.Animals.CreateAnAnimalInLegalEachLine(lane)!;
        w.Host.Step();
        return animal;
    }

    private static int Count(Transform root) => Animals(root).Count();

    private static IEnumerable<AnimalController> Animals(Transform root)
    {
        for (int i = 0; i < root.childCount; i++)
        {
            var a = root.GetChild(i).GetComponent<AnimalController>();
            if (a is not null && !a.gameObject.IsDestroyed && !a.IsDestroyPending) yield return a;
        }
    }
}
