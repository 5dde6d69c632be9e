namespace Fernvale.Engine.Animation;

/// <summary>
/// One state: a clip of a given length, looping or not, with its events and outgoing transitions.
/// The pose function moves the figure's parts for a time into the clip (normalized 0..1 per loop).
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, float length, bool loop = false, Action<Animator, float>? pose = null)
    {
        if (length <= 0f) throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a positive length.");
        Name = name;
        Length = length;
        Loop = loop;
        Pose = pose;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; init; } = 1f;
    public Action<Animator, float>? Pose { get; }
    public List<AnimationEvent> Events { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    public AnimatorState AddEvent(float time, string name)
    {
        Events.Add(new AnimationEvent(time, name));
        return this;
    }

    public AnimatorState AddTransition(AnimatorTransition t)
    {
        Transitions.Add(t);
        return this;
    }
}
