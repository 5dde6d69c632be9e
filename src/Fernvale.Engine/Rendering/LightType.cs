/*
 * Picks whether a Light shines along its direction or from its position.
 */
namespace Fernvale.Engine.Rendering;

public enum LightType
{
    /// <summary>
    /// Zero, so default(LightType) matches a new Light's type.
    /// </summary>
    Directional = 0,
    Point = 1,
}
