/*
 * Checks that the zombie level offers what the game code relies on: named anchors, surfaces that
 * shots can hit, scenery that matches the equipped map, and a hub hero that makes way for the
 * level's own. Each test starts a HubGame and inspects the world it built, finding objects through
 * the ZombieBackdrop constants or LevelDressing.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Physics;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Tests.Zombie;

public class ZombieBackdropTests
{
    [Fact]
    public void The_level_holds_the_anchors_the_level_code_finds_and_shots_land_on_its_lane_and_barricade()
    {
        using var game = new HubGame();
        using var scope = game.World.Enter();
        var level = GameObject.Find(ZombieBackdrop.Name)!;

        var born = level.transform.Find(ZombieBackdrop.BornPlayerName)!;
        Assert.Equal(Vector3.Zero, born.position);
        // Rotates the forward axis and compares the result, since two quaternions of opposite sign
        // describe the same rotation.
        Assert.True(Vector3.Distance(Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, born.rotation)) < 1e-4f, "the hero faces +z");
        Assert.Equal(new Vector3(0f, 0f, 25f), level.transform.Find(ZombieBackdrop.HedanPosName)!.position);
        Assert.NotNull(level.transform.Find(ZombieBackdrop.FlagPath)!.gameObject.GetComponent<MeshRenderer>());
        Assert.Equal(ZombieBackdrop.CanAttackLayer, LayerMask.NameToLayer(ZombieBackdrop.CanAttackLayerName));

        // The raycast takes a bit mask, not a layer number, so layer n becomes bit n.
        int canAttack = 1 << ZombieBackdrop.CanAttackLayer;
        game.Host.Step();
        // Down onto the lane near the spawn line, and along it into the barricade.
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 45f), -Vector3.UnitY, out var ground, 10f, canAttack));
        Assert.Equal(0f, ground.point.Y, 2);
        Assert.True(Physics.Raycast(new Vector3(0f, 0.4f, 20f), -Vector3.UnitZ, out var barricade, 30f, canAttack));
        // The ray runs from z 20 towards the player, so the barricade's front must lie on the
        // attack line or at most 1.2 before it.
        Assert.InRange(barricade.point.Z, ZombieBackdrop.AttackLineZ, ZombieBackdrop.AttackLineZ + 1.2f);
        Assert.Equal("Untagged", barricade.collider.gameObject.tag);
    }

    [Fact]
    public void Each_map_has_its_own_scenery_and_only_the_equipped_one_shows()
    {
        // Maps 0 and 5 are owned but only 5 is equipped, so owning a map must not be enough to
        // show its scenery.
        using var game = new HubGame(HubGame.Record(("equippedMap", "{\"id\":5,\"level\":0}"), ("hadMapArray", "[{\"id\":0,\"level\":0},{\"id\":5,\"level\":0}]")));
        var dressing = LevelDressing.Instance!;

        Assert.Equal(6, dressing.sceneries.Length);
        Assert.Equal(new[] { false, false, false, false, false, true }, dressing.sceneries.Select(s => s.activeSelf));
        // The sky colour has to come from the lights entry with the same index as the visible
        // scenery.
        Assert.Equal(dressing.lights[5].Sky, WorldRenderSettings.Of(game.World).skyColor);
    }

    [Fact]
    public void The_hub_hero_stands_at_its_post_and_steps_aside_for_the_level_hero()
    {
        using var game = new HubGame();
        using var scope = game.World.Enter();
        var born = GameObject.Find(ZombieBackdrop.Name)!.transform.Find(ZombieBackdrop.BornPlayerName)!;
        var hubHero = born.Find(ZombieBackdrop.HubHeroName)!.gameObject;
        Assert.True(hubHero.activeSelf);

        game.Hub!.StartGame(null);
        game.Host.Steps(5);

        // The hub hero is switched off, not removed, so the reference taken before the start can
        // still be read.
        Assert.False(hubHero.activeSelf);
        Assert.NotNull(Fernvale.Game.Zombie.LevelControl.Instance!.player);
    }
}
