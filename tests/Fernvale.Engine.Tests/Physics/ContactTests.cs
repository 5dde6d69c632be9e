/*
 * Checks which collision and trigger callbacks reach each side of a pair, and how they end when an
 * object leaves, is destroyed or is switched off. Each test builds a small scene under a fresh
 * host, attaches ContactLog before the first step so no event is missed, advances the simulation
 * and then reads the logs. Stay events depend on the number of steps, so they are filtered out or
 * checked against a range, while enters and exits are matched exactly.
 */
using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Physics;
using static Fernvale.Engine.Tests.Physics.PhysicsScene;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Physics;

using Physics = Fernvale.Engine.Physics.Physics;

public class ContactTests
{
    /// <summary>
    /// Builds the shared scene: the ground's top face is at y = 0 and the ball's centre starts at y
    /// = 2, so its underside has 1.5 m to fall. The caller owns the returned host and disposes it.
    /// </summary>
    private static (HeadlessHost Host, GameObject Ground, ContactLog GroundLog, GameObject Ball, ContactLog BallLog) BallOnGround()
    {
        var test = new TestHost();
        var host = test.Host;
        var ground = Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var groundLog = ground.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector3(0, 2, 0));
        var ballLog = ball.AddComponent<ContactLog>();
        return (host, ground, groundLog, ball, ballLog);
    }

    [Fact]
    public void Collision_enter_and_exit_fire_once_on_both_sides()
    {
        var (host, _, groundLog, ball, ballLog) = BallOnGround();
        using var _ = host;
        // The fall takes about 0.55 s (the root of 2 * 1.5 / 9.81), which leaves well over a
        // second of resting contact to produce stay events.
        host.RunFor(2f);

        // Comparing the whole filtered list also proves that no exit or second enter came while
        // the ball settled.
        Assert.Equal(new[] { "CollisionEnter:ground" }, ballLog.Events.Where(e => !e.Contains("Stay")));
        Assert.Equal(new[] { "CollisionEnter:ball" }, groundLog.Events.Where(e => !e.Contains("Stay")));
        Assert.True(ballLog.Count("CollisionStay") > 20);
        Assert.True(ballLog.EnterContacts > 0);
        Assert.True(ballLog.EnterNormal.Y > 0.9f, $"the ball's normal points from the ground to the ball: {ballLog.EnterNormal}");
        // Each side gets the normal from its own point of view, so the ground's copy is the ball's
        // with the sign turned; the relative velocity below follows the same rule.
        Assert.True(groundLog.EnterNormal.Y < -0.9f);
        // dropped from 1.5 m above contact: about 5.4 m/s at impact, the ground coming up at the ball
        Assert.InRange(ballLog.EnterRelativeVelocity.Y, 4.5f, 6f);
        Assert.InRange(groundLog.EnterRelativeVelocity.Y, -6f, -4.5f);

        var rb = ball.GetComponent<Rigidbody>()!;
        // At 8 m/s upward the ball is airborne for about 1.6 s, so it is still in the air after
        // both of the next runs, 0.7 s in all, and cannot touch down and add a second enter.
        rb.velocity = new Vector3(0, 8, 0);
        host.RunFor(0.5f);
        Assert.Equal(1, ballLog.Count("CollisionExit"));
        Assert.Equal(1, groundLog.Count("CollisionExit"));
        // The stay count is taken after the exit; if it grew during the next 0.2 s, the pair would
        // still be reported as touching.
        int stays = ballLog.Count("CollisionStay");
        host.RunFor(0.2f);
        Assert.Equal(stays, ballLog.Count("CollisionStay"));
    }

    /// <summary>
    /// The four ways to take the ball's collider out of the simulation. The first two remove the
    /// whole object, the last two leave its Rigidbody behind.
    /// </summary>
    public enum Removal { Destroy, Deactivate, DisableCollider, DestroyCollider }

    [Theory]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DisableCollider)]
    [InlineData(Removal.DestroyCollider)]
    public void A_removed_ball_stops_being_hit_and_its_partner_hears_one_exit(Removal removal)
    {
        var (host, _, groundLog, ball, _) = BallOnGround();
        using var _ = host;
        var physics = PhysicsWorld.Get(host.World);
        host.RunFor(2f);
        // Before the removal the downward ray must meet the ball, which lies above the ground;
        // this makes the later "ground" result meaningful.
        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var before));
        Assert.Equal("ball", before.collider.name);
        Assert.Equal(2, physics.SimulatedBodyCount);

        switch (removal)
        {
            case Removal.Destroy: EngineObject.Destroy(ball); break;
            case Removal.Deactivate: ball.SetActive(false); break;
            case Removal.DisableCollider: ball.GetComponent<Collider>()!.enabled = false; break;
            case Removal.DestroyCollider: EngineObject.Destroy(ball.GetComponent<Collider>()); break;
        }
        // Steps must run before the logs are read, as the partner's exit is expected within these
        // three.
        host.FixedSteps(3);

        Assert.True(Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var after));
        Assert.Equal("ground", after.collider.name);
        Assert.Equal(1, groundLog.Count("CollisionExit"));
        // The exit has to be the last entry, so no stay may follow it for a collider that is gone.
        Assert.Equal("CollisionExit:ball", groundLog.Events[^1]);
        // Still one enter in total: the removal must not make the pair start over.
        Assert.Equal(1, groundLog.Count("CollisionEnter"));
        int expectedBodies = removal is Removal.Destroy or Removal.Deactivate ? 1 : 2; // a bare rigidbody stays
        Assert.Equal(expectedBodies, physics.SimulatedBodyCount);
    }

    [Fact]
    public void Triggers_report_overlaps_once_each_way_and_push_nothing()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var zone = Box("pen", Vector3.Zero, new Vector3(2, 2, 2));
        zone.GetComponent<Collider>()!.isTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();

        var sheep = new GameObject("sheep");
        sheep.transform.position = new Vector3(-4, 0, 0);
        sheep.AddComponent<SphereCollider>().radius = 0.5f;
        // The sheep is kinematic because the loop sets its position by hand; gravity would
        // otherwise pull it off the straight path through the pen.
        sheep.AddComponent<Rigidbody>().isKinematic = true;
        var sheepLog = sheep.AddComponent<ContactLog>();

        var stone = Ball("stone", new Vector3(0.5f, 3, 0.5f)); // falls straight through the pen
        // 81 steps carry the sheep from x = -4 to x = 4. The pen spans -1 to 1 and the sheep's
        // radius is 0.5, so they overlap from about x = -1.5 to 1.5. In the same 1.62 s the stone
        // falls far below the pen.
        for (int i = 0; i <= 80; i++)
        {
            sheep.transform.position = new Vector3(-4 + i * 0.1f, 0, 0);
            host.FixedStep();
        }

        // Two visitors, the sheep and the stone, give two enters and two exits; the Contains
        // checks below make sure that one visitor did not account for both.
        Assert.Equal(2, zoneLog.Count("TriggerEnter"));
        Assert.Equal(2, zoneLog.Count("TriggerExit"));
        Assert.Contains("TriggerEnter:sheep", zoneLog.Events);
        Assert.Contains("TriggerExit:sheep", zoneLog.Events);
        Assert.Contains("TriggerEnter:stone", zoneLog.Events);
        Assert.Contains("TriggerExit:stone", zoneLog.Events);
        Assert.Equal(new[] { "TriggerEnter:pen", "TriggerExit:pen" }, sheepLog.Events.Where(e => !e.Contains("Stay")));
        int inside = sheepLog.Count("TriggerStay");
        // 3 m at 0.1 m a step is about 30 stays; the range leaves room for how the edges are
        // counted.
        Assert.InRange(inside, 20, 35); // about 3 m of overlap at 0.1 m a step
        Assert.DoesNotContain(zoneLog.Events, e => e.StartsWith("Collision", StringComparison.Ordinal));
        Assert.True(stone.transform.position.Y < -2f, "a trigger does not hold anything up");
    }

    [Fact]
    public void Static_trigger_ignores_static_colliders()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4));
        zone.GetComponent<Collider>()!.isTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        // The fence lies wholly inside the zone, but neither object has a Rigidbody, and such a
        // pair must stay silent.
        Box("fence", new Vector3(1, 0, 0), Vector3.One);
        host.FixedSteps(5);
        Assert.Empty(log.Events);
    }

    [Fact]
    public void A_trigger_left_by_destruction_tells_the_trigger()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var zone = Box("zone", Vector3.Zero, new Vector3(4, 4, 4));
        zone.GetComponent<Collider>()!.isTrigger = true;
        var log = zone.AddComponent<ContactLog>();
        var hen = Ball("hen", Vector3.Zero);
        // Without gravity the hen hovers at the centre of the zone, so only its destruction can
        // end the overlap.
        hen.GetComponent<Rigidbody>()!.useGravity = false;
        host.FixedSteps(3);
        Assert.Equal(1, log.Count("TriggerEnter"));

        EngineObject.Destroy(hen);
        host.FixedSteps(3);
        // The exit still carries the name of the destroyed object, so the log can tell who left.
        Assert.Equal("TriggerExit:hen", log.Events[^1]);
        Assert.Equal(1, log.Count("TriggerExit"));
    }

    [Fact]
    public void Ignored_layer_pairs_neither_collide_nor_trigger()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        Physics.IgnoreLayerCollision(8, 9);
        // Read with the layers swapped, since the setting belongs to the pair and not to an order.
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
        Box("floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), layer: 9);
        var ghost = Ball("ghost", new Vector3(0, 2, 0));
        ghost.layer = 8;
        // The control: it keeps the default layer 0 and must land on the same floor. At x = 3 it
        // falls outside the zone, which reaches only to x = 1, so it cannot write to the zone's
        // log.
        var solid = Ball("solid", new Vector3(3, 2, 0));
        // Placed in the ghost's path, at y 0.5 to 1.5, so an empty log shows that ignored pairs
        // skip trigger events too.
        var zone = Box("zone", new Vector3(0, 1, 0), new Vector3(2, 1, 2), layer: 9);
        zone.GetComponent<Collider>()!.isTrigger = true;
        var log = zone.AddComponent<ContactLog>();

        host.RunFor(2f);
        Assert.True(ghost.transform.position.Y < -3f, "layer 8 falls through layer 9");
        Assert.InRange(solid.transform.position.Y, 0.45f, 0.55f);
        Assert.Empty(log.Events);

        // Passing false lets the pair interact again.
        Physics.IgnoreLayerCollision(8, 9, false);
        Assert.False(Physics.GetIgnoreLayerCollision(8, 9));
    }

    [Fact]
    public void Handlers_may_disable_colliders_during_callbacks()
    {
        var (host, ground, groundLog, ball, ballLog) = BallOnGround();
        using var _ = host;
        // The breaker switches the ball's collider off while the collision enter is still being
        // delivered, so the physics code must cope with a pair that changes under it.
        var breaker = ball.AddComponent<DisableOnEnter>();
        host.RunFor(2f);

        // Target is set only inside the callback, so this also proves that the callback ran.
        Assert.False(breaker.Target!.enabled);
        // The full lists are compared without a filter: each side hears one enter and one exit,
        // with no stay between them.
        Assert.Equal(new[] { "CollisionEnter:ground", "CollisionExit:ground" }, ballLog.Events);
        Assert.Equal(new[] { "CollisionEnter:ball", "CollisionExit:ball" }, groundLog.Events);
        Assert.True(ball.transform.position.Y < -2f, "with its collider off, the ball falls through");
        Assert.NotNull(ground);
    }
}
