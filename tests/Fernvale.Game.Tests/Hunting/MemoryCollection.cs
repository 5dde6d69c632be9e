namespace Fernvale.Game.Tests.Hunting;

/// <summary>Tests that weigh the managed heap: they run alone, so other tests' objects do not count.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MemoryCollection
{
    public const string Name = "Heap measurements";
}
