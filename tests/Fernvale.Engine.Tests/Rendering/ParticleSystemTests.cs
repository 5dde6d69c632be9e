/*
 * Runs a particle system in a TestHost with a fixed frame length, so that a number of steps is an
 * amount of time, and compares counts, ages and velocities with values worked out by hand. Make
 * switches off automatic play and steady emission, so a test sees just the particles it asks for
 * through Emit or Play.
 */
using System.Numerics;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Rendering;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(World world)
    {
        var ps = new GameObject(world, "fx").AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.startLifetime = 1f;
        ps.startSpeed = 2f;
        ps.emissionRate = 0f;
        // A fixed seed makes the random draws the same on every run.
        ps.SetRandomSeed(42);
        return ps;
    }

    [Fact]
    public void Particles_live_for_their_lifetime_then_disappear()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var ps = Make(world);
        ps.Emit(10);
        Assert.Equal(10, ps.particleCount);
        // Nine and eleven steps stay clear of the exact lifetime of 1 s, where rounding of the
        // summed frame times would decide the result.
        host.Steps(9); // 0.9 s
        Assert.Equal(10, ps.particleCount);
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.NormalizedAge, 0.85f, 0.95f));
        host.Steps(2); // 1.1 s
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_non_looping_system_stops_playing_after_its_cycle_and_last_particle()
    {
        using var test = new TestHost(frameSeconds: 0.1f);
        var world = test.World;
        var host = test.Host;
        var ps = Make(world);
        ps.loop = false;
        ps.duration = 1f;
        ps.emissionRate = 20f;
        ps.burstCount = 5;
        ps.Play();
        // The burst must come out within Play itself, as no frame has run yet.
        Assert.Equal(5, ps.particleCount);
        // At 1.1 s the 1 s cycle is over, so emission has ended, yet living particles keep the
        // system playing.
        host.Steps(11);
        Assert.True(ps.isPlaying);
        Assert.False(ps.isEmitting);
        host.Steps(12); // the particles born at the end of the cycle live one more second
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Emission_follows_the_rate_and_never_exceeds_the_array()
    {
        using var test = new TestHost(frameSeconds: 0.05f);
        var world = test.World;
        var host = test.Host;
        var ps = Make(world);
        ps.startLifetime = 10f;
        ps.emissionRate = 40f;
        ps.maxParticles = 30;
        ps.Play();
        host.Steps(10); // 0.5 s at 40 per second
        Assert.InRange(ps.particleCount, 19, 21);
        // By now 2.5 s at 40 per second would have made 100 particles, and none has reached its 10
        // s lifetime, so only maxParticles holds the count at 30.
        host.Steps(40);
        Assert.Equal(30, ps.particleCount);
    }

    [Fact]
    public void Gravity_pulls_particles_down_and_the_cone_sends_them_along_forward()
    {
        using var test = new TestHost(frameSeconds: 0.02f);
        var world = test.World;
        var host = test.Host;
        var ps = Make(world);
        ps.shapeAngle = 0f;
        ps.shapeRadius = 0f;
        ps.startLifetime = 5f;
        ps.Emit(1);
        host.Steps(10);
        // Without spread the particle flies straight along Z: 0.2 s at speed 2 is about 0.4.
        Assert.True(ps.Particles[0].position.Z > 0.3f);
        ps.Clear();
        ps.gravityModifier = 1f;
        ps.Emit(1);
        host.Steps(10);
        Assert.True(ps.Particles[0].velocity.Y < -1f);
        Assert.Equal(Vector3.UnitZ * 2f, ps.Particles[0].velocity with { Y = 0 }, new ToleranceComparer());
    }

    private sealed class ToleranceComparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
        /// <summary>
        /// Vectors within the tolerance count as equal but could hash differently, so one constant
        /// keeps equal values on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
