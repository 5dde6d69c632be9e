namespace Fernvale.Engine.Tweening;

/// <summary>
/// The arithmetic a property tween needs for one value type. Implemented by structs and called
/// through static members, so stepping a tween neither boxes nor goes through a virtual call.
/// </summary>
internal interface ITweenMath<T>
{
    /// <summary>Unclamped: back and elastic eases overshoot past the end.</summary>
    static abstract T Lerp(T from, T to, float t);

    static abstract T Add(T value, T change);

    static abstract T Difference(T from, T to);

    static abstract T Repeat(T change, int times);
}
