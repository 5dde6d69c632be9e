using System.Numerics;

namespace Fernvale.Engine.Tests.Physics;

/// <summary>Walks its object round a circle by setting the transform, as the game's animals do.</summary>
public sealed class Walker : MonoBehaviour
{
    public Vector3 Centre;
    public float Radius = 3f;
    public float Phase;

    protected override void FixedUpdate()
    {
        Phase += 0.05f;
        transform.position = Centre + new Vector3(MathF.Cos(Phase) * Radius, 0f, MathF.Sin(Phase) * Radius);
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -Phase);
    }
}
