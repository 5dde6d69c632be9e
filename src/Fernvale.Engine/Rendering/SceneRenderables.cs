namespace Fernvale.Engine.Rendering;

/// <summary>
/// The world's cameras, renderers, lights and particle systems. Components join when they first
/// become active and leave when destroyed; whether they are enabled is checked when drawing, so
/// switching one on and off costs nothing. Renderers leave by swapping with the last entry.
/// </summary>
internal sealed class SceneRenderables
{
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly List<MeshRenderer> renderers = new(256);
    private readonly List<ParticleSystem> particles = new();

    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<Light> Lights => lights;
    public List<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<ParticleSystem> Particles => particles;

    // The lookup is kept apart from the creating lambda, whose closure would otherwise be allocated on every call.
    public static SceneRenderables Of(World world) => world.Get<SceneRenderables>() ?? Create(world);

    private static SceneRenderables Create(World world)
    {
        var s = new SceneRenderables();
        world.Register(s);
        world.AddSystem(FramePhase.BeforeDraw, new ParticleSimulation(s));
        return s;
    }

    // Cameras and lights are few and their order matters (the first enabled camera is the main one).
    public void Add(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    public void Remove(Camera c) => cameras.Remove(c);
    public void Add(Light l) { if (!lights.Contains(l)) lights.Add(l); }
    public void Remove(Light l) => lights.Remove(l);
    public void Add(ParticleSystem p) { if (!particles.Contains(p)) particles.Add(p); }
    public void Remove(ParticleSystem p) => particles.Remove(p);

    public void Add(MeshRenderer r)
    {
        if (r.registrySlot >= 0) return;
        r.registrySlot = renderers.Count;
        renderers.Add(r);
    }

    public void Remove(MeshRenderer r)
    {
        int slot = r.registrySlot;
        if (slot < 0) return;
        int last = renderers.Count - 1;
        if (slot != last)
        {
            var moved = renderers[last];
            renderers[slot] = moved;
            moved.registrySlot = slot;
        }
        renderers.RemoveAt(last);
        r.registrySlot = -1;
    }

    private sealed class ParticleSimulation : IFrameSystem
    {
        private readonly SceneRenderables owner;
        public ParticleSimulation(SceneRenderables owner) => this.owner = owner;

        public void Run(World world)
        {
            float dt = world.Time.deltaTime;
            var list = owner.particles;
            for (int i = 0; i < list.Count; i++)
            {
                var p = list[i];
                if (p.isActiveAndEnabled) p.Simulate(dt);
            }
        }
    }
}
