/*
 * Records contact callbacks as text in arrival order, so a test can check which events came, how
 * often and in what sequence. Collision enters also copy the contact count, first normal and
 * relative velocity into fields, which hold the latest enter only.
 */
using System.Numerics;
using Fernvale.Engine.Physics;

namespace Fernvale.Engine.Tests.Physics;

/// <summary>Writes every contact callback it receives as "kind:other".</summary>
public sealed class ContactLog : MonoBehaviour, ICollisionHandler, ITriggerHandler
{
    public readonly List<string> Events = new();
    public Vector3 EnterNormal;
    public Vector3 EnterRelativeVelocity;
    public int EnterContacts;

    /// <summary>
    /// The colon is part of the match, so "Collision" alone counts nothing while "CollisionEnter"
    /// counts "CollisionEnter:ground".
    /// </summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + ":", StringComparison.Ordinal));

    public void OnCollisionEnter(Collision collision)
    {
        Events.Add("CollisionEnter:" + collision.collider.name);
        EnterContacts = collision.contactCount;
        // GetContact(0) is read only when a contact exists; an enter without contacts leaves a
        // zero normal.
        EnterNormal = collision.contactCount > 0 ? collision.GetContact(0).normal : Vector3.Zero;
        EnterRelativeVelocity = collision.relativeVelocity;
    }

    public void OnCollisionStay(Collision collision) => Events.Add("CollisionStay:" + collision.collider.name);
    public void OnCollisionExit(Collision collision) => Events.Add("CollisionExit:" + collision.collider.name);
    public void OnTriggerEnter(Collider other) => Events.Add("TriggerEnter:" + other.name);
    public void OnTriggerStay(Collider other) => Events.Add("TriggerStay:" + other.name);
    public void OnTriggerExit(Collider other) => Events.Add("TriggerExit:" + other.name);
}
