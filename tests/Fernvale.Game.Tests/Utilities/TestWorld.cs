using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;

namespace Fernvale.Game.Tests.Utilities;

/// <summary>A headless world with its log captured; dispose it at the end of the test.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(IClock? clock = null)
    {
        World = new World(clock: clock);
        Host = new HeadlessHost(World);
        World.Log.AddSink(Log);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryLogSink Log { get; } = new();

    public void Dispose() => Host.Dispose();
}
