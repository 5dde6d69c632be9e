/*
 * Pins down the listener rules of the event bus that CoreWorld supplies. The tests register
 * handlers for one event, raise it, and judge by call counts or by the order of names added to a
 * list. Together they fix what counts as the same handler, which occurrence a removal takes, when
 * changes made during a raise take effect, and that a throwing handler does not stop the rest.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

public class EventDispatcherTests
{
    private const EventNameList Meat = EventNameList.REFRESH_MEAT_TEXT;

    /// <summary>
    /// Two instances share one method, which lets a test tell apart handlers that differ only in
    /// their target object.
    /// </summary>
    private sealed class Counter
    {
        public int Calls;
        public void OnMeat(GameObject? data) => Calls++;
    }

    [Fact]
    public void An_event_nobody_listens_to_returns_false()
    {
        using var w = new CoreWorld();
        Assert.False(w.Events.InvokeEvent(Meat));
    }

    [Fact]
    public void A_handler_is_the_pair_of_object_and_method_added_twice_removed_once()
    {
        using var w = new CoreWorld();
        var bus = w.Events;
        var counter = new Counter();
        var other = new Counter();
        bus.AddEventListener(Meat, counter.OnMeat);
        bus.AddEventListener(Meat, counter.OnMeat);
        bus.AddEventListener(Meat, other.OnMeat);

        // A newly built delegate still matches, because delegates are equal when target and method
        // are equal. Two registrations minus one leaves a single call for counter.
        bus.RemoveEventListener(Meat, new EventDispatcher.EventHandler(counter.OnMeat));
        Assert.True(bus.InvokeEvent(Meat));
        Assert.Equal(1, counter.Calls);
        Assert.Equal(1, other.Calls);

        bus.RemoveEventListener(Meat, counter.OnMeat);
        // Counter is no longer registered at this point, so this call also shows that removing an
        // absent handler is harmless.
        bus.RemoveEventListener(Meat, counter.OnMeat);
        bus.RemoveEventListener(Meat, other.OnMeat);
        Assert.False(bus.HasListeners(Meat));
        Assert.False(bus.InvokeEvent(Meat));
    }

    [Fact]
    public void Removing_takes_the_last_occurrence_and_keeps_the_order_of_the_rest()
    {
        using var w = new CoreWorld();
        var bus = w.Events;
        var calls = new List<string>();
        var a = new EventDispatcher.EventHandler(_ => calls.Add("a"));
        var b = new EventDispatcher.EventHandler(_ => calls.Add("b"));
        bus.AddEventListener(Meat, a);
        bus.AddEventListener(Meat, b);
        bus.AddEventListener(Meat, a);

        // From a, b, a the last a goes, leaving a, b. Taking the first one would leave b, a.
        bus.RemoveEventListener(Meat, a);
        bus.InvokeEvent(Meat);

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Changes_during_a_raise_apply_to_later_raises_only()
    {
        using var w = new CoreWorld();
        var bus = w.Events;
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can refer to itself when it removes
        // itself.
        EventDispatcher.EventHandler? self = null;
        var late = new EventDispatcher.EventHandler(_ => calls.Add("late"));
        self = _ =>
        {
            calls.Add("self");
            bus.RemoveEventListener(Meat, self!);
            bus.AddEventListener(Meat, late);
        };
        bus.AddEventListener(Meat, self);
        bus.AddEventListener(Meat, _ => calls.Add("next"));

        bus.InvokeEvent(Meat);
        Assert.Equal(new[] { "self", "next" }, calls);

        // The first raise ran the handlers present when it began. Now self is gone and late stands
        // after next, because additions go to the end.
        calls.Clear();
        bus.InvokeEvent(Meat);
        Assert.Equal(new[] { "next", "late" }, calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_run()
    {
        using var w = new CoreWorld();
        var bus = w.Events;
        int after = 0;
        bus.AddEventListener(Meat, _ => throw new InvalidOperationException("counter broke"));
        bus.AddEventListener(Meat, _ => after++);

        Assert.True(bus.InvokeEvent(Meat));

        Assert.Equal(1, after);
        Assert.True(w.Log.Contains("counter broke"));
    }

    [Fact]
    public void RemoveEventListenerAll_drops_every_handler_of_that_event_only()
    {
        using var w = new CoreWorld();
        var bus = w.Events;
        int gold = 0;
        bus.AddEventListener(Meat, _ => { });
        bus.AddEventListener(EventNameList.REFRESH_GOLD_TEXT, _ => gold++);

        bus.RemoveEventListenerAll(Meat);

        Assert.False(bus.InvokeEvent(Meat));
        Assert.True(bus.InvokeEvent(EventNameList.REFRESH_GOLD_TEXT));
        Assert.Equal(1, gold);
    }
}
