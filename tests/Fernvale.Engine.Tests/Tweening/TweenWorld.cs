using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Tweening;

namespace Fernvale.Engine.Tests.Tweening;

/// <summary>A seeded world on a headless host with 1/8 s frames, so tween times add up exactly in floats.</summary>
internal sealed class TweenWorld : IDisposable
{
    public const float Frame = 0.125f;

    public TweenWorld(int seed = 7)
    {
        World = new World(randomSeed: seed);
        Host = new HeadlessHost(World, Frame);
        Tweens = TweenManager.Of(World);
        World.Log.AddSink(Logged);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public TweenManager Tweens { get; }
    public MemoryLogSink Logged { get; } = new();

    public void Step(float? seconds = null) => Host.Step(seconds);
    public void Steps(int frames) => Host.Steps(frames);

    public void Dispose() => Host.Dispose();
}

/// <summary>A value for getter/setter tweens.</summary>
internal sealed class Box
{
    public float V;
}
