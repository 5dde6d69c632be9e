/*
 * Covers the text format that drives the game in scripted runs, from parsing to delivery. Parse
 * turns lines into actions stamped with frame numbers, or throws a FormatException that locates
 * the mistake; Feed, called once per frame with rising numbers, puts the due actions into an input
 * queue and reports screenshots through a callback.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Input;
using Fernvale.Scripting;
using Fernvale.Testing;

namespace Fernvale.Tests;

public class InputScriptTests
{
    [Fact]
    public void Commands_expand_into_timed_events()
    {
        var script = InputScript.Parse("""
            # warm up, then tap and drag
            10 move 640 360
            12 click 100 200      # press and release
            0.5s drag 0 0 30 0 3
            40 key F11
            41 text "Zoë #1"
            """);

        var got = script.Actions.Select(a => (a.Frame, a.Kind)).ToArray();
        // A click takes two frames, press then release. The drag's 0.5s becomes frame 30, its
        // three steps fill frames 31 to 33, and the release follows at 34. The key is released at
        // 41, ahead of the text due in that same frame.
        Assert.Equal(new[]
        {
            (10, InputEventKind.PointerMove),
            (12, InputEventKind.ButtonDown), (13, InputEventKind.ButtonUp),
            (30, InputEventKind.ButtonDown), (31, InputEventKind.PointerMove), (32, InputEventKind.PointerMove), (33, InputEventKind.PointerMove), (34, InputEventKind.ButtonUp),
            (40, InputEventKind.KeyDown), (41, InputEventKind.KeyUp),
            (41, InputEventKind.Text),
        }, got);
        // The # inside quotes belongs to the text, whereas elsewhere it starts a comment.
        Assert.Equal("Zoë #1", script.Actions[^1].Text);
        // Index 5 is the drag's second move: 30 pixels in three steps gives x = 10, 20, 30.
        Assert.Equal(new Vector2(20, 0), script.Actions[5].Point);
    }

    [Theory]
    [InlineData("10 jump 1 2", ":1:", "unknown command 'jump'")]
    [InlineData("\n\nabc move 1 2", ":3:", "'abc'")]
    [InlineData("10 move 1", ":1:", "'move' is missing a y coordinate")]
    [InlineData("10 click", ":1:", "'click' is missing an x coordinate")]
    [InlineData("10 drag 0 0 5", ":1:", "'drag' is missing a y coordinate")]
    [InlineData("10 drag 0 0 1 1 many", ":1:", "'many' is not a whole number of steps")]
    [InlineData("10 key", ":1:", "'key' is missing a key name")]
    [InlineData("10 text", ":1:", "'text' is missing the text to type")]
    [InlineData("10 shot", ":1:", "'shot' is missing a file name")]
    [InlineData("10 move NaN 2", ":1:", "'NaN' is not a number")]
    [InlineData("10 key Hyper", ":1:", "unknown key 'Hyper'")]
    [InlineData("10 text \"open", ":1:", "unclosed quote")]
    [InlineData("-1 move 1 2", ":1:", "")]
    [InlineData("10 drag 0 0 1 1 0", ":1:", "at least one step")]
    public void Bad_lines_are_reported_with_their_file_line_and_what_is_wrong(string text, string where, string what)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(text, "s.txt"));
        Assert.Contains("s.txt" + where, e.Message);
        Assert.Contains(what, e.Message);
        // Guards against a missing argument surfacing as a raw list-index error instead of a
        // message about the script.
        Assert.DoesNotContain("Index was out of range", e.Message);
    }

    [Fact]
    public void Feeding_flips_to_bottom_left_origin_and_reaches_the_touch()
    {
        using var test = new TestHost(width: 1280, height: 720);
        var world = test.World;
        var host = test.Host;
        var script = InputScript.Parse("1 down 100 20\n3 up 100 20");
        TouchPhase? seen = null;
        for (int frame = 1; frame <= 3; frame++)
        {
            // Feeding comes before the step so that the step sees this frame's input. The phase is
            // read at frame 1 because Began describes only the frame of the press.
            script.Feed(frame, world.InputQueue, world.Screen.height);
            host.Step();
            if (frame == 1) seen = world.Input.GetTouch(0).phase;
        }
        Assert.Equal(TouchPhase.Began, seen);
        // The script's y of 20 from the top becomes 720 - 20 = 700 from the bottom.
        Assert.Equal(new Vector2(100, 700), world.Input.mousePosition);
        // The loop stops on the release frame, the one in which the button counts as just
        // released.
        Assert.True(world.Input.GetMouseButtonUp(0));
    }

    [Fact]
    public void Shots_are_asked_for_at_their_frames_in_frame_order_beside_the_input()
    {
        var script = InputScript.Parse("""
            20 shot "after tap.png"
            5 shot first.png
            5 click 10 10
            """);
        var queue = new InputQueue();
        var asked = new List<(int, string)>();
        for (int frame = 1; frame <= 30; frame++)
            script.Feed(frame, queue, 720, path => asked.Add((frame, path)));

        // The script lists frame 20 first, yet the shots arrive by frame and once each. The lambda
        // reads the loop variable, so the right numbers also show that the callback runs during
        // Feed.
        Assert.Equal(new[] { (5, "first.png"), (20, "after tap.png") }, asked);
        // Only the click's press and release count as actions; shots are kept out of that list.
        Assert.Equal(2, script.Actions.Count);
    }
}
