/*
 * Feeds raw events into the world's InputQueue and checks the per-frame state that world.Input
 * shows after each Step. Events wait in the queue until a Step takes them in order. A press and
 * its release are never taken in the same frame, and whatever is queued behind the release waits
 * with it. Phases such as Began, and typed text, last for one frame.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Input;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Touch_phases_follow_the_left_button()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var phases = new List<(TouchPhase, Vector2)>();
        // Steps first and then samples, so events queued before the call belong to this frame. A
        // frame without a touch adds no entry.
        void Frame()
        {
            host.Step();
            if (world.Input.touchCount > 0) phases.Add((world.Input.GetTouch(0).phase, world.Input.GetTouch(0).deltaPosition));
        }

        world.InputQueue.PointerDown(new Vector2(100, 100)); Frame();
        Frame();
        // The delta is measured from the previous position: 110 - 100 = 10 and 95 - 100 = -5.
        world.InputQueue.PointerMove(new Vector2(110, 95)); Frame();
        world.InputQueue.PointerUp(new Vector2(110, 95)); Frame();
        Frame();

        Assert.Equal(new[]
        {
            (TouchPhase.Began, Vector2.Zero),
            (TouchPhase.Stationary, Vector2.Zero),
            (TouchPhase.Moved, new Vector2(10, -5)),
            (TouchPhase.Ended, Vector2.Zero),
        }, phases);
        Assert.Equal(0, world.Input.touchCount);
    }

    [Fact]
    public void Press_and_release_within_one_frame_are_both_seen()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        world.InputQueue.PointerDown(new Vector2(5, 5));
        world.InputQueue.PointerUp(new Vector2(5, 5));
        world.InputQueue.KeyDown(KeyCode.Space);
        world.InputQueue.KeyUp(KeyCode.Space);

        host.Step();
        Assert.True(world.Input.GetMouseButtonDown(0));
        Assert.Equal(TouchPhase.Began, world.Input.GetTouch(0).phase);
        Assert.False(world.Input.GetKeyDown(KeyCode.Space)); // queued behind the release, in order

        // The second frame takes the pointer release and the key press. The key release is held
        // back to the third frame, so the press can be seen first.
        host.Step();
        Assert.True(world.Input.GetMouseButtonUp(0));
        Assert.Equal(TouchPhase.Ended, world.Input.GetTouch(0).phase);
        Assert.True(world.Input.GetKeyDown(KeyCode.Space));

        host.Step();
        Assert.True(world.Input.GetKeyUp(KeyCode.Space));
        Assert.False(world.Input.GetKey(KeyCode.Space));
    }

    [Fact]
    public void Mouse_axes_typed_text_and_cancel()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        // Sets a known starting position, so that the next event counts as a move of exactly (20,
        // 10).
        world.InputQueue.PointerMove(new Vector2(0, 0));
        host.Step();
        world.InputQueue.PointerDown(new Vector2(20, 10));
        world.InputQueue.Text("héllo 你好");
        host.Step();
        // The axes give a tenth of the pointer's travel: 20 becomes 2 and 10 becomes 1.
        Assert.Equal(2f, world.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, world.Input.GetAxis("Mouse Y"), 4);
        Assert.Equal("héllo 你好", world.Input.inputString);

        // The button is still down from the earlier press, so the touch ends as Canceled, shows
        // that for one frame and is then gone.
        world.InputQueue.Cancel();
        host.Step();
        Assert.Equal(TouchPhase.Canceled, world.Input.GetTouch(0).phase);
        Assert.Equal("", world.Input.inputString);
        host.Step();
        Assert.Equal(0, world.Input.touchCount);
    }
}
