/*
 * Builds tweens by handing the TweenManager of the transform's world a getter and a setter closed
 * over the transform. The getter supplies the start value and the setter writes each step's
 * result. World and local variants differ in the property their closures touch. Rotations run
 * either on quaternions or on Euler angles, and that choice decides the path taken. Punch and
 * shake take no end value, since both come back to the start.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; each one targets the transform.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// The world matters for sequences too: Sequence.Adopt rejects a child whose manager is not its
    /// own.
    /// </summary>
    private static TweenManager Manager(Transform t) => TweenManager.Of(t.world);

    public static Tweener DOScale(this Transform t, Vector3 endValue, float duration)
        => Manager(t).To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Sets all three axes to the same end value, so a scale of (1, 2, 1) tweened to 2 ends at (2,
    /// 2, 2) and loses its proportions.
    /// </summary>
    public static Tweener DOScale(this Transform t, float endValue, float duration) => t.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// The setter reads the scale afresh on each step and replaces X alone, so changes made to Y
    /// and Z meanwhile survive.
    /// </summary>
    public static Tweener DOScaleX(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.localScale.X, x => { var s = t.localScale; s.X = x; t.localScale = s; }, endValue, duration).SetTarget(t);

    public static Tweener DOScaleY(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.localScale.Y, y => { var s = t.localScale; s.Y = y; t.localScale = s; }, endValue, duration).SetTarget(t);

    public static Tweener DOScaleZ(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.localScale.Z, z => { var s = t.localScale; s.Z = z; t.localScale = s; }, endValue, duration).SetTarget(t);

    public static Tweener DOMove(this Transform t, Vector3 endValue, float duration)
        => Manager(t).To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// X is a world coordinate here; under a rotated parent, changing it can alter several
    /// components of the local position.
    /// </summary>
    public static Tweener DOMoveX(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.position.X, x => { var p = t.position; p.X = x; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOMoveY(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.position.Y, y => { var p = t.position; p.Y = y; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOMoveZ(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.position.Z, z => { var p = t.position; p.Z = z; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMove(this Transform t, Vector3 endValue, float duration)
        => Manager(t).To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveX(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.localPosition.X, x => { var p = t.localPosition; p.X = x; t.localPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveY(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.localPosition.Y, y => { var p = t.localPosition; p.Y = y; t.localPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener DOLocalMoveZ(this Transform t, float endValue, float duration)
        => Manager(t).To(() => t.localPosition.Z, z => { var p = t.localPosition; p.Z = z; t.localPosition = p; }, endValue, duration).SetTarget(t);

    /// <summary>Rotates to world Euler angles (degrees); <see cref="RotateMode.FastBeyond360"/> allows whole turns.</summary>
    public static Tweener DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        // The tween interpolates the three angles as a vector and builds a rotation from the
        // result on each step. The angles are read once for the start, not on every step, so a
        // turn from 0 to 360 passes through 90, 180 and 270 instead of collapsing.
        if (mode == RotateMode.FastBeyond360)
            return Manager(t).To(() => t.eulerAngles, e => t.rotation = Rotation.Euler(e), endValue, duration).SetTarget(t);
        // Converting the end angles to a quaternion drops whole turns. A relative tween then
        // composes the change in the start's local frame, whereas the Euler branch adds angles
        // component by component.
        return Manager(t).To(() => t.rotation, q => t.rotation = q, Rotation.Euler(endValue), duration).SetTarget(t);
    }

    public static Tweener DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.FastBeyond360)
            return Manager(t).To(() => t.localEulerAngles, e => t.localRotation = Rotation.Euler(e), endValue, duration).SetTarget(t);
        return Manager(t).To(() => t.localRotation, q => t.localRotation = q, Rotation.Euler(endValue), duration).SetTarget(t);
    }

    public static Tweener DORotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Manager(t).To(() => t.rotation, q => t.rotation = q, endValue, duration).SetTarget(t);

    public static Tweener DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration)
        => Manager(t).To(() => t.localRotation, q => t.localRotation = q, endValue, duration).SetTarget(t);

    /// <summary>Kicks the scale by <paramref name="punch"/> and lets it wobble back to where it was.</summary>
    public static Tweener DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Manager(t).Punch(() => t.localScale, s => t.localScale = s, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Shakes the local position and settles back; the same world seed gives the same shake.</summary>
    public static Tweener DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true)
        => t.DOShakePosition(duration, new Vector3(strength), vibrato, fadeOut);

    /// <summary>
    /// Vibrato is the number of segments, at least 2: the default 10 gives 9 random offsets between
    /// two zero ends, each axis reaching up to its strength. The offsets are drawn when the tween
    /// is made, so the order in which shakes are created affects what a seeded world produces.
    /// </summary>
    public static Tweener DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => Manager(t).Shake(() => t.localPosition, p => t.localPosition = p, duration, strength, vibrato, fadeOut).SetTarget(t);
}
