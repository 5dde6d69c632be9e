namespace Fernvale.Engine.Rendering;

public enum ParticleShape
{
    /// <summary>From a disc of <c>shapeRadius</c>, flying along +z within <c>shapeAngle</c> degrees.</summary>
    Cone = 0,
    /// <summary>From inside a ball of <c>shapeRadius</c>, flying outward.</summary>
    Sphere = 1,
}
