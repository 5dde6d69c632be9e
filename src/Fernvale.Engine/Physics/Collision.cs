using System.Numerics;

namespace Fernvale.Engine.Physics;

/// <summary>
/// A solid contact, described from one side. The physics world keeps one instance per side of
/// each touching pair and refreshes it every step, so copy what you need rather than keep it.
/// </summary>
public sealed class Collision
{
    private readonly ContactPoint[] points = new ContactPoint[4];
    private Collider? otherCollider;

    internal Collision() { }

    /// <summary>The collider on the other side.</summary>
    public Collider collider => otherCollider ?? throw new InvalidOperationException("The collision has not been filled in.");

    /// <summary>The other side's rigidbody, or null when it is a static collider.</summary>
    public Rigidbody? rigidbody { get; private set; }

    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>The other side's velocity minus this side's, as they were before the step.</summary>
    public Vector3 relativeVelocity { get; internal set; }

    /// <summary>The total impulse the solver applied at the contact points during the last step.</summary>
    public Vector3 impulse { get; internal set; }

    public int contactCount { get; private set; }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)contactCount) throw new ArgumentOutOfRangeException(nameof(index));
        return points[index];
    }

    /// <summary>Appends the contact points to <paramref name="results"/>; returns how many there were.</summary>
    public int GetContacts(List<ContactPoint> results)
    {
        for (int i = 0; i < contactCount; i++) results.Add(points[i]);
        return contactCount;
    }

    internal void Reset(Collider other, Rigidbody? otherBody)
    {
        otherCollider = other;
        rigidbody = otherBody;
        contactCount = 0;
        impulse = Vector3.Zero;
        relativeVelocity = Vector3.Zero;
    }

    internal void AddContact(in ContactPoint point)
    {
        if (contactCount < points.Length) points[contactCount++] = point;
    }
}
