namespace Fernvale.Engine;

/// <summary>An engine service that runs at one <see cref="FramePhase"/> of every frame.</summary>
public interface IFrameSystem
{
    void Run(World world);
}
