using System.Collections.Concurrent;
using Fernvale.Engine.Input;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Preferences;
using Fernvale.Engine.Resources;
using Fernvale.Engine.Timing;

namespace Fernvale.Engine;

/// <summary>
/// One running game: its objects, time, input, preferences, resources, schedulers and single
/// instances. Game code reaches the world that is current on its execution flow through
/// <see cref="Current"/>, so tests can run several worlds side by side.
/// </summary>
public sealed class World : IDisposable
{
    private static readonly AsyncLocal<World?> current = new();

    private readonly Dictionary<Type, object> instances = new();
    private readonly ConcurrentQueue<Action> mainThread = new();
    private readonly List<IFrameSystem>[] systems = { new(), new(), new(), new() };
    private float fixedAccumulator;
    private bool disposed;

    public World(IPreferenceStore? preferences = null, IClock? clock = null, TimeZoneInfo? timeZone = null, int? randomSeed = null)
    {
        Scheduler = new FrameScheduler(this);
        Coroutines = new CoroutineScheduler(this);
        Prefs = preferences ?? new MemoryPreferenceStore();
        Clock = clock ?? SystemClock.Instance;
        TimeZone = timeZone ?? TimeZoneInfo.Local;
        Random = randomSeed is int seed ? new Random(seed) : new Random();
        Resources = new ResourceCatalog(this);
    }

    /// <summary>The world current on this flow of execution; throws when there is none.</summary>
    public static World Current => current.Value ?? throw new InvalidOperationException("No world is current. Enter a world (World.Enter) before using game objects.");

    public static World? CurrentOrNull => current.Value;

    internal FrameScheduler Scheduler { get; }
    public CoroutineScheduler Coroutines { get; }
    public Time Time { get; } = new();
    public InputState Input { get; } = new();
    public InputQueue InputQueue { get; } = new();
    public Screen Screen { get; } = new();
    public Log Log { get; } = new();
    public IPreferenceStore Prefs { get; set; }
    public ResourceCatalog Resources { get; }
    public IClock Clock { get; set; }
    public TimeZoneInfo TimeZone { get; set; }
    public Random Random { get; set; }

    /// <summary>The device's local time in the world's time zone.</summary>
    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(Clock.UtcNow, TimeZone);

    public IReadOnlyList<GameObject> Roots => Scheduler.Roots;
    public int RunningBehaviours => Scheduler.RunningCount;

    /// <summary>Makes this world current until the returned scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current.Value;
        current.Value = this;
        return new Scope(previous);
    }

    /// <summary>Makes this world current for the rest of the calling flow (hosts call this once).</summary>
    public void MakeCurrent() => current.Value = this;

    public void AddSystem(FramePhase phase, IFrameSystem system) => systems[(int)phase].Add(system);

    /// <summary>The single instance of <typeparamref name="T"/>, created on first use.</summary>
    public T Single<T>() where T : class, new()
    {
        if (instances.TryGetValue(typeof(T), out var o)) return (T)o;
        var t = new T();
        instances[typeof(T)] = t;
        return t;
    }

    /// <summary>The single instance of <typeparamref name="T"/>, created by <paramref name="create"/> on first use.</summary>
    public T Single<T>(Func<T> create) where T : class
    {
        if (instances.TryGetValue(typeof(T), out var o)) return (T)o;
        var t = create();
        instances[typeof(T)] = t;
        return t;
    }

    /// <summary>Registers <paramref name="instance"/> as the single instance of its type (scene managers do this when created).</summary>
    public void Register<T>(T instance) where T : class => instances[typeof(T)] = instance;

    public void Unregister<T>(T instance) where T : class
    {
        if (instances.TryGetValue(typeof(T), out var o) && ReferenceEquals(o, instance)) instances.Remove(typeof(T));
    }

    public T? Get<T>() where T : class => instances.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>
    /// The registered single instance of <typeparamref name="T"/>; throws, naming it, when the scene
    /// has none. For accessors whose callers rely on the manager being there.
    /// </summary>
    public T Require<T>() where T : class
        => instances.TryGetValue(typeof(T), out var o) ? (T)o
            : throw new InvalidOperationException($"There is no {typeof(T).Name} in this world: the scene that needs it did not create it.");

    /// <summary>Queues work for the main loop; safe from any thread (HTTP and service callbacks use it).</summary>
    public void Post(Action action) => mainThread.Enqueue(action);

    /// <summary>
    /// Runs Start for the behaviours waiting for their first frame, as the next <see cref="Step"/>
    /// would do first. A host calls it on the worker that built the scene, before the window's first
    /// frame, so that frame does not wait for them; nothing else may use the world meanwhile.
    /// </summary>
    public void RunPendingStarts()
    {
        if (disposed) throw new ObjectDisposedException(nameof(World));
        using var scope = Enter();
        Scheduler.RunStarts();
    }

    /// <summary>Runs one frame: input, queued callbacks, Start, Update, coroutines, tweens, physics,
    /// LateUpdate, end-of-frame waits, destroys, then layout and the preference flush.</summary>
    public void Step(float unscaledDeltaSeconds)
    {
        if (disposed) throw new ObjectDisposedException(nameof(World));
        current.Value = this;
        Time.Advance(unscaledDeltaSeconds);
        Input.Poll(InputQueue);

        int queued = mainThread.Count;
        for (int i = 0; i < queued && mainThread.TryDequeue(out var action); i++) Guard(action);

        Scheduler.RunStarts();
        RunSystems(FramePhase.BeforeUpdate);
        Scheduler.RunUpdates();
        Coroutines.Run();
        RunSystems(FramePhase.AfterCoroutines);

        fixedAccumulator += Time.deltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime && steps < 8)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            Scheduler.RunFixedUpdates();
            RunSystems(FramePhase.FixedStep);
        }
        if (steps == 8) fixedAccumulator = 0f;

        Scheduler.RunLateUpdates();
        Coroutines.RunEndOfFrame();
        Scheduler.RunDestroys();
        Scheduler.Compact();
        RunSystems(FramePhase.BeforeDraw);
        Prefs.Flush();
    }

    private void RunSystems(FramePhase phase)
    {
        var list = systems[(int)phase];
        for (int i = 0; i < list.Count; i++) list[i].Run(this);
    }

    private void Guard(Action action)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"Main-loop callback failed: {e}"); }
    }

    /// <summary>Destroys every object at once (OnDisable and OnDestroy run) and saves the preferences.</summary>
    public void Dispose()
    {
        if (disposed) return;
        using (Enter())
        {
            Scheduler.DestroyAll();
            Prefs.Save();
        }
        disposed = true;
    }

    public readonly struct Scope : IDisposable
    {
        private readonly World? previous;
        internal Scope(World? previous) => this.previous = previous;
        public void Dispose() => current.Value = previous;
    }
}
