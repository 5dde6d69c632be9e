namespace Fernvale.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local = 0,
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World = 1,
}
