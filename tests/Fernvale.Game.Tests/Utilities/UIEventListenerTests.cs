/*
 * Drives UIEventListener with simulated pointer input on a UiTestScene and records which callbacks
 * run, in what order and with which object. UIEventListener.Get attaches the hook, the test fills
 * its slots, and scene.Tap, Down, Up and Move then feed the input one frame at a time. Tests that
 * need the press scale ask for it with true and step the host once before pressing, because
 * ScaleUiButton must start before it reacts. The button is 100 × 50 around the canvas centre, so a
 * press at zero hits it.
 */
using System.Globalization;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class UIEventListenerTests
{
    [Fact]
    public void Get_attaches_one_hook_and_the_press_scale_only_with_a_new_hook()
    {
        using var scene = new UiTestScene();
        var button = scene.Image("Button", Vector2.Zero, new Vector2(100, 50)).gameObject;
        var plain = scene.Image("Plain", new Vector2(200, 0), new Vector2(100, 50)).gameObject;

        var first = UIEventListener.Get(button, true);
        var second = UIEventListener.Get(button, true);
        UIEventListener.Get(plain, false);
        // The hook on this object already exists from the call above, so asking for the press
        // scale now adds nothing. That is why the last assertion finds no ScaleUiButton.
        UIEventListener.Get(plain, true);

        Assert.Same(first, second);
        Assert.Single(button.Components.OfType<UIEventListener>());
        Assert.Single(button.Components.OfType<ScaleUiButton>());
        Assert.Empty(plain.Components.OfType<ScaleUiButton>());
    }

    [Fact]
    public void Assigning_on_click_twice_keeps_only_the_second_callback()
    {
        using var scene = new UiTestScene();
        var button = scene.Image("Button", Vector2.Zero, new Vector2(100, 50)).gameObject;
        var calls = new List<string>();
        var hook = UIEventListener.Get(button, false);
        hook.onClick = _ => calls.Add("first");
        // The slot holds a plain assignment, so this replaces the first callback instead of adding
        // to it.
        hook.onClick = go => calls.Add("second:" + go.name);

        scene.Tap(Vector2.Zero);

        Assert.Equal(new[] { "second:Button" }, calls);
    }

    [Fact]
    public void Each_kind_of_input_calls_its_own_slot_with_the_hooked_object()
    {
        using var scene = new UiTestScene();
        var button = scene.Image("Button", Vector2.Zero, new Vector2(100, 50)).gameObject;
        var log = new List<string>();
        var hook = UIEventListener.Get(button, false);
        // Writes slot and object name together, so one list proves both the order of the calls and
        // the object passed to them.
        void Note(string slot, GameObject go) => log.Add($"{slot}:{go.name}");
        hook.onEnter = go => Note("enter", go);
        hook.onSelect = go => Note("select", go);
        hook.onDown = go => Note("down", go);
        hook.onUpdateSelect = go => Note("updateSelect", go);
        hook.onUp = go => Note("up", go);
        hook.onClick = go => Note("click", go);
        hook.onExit = go => Note("exit", go);

        scene.Tap(Vector2.Zero);
        // The button reaches only 50 units sideways and 25 up from the centre, so this point is
        // outside it and triggers the exit.
        scene.Move(new Vector2(300, 200));

        // One row per frame of input: the press, the release and the move away. The object stays
        // selected after the release, which is why updateSelect comes once more before exit.
        Assert.Equal(new[]
        {
            "enter:Button", "select:Button", "down:Button",
            "updateSelect:Button", "up:Button", "click:Button",
            "updateSelect:Button", "exit:Button",
        }, log);
    }

    [Fact]
    public void An_empty_slot_ignores_its_input()
    {
        using var scene = new UiTestScene();
        var button = scene.Image("Button", Vector2.Zero, new Vector2(100, 50)).gameObject;
        int clicks = 0;
        // Only the click slot is filled, so a tap and a move away send the other inputs to slots
        // that hold null.
        UIEventListener.Get(button, false).onClick = _ => clicks++;

        scene.Tap(Vector2.Zero); // press, release, enter and select slots are all empty
        scene.Move(new Vector2(300, 200));

        Assert.Equal(1, clicks);
        Assert.Empty(scene.Log.Lines); // the event system logs a handler that throws
    }

    [Fact]
    public void The_press_scale_shrinks_the_button_while_held_and_restores_it_on_release()
    {
        using var scene = new UiTestScene();
        var button = scene.Image("Button", Vector2.Zero, new Vector2(100, 50)).gameObject;
        int clicks = 0;
        UIEventListener.Get(button, true).onClick = _ => clicks++;
        scene.Host.Step(); // the press-scale hooks itself up when it starts

        scene.Down(Vector2.Zero);
        // The scale is compared exactly and right after the press frame, so it has to change at
        // once and not through a tween.
        Assert.Equal(new Vector3(0.95f), button.transform.localScale);
        scene.Up(Vector2.Zero);
        Assert.Equal(Vector3.One, button.transform.localScale);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Press_callbacks_hooked_before_the_press_scale_starts_still_run()
    {
        using var scene = new UiTestScene();
        var button = scene.Image("Button", Vector2.Zero, new Vector2(100, 50)).gameObject;
        var log = new List<string>();
        var hook = UIEventListener.Get(button, true);
        // The callback logs the scale it sees when it runs. A value of 0.95 here and 1 on release
        // shows that the scale changes before the caller's callback is reached.
        hook.onDown = _ => log.Add("down at " + button.transform.localScale.X.ToString(CultureInfo.InvariantCulture));
        hook.onUp = _ => log.Add("up at " + button.transform.localScale.X.ToString(CultureInfo.InvariantCulture));
        // The callbacks are in their slots before this step starts the press scale, so its own
        // hooking has to keep them.
        scene.Host.Step();

        scene.Tap(Vector2.Zero);

        Assert.Equal(new[] { "down at 0.95", "up at 1" }, log);
    }

    [Fact]
    public void The_press_scale_follows_its_own_setting()
    {
        using var scene = new UiTestScene();
        var button = scene.Image("Button", Vector2.Zero, new Vector2(100, 50)).gameObject;
        UIEventListener.Get(button, true);
        // Set before the first step, while the component has not yet started, and read back
        // through the press below.
        button.GetComponent<ScaleUiButton>()!.pressScale = 0.8f;
        scene.Host.Step();

        scene.Down(Vector2.Zero);
        Assert.Equal(new Vector3(0.8f), button.transform.localScale);
    }
}
