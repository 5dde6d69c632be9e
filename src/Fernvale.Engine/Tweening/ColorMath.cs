/*
 * Gives colour tweens their arithmetic, treating r, g, b and a alike and clamping nothing here, so
 * an ease that overshoots can carry a channel past its start or end value.
 */
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t)
        => new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);

    public static Color Add(Color value, Color change)
        => new(value.r + change.r, value.g + change.g, value.b + change.b, value.a + change.a);

    public static Color Difference(Color from, Color to)
        => new(to.r - from.r, to.g - from.g, to.b - from.b, to.a - from.a);

    public static Color Repeat(Color change, int times) => change * times;
}
