/*
 * Covers the object tree: looking objects up by path, combining transforms through parents, and
 * passing deactivation down to children. Each test builds a small tree in a fresh TestHost. Two
 * lookups are set side by side: transform.Find starts below a given transform and accepts inactive
 * objects, while GameObject.Find starts at the scene roots and does not. Rotation checks go
 * through a tolerance, as float results are rarely exact.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Mathematics;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Core;

public class HierarchyTests
{
    /// <summary>
    /// The path is relative to root and each segment names a direct child. So "b" alone finds
    /// nothing although b exists deeper down, and an empty path gives null, not root itself.
    /// </summary>
    [Theory]
    [InlineData("a", "a")]
    [InlineData("a/b", "b")]
    [InlineData("a/b/c", "c")]
    [InlineData("a/x", null)]
    [InlineData("b", null)]
    [InlineData("", null)]
    [InlineData("a/b/c/d", null)]
    public void Find_by_child_path(string path, string? expected)
    {
        using var test = new TestHost();
        var host = test.Host;
        var root = new GameObject("root");
        var a = new GameObject("a", root.transform);
        var b = new GameObject("b", a.transform);
        new GameObject("c", b.transform);
        b.SetActive(false); // inactive children are still found by transform path

        // When Find returns null, the ?. skips the rest of the chain, so the null rows compare
        // null with null.
        Assert.Equal(expected, root.transform.Find(path)?.gameObject.name);
    }

    [Fact]
    public void Scene_find_needs_an_active_object_under_a_named_root()
    {
        using var test = new TestHost();
        var host = test.Host;
        var pop = new GameObject("Pop");
        var video = new GameObject("VideoPop", pop.transform);
        Assert.Same(video, GameObject.Find("Pop/VideoPop"));
        video.SetActive(false);
        Assert.Null(GameObject.Find("Pop/VideoPop"));
        Assert.Same(pop, GameObject.Find("Pop"));
        Assert.Null(GameObject.Find("Missing/VideoPop"));
    }

    [Fact]
    public void World_transforms_compose_through_parents()
    {
        using var test = new TestHost();
        var host = test.Host;
        var parent = new GameObject("p");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.transform);
        // Worked through: scale 2 makes it (0, 0, 2), yaw 90 turns that into (2, 0, 0), and the
        // parent's position brings it to (12, 0, 0).
        child.transform.localPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +z into +x in a left-handed, y-up world.
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(Vector3.UnitX, parent.transform.forward);

        // Keeping the world pose means rewriting the local values. With no parent left, the local
        // scale has to take over the parent's factor of 2.
        child.transform.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(12, 0, 0), child.transform.position);
        AssertNear(new Vector3(2, 2, 2), child.transform.localScale);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 200, 300)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var back = Rotation.Euler(Rotation.ToEuler(q));
        // Compares the rotations and not the three angles, because different angles can describe
        // the same rotation, such as 300 and -60 about one axis.
        Assert.True(Rotation.Angle(q, back) < 0.01f, $"{Rotation.ToEuler(q)}");
    }

    [Fact]
    public void Deactivating_a_parent_disables_child_behaviours()
    {
        using var test = new TestHost();
        var host = test.Host;
        var journal = new List<string>();
        var parent = new GameObject("p");
        var p = new GameObject("c", parent.transform).AddComponent<Probe>();
        // Assigned after AddComponent, so the journal holds no Awake or OnEnable entry.
        p.Journal = journal;
        host.Step();
        parent.SetActive(false);
        // Checked before another Step: OnDisable runs inside SetActive, which is why its entry
        // carries frame 1.
        Assert.False(p.isActiveAndEnabled);
        Assert.Contains(".OnDisable@1", journal);
        host.Step();
        Assert.DoesNotContain(".Update@2", journal);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
