/*
 * Builds the boxes and balls of the physics tests and advances their host in steps of fixed
 * length. Tests create a host first, then objects, then step.
 */
using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Physics;

namespace Fernvale.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsScene
{
    /// <summary>
    /// In seconds, so 50 steps make one simulated second; expected values in the tests are computed
    /// from it.
    /// </summary>
    public const float Dt = 0.02f;

    /// <summary>
    /// Size is the full edge length, so the faces lie half of it from the position. No Rigidbody is
    /// added, which makes the box static.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = size;
        return go;
    }

    /// <summary>
    /// Adds a Rigidbody, so the ball falls unless the test turns gravity off or makes it kinematic.
    /// </summary>
    public static GameObject Ball(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<SphereCollider>().radius = radius;
        go.AddComponent<Rigidbody>().mass = mass;
        return go;
    }

    /// <summary>One frame exactly one fixed step long, so the simulation advances by one step.</summary>
    public static void FixedStep(this HeadlessHost host) => host.Step(Dt);

    public static void FixedSteps(this HeadlessHost host, int count)
    {
        for (int i = 0; i < count; i++) host.Step(Dt);
    }
}
