namespace Fernvale.Engine.Physics;

/// <summary>
/// Implemented by components that want to hear about solid contacts of their object's colliders
/// (or of the colliders of their object's rigidbody). Calls arrive after the physics step.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision);
    void OnCollisionStay(Collision collision);
    void OnCollisionExit(Collision collision);
}
