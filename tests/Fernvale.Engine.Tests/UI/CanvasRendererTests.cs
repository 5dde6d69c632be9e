/*
 * Checks the draw list built from a canvas hierarchy: vertex positions, UVs and colours, how quads
 * are batched into commands, clip rects, text runs and layer order. The tests arrange a UIScene,
 * call Build and read back Vertices and Commands. Quads take four consecutive vertices, with
 * vertex 0 at the local bottom-left and vertex 2 at the top-right, so vertex indices follow draw
 * order. Scenes made without arguments act as an 800×600 screen at scale 1, which puts the canvas
 * origin at pixel (400, 300).
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;

namespace Fernvale.Engine.Tests.UI;

public class CanvasRendererTests
{
    private static Sprite BorderedSprite(float border)
        => new("panel", new Texture2D(32, 32, "panel"), new Rect(0, 0, 32, 32), new Vector4(border, border, border, border));

    /// <summary>
    /// Grows a box from inverted extremes over a run of vertices, in UV space when asked. The count
    /// must be above zero, or the inverted extremes come back unchanged. A box hides which corner
    /// is which, so tests of rotation compare single vertices instead.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Bounds(UIDrawList list, int firstVertex, int count, bool uv = false)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = firstVertex; i < firstVertex + count; i++)
        {
            var p = uv ? list.Vertices[i].uv : list.Vertices[i].position;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static void Near(Vector2 expected, Vector2 actual, int digits = 3)
    {
        Assert.Equal(expected.X, actual.X, digits);
        Assert.Equal(expected.Y, actual.Y, digits);
    }

    /// <summary>
    /// Border size follows the canvas scale: 8 units become 16 pixels at scale 2. In the last case
    /// the two borders need 16 units but the image has 10, so they share it and get 5 apiece.
    /// </summary>
    [Theory]
    [InlineData(100f, 60f, 1f, 8f)]
    [InlineData(100f, 60f, 2f, 16f)]
    [InlineData(10f, 10f, 1f, 5f)]   // smaller than its borders: they shrink to fit
    public void Sliced_image_is_nine_quads_with_corners_of_border_size(float w, float h, float scale, float cornerPixels)
    {
        using var scene = new UIScene(800, 600, scale);
        var image = scene.Image("panel", Vector2.Zero, new Vector2(w, h));
        image.sprite = BorderedSprite(8);
        image.type = Image.Type.Sliced;

        var list = scene.Build();

        var command = Assert.Single(list.Commands);
        // All nine quads are expected even in the 10×10 case, where the shrunken borders leave a
        // centre of zero width and height.
        Assert.Equal(9 * 4, command.VertexCount);
        Assert.Same(image.sprite.texture, command.Texture);
        var left = 400 - w * scale / 2; var bottom = 300 - h * scale / 2;
        // The first quad is the bottom-left corner piece, so its box starts at the image's own
        // corner and is as large as the border.
        var corner = Bounds(list, 0, 4);
        Near(new Vector2(left, bottom), corner.Min);
        Near(new Vector2(left + cornerPixels, bottom + cornerPixels), corner.Max);
        // The fifth quad, from vertex 16, is the centre piece. Its UVs run from 0.25 to 0.75 in
        // all cases, because shrinking the borders on screen does not change which part of the
        // texture they show.
        var centreUv = Bounds(list, 4 * 4, 4, uv: true);
        Near(new Vector2(8f / 32, 8f / 32), centreUv.Min, 5);
        Near(new Vector2(24f / 32, 24f / 32), centreUv.Max, 5);
        var whole = Bounds(list, 0, 36);
        Near(new Vector2(left, bottom), whole.Min);
        Near(new Vector2(left + w * scale, bottom + h * scale), whole.Max);
    }

    /// <summary>
    /// The last four numbers are the filled part as fractions of the rect, from its bottom-left
    /// corner. Origin 1 fills from the far side: a vertical fill of 0.25 covers y from 0.75 to 1,
    /// which is pixels 310 to 320 here.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.5f, 0f, 0f, 0.5f, 1f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.5f, 0.5f, 0f, 1f, 1f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.25f, 0f, 0f, 1f, 0.25f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.25f, 0f, 0.75f, 1f, 1f)]
    public void Linear_fill_covers_its_share_of_the_rect_and_of_the_sprite(Image.FillMethod method, int origin, float amount,
        float x0, float y0, float x1, float y1)
    {
        using var scene = new UIScene();
        var image = scene.Image("bar", Vector2.Zero, new Vector2(200, 40));
        // The sprite spans its whole texture, so the same fractions serve as expected UVs below.
        image.sprite = Sprite.Create("bar", new Texture2D(16, 16));
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;

        var list = scene.Build();

        // The fill trims a single quad, cutting position and UV together, so the picture is
        // cropped and not squeezed.
        Assert.Equal(4, list.Vertices.Count);
        var (min, max) = Bounds(list, 0, 4);
        Near(new Vector2(300 + 200 * x0, 280 + 40 * y0), min);
        Near(new Vector2(300 + 200 * x1, 280 + 40 * y1), max);
        var uv = Bounds(list, 0, 4, uv: true);
        Near(new Vector2(x0, y0), uv.Min, 5);
        Near(new Vector2(x1, y1), uv.Max, 5);
    }

    /// <summary>
    /// The signs tell which side of the image centre the filled area leans to. Clockwise from the
    /// bottom moves left, hence (-1, -1). A fill of 0.375 counter-clockwise from the left takes the
    /// bottom-left quadrant and half of the bottom-right one, which still leans left and down.
    /// </summary>
    [Theory]
    [InlineData(Image.Origin360.Bottom, true, 0.125f, -1, -1)]
    [InlineData(Image.Origin360.Bottom, true, 0.25f, -1, -1)]
    [InlineData(Image.Origin360.Bottom, false, 0.25f, 1, -1)]
    [InlineData(Image.Origin360.Top, true, 0.25f, 1, 1)]
    [InlineData(Image.Origin360.Left, false, 0.375f, -1, -1)]
    [InlineData(Image.Origin360.Right, true, 0.5f, 0, -1)]
    [InlineData(Image.Origin360.Bottom, true, 1f, 0, 0)]
    public void Radial_fill_sweeps_its_share_of_the_area_from_the_origin(Image.Origin360 origin, bool clockwise, float amount,
        int centroidSignX, int centroidSignY)
    {
        using var scene = new UIScene();
        // The image is deliberately not square: a true 45° sweep would cover 450 square pixels
        // here, whereas the 0.125 case expects 750. The sweep must therefore reach the corner of
        // the rect, as if a square had been stretched to fit.
        var image = scene.Image("pie", Vector2.Zero, new Vector2(100, 60));
        image.type = Image.Type.Filled;
        image.fillMethod = Image.FillMethod.Radial360;
        image.fillOrigin = (int)origin;
        image.fillClockwise = clockwise;
        image.fillAmount = amount;

        var list = scene.Build();

        // Sum the triangles 0-1-2 and 0-2-3 of every quad, relative to the image centre (400, 300).
        float area = 0;
        var moment = Vector2.Zero;
        var v = list.Vertices;
        Assert.Equal(0, v.Count % 4);
        for (int q = 0; q < v.Count; q += 4)
        {
            for (int t = 1; t <= 2; t++)
            {
                var a = v[q].position; var b = v[q + t].position; var c = v[q + t + 1].position;
                // Half the absolute cross product, so winding does not matter and a quad collapsed
                // to a triangle adds nothing extra. Overlapping pieces would be counted twice and
                // push the total above the expected area.
                float triangle = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
                area += triangle;
                // Weighting the triangle centres by area makes moment / area the centroid of the
                // whole shape, however it was split into quads.
                moment += triangle * ((a + b + c) / 3f - new Vector2(400, 300));
            }
        }
        Assert.Equal(amount * 100 * 60, area, 1);
        var centroid = moment / area;
        // A centroid within 0.01 pixel of the axis counts as centred, since rounding would
        // otherwise give the half and full fills a random sign.
        Assert.Equal(centroidSignX, MathF.Abs(centroid.X) < 0.01f ? 0 : MathF.Sign(centroid.X));
        Assert.Equal(centroidSignY, MathF.Abs(centroid.Y) < 0.01f ? 0 : MathF.Sign(centroid.Y));
    }

    [Fact]
    public void Quads_merge_while_texture_and_clip_stay_the_same()
    {
        using var scene = new UIScene();
        var atlas = new Texture2D(8, 8);
        scene.Image("a", new Vector2(-200, 0), new Vector2(10, 10));
        scene.Image("b", new Vector2(-180, 0), new Vector2(10, 10));
        // Two different sprites on one atlas must share a command, as batching goes by texture and
        // not by sprite.
        scene.Image("c", new Vector2(-160, 0), new Vector2(10, 10)).sprite = Sprite.Create("s", atlas);
        scene.Image("d", new Vector2(-140, 0), new Vector2(10, 10)).sprite = Sprite.Create("s2", atlas);
        // The text sits between quads that have no texture. The later ones cannot join the first
        // command without being drawn before the text.
        scene.Node("label", null, new Vector2(0, 0), new Vector2(50, 20)).AddComponent<Text>().text = "hi";
        scene.Image("e", new Vector2(100, 0), new Vector2(10, 10));
        var mask = scene.Image("mask", new Vector2(200, 0), new Vector2(40, 40));
        mask.gameObject.AddComponent<RectMask2D>();
        scene.Image("inside", Vector2.Zero, new Vector2(10, 10), mask.transform);

        var commands = scene.Build().Commands;

        Assert.Equal(new[] { UIDrawKind.Quads, UIDrawKind.Quads, UIDrawKind.Text, UIDrawKind.Quads, UIDrawKind.Quads }, commands.Select(c => c.Kind));
        // In order: a with b, c with d, the text with no vertices, e with the mask's own image,
        // and the clipped child. The mask image merges with e because a RectMask2D does not clip
        // the graphic on its own object.
        Assert.Equal(new[] { 8, 8, 0, 8, 4 }, commands.Select(c => c.VertexCount));
        Assert.Null(commands[0].Texture);
        Assert.Same(atlas, commands[1].Texture);
        Assert.False(commands[3].Clipped);
        Assert.True(commands[4].Clipped);
        // The mask is centred on pixel (600, 300) and is 40 wide and high, so its clip starts 20
        // pixels left and below.
        Assert.Equal(new Rect(580, 280, 40, 40), commands[4].Clip);
    }

    [Fact]
    public void Nested_masks_clip_to_the_intersection_of_their_rects()
    {
        using var scene = new UIScene();
        var outer = scene.Node("outer", null, Vector2.Zero, new Vector2(100, 100));
        outer.AddComponent<RectMask2D>();
        // Inner is centred on the right edge of outer and spans x 400 to 500, so only its left
        // half lies inside outer's 350 to 450.
        var inner = scene.Node("inner", outer.transform, new Vector2(50, 0), new Vector2(100, 40));
        inner.AddComponent<Mask>();
        var innerImage = inner.AddComponent<Image>();
        scene.Image("content", Vector2.Zero, new Vector2(30, 30), inner.transform);

        var commands = scene.Build().Commands;

        Assert.Equal(2, commands.Count);
        Assert.Equal(new Rect(350, 250, 100, 100), commands[0].Clip);   // the mask's own graphic: clipped by the outer only
        // Both masks apply to the content: x from 400 to 450 and y from 280 to 320.
        Assert.Equal(new Rect(400, 280, 50, 40), commands[1].Clip);

        innerImage.gameObject.GetComponent<Mask>()!.showMaskGraphic = false;
        // Hiding the mask graphic removes its quad from the list, leaving the four vertices of the
        // content.
        Assert.Equal(4, Assert.Single(scene.Build().Commands).VertexCount);
    }

    [Fact]
    public void Content_wholly_outside_its_clip_is_not_emitted()
    {
        using var scene = new UIScene();
        var view = scene.Node("view", null, Vector2.Zero, new Vector2(100, 100));
        view.AddComponent<RectMask2D>();
        scene.Image("visible", Vector2.Zero, new Vector2(10, 10), view.transform);
        // This image sits around y = 800, far above the clip's top edge at 350, so its quad must
        // be dropped while building and not left for the clip to hide.
        scene.Image("scrolledAway", new Vector2(0, 500), new Vector2(10, 10), view.transform);

        Assert.Equal(4, scene.Build().Vertices.Count);
    }

    [Fact]
    public void Vertex_alpha_multiplies_groups_material_and_colour()
    {
        using var scene = new UIScene();
        var outer = scene.Node("outer", null, Vector2.Zero, new Vector2(300, 300));
        // The two groups set their opacity in different ways, one through alpha and the other
        // through the alpha of its colour; both must count.
        outer.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = scene.Node("inner", outer.transform, Vector2.Zero, new Vector2(300, 300));
        inner.AddComponent<CanvasGroup>().color = new Color(1, 1, 1, 0.5f);
        var faded = scene.Image("faded", Vector2.Zero, new Vector2(10, 10), inner.transform);
        faded.color = new Color(1, 0.5f, 1, 0.8f);
        faded.material = new UIMaterial { color = new Color(1, 1, 1, 0.5f) };
        var isolated = scene.Node("isolated", outer.transform, Vector2.Zero, new Vector2(300, 300));
        var own = isolated.AddComponent<CanvasGroup>();
        own.alpha = 0.6f;
        // Cuts this group off from outer, so its child keeps 0.6 where it would otherwise get 0.5
        // × 0.6 = 0.3.
        own.ignoreParentGroups = true;
        scene.Image("alone", Vector2.Zero, new Vector2(10, 10), isolated.transform);

        var v = scene.Build().Vertices;

        // 0.5 (outer) × 0.5 (inner) × 0.5 (material) × 0.8 (image) = 0.1. Green stays at the
        // image's own 0.5, as the other factors are white.
        Assert.Equal(0.1f, v[0].color.a, 5);
        Assert.Equal(0.5f, v[0].color.g, 5);
        // The group nodes draw nothing themselves, so vertices 0 to 3 belong to "faded" and vertex
        // 4 starts "alone".
        Assert.Equal(0.6f, v[4].color.a, 5);
    }

    [Fact]
    public void Quads_follow_the_full_world_matrix_of_scaled_and_rotated_parents()
    {
        using var scene = new UIScene(800, 600, 1.5f);
        var panel = scene.Node("panel", null, new Vector2(100, 0), new Vector2(10, 10));
        // Scale and rotation sit on the parent, so the child's corners come out right only if the
        // parent's whole matrix is applied and not just its position. After the quarter turn, the
        // local bottom-left corner is at the bottom right on screen.
        panel.transform.localScale = new Vector3(2, 2, 1);
        panel.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        scene.Image("image", Vector2.Zero, new Vector2(100, 50), panel.transform);

        var v = scene.Build().Vertices;

        // Local (-50,-25) → ×2 → (-100,-50) → quarter turn → (50,-100) → +(100,0) → ×1.5 + (400,300).
        Near(new Vector2(625, 150), v[0].position);
        // Local (50, 25) → (100, 50) → (-50, 100) → (50, 100) → (475, 450).
        Near(new Vector2(475, 450), v[2].position);
    }

    [Fact]
    public void Text_runs_carry_screen_bounds_and_a_font_size_scaled_by_canvas_and_object()
    {
        using var scene = new UIScene(800, 600, 2f);
        var holder = scene.Node("holder", null, new Vector2(10, 20), new Vector2(10, 10));
        holder.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        var text = scene.Node("text", holder.transform, Vector2.Zero, new Vector2(100, 20)).AddComponent<Text>();
        text.text = "Coins";
        text.fontSize = 20;
        text.alignment = TextAnchor.MiddleRight;
        text.fontStyle = FontStyle.Bold;
        // Assigning an outline colour is all the test does to get HasOutline set below.
        text.outlineColor = Color.black;

        var command = Assert.Single(scene.Build().Commands);

        Assert.Equal(UIDrawKind.Text, command.Kind);
        Assert.Equal("Coins", command.Text);
        // Font size 20 × holder scale 1.5 × canvas scale 2.
        Assert.Equal(60f, command.FontSize, 4);
        // The holder's (10, 20) at scale 2 puts the centre on pixel (420, 340). The box of 100×20
        // units grows by the same factor of 3 as the font, to 300×60.
        Assert.Equal(new Rect(420 - 150, 340 - 30, 300, 60), command.TextRect);
        Assert.Equal(TextAnchor.MiddleRight, command.Alignment);
        Assert.Equal(FontStyle.Bold, command.Style);
        Assert.True(command.HasOutline);
        Assert.Equal(0f, command.RotationDegrees);

        holder.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        var turned = Assert.Single(scene.Build().Commands);
        // A turned text keeps its unrotated box, still 300 wide around the same centre, and
        // carries the angle separately. A box fitted around the turned text would be 60 wide.
        Assert.Equal(90f, turned.RotationDegrees, 3);
        Assert.Equal(300f, turned.TextRect.width, 3);
        Near(new Vector2(420, 340), turned.TextRect.center);
    }

    [Fact]
    public void Layers_draw_by_sorting_order_and_skip_what_is_switched_off()
    {
        using var scene = new UIScene();
        // Hides an identity number in the red channel, so that draw order can be read back from
        // the vertices alone.
        Color Tag(int i) => new(i / 10f, 0, 0, 1);
        var front = scene.NewCanvas("front", 10);
        scene.Image("front", Vector2.Zero, new Vector2(10, 10), front.transform).color = Tag(5);
        scene.Image("main", Vector2.Zero, new Vector2(10, 10)).color = Tag(1);
        var off = scene.Image("disabledGraphic", Vector2.Zero, new Vector2(10, 10));
        off.color = Tag(9);
        // Disabling the graphic removes just that quad, and its child (tag 2) is still drawn.
        // Deactivating the object further down removes the child (tag 7) as well.
        off.enabled = false;
        scene.Image("childOfDisabled", Vector2.Zero, new Vector2(10, 10), off.transform).color = Tag(2);
        var hidden = scene.Image("inactive", Vector2.Zero, new Vector2(10, 10));
        hidden.color = Tag(8);
        scene.Image("childOfInactive", Vector2.Zero, new Vector2(10, 10), hidden.transform).color = Tag(7);
        hidden.gameObject.SetActive(false);
        var nested = scene.Node("nested", null, Vector2.Zero, new Vector2(10, 10)).AddComponent<Canvas>();
        // With its own sorting order of 20, the nested canvas leaves its place in the hierarchy
        // and draws after the front canvas at 10. The image "last" comes later in the hierarchy
        // and yet is drawn before it.
        nested.overrideSorting = true;
        nested.sortingOrder = 20;
        scene.Image("inNested", Vector2.Zero, new Vector2(10, 10), nested.transform).color = Tag(6);
        scene.Image("last", Vector2.Zero, new Vector2(10, 10)).color = Tag(3);
        var back = scene.NewCanvas("back", -5);
        scene.Image("back", Vector2.Zero, new Vector2(10, 10), back.transform).color = Tag(0);

        var v = scene.Build().Vertices;

        var order = new List<int>();
        // Takes one vertex per quad. Rounding is needed because a tag such as 3 / 10f times 10 may
        // fall just short of 3, which a bare cast would turn into 2.
        for (int i = 0; i < v.Count; i += 4) order.Add((int)MathF.Round(v[i].color.r * 10));
        // Tags 7, 8 and 9 must be missing. The rest follow sorting order -5, main, 10, 20,
        // although the front canvas was created first and the back one last.
        Assert.Equal(new[] { 0, 1, 2, 3, 5, 6 }, order);
    }
}
