using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Benchmarks;

/// <summary>A typical small behaviour: turns its object a little every frame.</summary>
public sealed class SpinBehaviour : MonoBehaviour
{
    public float Speed = 30f;

    protected override void Update()
    {
        var e = transform.localEulerAngles;
        e.Y += Speed * world.Time.deltaTime;
        transform.localEulerAngles = e;
        transform.localPosition += new Vector3(0, 0, 0.001f);
    }
}
