using System.Numerics;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Engine.Tweening;

/// <summary>
/// The tweens of one world. It steps every top-level tween once a frame, after coroutines, by
/// the scaled frame time (or the unscaled time for tweens set to ignore the time scale).
/// </summary>
/// <remarks>
/// Stepping allocates nothing: tweens sit in one list that is compacted in place, and a tween
/// made during a step (from a callback, say) waits for the next step.
/// </remarks>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> tweens = new();
    private readonly World world;

    private TweenManager(World world)
    {
        this.world = world;
        world.AddSystem(FramePhase.AfterCoroutines, this);
    }

    /// <summary>The world's tween manager, made (and hooked into the frame) on first use.</summary>
    public static TweenManager Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Get<TweenManager>() ?? world.Single(() => new TweenManager(world));
    }

    public World World => world;

    /// <summary>The ease new tweeners get; sequences default to linear time.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Top-level tweens that are still alive (children of sequences are not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < tweens.Count; i++) if (tweens[i].active && tweens[i].parent is null) n++;
            return n;
        }
    }

    void IFrameSystem.Run(World w) => Update(w.Time.deltaTime, w.Time.unscaledDeltaTime);

    /// <summary>Steps every tween now: by <paramref name="deltaTime"/>, or <paramref name="unscaledDeltaTime"/> for independent ones.</summary>
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || !t.playing || t.parent is not null) continue;
            if (!t.TargetAlive())
            {
                t.KillCore(callbacks: false);
                continue;
            }
            try
            {
                t.Advance(t.independentUpdate ? unscaledDeltaTime : deltaTime);
            }
            catch (Exception e)
            {
                // Usually a setter touching an object that went away; one broken tween must not stop the rest.
                world.Log.Error($"Tween on {t.target?.ToString() ?? "no target"} failed and was killed: {e}");
                t.KillCore(callbacks: false);
            }
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < tweens.Count; read++)
        {
            var t = tweens[read];
            if (!t.active || t.parent is not null) continue;
            tweens[write++] = t;
        }
        if (write < tweens.Count) tweens.RemoveRange(write, tweens.Count - write);
    }

    private T Add<T>(T tween) where T : Tween
    {
        tweens.Add(tween);
        return tween;
    }

    public Sequence Sequence() => Add(new Sequence(this));

    public Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Add(new PropertyTweener<float, FloatMath>(this, getter, setter, endValue, duration, DefaultEase));

    public Tweener To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Add(new PropertyTweener<Vector2, Vector2Math>(this, getter, setter, endValue, duration, DefaultEase));

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Add(new PropertyTweener<Vector3, Vector3Math>(this, getter, setter, endValue, duration, DefaultEase));

    public Tweener To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Add(new PropertyTweener<Color, ColorMath>(this, getter, setter, endValue, duration, DefaultEase));

    public Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => Add(new PropertyTweener<Quaternion, QuaternionMath>(this, getter, setter, endValue, duration, DefaultEase));

    /// <summary>Swings a vector around its start; linear by default, since the swing carries its own shape.</summary>
    public Tweener Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Add(new PunchTweener(this, getter, setter, punch, duration, vibrato, elasticity));

    /// <summary>Shakes a vector through offsets drawn from the world's random source.</summary>
    public Tweener Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true)
        => Add(new ShakeTweener(this, getter, setter, duration, strength, vibrato, fadeOut, world.Random));

    /// <summary>Kills the top-level tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int killed = 0;
        // Kill can run callbacks that add tweens; those are past the count and left alone.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null || !Matches(t, targetOrId)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    public int KillAll(bool complete = false)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while a live top-level tween has this target or id (and, if asked, is playing).</summary>
    public bool IsTweening(object targetOrId, bool alsoCheckIfPlaying = false)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null || !Matches(t, targetOrId)) continue;
            if (!alsoCheckIfPlaying || t.playing) return true;
        }
        return false;
    }

    private static bool Matches(Tween t, object targetOrId)
        => ReferenceEquals(t.target, targetOrId) || (t.id is not null && t.id.Equals(targetOrId));
}
