/*
 * Checks the mapping from canvas units to screen pixels: the scale factor a CanvasScaler derives,
 * where vertices land, and how anchored rects and hit tests react to a new screen size. The tests
 * set up a UIScene, change sizes or rects, then either step the host or build a draw list before
 * reading results. Canvas points are measured from the screen centre, while screen pixels start at
 * the bottom-left corner with y growing upwards.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The two ratios are screen size over reference size, and match moves from width (0) to height
    /// (1). For 1600×300 they are 2 and 0.5, whose base-2 logs 1 and -1 average to 0, giving scale
    /// 1; a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(1600, 1200, 800, 600, 0f, 2f)]
    [InlineData(1600, 600, 800, 600, 0f, 2f)]
    [InlineData(1600, 600, 800, 600, 1f, 1f)]
    [InlineData(1600, 300, 800, 600, 0.5f, 1f)]  // twice as wide, half as tall: the log blend cancels out
    [InlineData(3200, 600, 800, 600, 0.5f, 2f)]  // 4× and 1×: geometric mean
    public void Scaler_blends_width_and_height_in_log_space(int width, int height, float refW, float refH, float match, float expected)
    {
        using var scene = new UIScene(width, height);
        var scaler = scene.Canvas.gameObject.AddComponent<CanvasScaler>();
        scaler.referenceResolution = new Vector2(refW, refH);
        scaler.matchWidthOrHeight = match;
        // The step comes after both scaler properties are set, so the scale read below is computed
        // from them.
        scene.Host.Step();

        Assert.Equal(expected, scene.Canvas.scaleFactor, 4);
        // The canvas rect is in canvas units, so it shrinks as the scale grows: 1600×600 at scale
        // 2 gives 800×300.
        Assert.Equal(new Vector2(width / expected, height / expected), scene.Canvas.rectTransform.Size);
    }

    public static TheoryData<int, int, float, float, float> Points => new()
    {
        { 800, 600, 1f, 0f, 0f },
        { 800, 600, 1f, -400f, -300f },
        { 1280, 720, 2f, 100f, -50f },
        { 1366, 768, 1.5f, -123.5f, 200.25f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Canvas_points_land_where_the_game_formula_puts_them(int width, int height, float scale, float x, float y)
    {
        using var scene = new UIScene(width, height, scale);
        var image = scene.Image("dot", new Vector2(x, y), new Vector2(2, 2));
        var list = scene.Build();

        float w = width / scale, h = height / scale;
        // This reduces to x * scale + width / 2, and likewise for y. For 1280×720 at scale 2, the
        // point (100, -50) lands on (840, 260).
        var expected = new Vector2((x + w / 2) / w * width, (y + h / 2) / h * height);
        var v = list.Vertices;
        // Vertices 0 and 2 are opposite corners of the quad, so their midpoint is its centre.
        var centre = (v[0].position + v[2].position) / 2f;
        Assert.Equal(expected.X, centre.X, 3);
        Assert.Equal(expected.Y, centre.Y, 3);
        Assert.Equal(2f * scale, v[2].position.X - v[0].position.X, 3);
        // The local origin of the image is its pivot, which here coincides with its centre, so the
        // utility must agree with the drawn vertices.
        var viaUtility = RectTransformUtility.LocalToScreenPoint(image.transform, Vector2.Zero);
        Assert.Equal(expected.X, viaUtility.X, 3);
        Assert.Equal(expected.Y, viaUtility.Y, 3);
    }

    [Theory]
    [InlineData(false, 1024, 768, 1f)]
    [InlineData(true, 1600, 1200, 2f)]
    public void Anchored_and_stretched_rects_follow_a_screen_resize(bool withScaler, int newWidth, int newHeight, float expectedScale)
    {
        using var scene = new UIScene(800, 600);
        if (withScaler)
        {
            var scaler = scene.Canvas.gameObject.AddComponent<CanvasScaler>();
            scaler.referenceResolution = new Vector2(800, 600);
        }
        var panel = (RectTransform)new GameObject(scene.World, "panel", scene.Canvas.transform, ui: true).transform;
        panel.Stretch(left: 10, bottom: 10, right: 10, top: 10);
        var badge = (RectTransform)new GameObject(scene.World, "badge", panel, ui: true).transform;
        badge.SetAnchor(Vector2.One);
        badge.pivot = Vector2.One;
        badge.sizeDelta = new Vector2(50, 20);
        badge.anchoredPosition = new Vector2(-5, -5);
        // Lays everything out at 800×600 first, so the step after SetSize has to replace existing
        // values and not merely compute them for the first time.
        scene.Host.Step();

        scene.World.Screen.SetSize(newWidth, newHeight);
        scene.Host.Step();

        float k = expectedScale;
        AssertRect(new Rect(10 * k, 10 * k, newWidth - 20 * k, newHeight - 20 * k), RectTransformUtility.GetScreenRect(panel));
        // The badge hangs from the panel's top-right corner: 10 units of panel margin plus its own
        // offset of 5 put its right edge 15 units in, and its width of 50 puts the left edge 65
        // in. At 1600×1200 with k = 2 the rect is (1470, 1130, 100, 40).
        AssertRect(new Rect(newWidth - 65 * k, newHeight - 35 * k, 50 * k, 20 * k), RectTransformUtility.GetScreenRect(badge));
    }

    [Fact]
    public void Canvas_rect_is_in_step_before_hit_testing_after_a_resize_without_a_drawn_frame()
    {
        using var scene = new UIScene(800, 600);
        var corner = (RectTransform)scene.Node("corner", null, Vector2.Zero, new Vector2(40, 40)).transform;
        corner.SetAnchor(Vector2.One);
        corner.pivot = Vector2.One;
        corner.anchoredPosition = Vector2.Zero;
        corner.gameObject.AddComponent<Image>();
        scene.Host.Step();

        scene.World.Screen.SetSize(1000, 700);
        var hits = new List<RaycastResult>();
        // No step runs between SetSize and this call, so the raycast itself must see the new
        // canvas size. The corner image now spans x 960 to 1000 and y 660 to 700; with the old
        // layout it would end at (800, 600) and the point would miss.
        EventSystem.Get(scene.World).RaycastAll(new Vector2(990, 690), hits);

        Assert.Single(hits);
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 3);
        Assert.Equal(expected.y, actual.y, 3);
        Assert.Equal(expected.width, actual.width, 3);
        Assert.Equal(expected.height, actual.height, 3);
    }
}
