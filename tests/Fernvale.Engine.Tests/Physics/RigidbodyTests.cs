/*
 * Checks how a Rigidbody moves: under gravity, forces, torque, explosions and drag, when kinematic
 * or asleep, and with colliders on child objects. Tests usually set the body up, run fixed steps
 * of Dt seconds and compare velocity or transform with a value worked out by hand. Forces and
 * moves requested between steps are read back after a step has run. Gravity is turned off where it
 * would blur the quantity being measured.
 */
using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Physics;
using static Fernvale.Engine.Tests.Physics.PhysicsScene;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Physics;

using Physics = Fernvale.Engine.Physics.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Ball_dropped_onto_static_box_comes_to_rest_on_it()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = Ball("ball", new Vector3(0.3f, 4, -0.2f));
        var rb = ball.GetComponent<Rigidbody>()!;

        // Ten steps are 0.2 s, in which the ball falls about 0.2 m and reaches almost 2 m/s; the
        // limits below are looser than that.
        host.FixedSteps(10);
        Assert.True(ball.transform.position.Y < 4f - 0.1f, "gravity pulls the ball down through its transform");
        Assert.True(rb.velocity.Y < -1f);

        host.RunFor(4f);
        var p = ball.transform.position;
        Assert.InRange(p.Y, 0.45f, 0.55f); // radius 0.5 resting on the top face at y = 0
        // The ball must not drift sideways from where it was dropped, at x = 0.3 and z = -0.2.
        Assert.InRange(p.X, 0.25f, 0.35f);
        Assert.InRange(p.Z, -0.25f, -0.15f);
        Assert.True(rb.velocity.Length() < 0.05f, $"at rest, but moving at {rb.velocity}");
    }

    /// <summary>
    /// Each row holds the mode, the mass, the applied vector and the expected velocity after one
    /// step. For example, Force gives 100 * 0.02 / 4 = 0.5 m/s, and Acceleration gives 10 * 0.02 =
    /// 0.2 m/s whatever the mass.
    /// </summary>
    public static TheoryData<ForceMode, float, Vector3, Vector3> ForceCases => new()
    {
        { ForceMode.Impulse, 2f, new Vector3(4, 0, -2), new Vector3(2, 0, -1) },          // impulse / mass
        { ForceMode.VelocityChange, 2f, new Vector3(4, 0, 0), new Vector3(4, 0, 0) },      // mass ignored
        { ForceMode.Force, 4f, new Vector3(0, 100, 0), new Vector3(0, 100 * Dt / 4f, 0) }, // force over one step
        { ForceMode.Acceleration, 4f, new Vector3(10, 0, 0), new Vector3(10 * Dt, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(ForceCases))]
    public void AddForce_changes_velocity_by_its_mode(ForceMode mode, float mass, Vector3 applied, Vector3 expected)
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var rb = Ball("ball", new Vector3(0, 10, 0), mass: mass).GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        host.FixedStep();

        rb.AddForce(applied, mode);
        host.FixedStep();

        Assert.Equal(expected.X, rb.velocity.X, 3);
        Assert.Equal(expected.Y, rb.velocity.Y, 3);
        Assert.Equal(expected.Z, rb.velocity.Z, 3);
        // and the body really moves at that speed
        var before = rb.transform.position;
        host.FixedStep();
        // An impulse case at 2 m/s has to move 2 * 0.02 = 0.04 m in this step.
        Assert.Equal(expected.X * Dt, rb.transform.position.X - before.X, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Torque_spins_the_body_unless_rotation_is_frozen(bool frozen)
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var rb = Ball("ball", new Vector3(0, 10, 0)).GetComponent<Rigidbody>()!;
        rb.useGravity = false;
        rb.freezeRotation = frozen;
        host.FixedStep();

        rb.AddTorque(new Vector3(0, 5, 0), ForceMode.VelocityChange);
        host.FixedSteps(5);

        if (frozen)
        {
            Assert.True(rb.angularVelocity.Length() < 1e-4f);
            // W is the cosine of half the angle, so near 1 means unturned. The absolute value is
            // taken because q and -q describe the same rotation.
            Assert.True(MathF.Abs(rb.transform.rotation.W) > 0.9999f, "a frozen body keeps its rotation");
        }
        else
        {
            Assert.True(rb.angularVelocity.Y > 4f, $"spinning at {rb.angularVelocity}");
            // At 5 rad/s for 0.1 s the body turns about 0.5 rad, which makes W about cos(0.25) =
            // 0.97.
            Assert.True(MathF.Abs(rb.transform.rotation.W) < 0.99f, "the transform turns with the body");
        }
    }

    [Fact]
    public void Explosion_pushes_bodies_inside_its_radius_away_and_leaves_others()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var near = Ball("near", new Vector3(2, 0, 0)).GetComponent<Rigidbody>()!;
        var far = Ball("far", new Vector3(-8, 0, 0)).GetComponent<Rigidbody>()!;
        near.useGravity = far.useGravity = false;
        host.FixedStep();

        near.AddExplosionForce(10f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);
        far.AddExplosionForce(10f, Vector3.Zero, 4f, 0f, ForceMode.Impulse);
        host.FixedStep();

        // Distance 2 in a radius of 4 leaves half of the 10, and with a mass of 1 an impulse of 5
        // gives 5 m/s. The distance is taken to the centre of the ball, not its surface.
        Assert.Equal(10f * (1f - 2f / 4f), near.velocity.X, 3); // linear falloff, away from the blast
        // 8 m away is outside the radius of 4, so the velocity must be exactly zero and not merely
        // small.
        Assert.Equal(Vector3.Zero, far.velocity);
    }

    [Fact]
    public void Kinematic_body_follows_game_code_and_ignores_gravity_and_forces()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var go = Ball("cart", new Vector3(0, 5, 0));
        var rb = go.GetComponent<Rigidbody>()!;
        rb.isKinematic = true;

        // On a body of mass 1 this would give 50 m/s, so the unchanged position afterwards shows
        // that the impulse is dropped.
        rb.AddForce(new Vector3(0, 50, 0), ForceMode.Impulse);
        host.FixedSteps(10);
        Assert.Equal(new Vector3(0, 5, 0), go.transform.position);

        // MovePosition takes effect in the next step. It must not leave a velocity behind, or the
        // cart would go on past x = 1 in the three steps that follow.
        rb.MovePosition(new Vector3(1, 5, 0));
        host.FixedStep();
        Assert.Equal(1f, go.transform.position.X, 3);
        host.FixedSteps(3);
        Assert.Equal(1f, go.transform.position.X, 3); // a move lasts one step

        // Writing the transform directly works too: the next step carries it over to the body.
        go.transform.position = new Vector3(4, 2, 0);
        host.FixedStep();
        Assert.Equal(new Vector3(4, 2, 0), rb.position);

        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        rb.MoveRotation(quarterTurn);
        host.FixedStep();
        Assert.True(MathF.Abs(Quaternion.Dot(quarterTurn, go.transform.rotation)) > 0.9999f, $"turned to {go.transform.rotation}");
        Assert.Equal(Vector3.Zero, rb.angularVelocity);
    }

    /// <summary>
    /// Each row holds the world gravity, the body's useGravity flag and the acceleration expected
    /// from the two; the last row shows that gravity need not point down.
    /// </summary>
    public static TheoryData<Vector3, bool, Vector3> GravityCases => new()
    {
        { new Vector3(0, -9.81f, 0), true, new Vector3(0, -9.81f, 0) },
        { new Vector3(0, -9.81f, 0), false, Vector3.Zero },
        { new Vector3(3, 0, 0), true, new Vector3(3, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(GravityCases))]
    public void World_gravity_and_use_gravity_decide_how_a_body_falls(Vector3 gravity, bool useGravity, Vector3 expectedAcceleration)
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        // Read before it is written, so this also fails if the gravity set by an earlier case has
        // carried over into this host.
        Assert.Equal(new Vector3(0, -9.81f, 0), Physics.gravity);
        Physics.gravity = gravity;
        var rb = Ball("ball", new Vector3(0, 100, 0)).GetComponent<Rigidbody>()!;
        rb.useGravity = useGravity;

        host.FixedSteps(50); // one second; Jitter2 applies gravity a step late, so allow one step's worth
        AssertOneSecondOf(expectedAcceleration.X, rb.velocity.X);
        AssertOneSecondOf(expectedAcceleration.Y, rb.velocity.Y);
    }

    /// <summary>
    /// Accepts the speed after 50 steps or after 49: for -9.81 that is -9.81 to about -9.61. Min
    /// and Max put the bounds in order, as a negative acceleration makes the lagging value the
    /// larger one.
    /// </summary>
    private static void AssertOneSecondOf(float acceleration, float speed)
    {
        float full = acceleration, lagging = acceleration * 49f / 50f;
        Assert.InRange(speed, MathF.Min(full, lagging) - 1e-3f, MathF.Max(full, lagging) + 1e-3f);
    }

    [Fact]
    public void Drag_slows_a_body_and_sleep_stops_it_until_woken()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        // The two balls start 10 m apart in z and move along x, so they never touch each other.
        var free = Ball("free", new Vector3(0, 0, 0)).GetComponent<Rigidbody>()!;
        var dragged = Ball("dragged", new Vector3(0, 0, 10)).GetComponent<Rigidbody>()!;
        free.useGravity = dragged.useGravity = false;
        dragged.drag = 2f;
        free.velocity = dragged.velocity = new Vector3(5, 0, 0);

        host.FixedSteps(50);
        // With no drag set, the speed must not fall at all during the second.
        Assert.Equal(5f, free.velocity.X, 3);
        Assert.InRange(dragged.velocity.X, 0.5f, 1.2f); // about 5 * e^-2

        free.Sleep();
        host.FixedStep();
        Assert.True(free.IsSleeping());
        // Sleep discards the velocity, so waking the body later does not resume the old motion.
        Assert.Equal(Vector3.Zero, free.velocity);
        var resting = free.transform.position;
        host.FixedSteps(5);
        Assert.Equal(resting, free.transform.position);

        free.WakeUp();
        // The body needs a new push after waking, since it has no speed left; 2 m/s over two steps
        // moves it a few centimetres along z.
        free.AddForce(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        host.FixedSteps(2);
        Assert.False(free.IsSleeping());
        Assert.True(free.transform.position.Z > resting.Z);
    }

    [Fact]
    public void Child_colliders_move_with_the_rigidbody_and_its_object_hears_their_contacts()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var cart = new GameObject("cart");
        cart.transform.position = new Vector3(0, 3, 0);
        // The log sits on the cart, which has no collider of its own, so anything it records must
        // come from the wheel.
        var log = cart.AddComponent<ContactLog>();
        var wheel = new GameObject("wheel", cart.transform);
        wheel.transform.localPosition = new Vector3(2, 0, 0);
        wheel.AddComponent<SphereCollider>().radius = 0.5f;
        var rb = cart.AddComponent<Rigidbody>(); // added after the collider: it adopts it
        // The only support is 2 m to the side of the cart's origin; without this the cart would
        // tip over and the wheel would not stay at x = 2.
        rb.freezeRotation = true;

        Assert.Same(rb, wheel.GetComponent<SphereCollider>()!.attachedRigidbody);
        host.RunFor(3f);

        Assert.InRange(wheel.transform.position.Y, 0.45f, 0.55f);
        Assert.InRange(wheel.transform.position.X, 1.95f, 2.05f);
        Assert.Equal(1, log.Count("CollisionEnter"));
        Assert.True(Physics.Raycast(new Vector3(2, 5, 0), -Vector3.UnitY, out var hit));
        Assert.Equal("wheel", hit.collider.name);
        // A hit names the child's collider but the parent's body, so code looking for the moving
        // object should go through rigidbody.
        Assert.Same(rb, hit.rigidbody);
    }
}
