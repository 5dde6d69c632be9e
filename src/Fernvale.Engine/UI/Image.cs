using System.Numerics;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Rendering;

namespace Fernvale.Engine.UI;

/// <summary>A sprite (or a plain colour when there is none) drawn simple, nine-sliced or partly filled.</summary>
public class Image : Graphic
{
    public enum Type
    {
        Simple = 0,
        /// <summary>Nine-slice from the sprite's border: corners keep their size, edges and centre stretch.</summary>
        Sliced = 1,
        Filled = 3,
    }

    public enum FillMethod
    {
        Horizontal = 0,
        Vertical = 1,
        Radial360 = 4,
    }

    /// <summary>Values of <see cref="fillOrigin"/> for horizontal fills.</summary>
    public enum OriginHorizontal { Left = 0, Right = 1 }

    /// <summary>Values of <see cref="fillOrigin"/> for vertical fills.</summary>
    public enum OriginVertical { Bottom = 0, Top = 1 }

    /// <summary>Values of <see cref="fillOrigin"/> for radial fills: where the sweep starts.</summary>
    public enum Origin360 { Bottom = 0, Right = 1, Top = 2, Left = 3 }

    private float fillAmountValue = 1f;
    private float pixelsPerUnit = 1f;

    public Sprite? sprite { get; set; }
    public Type type { get; set; } = Type.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    public int fillOrigin { get; set; }
    public bool fillClockwise { get; set; } = true;
    /// <summary>For sliced images: whether the middle piece is drawn.</summary>
    public bool fillCenter { get; set; } = true;
    public bool preserveAspect { get; set; }

    public float fillAmount
    {
        get => fillAmountValue;
        set => fillAmountValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sprite pixels per canvas unit for slice borders; larger values make the borders thinner.</summary>
    public float pixelsPerUnitMultiplier
    {
        get => pixelsPerUnit;
        set => pixelsPerUnit = MathF.Max(value, 0.01f);
    }

    /// <summary>Sizes the rect to the sprite's pixel size (anchors collapse to their minimum, as a fixed-size element).</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.rect.size;
    }

    protected override void OnPopulateMesh(UIMeshBuilder builder)
    {
        var rect = rectTransform.rect;
        var s = sprite;
        var texture = s?.texture;
        var uvMin = s?.UvMin ?? Vector2.Zero;
        var uvMax = s?.UvMax ?? Vector2.One;
        var c = EffectiveColor();

        switch (type)
        {
            case Type.Sliced when s is not null && s.border != Vector4.Zero:
                AddSliced(builder, rect, s, c);
                break;
            case Type.Filled:
                if (preserveAspect && s is not null) rect = FitAspect(rect, s.rect.size);
                AddFilled(builder, rect, uvMin, uvMax, c, texture);
                break;
            default:
                if (preserveAspect && s is not null) rect = FitAspect(rect, s.rect.size);
                builder.AddRect(rect, uvMin, uvMax, c, texture);
                break;
        }
    }

    private Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || rect.width <= 0 || rect.height <= 0) return rect;
        var pivot = rectTransform.pivot;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        if (spriteRatio > rect.width / rect.height)
        {
            float old = rect.height;
            rect.height = rect.width / spriteRatio;
            rect.y += (old - rect.height) * pivot.Y;
        }
        else
        {
            float old = rect.width;
            rect.width = rect.height * spriteRatio;
            rect.x += (old - rect.width) * pivot.X;
        }
        return rect;
    }

    private void AddSliced(UIMeshBuilder builder, Rect rect, Sprite s, Color c)
    {
        var tex = s.texture;
        var border = s.border; // left, bottom, right, top in sprite pixels
        float left = border.X / pixelsPerUnit, bottom = border.Y / pixelsPerUnit;
        float right = border.Z / pixelsPerUnit, top = border.W / pixelsPerUnit;
        // A rect smaller than its borders shrinks them in proportion rather than folding over.
        if (left + right > rect.width && left + right > 0) { float f = rect.width / (left + right); left *= f; right *= f; }
        if (bottom + top > rect.height && bottom + top > 0) { float f = rect.height / (bottom + top); bottom *= f; top *= f; }

        Span<float> xs = stackalloc float[4] { rect.xMin, rect.xMin + left, rect.xMax - right, rect.xMax };
        Span<float> ys = stackalloc float[4] { rect.yMin, rect.yMin + bottom, rect.yMax - top, rect.yMax };
        var sr = s.rect;
        Span<float> us = stackalloc float[4]
        {
            sr.xMin / tex.width, (sr.xMin + border.X) / tex.width, (sr.xMax - border.Z) / tex.width, sr.xMax / tex.width,
        };
        Span<float> vs = stackalloc float[4]
        {
            sr.yMin / tex.height, (sr.yMin + border.Y) / tex.height, (sr.yMax - border.W) / tex.height, sr.yMax / tex.height,
        };

        for (int y = 0; y < 3; y++)
        {
            for (int x = 0; x < 3; x++)
            {
                if (x == 1 && y == 1 && !fillCenter) continue;
                builder.AddRect(new Rect(xs[x], ys[y], xs[x + 1] - xs[x], ys[y + 1] - ys[y]),
                    new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), c, tex);
            }
        }
    }

    private void AddFilled(UIMeshBuilder builder, Rect rect, Vector2 uvMin, Vector2 uvMax, Color c, Texture2D? texture)
    {
        float amount = fillAmountValue;
        if (amount <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = rect.width * amount, du = (uvMax.X - uvMin.X) * amount;
                if (fillOrigin == (int)OriginHorizontal.Right) { rect.x = rect.xMax - w; uvMin.X = uvMax.X - du; }
                else uvMax.X = uvMin.X + du;
                rect.width = w;
                builder.AddRect(rect, uvMin, uvMax, c, texture);
                break;
            }
            case FillMethod.Vertical:
            {
                float h = rect.height * amount, dv = (uvMax.Y - uvMin.Y) * amount;
                if (fillOrigin == (int)OriginVertical.Top) { rect.y = rect.yMax - h; uvMin.Y = uvMax.Y - dv; }
                else uvMax.Y = uvMin.Y + dv;
                rect.height = h;
                builder.AddRect(rect, uvMin, uvMax, c, texture);
                break;
            }
            case FillMethod.Radial360:
                AddRadial(builder, rect, uvMin, uvMax, c, texture, amount);
                break;
        }
    }

    /// <summary>
    /// A pie sweep from the centre, worked out in the unit square so the corners sit at 45° whatever
    /// the rect's shape. The sweep is cut at the corners so every piece is one triangle with its
    /// outer edge on one side of the square; each goes out as a quad with its last corner doubled.
    /// </summary>
    private void AddRadial(UIMeshBuilder builder, Rect rect, Vector2 uvMin, Vector2 uvMax, Color c, Texture2D? texture, float amount)
    {
        float start = (fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float direction = fillClockwise ? -1f : 1f;
        float remaining = amount * 360f;
        float a = start;
        var centre = Vector2.Zero;
        while (remaining > 1e-3f)
        {
            float corner;
            if (direction < 0f)
            {
                corner = 45f + 90f * MathF.Floor((a - 45f) / 90f);
                if (corner >= a - 1e-3f) corner -= 90f;
            }
            else
            {
                corner = 45f + 90f * MathF.Ceiling((a - 45f) / 90f);
                if (corner <= a + 1e-3f) corner += 90f;
            }
            float step = MathF.Min(MathF.Abs(corner - a), remaining);
            float b = a + direction * step;
            var pa = OnSquare(a);
            var pb = OnSquare(b);
            builder.AddQuad(ToRect(rect, centre), ToRect(rect, pa), ToRect(rect, pb), ToRect(rect, pb),
                ToUv(uvMin, uvMax, centre), ToUv(uvMin, uvMax, pa), ToUv(uvMin, uvMax, pb), ToUv(uvMin, uvMax, pb), c, texture);
            remaining -= step;
            a = b;
        }
    }

    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static Vector2 ToRect(Rect rect, Vector2 unit)
        => new(rect.x + (unit.X + 1f) * 0.5f * rect.width, rect.y + (unit.Y + 1f) * 0.5f * rect.height);

    private static Vector2 ToUv(Vector2 uvMin, Vector2 uvMax, Vector2 unit)
        => uvMin + (uvMax - uvMin) * ((unit + Vector2.One) * 0.5f);
}
