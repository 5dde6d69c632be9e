/*
 * Drives a ScrollRect with simulated pointer and wheel input in a headless scene and checks where
 * its content ends up. NewList builds the list the tests share: its content is anchored and
 * pivoted at the top, so anchoredPosition.Y is the distance scrolled, 0 at the top and 300 at the
 * bottom. The normalized position runs the other way, from 1 at the top to 0 at the bottom. Input
 * waits in a queue until the host steps, so a test queues, steps and only then reads.
 */
using System.Numerics;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 200×100 view over content 400 tall, pinned to the top: it can scroll 300 units.</summary>
    private static (ScrollRect Scroll, RectTransform Content) NewList(UIScene scene, ScrollRect.MovementType movement)
    {
        var view = scene.Image("view", Vector2.Zero, new Vector2(200, 100));
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = (RectTransform)new GameObject(scene.World, "content", view.transform, ui: true).transform;
        // Stretched along the view's top edge: a sizeDelta.X of 0 means as wide as the view, and a
        // positive anchoredPosition.Y lifts the content to show lower rows.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.sizeDelta = new Vector2(0, 400);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        scene.Host.Step();
        return (scroll, content);
    }

    /// <summary>
    /// Presses at the view's centre and moves dy upwards. The 30 units sideways show that a list
    /// with horizontal scrolling off ignores them.
    /// </summary>
    private static void DragBy(UIScene scene, float dy, int frames = 10)
        => scene.Host.Drag(scene.Screen(new Vector2(0, 0)), scene.Screen(new Vector2(30, dy)), frames);

    /// <summary>
    /// Dragging 1000 either way runs into an edge, at 300 or 0. A drag of 120 stays in range: 1 -
    /// 120 / 300 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(1000f, 300f, 0f)]
    [InlineData(-1000f, 0f, 1f)]
    [InlineData(120f, 120f, 0.6f)]
    public void Clamped_content_stops_at_its_edges(float dragUp, float expectedY, float expectedNormalized)
    {
        using var scene = new UIScene();
        var (scroll, content) = NewList(scene, ScrollRect.MovementType.Clamped);
        // With inertia the content could coast on after the release, and the 120 case would not
        // rest at 120.
        scroll.inertia = false;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);

        DragBy(scene, dragUp);
        scene.Host.Steps(30);

        Assert.Equal(expectedY, content.anchoredPosition.Y, 2);
        Assert.Equal(0f, content.anchoredPosition.X);   // horizontal scrolling is off
        Assert.Equal(expectedNormalized, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Elastic_content_overshoots_with_resistance_then_springs_back()
    {
        using var scene = new UIScene();
        var (_, content) = NewList(scene, ScrollRect.MovementType.Elastic);
        var input = scene.World.InputQueue;

        input.PointerDown(scene.Screen(Vector2.Zero));
        scene.Host.Step();
        // Moves step by step instead of through Host.Drag, so the stretch can be read while the
        // pointer is still down; the release lets the content spring back.
        for (int i = 1; i <= 10; i++)
        {
            input.PointerMove(scene.Screen(new Vector2(0, 50 * i)));
            scene.Host.Step();
        }
        float stretched = content.anchoredPosition.Y;
        Assert.InRange(stretched, 300.5f, 499f);   // past the end, but less than the 500 the pointer moved
        input.PointerUp(scene.Screen(new Vector2(0, 500)));
        scene.Host.RunFor(1.5f);

        Assert.Equal(300f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Released_drag_coasts_and_slows_to_a_stop()
    {
        using var scene = new UIScene();
        var (scroll, content) = NewList(scene, ScrollRect.MovementType.Clamped);

        // Sixty units in three frames leave some speed at the release, and 240 units of room to
        // coast in before the edge.
        DragBy(scene, 60, frames: 3);
        float atRelease = content.anchoredPosition.Y;
        scene.Host.Steps(5);
        float coasting = content.anchoredPosition.Y;
        scene.Host.RunFor(5f);

        Assert.True(coasting > atRelease + 1f, $"no coasting: {atRelease} → {coasting}");
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(content.anchoredPosition.Y, coasting, 300f);
    }

    [Fact]
    public void Mouse_wheel_scrolls_the_view_under_the_pointer()
    {
        using var scene = new UIScene();
        var (scroll, content) = NewList(scene, ScrollRect.MovementType.Clamped);
        // At 20 units a notch, two notches down give 40. Five back up would give 40 - 100 = -60,
        // which clamping holds at 0.
        scroll.scrollSensitivity = 20;
        scene.Move(Vector2.Zero);

        scene.World.InputQueue.Scroll(-2);   // wheel down: further down the list
        scene.Host.Step();
        Assert.Equal(40f, content.anchoredPosition.Y, 3);
        scene.World.InputQueue.Scroll(5);
        scene.Host.Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Setting_the_normalized_position_places_the_content()
    {
        using var scene = new UIScene();
        var (scroll, content) = NewList(scene, ScrollRect.MovementType.Elastic);

        // The content goes to (1 - 0.25) * 300 = 225. No frame runs before the reads, so the
        // setter itself has to move it.
        scroll.verticalNormalizedPosition = 0.25f;

        Assert.Equal(225f, content.anchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.normalizedPosition.Y, 4);
    }

    /// <summary>
    /// At rest the content's centre lies 150 below the view's, so the row spans -70 to 50 in view
    /// units; lifted by 80 it spans 10 to 130. The press at -40 and the release at 40 are therefore
    /// both on the row, and only the drag can rule out the click.
    /// </summary>
    [Fact]
    public void Dragging_the_list_by_a_button_scrolls_it_without_clicking_the_button()
    {
        using var scene = new UIScene();
        var (scroll, content) = NewList(scene, ScrollRect.MovementType.Clamped);
        // A tall row under the view's centre; it moves with the finger, so the release is over it too.
        var row = scene.Image("row", new Vector2(0, 140), new Vector2(180, 120), content).gameObject.AddComponent<Button>();
        int clicks = 0;
        row.onClick.AddListener(() => clicks++);

        // Press low in the view, release high in it: the release is over the row, which moved with the finger.
        scene.Host.Drag(scene.Screen(new Vector2(0, -40)), scene.Screen(new Vector2(30, 40)), frames: 10);
        var hits = new List<RaycastResult>();
        EventSystem.Get(scene.World).RaycastAll(scene.Screen(new Vector2(30, 40)), hits);
        Assert.Same(row.gameObject, hits[0].gameObject);
        Assert.Equal(0, clicks);
        Assert.True(content.anchoredPosition.Y >= 80f, $"content at {content.anchoredPosition.Y}");

        // Inertia is still on here, so leftover speed could carry the row away from the tap that
        // follows.
        scroll.StopMovement();
        content.anchoredPosition = Vector2.Zero;
        scene.Tap(Vector2.Zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Rows_are_clipped_to_the_viewport_and_hidden_rows_take_no_hits()
    {
        using var scene = new UIScene();
        var (_, content) = NewList(scene, ScrollRect.MovementType.Clamped);
        scene.Image("row", new Vector2(0, -200), new Vector2(180, 380), content);

        var commands = scene.Build().Commands;
        // The first command is skipped; those after it must carry the view's rectangle in pixels,
        // whose corner is 400 - 100 = 300 and 300 - 50 = 250.
        Assert.All(commands.Skip(1), c => Assert.Equal(new Fernvale.Engine.Mathematics.Rect(300, 250, 200, 100), c.Clip));
        var hits = new List<RaycastResult>();
        EventSystem.Get(scene.World).RaycastAll(scene.Screen(new Vector2(0, -100)), hits);   // on the row, below the view
        Assert.Empty(hits);
    }
}
