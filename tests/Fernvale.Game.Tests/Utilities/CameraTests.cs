/*
 * Covers the camera helpers: fitting the field of view to the screen, switching between two
 * cameras, and converting points between world and canvas. The conversion tests avoid fixed
 * expected numbers: one compares the result with where the UI really draws a marker, the other
 * sends a point out and back. Each test builds its own world or UI scene, because cameras and
 * canvases belong to it.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class CameraTests
{
    /// <summary>
    /// The expected angle is 60 × (initWidth / initHeight) ÷ (1280 / 720). For 1080 × 1920 that is
    /// 60 × 0.5625 ÷ 1.7778 = 18.984375, and for 1600 × 720 it is 60 × 1.25 = 75.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 60f)]        // the design shape: unchanged
    [InlineData(1080f, 1920f, 18.984375f)] // designed upright, shown wide: much narrower
    [InlineData(1600f, 720f, 75f)]
    public void Camera_adapt_scales_the_field_of_view_by_the_design_and_screen_shapes(float initWidth, float initHeight, float expected)
    {
        using var t = new TestWorld(); // a 1280 × 720 screen
        var go = new GameObject("Camera");
        // Kept inactive while the components are added and filled in, so that the adaptation runs
        // at activation with the design size already set.
        go.SetActive(false);
        go.AddComponent<Camera>().fieldOfView = 60f;
        var adapt = go.AddComponent<CameraAdapt>();
        adapt.initWidth = initWidth;
        adapt.initHeight = initHeight;

        go.SetActive(true);

        Assert.Equal(expected, go.GetComponent<Camera>()!.fieldOfView, 3);
    }

    [Fact]
    public void CameraChangeManager_shows_one_camera_and_sets_its_shadow_range()
    {
        using var t = new TestWorld();
        var manager = new GameObject("Cameras").AddComponent<CameraChangeManager>();
        manager.cameraHunting = new GameObject("HuntingCamera").AddComponent<Camera>();
        manager.cameraSnow = new GameObject("SnowCamera").AddComponent<Camera>();

        manager.ChangeCameraToHuntingGround(true);
        Assert.True(manager.cameraHunting.gameObject.activeSelf);
        Assert.False(manager.cameraSnow.gameObject.activeSelf);
        Assert.Equal(9.5f, RenderSettings.shadowDistance);

        // Switching back proves that each call sets both cameras and the shadow distance, not just
        // the camera being shown.
        manager.ChangeCameraToHuntingGround(false);
        Assert.False(manager.cameraHunting.gameObject.activeSelf);
        Assert.True(manager.cameraSnow.gameObject.activeSelf);
        Assert.Equal(45f, RenderSettings.shadowDistance);
    }

    [Fact]
    public void Wrold_pos_to_rect_canvas_puts_the_canvas_point_over_the_world_point()
    {
        using var scene = new UiTestScene();
        // With a scale other than 1, canvas units and screen pixels differ, so a conversion that
        // forgot the scale would miss the target.
        scene.Canvas.scaleFactor = 2f;
        scene.Host.Step();
        var cam = new GameObject("Main").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 2, -10);
        var target = new Vector3(1.5f, 0.5f, 4f);

        var local = Util.WroldPosToRectCanvas(target, cam, scene.Canvas.rectTransform, scene.Canvas);
        var marker = scene.Image("Marker", new Vector2(local.X, local.Y), new Vector2(4, 4));

        var expected = cam.WorldToScreenPoint(target);
        var drawn = RectTransformUtility.LocalToScreenPoint(marker.transform, Vector2.Zero);
        Assert.Equal(0f, local.Z);
        Assert.Equal(expected.X, drawn.X, 2);
        Assert.Equal(expected.Y, drawn.Y, 2);
    }

    [Fact]
    public void Rect_pos_to_world_pos_and_back_returns_the_canvas_point()
    {
        using var scene = new UiTestScene();
        var cam = new GameObject("Main").AddComponent<Camera>();
        // An orthographic view keeps x and y distinct at depth 0, where a perspective view shrinks
        // to a single point and the way back would be lost.
        cam.orthographic = true;
        cam.transform.position = new Vector3(3, 1, -10);
        var canvasPoint = new Vector3(-120, 80, 0);

        var world = Util.RectPosToWorldPos(scene.Canvas.rectTransform, canvasPoint, cam);
        var back = Util.WroldPosToRectCanvas(world, cam, scene.Canvas.rectTransform, scene.Canvas);

        Assert.Equal(-10f, world.Z, 3); // depth 0: on the camera's own plane
        Assert.Equal(canvasPoint.X, back.X, 2);
        Assert.Equal(canvasPoint.Y, back.Y, 2);
    }
}
