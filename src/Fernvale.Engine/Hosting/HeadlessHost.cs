using System.Numerics;
using Fernvale.Engine.Input;

namespace Fernvale.Engine.Hosting;

/// <summary>
/// Runs a world with no window: a fixed frame time, injected input, no drawing. Tests and
/// benchmarks drive the game through it, so everything timed is deterministic.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(World world, float frameSeconds = 1f / 60f, int width = 1280, int height = 720)
    {
        World = world;
        FrameSeconds = frameSeconds;
        world.Screen.SetSize(width, height);
        world.MakeCurrent();
    }

    public World World { get; }
    public float FrameSeconds { get; set; }

    /// <summary>Runs one frame of <see cref="FrameSeconds"/> (or the given length).</summary>
    public void Step(float? seconds = null) => World.Step(seconds ?? FrameSeconds);

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunFor(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);
        Steps(Math.Max(frames, 0));
    }

    /// <summary>Runs frames until the condition holds; false if it never did within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A press and release at one point, over two frames (a tap).</summary>
    public void Tap(Vector2 screenPoint)
    {
        World.InputQueue.PointerDown(screenPoint);
        Step();
        World.InputQueue.PointerUp(screenPoint);
        Step();
    }

    /// <summary>Presses at <paramref name="from"/>, drags to <paramref name="to"/> over the given frames, releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        World.InputQueue.PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            World.InputQueue.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        World.InputQueue.PointerUp(to);
        Step();
    }

    public void Press(KeyCode key)
    {
        World.InputQueue.KeyDown(key);
        Step();
        World.InputQueue.KeyUp(key);
        Step();
    }

    public void Dispose() => World.Dispose();
}
