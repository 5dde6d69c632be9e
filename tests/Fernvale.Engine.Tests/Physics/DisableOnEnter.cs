using Fernvale.Engine.Physics;

namespace Fernvale.Engine.Tests.Physics;

/// <summary>Switches its object's collider off from inside the first collision callback.</summary>
public sealed class DisableOnEnter : MonoBehaviour, ICollisionHandler
{
    public Collider? Target;

    public void OnCollisionEnter(Collision collision)
    {
        Target = GetComponent<Collider>();
        Target!.enabled = false;
    }

    public void OnCollisionStay(Collision collision) { }
    public void OnCollisionExit(Collision collision) { }
}
