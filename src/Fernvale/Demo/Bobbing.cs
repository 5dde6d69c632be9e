using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Demo;

/// <summary>Lifts and turns a shape gently so the demo shows per-frame behaviours at work.</summary>
public sealed class Bobbing : MonoBehaviour
{
    public float Phase;
    private float baseY;

    protected override void Start() => baseY = transform.localPosition.Y;

    protected override void Update()
    {
        float t = world.Time.time + Phase;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, baseY + 0.25f * MathF.Sin(t * 1.7f), p.Z);
        transform.Rotate(new Vector3(0, 40f * world.Time.deltaTime, 0));
    }
}
