namespace Fernvale.Engine;

/// <summary>The device's wall clock. Tests replace it to move the device time freely.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}
