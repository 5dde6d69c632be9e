namespace Fernvale.Game.Tests.Core;

/// <summary>A record shaped like a small table row, mapped by a test-side JSON context.</summary>
public sealed class SampleRow
{
    public int id;
    public string title = "";
    public bool enabled;
    public float weight;
}
