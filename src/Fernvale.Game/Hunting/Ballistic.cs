using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Hunting;

/// <summary>Flies a small piece (a casing, a bolt) along a falling arc without a physics body.</summary>
public sealed class Ballistic : MonoBehaviour
{
    /// <summary>Launch velocity in the object's own axes, taken each time it is shown.</summary>
    public Vector3 localVelocity;
    public float gravity = 9.8f;
    public Vector3 spinDegrees;
    private Vector3 velocity;

    protected override void OnEnable() => velocity = transform.TransformDirection(localVelocity);

    protected override void Update()
    {
        float dt = world.Time.deltaTime;
        velocity.Y -= gravity * dt;
        transform.position += velocity * dt;
        if (spinDegrees != Vector3.Zero) transform.Rotate(spinDegrees * dt);
    }
}
