/*
 * Checks which object gets a pointer event and in what order: hit testing across siblings,
 * canvases and masks, click and selection rules, enter and exit, and bubbling to parents. Most
 * tests send input through the scene's helpers or the world's input queue, then compare the shared
 * log filled by EventRecorder components. Others ask the EventSystem for hits directly, or
 * dispatch an event by hand through ExecuteEvents. Positions are canvas units from the screen
 * centre, and scene.Screen converts them where an API needs pixels.
 */
using System.Numerics;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Makes the image log into the caller's list, so that events of several objects can be
    /// compared as one sequence.
    /// </summary>
    private static EventRecorder Recorded(Image image, List<string> log)
    {
        var r = image.gameObject.AddComponent<EventRecorder>();
        r.Log = log;
        return r;
    }

    [Fact]
    public void Press_goes_to_the_later_sibling_where_two_images_overlap()
    {
        using var scene = new UIScene();
        var log = new List<string>();
        Recorded(scene.Image("A", new Vector2(0, 0), new Vector2(100, 100)), log);
        Recorded(scene.Image("B", new Vector2(30, 0), new Vector2(100, 100)), log);

        // A spans x from -50 to 50 and B from -20 to 80, so 10 lies in both, and B wins as the
        // later sibling.
        scene.Tap(new Vector2(10, 0));

        // Selection happens before the press is delivered. Enter and exit events are filtered out,
        // as they are not what this test is about.
        Assert.Equal(new[] { "B:Select", "B:Down", "B:Up", "B:Click" }, log.Where(e => !e.EndsWith("Enter") && !e.EndsWith("Exit")));
    }

    [Fact]
    public void Higher_sorting_order_canvas_is_in_front_whatever_the_creation_order()
    {
        using var scene = new UIScene();
        var log = new List<string>();
        var top = scene.NewCanvas("Top", sortingOrder: 5);
        Recorded(scene.Image("OnTop", Vector2.Zero, new Vector2(100, 100), top.transform), log);
        var bottom = scene.NewCanvas("Bottom", sortingOrder: -1);
        Recorded(scene.Image("OnBottom", Vector2.Zero, new Vector2(100, 100), bottom.transform), log);
        Recorded(scene.Image("OnMain", Vector2.Zero, new Vector2(100, 100)), log);

        var hits = new List<RaycastResult>();
        EventSystem.Get(scene.World).RaycastAll(scene.Screen(Vector2.Zero), hits);
        // The order is 5, then the main canvas, then -1. The main image was created last, so
        // neither creation order nor its reverse would give this result.
        Assert.Equal(new[] { "OnTop", "OnMain", "OnBottom" }, hits.Select(h => h.gameObject!.name));

        scene.Tap(Vector2.Zero);
        Assert.Contains("OnTop:Click", log);
        // Canvases behind get no events whatsoever from the tap, not even an enter.
        Assert.DoesNotContain(log, e => e.StartsWith("OnMain") || e.StartsWith("OnBottom"));
    }

    [Fact]
    public void RaycastAll_lists_hits_front_to_back_in_hierarchy_order()
    {
        using var scene = new UIScene();
        var parent = scene.Image("Parent", Vector2.Zero, new Vector2(200, 200));
        scene.Image("Child", Vector2.Zero, new Vector2(50, 50), parent.transform);
        scene.Image("Sibling", Vector2.Zero, new Vector2(80, 80));
        scene.Image("Elsewhere", new Vector2(300, 0), new Vector2(50, 50));

        var hits = new List<RaycastResult>();
        // The point (5, 5) lies in the parent, the child and the sibling, but not in "Elsewhere",
        // which begins at x = 275.
        EventSystem.Get(scene.World).RaycastAll(scene.Screen(new Vector2(5, 5)), hits);

        // This is draw order reversed: a child covers its parent, and a later sibling covers the
        // whole branch before it.
        Assert.Equal(new[] { "Sibling", "Child", "Parent" }, hits.Select(h => h.gameObject!.name));
    }

    [Theory]
    [InlineData(false, "A:Click")]
    [InlineData(true, null)]
    public void Click_needs_press_and_release_on_the_same_object(bool releaseOnOther, string? expectedClick)
    {
        using var scene = new UIScene();
        var log = new List<string>();
        Recorded(scene.Image("A", new Vector2(-100, 0), new Vector2(100, 100)), log);
        Recorded(scene.Image("B", new Vector2(100, 0), new Vector2(100, 100)), log);

        scene.World.InputQueue.PointerDown(scene.Screen(new Vector2(-100, 0)));
        // Press and release are handled in separate steps, so the pressed object has to be
        // remembered from one step to the next.
        scene.Host.Step();
        scene.World.InputQueue.PointerUp(scene.Screen(new Vector2(releaseOnOther ? 100 : -100, 0)));
        scene.Host.Step();

        var clicks = log.Where(e => e.EndsWith(":Click")).ToList();
        if (expectedClick is null) Assert.Empty(clicks);
        else Assert.Equal(new[] { expectedClick }, clicks);
        // The release always goes to what took the press.
        Assert.Contains("A:Up", log);
        Assert.DoesNotContain("B:Up", log);
    }

    [Fact]
    public void Click_bubbles_from_a_label_to_the_button_that_owns_it()
    {
        using var scene = new UIScene();
        var button = scene.Image("Button", Vector2.Zero, new Vector2(120, 40)).gameObject.AddComponent<Button>();
        // The label covers the button's centre and takes the hit, but it has no click handler, so
        // the click must climb to the parent.
        var label = scene.Node("Label", button.transform, Vector2.Zero, new Vector2(100, 30)).AddComponent<Text>();
        label.text = "OK";
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        scene.Tap(Vector2.Zero);

        Assert.Equal(1, clicks);
        // Selection climbs in the same way: the button is selected, not the label that was hit.
        Assert.Same(button.gameObject, EventSystem.Get(scene.World).currentSelectedGameObject);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_between_objects_and_parents()
    {
        using var scene = new UIScene();
        var log = new List<string>();
        var a = scene.Image("A", new Vector2(-100, 0), new Vector2(100, 100));
        var b = scene.Image("B", new Vector2(100, 0), new Vector2(100, 100));
        var bChild = scene.Image("BChild", Vector2.Zero, new Vector2(20, 20), b.transform);
        Recorded(a, log); Recorded(b, log); Recorded(bChild, log);

        scene.Move(new Vector2(-100, 0));
        Assert.Equal(new[] { "A:Enter" }, log);
        log.Clear();
        // B spans x from 50 to 150 and its child from 90 to 110, so 130 touches B alone. The exit
        // of the old object comes before the enter of the new one.
        scene.Move(new Vector2(130, 0));
        Assert.Equal(new[] { "A:Exit", "B:Enter" }, log);
        log.Clear();
        scene.Move(new Vector2(100, 0));   // into the child: the parent stays entered
        Assert.Equal(new[] { "BChild:Enter" }, log);
        log.Clear();
        scene.Move(new Vector2(0, 250));   // off everything
        // Leaving goes from the innermost object outwards, child before parent.
        Assert.Equal(new[] { "BChild:Exit", "B:Exit" }, log);
    }

    [Fact]
    public void A_mask_hides_the_parts_of_its_children_outside_it_from_hits()
    {
        using var scene = new UIScene();
        var viewport = scene.Image("Viewport", Vector2.Zero, new Vector2(100, 100));
        // Both mask images are taken out of hit testing, so any hit found can come from the
        // content alone.
        viewport.raycastTarget = false;
        viewport.gameObject.AddComponent<RectMask2D>();
        var inner = scene.Node("Inner", viewport.transform, Vector2.Zero, new Vector2(60, 300));
        inner.AddComponent<Mask>();
        inner.AddComponent<Image>().raycastTarget = false;
        // The content is larger than both masks. What remains hittable is their overlap: x from
        // -30 to 30, set by the inner mask, and y from -50 to 50, set by the outer.
        scene.Image("Content", Vector2.Zero, new Vector2(400, 400), inner.transform);

        var es = EventSystem.Get(scene.World);
        var hits = new List<RaycastResult>();
        es.RaycastAll(scene.Screen(new Vector2(0, 0)), hits);
        Assert.Equal(new[] { "Content" }, hits.Select(h => h.gameObject!.name));
        // The list still holds "Content" from the call before, so the empty result also shows that
        // RaycastAll clears the list it is given.
        es.RaycastAll(scene.Screen(new Vector2(0, 120)), hits);   // inside the inner mask, outside the outer
        Assert.Empty(hits);
        es.RaycastAll(scene.Screen(new Vector2(40, 0)), hits);    // inside the outer mask, outside the inner
        Assert.Empty(hits);
    }

    /// <summary>
    /// Ways to set up the upper image. All but Plain should let a press through to the image below.
    /// </summary>
    public enum Cover { Plain, GroupNotBlocking, GraphicDisabled, ObjectInactive, NotRaycastTarget, UnderNonBlockingParent }

    [Theory]
    [InlineData(Cover.Plain, "Top")]
    [InlineData(Cover.GroupNotBlocking, "Bottom")]
    [InlineData(Cover.GraphicDisabled, "Bottom")]
    [InlineData(Cover.ObjectInactive, "Bottom")]
    [InlineData(Cover.NotRaycastTarget, "Bottom")]
    [InlineData(Cover.UnderNonBlockingParent, "Bottom")]
    public void Presses_pass_through_what_does_not_take_hits(Cover cover, string expected)
    {
        using var scene = new UIScene();
        var log = new List<string>();
        Recorded(scene.Image("Bottom", Vector2.Zero, new Vector2(100, 100)), log);
        // The holder is present in all cases and follows "Bottom" in the hierarchy, so "Top"
        // covers it fully unless the chosen case prevents that.
        var holder = scene.Node("Holder", null, Vector2.Zero, new Vector2(100, 100));
        var top = scene.Image("Top", Vector2.Zero, new Vector2(100, 100), holder.transform);
        Recorded(top, log);
        switch (cover)
        {
            case Cover.GroupNotBlocking: top.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
            case Cover.GraphicDisabled: top.enabled = false; break;
            case Cover.ObjectInactive: top.gameObject.SetActive(false); break;
            case Cover.NotRaycastTarget: top.raycastTarget = false; break;
            // The group sits on the parent, which shows that blocksRaycasts also governs graphics
            // further down.
            case Cover.UnderNonBlockingParent: holder.AddComponent<CanvasGroup>().blocksRaycasts = false; break;
        }

        scene.Tap(Vector2.Zero);

        // Comparing the complete list of clicks also rules out a second click on the other image.
        Assert.Equal(new[] { $"{expected}:Click" }, log.Where(e => e.EndsWith(":Click")));
    }

    [Fact]
    public void IsPointerOverGameObject_tells_whether_a_raycast_target_is_under_the_pointer()
    {
        using var scene = new UIScene();
        var image = scene.Image("A", Vector2.Zero, new Vector2(100, 100));
        var es = EventSystem.Get(scene.World);

        scene.Move(new Vector2(0, 0));
        Assert.True(es.IsPointerOverGameObject());
        // The pointer does not move and no step runs before the next check, so the answer must
        // reflect the present state of the image and not a stored hit.
        image.raycastTarget = false;
        Assert.False(es.IsPointerOverGameObject());
        // Restored so that the last check fails on position alone: x = 200 is well outside the
        // image, which ends at 50.
        image.raycastTarget = true;
        scene.Move(new Vector2(200, 0));
        Assert.False(es.IsPointerOverGameObject());
    }

    [Fact]
    public void Pressing_elsewhere_moves_the_selection_and_sends_deselect()
    {
        using var scene = new UIScene();
        var log = new List<string>();
        Recorded(scene.Image("A", new Vector2(-100, 0), new Vector2(100, 100)), log);
        Recorded(scene.Image("B", new Vector2(100, 0), new Vector2(100, 100)), log);
        var es = EventSystem.Get(scene.World);

        scene.Tap(new Vector2(-100, 0));
        scene.Tap(new Vector2(100, 0));
        Assert.Same(scene.Canvas.transform.Find("B")!.gameObject, es.currentSelectedGameObject);
        // Nothing lies under this point, so the tap clears the selection and B gets its deselect
        // without another object being selected.
        scene.Tap(new Vector2(0, 250));

        Assert.Null(es.currentSelectedGameObject);
        // The old object is deselected before the new one is selected. The shared ending "elect"
        // matches both kinds of event and drops the pointer ones.
        Assert.Equal(new[] { "A:Select", "A:Deselect", "B:Select", "B:Deselect" },
            log.Where(e => e.EndsWith("elect")));
    }

    [Fact]
    public void ExecuteEvents_forwards_an_event_to_the_handler_above_a_chosen_object()
    {
        using var scene = new UIScene();
        var button = scene.Image("Button", new Vector2(100, 0), new Vector2(120, 40)).gameObject.AddComponent<Button>();
        var icon = scene.Image("Icon", Vector2.Zero, new Vector2(20, 20), button.transform);
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The event is built by hand and passes no input queue or hit test, so the result depends
        // on the hierarchy alone.
        var data = new PointerEventData(EventSystem.Get(scene.World)) { position = scene.Screen(new Vector2(100, 0)) };

        // Starts at the icon, which has no click handler, climbs to the button and returns the
        // object that handled the event.
        var handler = ExecuteEvents.ExecuteHierarchy(icon.gameObject, data, ExecuteEvents.pointerClickHandler);
        button.interactable = false;
        // With the button not interactable, the same event must leave the count at 1.
        ExecuteEvents.ExecuteHierarchy(icon.gameObject, data, ExecuteEvents.pointerClickHandler);

        Assert.Same(button.gameObject, handler);
        Assert.Equal(1, clicks);
        // Execute looks at the given object without climbing, so on the icon it finds no handler
        // and returns false.
        Assert.False(ExecuteEvents.Execute(icon.gameObject, data, ExecuteEvents.pointerClickHandler));
    }
}
