/*
 * Sets the rotation each frame from the pose stored in Awake plus sine offsets, so the sway does
 * not build up.
 */
using System.Numerics;
using Fernvale.Engine;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>Lets the flag's cloth sway in a light wind.</summary>
public sealed class FlagWave : MonoBehaviour
{
    public float degrees = 9f;
    public float speed = 1.7f;

    private Vector3 rest;

    protected override void Awake() => rest = transform.localEulerAngles;

    protected override void Update()
    {
        float t = world.Time.time * speed;
        // With 9 degrees, Y swings by 9 and Z by 2.7.
        transform.localEulerAngles = rest + new Vector3(0f, MathF.Sin(t) * degrees, MathF.Sin(t * 1.3f) * degrees * 0.3f);
    }
}
