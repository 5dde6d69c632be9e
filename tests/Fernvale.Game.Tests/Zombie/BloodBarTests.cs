/*
 * Runs a level with spawning switched off and checks the health bar that follows a zombie. Both
 * tests place a zombie by hand, step the host so that the bar can catch up, and then read the
 * bar's state from the zombie's own component. The first test also looks into the level's bar
 * pool, to see the widget move, drain, go back and be lent out again.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public sealed class BloodBarTests
{
    [Fact]
    public void A_zombie_gets_a_bar_over_its_head_that_shows_its_health_and_goes_back_to_the_pool_when_it_dies()
    {
        using var g = new LevelGame();
        g.Start();
        g.Zombies.spawning = false;
        var zombie = g.Place(new Vector3(2f, 0f, 20f), hp: 100);
        g.Host.Steps(30);
        var bar = zombie.GetComponent<ZombieBloodBar>()!;
        Assert.True(bar.IsShown);
        var pool = g.Level.BarPool!;
        // The pool keeps its widgets as its own children, so with one zombie placed, child 0 is
        // that zombie's bar.
        var widget = (RectTransform)pool.transform.GetChild(0);
        var expected = Fernvale.Game.Core.Util.WroldPosToRectCanvas(zombie.transform.position + bar.offset, g.Camera, (RectTransform)pool.transform, g.Aim.canvas!);
        // The bar trails its swaying zombie by a fraction of a pixel.
        Assert.InRange(Vector2.Distance(new Vector2(expected.X, expected.Y), widget.anchoredPosition), 0f, 2f);

        zombie.Hurt(25f);
        g.Host.Step();
        Assert.Equal(0.75f, widget.Find(ZombieBloodBar.FillChild)!.GetComponent<Engine.UI.Image>()!.fillAmount, 3);

        // Only 75 health is left, so this kills. No step follows: the bar must be back in the pool
        // as soon as Hurt returns.
        zombie.Hurt(100f);
        Assert.False(bar.HasBar);
        Assert.Equal(1, pool.FreeCount);
        g.Place(new Vector3(-2f, 0f, 20f));
        // Free count 0 with still one child means the second zombie got the same widget, not a new
        // one.
        Assert.Equal(0, pool.FreeCount);
        Assert.Equal(1, pool.transform.childCount);
    }

    [Fact]
    public void The_bar_hides_while_its_zombie_is_behind_the_camera()
    {
        using var g = new LevelGame();
        g.Start();
        g.Zombies.spawning = false;
        var zombie = g.Place(new Vector3(0f, 0f, -20f));
        // Held where it is: a walking zombie never stands behind the barricade.
        zombie.enabled = false;
        zombie.transform.position = new Vector3(0f, 0f, -20f);
        g.Host.Steps(2);
        var bar = zombie.GetComponent<ZombieBloodBar>()!;
        // Hidden is not released: the zombie keeps its widget behind the camera, so the bar can
        // show again once it is in front.
        Assert.True(bar.HasBar);
        Assert.False(bar.IsShown);
        zombie.transform.position = new Vector3(0f, 0f, 20f);
        g.Host.Steps(2);
        Assert.True(bar.IsShown);
    }
}
