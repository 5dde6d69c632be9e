using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Engine.Tweening;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Tweening;

/// <summary>A seeded world on a headless host with 1/8 s frames, so tween times add up exactly in floats.</summary>
internal sealed class TweenWorld : IDisposable
{
    public const float Frame = 0.125f;

    public TweenWorld(int seed = 7)
    {
        Test = new TestHost(seed: seed, frameSeconds: Frame);
        Tweens = TweenManager.Of(World);
    }

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public TweenManager Tweens { get; }
    public MemoryLogSink Logged => Test.Log;

    public void Step(float? seconds = null) => Test.Step(seconds);
    public void Steps(int frames) => Test.Steps(frames);

    public void Dispose() => Test.Dispose();
}

/// <summary>A value for getter/setter tweens.</summary>
internal sealed class Box
{
    public float V;
}
