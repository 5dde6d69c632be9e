using Fernvale.Engine.Hosting;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.MonoGame;
using Fernvale.Engine.Rendering;
using Num = System.Numerics;
using Xna = Microsoft.Xna.Framework;

namespace Fernvale.Engine.MonoGame.Tests;

public class ScreenSpaceTests
{
    [Theory]
    [InlineData(0f, 0f, 1, 0f, 720f)]        // the window's top left is the top of a y-up screen
    [InlineData(0f, 720f, 1, 0f, 0f)]        // its bottom is y 0
    [InlineData(100f, 20f, 1, 100f, 700f)]
    [InlineData(640f, 360f, 2, 1280f, 720f)] // a back buffer twice the window's size (high DPI) scales too
    public void Window_points_become_y_up_back_buffer_pixels(float x, float y, int scale, float ex, float ey)
        => Assert.Equal(new Num.Vector2(ex, ey), ScreenSpace.WindowToScreen(x, y, 1280, 720, 1280 * scale, 720 * scale));

    [Fact]
    public void Clip_rectangles_flip_to_top_left_scissors_and_stay_on_screen()
    {
        Assert.Equal(new Xna.Rectangle(10, 620, 100, 50), ScreenSpace.ToScissor(new Rect(10, 50, 100, 50), 1280, 720));
        // Partly off screen: cut to the screen, fractional edges rounded outward.
        Assert.Equal(new Xna.Rectangle(0, 0, 21, 11), ScreenSpace.ToScissor(new Rect(-5.5f, 709.2f, 26, 30), 1280, 720));
    }

    [Fact]
    public void The_effect_matrices_give_the_same_clip_space_as_the_engine_camera()
    {
        using var world = new World();
        using var host = new HeadlessHost(world);
        var go = new GameObject(world, "cam");
        go.transform.position = new Num.Vector3(2, 5, -9);
        go.transform.eulerAngles = new Num.Vector3(25, 15, 0);
        var cam = go.AddComponent<Camera>();
        var view = ScreenSpace.View(cam.worldToCameraMatrix);
        var proj = ScreenSpace.Projection(cam.projectionMatrix);
        var p = new Num.Vector3(1, 0.5f, 4);
        var engineClip = Num.Vector4.Transform(new Num.Vector4(p, 1), cam.worldToCameraMatrix * cam.projectionMatrix);
        var xnaClip = Xna.Vector4.Transform(new Xna.Vector4(p.X, p.Y, p.Z, 1), view * proj);
        Assert.Equal(engineClip.X, xnaClip.X, 3);
        Assert.Equal(engineClip.Y, xnaClip.Y, 3);
        Assert.Equal(engineClip.Z, xnaClip.Z, 3);
        Assert.Equal(engineClip.W, xnaClip.W, 3);
        // BasicEffect's fog reads depth as -z in view space: the mirrored view must put the point in front that way.
        var viewPos = Xna.Vector3.Transform(new Xna.Vector3(p.X, p.Y, p.Z), view);
        Assert.Equal(-cam.WorldToScreenPoint(p).Z, viewPos.Z, 3);
    }

    [Fact]
    public void Colours_are_premultiplied_and_clamped()
    {
        var c = ScreenSpace.Premultiplied(new Color(1f, 0.5f, 2f, 0.5f));
        Assert.Equal(new Xna.Color(127, 63, 127, 127), c); // MonoGame truncates to bytes
    }
}
