/*
 * Checks how the camera maps between world, screen and viewport, against geometry the tests work
 * out for themselves. Each test takes the world of a TestHost and places cameras in it through
 * MakeCamera; a point is then projected and brought back, or compared with the camera's matrices.
 * Screen positions are pixels with Y growing upward, and their Z is the depth along the camera's
 * forward. The last test covers which camera Camera.main picks.
 */
using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Rendering;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera MakeCamera(World world, Vector3 position, Vector3 euler, bool ortho = false)
    {
        var go = new GameObject(world, "Camera");
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Camera>();
        cam.orthographic = ortho;
        cam.orthographicSize = 4f;
        return cam;
    }

    /// <summary>
    /// The rows add one difficulty after another: no rotation, then pitch and yaw, then roll on a
    /// portrait screen, then an orthographic view. A mistake in an axis, the aspect ratio or one
    /// kind of projection thus fails its own row.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool, int, int> Setups => new()
    {
        { new Vector3(0, 0, 0), new Vector3(0, 0, 0), false, 1280, 720 },
        { new Vector3(3, 5, -10), new Vector3(30, 45, 0), false, 1280, 720 },
        { new Vector3(-2, 8, 4), new Vector3(60, -120, 10), false, 720, 1280 },
        { new Vector3(1, 10, -3), new Vector3(50, 20, 0), true, 1280, 720 },
    };

    [Theory]
    [MemberData(nameof(Setups))]
    public void Screen_centre_looks_along_the_camera_forward(Vector3 pos, Vector3 euler, bool ortho, int w, int h)
    {
        using var test = new TestHost(width: w, height: h);
        var world = test.World;
        var host = test.Host;
        var cam = MakeCamera(world, pos, euler, ortho);
        var ray = cam.ScreenPointToRay(new Vector3(w / 2f, h / 2f, 0));
        var forward = cam.transform.forward;
        Assert.True(Vector3.Distance(ray.direction, forward) < 1e-4f, $"direction {ray.direction} vs forward {forward}");
        // The ray starts on the near plane, straight ahead of the camera.
        Assert.True(Vector3.Distance(ray.origin, pos + forward * cam.nearClipPlane) < 1e-3f);
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void A_point_in_front_projects_to_a_pixel_whose_ray_passes_through_it(Vector3 pos, Vector3 euler, bool ortho, int w, int h)
    {
        using var test = new TestHost(width: w, height: h);
        var world = test.World;
        var host = test.Host;
        var cam = MakeCamera(world, pos, euler, ortho);
        var t = cam.transform;
        // Points spread over the view: off-centre in x and y, at various depths.
        foreach (var local in new[] { new Vector3(0.5f, -0.3f, 6f), new Vector3(-1.5f, 1f, 12f), new Vector3(0.5f, 0.2f, 3f) })
        {
            // The offset is given in the camera's own frame and carried into the world by its
            // rotation and position, so local.Z is the depth that WorldToScreenPoint must return
            // as screen.Z.
            var world3 = t.position + Vector3.Transform(local, t.rotation);
            var screen = cam.WorldToScreenPoint(world3);
            Assert.InRange(screen.X, 0, w);
            Assert.InRange(screen.Y, 0, h);
            Assert.Equal(local.Z, screen.Z, 3);

            var ray = cam.ScreenPointToRay(screen);
            // The dot product gives the distance along the ray to the spot nearest the point,
            // which holds because the direction has unit length. What remains between that spot
            // and the point is the ray's miss.
            var along = Vector3.Dot(world3 - ray.origin, ray.direction);
            var closest = ray.GetPoint(along);
            Assert.True(Vector3.Distance(closest, world3) < 1e-3f, $"ray misses {world3} by {Vector3.Distance(closest, world3)}");

            var back = cam.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(back, world3) < 1e-3f);
            var viewport = cam.WorldToViewportPoint(world3);
            Assert.True(Vector3.Distance(cam.ViewportToWorldPoint(viewport), world3) < 1e-3f);
        }
    }

    [Fact]
    public void Projection_matrix_agrees_with_world_to_screen()
    {
        using var test = new TestHost(width: 1280, height: 720);
        var world = test.World;
        var host = test.Host;
        var cam = MakeCamera(world, new Vector3(2, 3, -8), new Vector3(15, 10, 0));
        var p = new Vector3(1, 1.5f, 2);
        // System.Numerics treats vectors as rows, so the matrix applied first stands on the left:
        // view, then projection.
        var clip = Vector4.Transform(new Vector4(p, 1f), cam.worldToCameraMatrix * cam.projectionMatrix);
        var ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        var screen = cam.WorldToScreenPoint(p);
        // Division by W leaves X and Y between -1 and 1 in view; halving and adding 0.5 maps that
        // to 0 to 1, so 0 lands on pixel 640 of 1280.
        Assert.Equal((ndc.X * 0.5f + 0.5f) * 1280f, screen.X, 2);
        Assert.Equal((ndc.Y * 0.5f + 0.5f) * 720f, screen.Y, 2);
        // Depth is expected between 0 and 1, unlike X and Y.
        Assert.InRange(clip.Z / clip.W, 0f, 1f);
    }

    [Fact]
    public void Right_of_the_screen_is_world_plus_x_for_an_unrotated_camera()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var cam = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        // 640 and 360 are the middle of a 1280 by 720 screen, so these numbers rely on the default
        // size of TestHost.
        Assert.True(right.X > 640f && Math.Abs(right.Y - 360f) < 1e-3f);
        Assert.True(up.Y > 360f && Math.Abs(up.X - 640f) < 1e-3f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_main_else_the_first_enabled()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var first = MakeCamera(world, Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera(world, Vector3.One, Vector3.Zero);
        Assert.Same(first, Camera.main);
        tagged.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
        // Switching off the object must count just like disabling the component; with the tagged
        // camera disabled too, none is left and main is null.
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);
    }
}
