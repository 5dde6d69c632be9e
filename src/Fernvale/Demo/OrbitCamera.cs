/*
 * Advances an angle by frame time, so the speed does not depend on frame rate, then places and
 * aims the camera from it.
 */
using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Demo;

/// <summary>Circles the demo's camera slowly around the centre of the ground.</summary>
public sealed class OrbitCamera : MonoBehaviour
{
    public float Radius = 12f;
    public float Height = 6f;
    public float DegreesPerSecond = 12f;
    /// <summary>
    /// In degrees; 200 starts near (-4.1, 6, -11.3).
    /// </summary>
    private float angle = 200f;

    protected override void Update()
    {
        angle += DegreesPerSecond * world.Time.deltaTime;
        float a = angle * MathF.PI / 180f;
        transform.position = new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        transform.LookAt(new Vector3(0, 1f, 0));
    }
}
