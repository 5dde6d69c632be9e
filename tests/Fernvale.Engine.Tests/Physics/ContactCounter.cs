/*
 * Adds one to a single integer for each enter, exit and trigger callback, but counts a collision
 * stay only when it carries at least one contact point, so no strings or lists are built.
 */
using Fernvale.Engine.Physics;

namespace Fernvale.Engine.Tests.Physics;

/// <summary>Counts contact callbacks without allocating, for the allocation check.</summary>
public sealed class ContactCounter : MonoBehaviour, ICollisionHandler, ITriggerHandler
{
    public int Calls;

    public void OnCollisionEnter(Collision collision) => Calls++;
    public void OnCollisionStay(Collision collision) => Calls += collision.contactCount > 0 ? 1 : 0;
    public void OnCollisionExit(Collision collision) => Calls++;
    public void OnTriggerEnter(Collider other) => Calls++;
    public void OnTriggerStay(Collider other) => Calls++;
    public void OnTriggerExit(Collider other) => Calls++;
}
