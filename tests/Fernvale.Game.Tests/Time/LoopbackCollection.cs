namespace Fernvale.Game.Tests.Time;

/// <summary>
/// Tests that talk HTTP over loopback: they run alone. While other tests hold the thread pool's
/// threads, a loopback request now and then goes unanswered for many seconds (14 pool threads kept
/// busy: 2 requests of 300 past 15 s, with the framework's listener and with a plain socket server
/// alike; 14 ordinary threads as busy: none), which failed a test about one full run in ten.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LoopbackCollection
{
    public const string Name = "Loopback HTTP";
}
