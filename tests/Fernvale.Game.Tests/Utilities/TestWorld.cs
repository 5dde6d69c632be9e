using Fernvale.Engine;
using Fernvale.Engine.Hosting;
using Fernvale.Engine.Logging;
using Fernvale.Testing;

namespace Fernvale.Game.Tests.Utilities;

/// <summary>A headless world with its log captured; dispose it at the end of the test.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(IClock? clock = null) => Test = new TestHost(clock: clock ?? SystemClock.Instance);

    /// <summary>The shared host this world runs on.</summary>
    public TestHost Test { get; }
    public World World => Test.World;
    public HeadlessHost Host => Test.Host;
    public MemoryLogSink Log => Test.Log;

    public void Dispose() => Test.Dispose();
}
