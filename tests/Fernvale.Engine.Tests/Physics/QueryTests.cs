/*
 * Checks what ray casts and sphere overlaps find, and when changes to a collider become visible to
 * them. The scenes lie mostly along the z axis with rays sent from or near the origin, so an
 * expected distance is the object's z less its half depth or radius. Movement and scale changes
 * are followed by a fixed step before the query, whereas tests of sizes and of switching off or on
 * query at once. Changes to shared query settings must be undone before later calls that rely on
 * the defaults.
 */
using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Physics;
using static Fernvale.Engine.Tests.Physics.PhysicsScene;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Physics;

using Physics = Fernvale.Engine.Physics.Physics;

public class QueryTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    [Fact]
    public void Raycast_reports_the_nearest_collider_within_max_distance()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        // The far box is created before the near one, so returning the first collider made would
        // fail the test.
        Box("far", new Vector3(0, 0, 10), Vector3.One);
        var near = Box("near", new Vector3(0.2f, 0, 5), Vector3.One);
        Box("aside", new Vector3(3, 0, 2), Vector3.One);
        host.FixedStep();

        // The distance below is 4.5 (5 less half the box), not 1.5, so it is measured in world
        // units and not in lengths of the direction vector.
        Assert.True(Physics.Raycast(Vector3.Zero, Forward * 3f, out var hit)); // direction need not be unit length
        Assert.Same(near.GetComponent<Collider>(), hit.collider);
        Assert.Same(near.transform, hit.transform);
        // A box without a Rigidbody still gives a hit, so callers must expect null here.
        Assert.Null(hit.rigidbody);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(4.5f, hit.point.Z, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);

        // The near face is at 4.5: a limit of 4.4 stops just short of it and 4.6 just reaches it.
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, out _, 4.4f));
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, 4.6f));
        Assert.False(Physics.Raycast(Vector3.Zero, -Forward, out _));
        // a ray that starts inside a collider does not report it
        Assert.True(Physics.Raycast(new Vector3(0.2f, 0, 5), Forward, out var fromInside));
        // The far box spans x from -0.5 to 0.5, so the ray at x = 0.2 still meets it after leaving
        // the near box.
        Assert.Equal("far", fromInside.collider.name);
    }

    [Fact]
    public void Layer_masks_choose_what_a_ray_can_hit()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        int animals = LayerMask.NameToLayer("Animals");
        Box("hedge", new Vector3(0, 0, 3), Vector3.One);
        Box("deer", new Vector3(0, 0, 6), Vector3.One, layer: animals);
        // This is the nearest of the three, with its face at 0.5, so each query that returns
        // something else must have filtered it out.
        Box("ghost", new Vector3(0, 0, 1), Vector3.One, layer: LayerMask.NameToLayer("Ignore Raycast"));
        host.FixedStep();

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var any));
        Assert.Equal("hedge", any.collider.name); // the Ignore Raycast layer is skipped by default
        // The hedge stands in front of the deer but does not block the ray: colliders outside the
        // mask are passed through.
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hunted, 100f, LayerMask.GetMask("Animals")));
        Assert.Equal("deer", hunted.collider.name);
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, out _, 100f, LayerMask.GetMask("Water", "UI")));
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var all, 100f, Physics.AllLayers));
        Assert.Equal("ghost", all.collider.name);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        // Created out of order, so the sorted result cannot come from creation order.
        Box("c", new Vector3(0, 0, 9), Vector3.One);
        Box("a", new Vector3(0, 0, 3), Vector3.One);
        Box("b", new Vector3(0, 0, 6), Vector3.One);
        var trigger = Box("zone", new Vector3(0, 0, 4.5f), new Vector3(1, 1, 0.2f));
        trigger.GetComponent<Collider>()!.isTrigger = true;
        host.FixedStep();
        // The list starts with one stale entry; the exact comparisons below hold only if the query
        // clears the list before filling it.
        var hits = new List<RaycastHit> { default };

        int n = Physics.RaycastAll(Vector3.Zero, Forward, 100f, Physics.DefaultRaycastLayers, hits);
        Assert.Equal(new[] { "a", "zone", "b", "c" }, hits.Select(h => h.collider.name));
        Assert.Equal(4, n);
        // Each distance is to the front face: 3, 6 and 9 less 0.5, and 4.5 less 0.1 for the thin
        // zone.
        Assert.Equal(new[] { 2.5f, 4.4f, 5.5f, 8.5f }, hits.Select(h => MathF.Round(h.distance, 3)));

        // The 6 m limit drops "c" at 8.5 and the Ignore argument drops the zone. The same list is
        // reused, so old hits must not remain.
        Physics.RaycastAll(Vector3.Zero, Forward, 6f, Physics.DefaultRaycastLayers, hits, QueryTriggerInteraction.Ignore);
        Assert.Equal(new[] { "a", "b" }, hits.Select(h => h.collider.name));
    }

    [Fact]
    public void OverlapSphere_tests_shapes_not_centres_or_bounding_boxes()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        Box("long wall", new Vector3(7, 0, 0), new Vector3(10, 1, 1));              // centre far, face at x = 2
        // The centre is 4.1 from the origin and the half size is 1, which puts the face at 3.1.
        // The corner of its bounding box is only about 2.1 away, so a test on boxes would wrongly
        // include it in a radius of 3.
        var tilted = Box("tilted crate", new Vector3(2.9f, 0, 2.9f), new Vector3(2, 2, 2));
        tilted.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f); // its bounding box reaches in, its face is 3.1 away
        var pebble = new GameObject("pebble");
        pebble.transform.position = new Vector3(-3.6f, 0, 0);
        pebble.AddComponent<SphereCollider>().radius = 0.5f;                         // surface 3.1 away
        var zone = Box("zone", new Vector3(0, 0, -2.5f), Vector3.One);
        zone.GetComponent<Collider>()!.isTrigger = true;
        host.FixedStep();

        var found = Physics.OverlapSphere(Vector3.Zero, 3f);
        // The names are sorted so that the test does not depend on the order in which the query
        // finds them.
        Assert.Equal(new[] { "long wall", "zone" }, found.Select(c => c.name).Order());

        var list = new List<Collider>();
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(Vector3.Zero, 3f, list, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Equal("long wall", list[0].name);
        // This shared default applies to calls that pass no trigger option. It is set back to true
        // below because the last query counts the zone.
        Physics.queriesHitTriggers = false;
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 3f));
        Physics.queriesHitTriggers = true;

        // A radius of 3.3 passes the 3.1 of both the crate and the pebble, so all four objects are
        // found.
        Assert.Equal(4, Physics.OverlapSphereNonAlloc(Vector3.Zero, 3.3f, list));
    }

    // A collider moved by game code is found at its new place once a fixed step has run.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Moved_colliders_are_hit_at_their_new_place_after_the_next_step(bool kinematicBody)
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var animal = new GameObject("animal") { layer = LayerMask.NameToLayer("Animals") };
        animal.transform.position = new Vector3(0, 0, 5);
        animal.AddComponent<CapsuleCollider>();
        if (kinematicBody) animal.AddComponent<Rigidbody>().isKinematic = true;
        // The case to guard is a sleeping body: moving its transform must still update the
        // collider, although the simulation has stopped working on it.
        host.RunFor(2f); // long enough for a still kinematic body to fall asleep
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out _));
        if (kinematicBody) Assert.True(animal.GetComponent<Rigidbody>()!.IsSleeping());

        for (int step = 1; step <= 10; step++)
        {
            animal.transform.position = new Vector3(step, 0, 5);
            host.FixedStep();
            // The ray moves along with the animal, so each step must find it at its new x, in
            // front at 5 - 0.5 = 4.5.
            Assert.True(Physics.Raycast(new Vector3(step, 0, 0), Forward, out var hit, 10f, LayerMask.GetMask("Animals")));
            Assert.Equal(4.5f, hit.distance, 2);
        }
        // The animal now stands at x = 10; a hit here would mean that a copy stayed at the
        // starting place.
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, out _));

        animal.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f); // lie the capsule along z
        host.FixedStep();
        Assert.True(Physics.Raycast(new Vector3(10, 0, 0), Forward, out var lying));
        // Turned a quarter about x, the capsule reaches 1 toward the ray and not 0.5, so the
        // distance falls from 4.5 to 5 - 1 = 4.
        Assert.Equal(4f, lying.distance, 2);
    }

    [Fact]
    public void Colliders_take_the_lossy_scale_at_creation_and_when_it_changes()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var parent = new GameObject("herd");
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("sheep", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 5);  // world z = 10
        var sphere = child.AddComponent<SphereCollider>();
        sphere.radius = 0.5f;                                   // world radius 1
        host.FixedStep();

        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal(9f, hit.distance, 2);
        Assert.Equal(2f, sphere.bounds.size.X, 2);

        // Only the parent changes; the child's collider must pick up both its new place and its
        // new radius from it.
        parent.transform.localScale = new Vector3(3, 3, 3);     // world z = 15, radius 1.5
        host.FixedStep();
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out hit));
        Assert.Equal(13.5f, hit.distance, 2);
        // x = 1.2 is inside the new radius of 1.5 but outside the old one of 1, so the hit proves
        // that the shape grew.
        Assert.True(Physics.Raycast(new Vector3(1.2f, 0, 0), Forward, out _));

        sphere.radius = 0.1f;                                   // sizes apply at once
        // The world radius is now 0.1 * 3 = 0.3, so the same ray misses. No step runs between the
        // change and the query.
        Assert.False(Physics.Raycast(new Vector3(1.2f, 0, 0), Forward, out _));

        sphere.center = new Vector3(1, 0, 0);                   // local offset, scaled: world x = 3
        Assert.True(Physics.Raycast(new Vector3(3, 0, 0), Forward, out hit));
        // 15 less the scaled radius of 0.3.
        Assert.Equal(14.7f, hit.distance, 2);
        Assert.Equal(3f, sphere.bounds.center.X, 2);
    }

    [Fact]
    public void Inactive_and_disabled_colliders_are_not_hit()
    {
        using var test = new TestHost();
        var world = test.World;
        var host = test.Host;
        var rock = Box("rock", new Vector3(0, 0, 5), Vector3.One);
        var collider = rock.GetComponent<Collider>()!;
        var physics = PhysicsWorld.Get(world);
        host.FixedStep();
        Assert.Equal(1, physics.SimulatedBodyCount);

        rock.SetActive(false);
        // Switching off and on is checked without a step in between: queries and the body count
        // must follow at once.
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, out _));
        Assert.Equal(0, physics.SimulatedBodyCount);
        rock.SetActive(true);
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out _));
        collider.enabled = false;
        Assert.False(Physics.Raycast(Vector3.Zero, Forward, out _));
        collider.enabled = true;
        Assert.Equal(1, physics.SimulatedBodyCount);

        var inactiveAtBirth = new GameObject("hidden");
        // Deactivated before its collider is added, so the collider starts out on an inactive
        // object. At z = 2 it would hide the rock if it were hit.
        inactiveAtBirth.SetActive(false);
        inactiveAtBirth.transform.position = new Vector3(0, 0, 2);
        inactiveAtBirth.AddComponent<BoxCollider>();
        host.FixedStep();
        Assert.True(Physics.Raycast(Vector3.Zero, Forward, out var hit));
        Assert.Equal("rock", hit.collider.name);
    }

    [Fact]
    public void A_collider_switched_off_moved_and_on_again_is_hit_only_where_it_now_stands_and_its_body_can_serve_another()
    {
        using var test = new TestHost();
        var host = test.Host;
        Box("keep", new Vector3(0, 0, 30), Vector3.One); // keeps the simulation alive between the switches
        var rock = Box("rock", new Vector3(0, 0, 5), Vector3.One);
        var physics = PhysicsWorld.Get(test.World);
        host.FixedStep();

        rock.SetActive(false);
        // Moved while inactive, so there is no live collider to follow the change; the new place
        // must be read when the rock is switched on again.
        rock.transform.position = new Vector3(4, 0, 5);
        Box("pebble", new Vector3(-4, 0, 5), Vector3.One); // takes the body the rock gave up
        host.FixedStep();
        // The keep and the pebble; the inactive rock does not count.
        Assert.Equal(2, physics.SimulatedBodyCount);
        Assert.Equal("pebble", Hit(new Vector3(-4, 0, 0)));
        // The ray passes through the rock's old place at z = 5 and must reach the keep behind it.
        Assert.Equal("keep", Hit(Vector3.Zero));

        rock.SetActive(true);
        host.FixedStep();
        Assert.Equal(3, physics.SimulatedBodyCount);
        Assert.Equal("rock", Hit(new Vector3(4, 0, 0)));
        Assert.Equal("pebble", Hit(new Vector3(-4, 0, 0)));
        Assert.Equal("keep", Hit(Vector3.Zero));

        // Grown while switched off: it comes back at its new size, not with the shape it left with.
        rock.SetActive(false);
        rock.GetComponent<BoxCollider>()!.size = new Vector3(4, 1, 1);
        rock.SetActive(true);
        host.FixedStep();
        // At 4 wide the rock spans x from 2 to 6, so 5.6 hits; at its former width it ended at
        // 4.5.
        Assert.Equal("rock", Hit(new Vector3(5.6f, 0, 0)));
    }

    /// <summary>
    /// Gives null on a miss, so a failed assertion shows the expected name against null.
    /// </summary>
    private static string? Hit(Vector3 from) => Physics.Raycast(from, Forward, out var hit) ? hit.collider.name : null;
}
