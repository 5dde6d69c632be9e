/*
 * Tests aiming in a zombie level: how drags turn the hand, how the cursor follows within its
 * limits and how the cursor's place turns the camera. Quiet prepares a started level in which
 * nothing else interferes, and Drag feeds pointer input one frame at a time. Some tests skip the
 * drag and put the cursor in place with RefreshAnimPos. The limits lie symmetrically around the
 * screen centre, 55 units inside the canvas edge.
 */
using System.Numerics;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Mathematics;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public sealed class AimTests
{
    /// <summary>
    /// Turns spawning off and gives the player a very large health, so that no zombie or defeat
    /// disturbs a test that runs many frames.
    /// </summary>
    private static LevelGame Quiet()
    {
        var g = new LevelGame();
        g.Start();
        g.Zombies.spawning = false;
        g.Level.playerHp = 100000;
        return g;
    }

    /// <summary>Presses on the open screen, moves by <paramref name="step"/> pixels for a number of frames, and lifts.</summary>
    private static void Drag(LevelGame g, Vector2 step, int frames)
    {
        var at = LevelGame.OpenScreen;
        g.World.InputQueue.PointerDown(at);
        g.Host.Step();
        for (int i = 0; i < frames; i++)
        {
            // The position adds up, so each frame reports one further step; a drag covers step
            // times frames in all.
            at += step;
            g.World.InputQueue.PointerMove(at);
            g.Host.Step();
        }
        g.World.InputQueue.PointerUp(at);
        g.Host.Step();
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    public void The_cursors_place_turns_the_camera_linearly_between_its_four_limits(float rateX, float rateY)
    {
        using var g = Quiet();
        var aim = g.Aim;
        var cam = g.Camera.GetComponent<CameraControl>()!;
        // Turns the two rates into a cursor position: 0 is the left or lower limit, 1 the right or
        // upper one, and 0.5 is the centre.
        aim.RefreshAnimPos(new Vector3(aim.borderL + rateX * aim.horizontalBordDiff, aim.borderD + rateY * aim.verticalBordDiff, 0f));
        // Pitch depends on the vertical rate alone and yaw on the horizontal one, each as a
        // straight line between two camera angles.
        float pitch = cam.downAngleX + (cam.upAngleX - cam.downAngleX) * rateY;
        float yaw = cam.leftAngleY + (cam.rightAngleY - cam.leftAngleY) * rateX;
        var expected = Rotation.Euler(new Vector3(pitch, yaw, 0f));
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, g.Camera.transform.rotation)) > 0.99999f);
    }

    [Fact]
    public void The_cursor_stays_on_the_screen_and_a_cursor_on_a_limit_blocks_only_drags_past_it()
    {
        using var g = Quiet();
        var aim = g.Aim;
        // On the 1280 × 720 screen this gives 585 to the side and, two lines below, 305 upwards.
        Assert.Equal(1280f / 2f - 55f, aim.borderR);
        Assert.Equal(-aim.borderR, aim.borderL);
        Assert.Equal(720f / 2f - 55f, aim.borderU);

        // Far outside on both axes, so the cursor is held on the right and lower limits at once.
        aim.RefreshAnimPos(new Vector3(5000f, -5000f, 0f));
        Assert.True(aim.IsAimRBorder());
        Assert.True(aim.IsAimDwonBorder());

        var before = g.Hand.transform.rotation;
        Drag(g, new Vector2(12f, 0f), 5);
        // The rotation must be exactly the same, which shows that the blocked drag turned nothing,
        // not even slightly.
        Assert.Equal(before, g.Hand.transform.rotation);
        Assert.True(aim.IsAimRBorder());

        // The opposite direction stays open; it turns the hand and takes the cursor off the limit.
        Drag(g, new Vector2(-12f, 0f), 5);
        Assert.NotEqual(before, g.Hand.transform.rotation);
        Assert.False(aim.IsAimRBorder());
    }

    [Fact]
    public void A_drag_past_a_limit_leaves_the_cursor_exactly_on_it_and_the_next_drag_that_way_is_blocked()
    {
        using var g = Quiet();
        var aim = g.Aim;
        // Moves 40 × 40 = 1600 pixels, more than twice the height of the screen, so the limit is
        // surely crossed on the way.
        Drag(g, new Vector2(0f, 40f), 40);
        // Exact equality matters: a cursor stopped slightly short of the limit would not count as
        // being on it, and the next drag would turn the hand again.
        Assert.Equal(aim.borderU, aim.aimRectTrans!.localPosition.Y);
        Assert.True(aim.IsAimUpBorder());
        var hand = g.Hand.transform.rotation;
        Drag(g, new Vector2(0f, 20f), 5);
        Assert.Equal(hand, g.Hand.transform.rotation);
    }

    [Fact]
    public void A_finger_held_still_turns_nothing()
    {
        using var g = Quiet();
        var hand = g.Hand.transform.rotation;
        var cursor = g.Aim.aimRectTrans!.localPosition;
        // The finger goes down and is not lifted, so the ten frames run with a held pointer that
        // has no movement.
        g.World.InputQueue.PointerDown(LevelGame.OpenScreen);
        g.Host.Steps(10);
        Assert.Equal(hand, g.Hand.transform.rotation);
        Assert.Equal(cursor, g.Aim.aimRectTrans.localPosition);
    }

    [Fact]
    public void The_cursor_follows_the_guns_aim_point_so_a_drag_to_the_right_moves_it_right_and_turns_the_camera()
    {
        using var g = Quiet();
        var cursor = g.Aim.aimRectTrans!.localPosition;
        var camera = g.Camera.transform.eulerAngles;
        Drag(g, new Vector2(6f, 0f), 10);
        var moved = g.Aim.aimRectTrans.localPosition;
        // The drag covers 60 pixels; the cursor must follow by more than 20 units, which leaves
        // room for the scale between pixels and aim.
        Assert.True(moved.X > cursor.X + 20f);
        Assert.NotEqual(camera.Y, g.Camera.transform.eulerAngles.Y);
    }

    [Fact]
    public void The_limits_follow_the_window_when_it_is_resized()
    {
        using var g = Quiet();
        var aim = g.Aim;
        // Puts the cursor on the upper right corner of its range, so that a narrower window has to
        // move it.
        aim.RefreshAnimPos(new Vector3(5000f, 5000f, 0f));
        float right = aim.borderR;
        g.World.Screen.SetSize(960, 720);
        g.Host.Steps(2);
        Assert.True(aim.borderR < right);
        // The limit comes from the width of the canvas and not from the window's pixels, as canvas
        // scaling can make the two differ.
        Assert.Equal(aim.canvasRectTrans!.rect.width / 2f - 55f, aim.borderR);
        // The cursor sat on the old limit, which now lies outside, so it has to be pulled in to
        // the new one.
        Assert.Equal(aim.borderR, aim.aimRectTrans!.localPosition.X);
    }

    [Theory]
    [InlineData(LogLevel.Debug, true)]
    [InlineData(LogLevel.Info, false)]
    public void The_drag_log_lines_are_debug_lines(LogLevel minimum, bool logged)
    {
        using var g = Quiet();
        g.World.Log.MinimumLevel = minimum;
        // Drops the lines logged while the level started, so that only the drag is counted.
        g.Log.Clear();
        Drag(g, new Vector2(5f, 3f), 3);
        var lines = g.Log.Lines.Where(e => e.Message.StartsWith(HandControl.DeltaXLog, StringComparison.Ordinal)).ToList();
        // Three frames of movement give three lines at Debug level. For Info this merely says that
        // the count is not 3, so the last line also requires the list to be empty.
        Assert.Equal(logged, lines.Count == 3);
        Assert.All(lines, e => Assert.Equal(LogLevel.Debug, e.Level));
        Assert.Equal(logged, g.Log.Lines.Any(e => e.Message == HandControl.DeltaYLog + "3"));
        if (!logged) Assert.Empty(lines);
    }
}
