/*
 * Checks the panel tweens by running the host for set times and sampling position, scale and fade
 * on the way. Opening tweens end with the panel at its place or normal scale; closing tweens end
 * by destroying the panel. The sample times follow the tween's stages, so changing a duration in
 * TweenToolsNew means moving them too. Tests that need images use a UI scene, the others a bare
 * world.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using static Fernvale.Game.Tests.Utilities.TweenToolsTests;

namespace Fernvale.Game.Tests.Utilities;

public class TweenToolsNewTests
{
    [Fact]
    public void PanelFlyBlow_drops_the_panel_then_flies_it_past_its_place_and_back()
    {
        using var t = new TestWorld();
        var panel = new GameObject("Panel").transform;
        var place = new Vector3(40, 60, 0);
        panel.localPosition = place;

        TweenToolsNew.Instance.PanelFlyBlow(panel);
        // The drop of 500 happens inside the call, before any frame runs, so the panel is never
        // drawn at its final place first.
        Assert.Equal(place - new Vector3(0, 500, 0), panel.localPosition);

        t.Host.RunFor(0.25f);
        // The rise overshoots by 15 units before the panel settles back.
        AssertNear(place + new Vector3(0, 15, 0), panel.localPosition);
        t.Host.RunFor(0.3f);
        AssertNear(place, panel.localPosition);
    }

    [Fact]
    public void The_new_scale_tween_starts_from_the_current_scale()
    {
        using var t = new TestWorld();
        var panel = new GameObject("Panel").transform;
        panel.localScale = new Vector3(0.5f);

        TweenToolsNew.Instance.SetPanelScaleTween(panel, 1.2f, 1f, 0.3f, 0.3f);
        // Nothing may jump at the call: the panel goes from 0.5 up to 1.2 in the first 0.3
        // seconds, then down to 1 in the next.
        Assert.Equal(new Vector3(0.5f), panel.localScale);
        t.Host.RunFor(0.3f);
        AssertNear(new Vector3(1.2f), panel.localScale);
        t.Host.RunFor(0.35f);
        AssertNear(Vector3.One, panel.localScale);
    }

    [Fact]
    public void PanelPopFrom_removes_the_panel_when_the_fade_ends()
    {
        using var scene = new UiTestScene();
        var shared = new UIMaterial("PanelMaterial");
        var panel = scene.Image("Panel", Vector2.Zero, new Vector2(300, 200));
        var title = scene.Image("Title", Vector2.Zero, new Vector2(100, 20), panel.transform);
        var elsewhere = scene.Image("OtherPanel", new Vector2(300, 0), new Vector2(100, 100));
        // All three images start on one material, so fading it directly would also fade the
        // unrelated panel.
        panel.material = title.material = elsewhere.material = shared;

        TweenToolsNew.Instance.PanelPopFrom(panel.transform);

        scene.Host.RunFor(0.3f);
        AssertNear(new Vector3(1.1f), panel.transform.localScale);
        // The wide range only asks that the fade is under way, neither untouched nor finished.
        Assert.InRange(panel.material!.color.a, 0.05f, 0.95f);
        Assert.Same(panel.material, title.material); // the whole panel fades as one

        scene.Host.RunFor(0.25f);
        AssertNear(Vector3.Zero, panel.transform.localScale);
        // The scale has reached zero by 0.55 seconds, but the panel must outlive it until the fade
        // ends, before 0.65.
        Assert.False(panel.gameObject.IsDestroyed);

        scene.Host.RunFor(0.1f);
        Assert.True(panel.gameObject.IsDestroyed);
        Assert.Equal(0f, title.material!.color.a, 3);
        // A material shared with another panel is left as it was.
        Assert.Equal(1f, shared.color.a);
        Assert.Same(shared, elsewhere.material);
    }

    [Fact]
    public void PanelFlyBlowFrom_rises_then_drops_away_and_is_removed()
    {
        using var scene = new UiTestScene();
        var panel = scene.Image("Panel", new Vector2(0, 50), new Vector2(300, 200));
        var place = panel.transform.localPosition;

        TweenToolsNew.Instance.PanelFlyBlowFrom(panel.transform);

        scene.Host.RunFor(0.25f);
        AssertNear(place + new Vector3(0, 15, 0), panel.transform.localPosition);
        // From 15 above its place the panel falls to 100 below it by 0.5 seconds, and is removed
        // only after that.
        scene.Host.RunFor(0.25f);
        AssertNear(place - new Vector3(0, 100, 0), panel.transform.localPosition);
        Assert.False(panel.gameObject.IsDestroyed);
        scene.Host.RunFor(0.15f);
        Assert.True(panel.gameObject.IsDestroyed);
    }

    [Fact]
    public void A_panel_without_an_image_is_still_removed_after_the_fade_time()
    {
        using var t = new TestWorld();
        var panel = new GameObject("Panel");

        // With no image there is nothing to fade, yet removal must keep the same timing, between
        // 0.55 and 0.65 seconds; otherwise such a panel would stay in the world.
        TweenToolsNew.Instance.PanelPopFrom(panel.transform);
        t.Host.RunFor(0.55f);
        Assert.False(panel.IsDestroyed);
        t.Host.RunFor(0.1f);
        Assert.True(panel.IsDestroyed);
    }
}
