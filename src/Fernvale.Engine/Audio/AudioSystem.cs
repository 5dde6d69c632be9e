using System.Numerics;

namespace Fernvale.Engine.Audio;

/// <summary>
/// The world's sound: its device, listener, master volume and sources. Every frame, just before
/// drawing, it advances each source's playback clock by the frame's unscaled time (sound does not
/// slow down with the time scale) and passes volume, pan and pitch on to the device.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> sources = new();
    private readonly List<AudioListener> listeners = new();
    private IAudioDevice device = NullAudioDevice.Instance;

    // The lookup is kept apart from creation so that the per-frame path allocates nothing.
    public static AudioSystem Of(World world) => world.Get<AudioSystem>() ?? Create(world);

    private static AudioSystem Create(World world)
    {
        var s = new AudioSystem();
        world.Register(s);
        world.AddSystem(FramePhase.BeforeDraw, s);
        return s;
    }

    /// <summary>The backend sets its device here; the null device until then.</summary>
    public IAudioDevice Device
    {
        get => device;
        set => device = value ?? NullAudioDevice.Instance;
    }

    /// <summary>Scales every source (AudioListener.volume).</summary>
    public float MasterVolume { get; set; } = 1f;

    private bool paused;

    /// <summary>Pauses every source's sound and clock (AudioListener.pause); the device's voices hold too.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            for (int i = 0; i < sources.Count; i++)
                if (!sources[i].IsDestroyed) sources[i].HoldVoices(value);
        }
    }

    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The first enabled listener, which spatial sounds are heard from.</summary>
    public AudioListener? Listener
    {
        get
        {
            for (int i = 0; i < listeners.Count; i++)
                if (listeners[i].isActiveAndEnabled) return listeners[i];
            return null;
        }
    }

    internal void Add(AudioSource s)
    {
        if (sources.Contains(s)) return;
        sources.Add(s);
        if (paused) s.HoldVoices(true);
    }
    internal void Remove(AudioSource s) => sources.Remove(s);
    internal void Add(AudioListener l) { if (!listeners.Contains(l)) listeners.Add(l); }
    internal void Remove(AudioListener l) => listeners.Remove(l);

    public void Run(World world)
    {
        float dt = world.Time.unscaledDeltaTime;
        var listener = Listener;
        Vector3 listenerPos = default, listenerRight = Vector3.UnitX;
        if (listener is not null)
        {
            listenerPos = listener.transform.position;
            listenerRight = listener.transform.right;
        }
        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s.IsDestroyed) continue;
            s.Advance(Paused ? 0f : dt, this, listener is not null, listenerPos, listenerRight);
        }
        device.Update();
    }
}
