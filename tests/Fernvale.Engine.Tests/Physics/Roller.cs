using System.Numerics;
using Fernvale.Engine.Physics;

namespace Fernvale.Engine.Tests.Physics;

/// <summary>Keeps a ball rolling about with a force that turns, so it never falls asleep.</summary>
public sealed class Roller : MonoBehaviour
{
    private float angle;

    protected override void FixedUpdate()
    {
        angle += 0.03f;
        GetComponent<Rigidbody>()!.AddForce(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 4f);
    }
}
