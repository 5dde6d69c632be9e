namespace Fernvale.Game.Zombie;

/// <summary>An object of the field that is reused: when idle it waits out of sight, still active, for its next use.</summary>
public interface IParkable
{
    bool isIdle { get; }
}
