namespace Fernvale.Engine.Animation;

/// <summary>
/// A move to another state when every condition holds, and, with an exit time, not before the
/// source state has played that fraction of its clip. A transition with no conditions needs an exit time.
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string destination, float? exitTime = null, params AnimatorCondition[] conditions)
    {
        Destination = destination;
        ExitTime = exitTime;
        Conditions = conditions;
    }

    public string Destination { get; }
    public float? ExitTime { get; }
    public IReadOnlyList<AnimatorCondition> Conditions { get; }
}
