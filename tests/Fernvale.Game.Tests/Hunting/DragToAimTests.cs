/*
 * Checks how dragging a finger turns the aim and moves its cursor, and when a drag is refused.
 * Hunt gives a running hunt with a cleared ground, and Drag plays a whole touch over three frames.
 * The tests compare rotation and cursor before and after, since the two have to change together or
 * not at all.
 */
using System.Numerics;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Tests.Hunting;

public class DragToAimTests
{
    /// <summary>
    /// The caller owns the returned world and has to dispose of it, which the tests do with a using
    /// on the discard-like name.
    /// </summary>
    private static (HuntWorld World, DirectionCorrect Aim) Hunt()
    {
        var w = new HuntWorld();
        w.Enter(0);
        w.ClearGround();
        return (w, w.Arms.GetComponent<DirectionCorrect>()!);
    }

    /// <summary>
    /// Press, move and release each get a frame of their own, so the aim sees the touch begin
    /// before it moves.
    /// </summary>
    private static void Drag(HuntWorld w, Vector2 by, float frame)
    {
        w.World.InputQueue.PointerDown(HuntWorld.OpenScreen);
        w.Host.Step(frame);
        w.World.InputQueue.PointerMove(HuntWorld.OpenScreen + by);
        w.Host.Step(frame);
        w.World.InputQueue.PointerUp(HuntWorld.OpenScreen + by);
        w.Host.Step(frame);
    }

    [Fact]
    public void Ten_pixels_to_the_right_in_a_two_hundredth_of_a_second_frame_turns_six_tenths_of_a_degree()
    {
        var (w, aim) = Hunt();
        using var _ = w;
        var before = aim.transform.localEulerAngles;
        var cursor = aim.aimT!.localPosition;

        // A resting finger turns nothing.
        w.World.InputQueue.PointerDown(HuntWorld.OpenScreen);
        w.Host.Steps(10);
        Assert.Equal(before, aim.transform.localEulerAngles);
        w.World.InputQueue.PointerMove(HuntWorld.OpenScreen + new Vector2(10f, 0f));
        w.Host.Step(0.02f);

        var after = aim.transform.localEulerAngles;
        // The turn grows with pixels and frame time: 10 pixels over 0.02 seconds make 0.6 degrees,
        // about the vertical axis only.
        Assert.Equal(before.Y + 0.6f, after.Y, 3);
        Assert.Equal(before.X, after.X, 3);
        Assert.True(aim.aimT.localPosition.X > cursor.X);
        Assert.Equal(aim.CountAimPos(), aim.aimT.localPosition);
    }

    [Theory]
    [InlineData(1f, 0f)] // right edge
    [InlineData(-1f, 0f)] // left edge
    [InlineData(0f, 1f)] // top edge
    [InlineData(0f, -1f)] // bottom edge
    public void A_cursor_at_an_edge_blocks_drags_past_it_but_lets_drags_back_through(float x, float y)
    {
        var (w, aim) = Hunt();
        using var _ = w;
        // The case's signs choose the edge: (-1, 0) puts the cursor at -xBorder and height 0.
        var edge = new Vector3(x * aim.xBorder, y * aim.yBorder, 0f);
        aim.aimT!.localPosition = edge;
        var rotation = aim.transform.localRotation;
        var outwards = new Vector2(x, y) * 10f;

        Drag(w, outwards, 1f / 60f);
        // A drag past the edge is refused outright, so the values match exactly.
        Assert.Equal(rotation, aim.transform.localRotation);
        Assert.Equal(edge, aim.aimT.localPosition);

        Drag(w, -outwards, 1f / 60f);
        Assert.NotEqual(rotation, aim.transform.localRotation);
        Assert.NotEqual(edge, aim.aimT.localPosition);
    }

    [Fact]
    public void A_turn_that_would_take_the_cursor_off_the_screen_is_undone_in_the_same_frame()
    {
        var (w, aim) = Hunt();
        using var _ = w;
        aim.touchControlSpeed = 360f; // 10 pixels in a frame: a sixty-degree swing
        var rotation = aim.transform.localRotation;
        var cursor = aim.aimT!.localPosition;

        // The cursor starts inside the borders here, so a check of its position before the turn
        // would not be enough to stop this drag.
        Drag(w, new Vector2(10f, 0f), 1f / 60f);

        Assert.Equal(rotation, aim.transform.localRotation);
        Assert.Equal(cursor, aim.aimT.localPosition);
    }

    [Fact]
    public void A_drag_begun_while_the_clock_is_stopped_moves_nothing_until_the_next_touch()
    {
        var (w, aim) = Hunt();
        using var _ = w;
        var hunt = w.Hunt!;
        var rotation = aim.transform.localRotation;

        hunt.Pause();
        w.World.InputQueue.PointerDown(HuntWorld.OpenScreen);
        // This frame has to run while paused, so that the press is met with the clock stopped and
        // the later move belongs to a touch that does not count.
        w.Host.Step();
        hunt.Resume();
        w.World.InputQueue.PointerMove(HuntWorld.OpenScreen + new Vector2(10f, 0f));
        w.Host.Step();
        w.World.InputQueue.PointerUp(HuntWorld.OpenScreen + new Vector2(10f, 0f));
        w.Host.Step();
        Assert.Equal(rotation, aim.transform.localRotation);

        // A fresh press turns the aim again, so the ignored touch leaves nothing blocked.
        Drag(w, new Vector2(10f, 0f), 1f / 60f);
        Assert.NotEqual(rotation, aim.transform.localRotation);
    }
}
