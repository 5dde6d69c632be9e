namespace Fernvale.Engine.MonoGame.Tests;

/// <summary>Tests that start SDL or OpenAL: both are set up once per process from environment variables, so these run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class NativeCollection
{
    public const string Name = "Native libraries";
}
