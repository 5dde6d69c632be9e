/*
 * Checks the canvas-to-screen conversions. The main test draws a marker at the same canvas point
 * and compares positions, so it follows the UI's own layout at several scale factors, including
 * points outside the visible area.
 */
using System.Numerics;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Utilities;

public class CanvasPointTests
{
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, -400f, -300f)]
    [InlineData(2f, 100f, -75f)]
    [InlineData(0.5f, 700f, 250f)]
    public void Rect_pos_to_screen_pos_lands_where_the_ui_draws_that_point(float scaleFactor, float x, float y)
    {
        using var scene = new UiTestScene();
        scene.Canvas.scaleFactor = scaleFactor;
        scene.Host.Step();
        var marker = scene.Image("Marker", new Vector2(x, y), new Vector2(10, 10));

        var computed = Util.RectPosToScreenPos(scene.Canvas.rectTransform, new Vector3(x, y, 0));
        var drawn = RectTransformUtility.LocalToScreenPoint(marker.transform, Vector2.Zero);

        Assert.Equal(drawn.X, computed.X, 3);
        Assert.Equal(drawn.Y, computed.Y, 3);
        Assert.Equal(0f, computed.Z);
    }

    [Fact]
    public void Rect_pos_to_screen_pos_new_offsets_from_the_screen_centre()
    {
        using var scene = new UiTestScene();
        // The scene's screen centre is (400, 300), so the result is 400 + 10 and 300 - 20; the
        // input depth of 5 is dropped.
        Assert.Equal(new Vector3(410, 280, 0), Util.RectPosToScreenPosNew(new Vector3(10, -20, 5)));
    }
}
