namespace Fernvale.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear when a trigger collider on their object (or on
/// their rigidbody) and another collider start, keep and stop overlapping. The argument is the
/// other collider.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other);
    void OnTriggerStay(Collider other);
    void OnTriggerExit(Collider other);
}
