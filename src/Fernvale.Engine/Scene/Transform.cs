/*
 * Stores an object's local position, rotation and scale together with its parent and child links,
 * and derives world values from them on demand. Setters write local values and call MarkDirty,
 * which flags the whole branch; localToWorldMatrix rebuilds a flagged matrix at its next read,
 * pulling in the parent's first. World setters convert into the parent's space and then go through
 * the local ones. SetParent is the central path for hierarchy changes: it keeps the child lists
 * and the scheduler's root list in step and finishes by refreshing the active state. Subclasses
 * follow through the OnLocalPositionSet and OnParentChanged hooks.
 */
using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine;

/// <summary>
/// Position, rotation and scale of an object, and its place in the hierarchy. World space is
/// y up, x right, z forward (left-handed). Matrices follow System.Numerics: row vectors,
/// world = local × parentWorld.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parentTransform;
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private bool worldDirty = true;

    /// <summary>Bumped on every change of this transform or an ancestor; renderers cache against it.</summary>
    public int Version { get; private set; }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    internal List<Transform> ChildList => children;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform root { get { var t = this; while (t.parentTransform is not null) t = t.parentTransform; return t; } }

    public Vector3 localPosition
    {
        get => localPos;
        // The hook runs last so that a subclass reads the new position. Layout code uses
        // SetLocalPositionRaw instead, which skips it.
        set { localPos = value; MarkDirty(); OnLocalPositionSet(); }
    }

    /// <summary>Sets the local position without notifying subclasses (used by layout).</summary>
    protected void SetLocalPositionRaw(Vector3 value)
    {
        localPos = value;
        MarkDirty();
    }

    /// <summary>Hook for rect transforms, which keep their anchored position in step.</summary>
    protected virtual void OnLocalPositionSet() { }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalised on every write, so repeated products in Rotate do not let the length drift
        // and distort the matrix.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotation.ToEuler(localRot);
        set => localRotation = Rotation.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                // With row vectors the leftmost factor applies first: scale, then rotation, then
                // translation. With scale 2 and position (10, 0, 0), the local point (1, 0, 0)
                // becomes (2, 0, 0) and then (12, 0, 0).
                var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
                worldMatrix = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
                worldDirty = false;
            }
            return worldMatrix;
        }
    }

    /// <summary>
    /// A matrix with a zero scale on some axis has no inverse; identity is used then, and
    /// InverseTransformPoint returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            // Both branches assign the property, not the field, so that the branch is marked dirty
            // and a rect transform updates its anchored position.
            if (parentTransform is null) localPosition = value;
            else localPosition = parentTransform.InverseTransformPoint(value);
        }
    }

    public Quaternion rotation
    {
        // The right-hand factor applies first: local rotation, then the parent's. The setter
        // undoes this by multiplying with the parent's inverse on the left.
        get => parentTransform is null ? localRot : Quaternion.Normalize(parentTransform.rotation * localRot);
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotation.ToEuler(rotation);
        set => rotation = Rotation.Euler(value);
    }

    /// <summary>
    /// Multiplies axis by axis up the chain, without regard to rotation: a local scale of (3, 1, 1)
    /// under a parent of (2, 2, 2) gives (6, 2, 2).
    /// </summary>
    public Vector3 lossyScale => parentTransform is null ? localScl : localScl * parentTransform.lossyScale;

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Rotates only, so scale and position have no effect and the vector keeps its length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot)
    {
        rotation = rot;
        position = pos;
    }

    /// <summary>
    /// The delta is in world units even along local axes. Under an unrotated parent of scale 2,
    /// moving by (1, 0, 0) changes localPosition.x by 0.5.
    /// </summary>
    public void Translate(Vector3 delta, bool worldSpace = false)
        => position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees about the local axes (or the world axes).</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Rotation.Euler(eulerDegrees);
        // The factor order picks the axes: q on the left turns about the world axes, q on the
        // right about the object's own.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // A target within about a millionth of a unit gives no usable direction, so the rotation
        // is left alone.
        if (dir.LengthSquared() > 1e-12f) rotation = Rotation.LookRotation(dir, worldUp);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentTransform)) return;
        // Walks up from the new parent; meeting this transform would mean a cycle, on which every
        // upward or downward walk would run forever. Checked before anything is changed.
        for (var t = newParent; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, this)) throw new InvalidOperationException("A transform cannot become its own descendant.");

        Vector3 worldPos = default;
        Quaternion worldRot = default;
        Vector3 worldScale = default;
        // Must be read before relinking, because these getters go through the current parent.
        if (worldPositionStays) { worldPos = position; worldRot = rotation; worldScale = lossyScale; }

        if (parentTransform is null) world.Scheduler.RemoveRoot(gameObject);
        else parentTransform.children.Remove(this);

        parentTransform = newParent;
        if (newParent is null) world.Scheduler.AddRoot(gameObject);
        else newParent.children.Add(this);

        if (worldPositionStays)
        {
            // The setters now convert against the new parent. For a rect transform, setting the
            // position also recomputes its anchored position, which the relayout in
            // OnParentChanged then uses.
            rotation = worldRot;
            position = worldPos;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale: a world scale of 6 under a parent of 2 gives a
            // local 3.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        // Needed even when the local values are kept, since the world matrix now depends on
        // another parent.
        MarkDirty();
        OnParentChanged();
        // Comes last, so Awake, OnEnable and OnDisable callbacks see the final parent and
        // placement.
        gameObject.RefreshActive();
    }

    /// <summary>
    /// A zero parent scale cannot be divided out; the world value is kept as the local one instead
    /// of becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>A descendant by slash-separated path of child names ("a/b/c"), active or not; null if absent.</summary>
    public Transform? Find(string path)
    {
        Transform current = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var segment = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < current.children.Count; i++)
            {
                var c = current.children[i];
                // The first live child with the name is taken, with no going back: if two children
                // are called "a" and only the second has "b", "a/b" gives null.
                if (!c.gameObject.IsDestroyed && segment.SequenceEqual(c.gameObject.name)) { next = c; break; }
            }
            if (next is null) return null;
            current = next;
            if (slash < 0) return current;
            start = slash + 1;
        }
        return current;
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? world.Scheduler.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        // Roots are ordered by the scheduler, so this does nothing for them.
        if (parentTransform is null) return;
        var list = parentTransform.children;
        list.Remove(this);
        // Clamped after the removal, so Count is the end position. Of three siblings two remain,
        // and int.MaxValue becomes 2, the last place.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnParentChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Counts a transform as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentTransform)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    /// <summary>Hook for subclasses (rect transforms) that depend on their parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>
    /// Goes through the whole branch even if it is already dirty, because Version must rise on each
    /// change for caches that compare it.
    /// </summary>
    protected void MarkDirty()
    {
        worldDirty = true;
        Version++;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    /// <summary>
    /// Only unlinks: no hooks, no active refresh and no return to the root list, since the object
    /// is on its way out.
    /// </summary>
    internal void DetachFromParentForDestroy()
    {
        if (parentTransform is not null)
        {
            parentTransform.children.Remove(this);
            parentTransform = null;
        }
    }
}
