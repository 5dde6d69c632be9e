namespace Fernvale.Engine.Animation;

/// <summary>A named event at a time (seconds) of a state's clip; delivered to <see cref="IAnimationEventReceiver"/>s on the animator's object.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
