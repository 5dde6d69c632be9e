/*
 * Builds the hero figure in a bare test world, steps it once and inspects the result: the named
 * anchor paths resolve, the renderers share one layer, and the aim point lies ahead of the gun
 * hand.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Tests.Utilities;

namespace Fernvale.Game.Tests.Zombie;

public sealed class HeroFigureTests
{
    [Fact]
    public void The_figure_has_its_anchors_on_the_layer_the_aim_skips_with_the_aim_point_ahead_of_the_gun_hand()
    {
        using var t = new TestWorld();
        var hero = HeroFigure.Build(t.World, null);
        t.Host.Step();

        foreach (var path in new[] { HeroFigure.HeadPath, HeroFigure.LeftArmPath, HeroFigure.SwingArmPath, HeroFigure.ShootPosPath, HeroFigure.WeaponPosPath })
            Assert.NotNull(hero.transform.Find(path));
        var all = new List<MeshRenderer>();
        hero.GetComponentsInChildren(all);
        // An all-elements check passes on an empty list, so this keeps the layer check from
        // succeeding with no renderers.
        Assert.NotEmpty(all);
        Assert.All(all, r => Assert.Equal(HeroFigure.IgnoreRaycastLayer, r.gameObject.layer));

        var hand = hero.transform.Find(HeroFigure.WeaponPosPath)!.position;
        var aim = hero.transform.Find(HeroFigure.ShootPosPath)!.position;
        Assert.InRange(hand.Y, 1.2f, 1.6f);
        // With the hand at Z 0.5 the aim point must lie beyond 15.5.
        Assert.True(aim.Z > hand.Z + 15f, "the aim point lies far down the line the arm points along");
        Assert.InRange(MathF.Abs(aim.X - hand.X), 0f, 0.05f);
    }
}
