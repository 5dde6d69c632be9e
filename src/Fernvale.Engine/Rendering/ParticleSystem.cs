using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Rendering;

/// <summary>
/// A simple emitter simulated by the runtime into a fixed-size array (no allocation while it runs)
/// and drawn by the backend as camera-facing quads. A cycle lasts <see cref="duration"/> seconds:
/// it starts with a burst, emits <see cref="emissionRate"/> per second, and repeats when looping.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private bool joined;
    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private int capacity = 256;
    private bool playing;
    private bool paused;
    private bool emitting;
    private bool autoPlayPending;
    private float cycleTime;
    private float emitDebt;
    // 0 until the first draw, which seeds it from the world's random source (so a seeded world replays).
    private uint rng;

    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public bool playOnAwake { get; set; } = true;

    public float startLifetime { get; set; } = 5f;
    public float startSpeed { get; set; } = 5f;
    public float startSize { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;

    /// <summary>Each particle's lifetime, speed and size vary by up to this fraction either way.</summary>
    public float startVariation { get; set; }

    /// <summary>Size at death as a multiple of the start size.</summary>
    public float endSizeMultiplier { get; set; } = 1f;

    /// <summary>Colour at death multiplies the start colour (alpha 0 fades particles out).</summary>
    public Color endColor { get; set; } = Color.white;

    /// <summary>Multiples of 9.81 m/s² pulling down.</summary>
    public float gravityModifier { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int burstCount { get; set; }

    public ParticleShape shape { get; set; } = ParticleShape.Cone;
    public float shapeAngle { get; set; } = 25f;
    public float shapeRadius { get; set; } = 1f;
    public ParticleSimulationSpace simulationSpace { get; set; } = ParticleSimulationSpace.Local;

    /// <summary>How the quads are drawn; null draws soft white quads blended by alpha.</summary>
    public Material? material { get; set; }

    /// <summary>The most particles alive at once; the array is this size.</summary>
    public int maxParticles
    {
        get => capacity;
        set
        {
            capacity = Math.Max(1, value);
            if (particles.Length != 0 && particles.Length != capacity)
            {
                var next = new Particle[capacity];
                count = Math.Min(count, capacity);
                Array.Copy(particles, next, count);
                particles = next;
            }
        }
    }

    public void SetRandomSeed(uint seed) => rng = seed == 0 ? 1u : seed;

    /// <summary>True from Play until stopped, or until a finished non-looping cycle's last particle dies.</summary>
    public bool isPlaying => playing && !paused;
    public bool isPaused => paused;
    public bool isEmitting => playing && emitting;
    public bool isStopped => !playing && count == 0;
    public int particleCount => count;
    public float time => cycleTime;

    /// <summary>The live particles, in simulation space (see <see cref="simulationSpace"/>).</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Simulation space to world space: the transform for local simulation, identity for world.</summary>
    public Matrix4x4 SimulationToWorld => simulationSpace == ParticleSimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    public void Play()
    {
        autoPlayPending = false;
        if (playing && !paused) return;
        if (paused) { paused = false; return; }
        playing = true;
        emitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        if (burstCount > 0) Emit(burstCount);
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        autoPlayPending = false;
        playing = false;
        paused = false;
        emitting = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, playing or not (as many as fit).</summary>
    public void Emit(int n)
    {
        EnsureArray();
        for (int i = 0; i < n && count < particles.Length; i++) Spawn(ref particles[count++]);
    }

    /// <summary>Advances by <paramref name="dt"/> seconds; the world calls this every frame before drawing.</summary>
    public void Simulate(float dt)
    {
        if (autoPlayPending && playOnAwake) Play();
        autoPlayPending = false;
        if (paused || dt <= 0f) return;
        if (playing && emitting)
        {
            cycleTime += dt;
            emitDebt += emissionRate * dt;
            int due = (int)emitDebt;
            emitDebt -= due;
            if (due > 0) Emit(due);
            if (cycleTime >= duration)
            {
                if (loop)
                {
                    cycleTime -= duration;
                    if (burstCount > 0) Emit(burstCount);
                }
                else
                {
                    emitting = false;
                }
            }
        }
        Vector3 gravity = new(0f, -9.81f * gravityModifier * dt, 0f);
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(transform.rotation));
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                particles[i] = particles[--count]; // order does not matter; swap in the last one
                continue;
            }
            p.velocity += gravity;
            p.position += p.velocity * dt;
            i++;
        }
        if (playing && !emitting && count == 0) playing = false;
    }

    /// <summary>The particle's colour now: start colour blended towards start × end colour with age.</summary>
    public Color CurrentColor(in Particle p) => Color.Lerp(p.startColor, p.startColor * endColor, p.NormalizedAge);

    public float CurrentSize(in Particle p) => p.startSize * (1f + (endSizeMultiplier - 1f) * p.NormalizedAge);

    private void EnsureArray()
    {
        if (particles.Length != capacity) particles = new Particle[capacity];
    }

    private void Spawn(ref Particle p)
    {
        Vector3 pos, dir;
        if (shape == ParticleShape.Sphere)
        {
            dir = RandomUnitVector();
            pos = dir * shapeRadius * MathF.Cbrt(Next01());
        }
        else
        {
            float phi = Next01() * MathF.Tau;
            float r = shapeRadius * MathF.Sqrt(Next01());
            pos = new Vector3(MathF.Cos(phi) * r, MathF.Sin(phi) * r, 0f);
            float cosMax = MathF.Cos(Math.Clamp(shapeAngle, 0f, 90f) * Mathf.Deg2Rad);
            float cosT = 1f - Next01() * (1f - cosMax);
            float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
            float psi = Next01() * MathF.Tau;
            dir = new Vector3(MathF.Cos(psi) * sinT, MathF.Sin(psi) * sinT, cosT);
        }
        var velocity = dir * Vary(startSpeed);
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            var m = transform.localToWorldMatrix;
            pos = Vector3.Transform(pos, m);
            velocity = Vector3.Transform(velocity, transform.rotation);
        }
        float life = MathF.Max(1e-3f, Vary(startLifetime));
        p = new Particle
        {
            position = pos,
            velocity = velocity,
            startColor = startColor,
            startSize = MathF.Max(0f, Vary(startSize)),
            startLifetime = life,
            remainingLifetime = life,
        };
    }

    private float Vary(float v) => startVariation <= 0f ? v : v * (1f + startVariation * (Next01() * 2f - 1f));

    private Vector3 RandomUnitVector()
    {
        float z = Next01() * 2f - 1f;
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    // xorshift32: cheap, allocation-free and reproducible with SetRandomSeed.
    private float Next01()
    {
        uint x = rng;
        if (x == 0) x = (uint)world.Random.Next() * 2654435761u | 1u;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        rng = x;
        return (x >> 8) * (1f / 16777216f);
    }

    internal override void InternalAwake()
    {
        if (joined) return;
        joined = true;
        SceneRenderables.Of(gameObject.World).Add(this);
        // Started on the first simulated frame, so settings made right after AddComponent apply.
        autoPlayPending = true;
    }

    internal override void InternalDestroy()
    {
        if (joined) SceneRenderables.Of(gameObject.World).Remove(this);
        joined = false;
    }
}
