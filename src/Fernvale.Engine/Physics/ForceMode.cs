namespace Fernvale.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over one fixed step; mass matters.</summary>
    Force = 0,
    /// <summary>An acceleration, applied over one fixed step; mass is ignored.</summary>
    Acceleration = 5,
    /// <summary>An instant impulse in newton-seconds; mass matters.</summary>
    Impulse = 1,
    /// <summary>An instant change of velocity; mass is ignored.</summary>
    VelocityChange = 2,
}
