namespace Fernvale.Engine.Animation;

/// <summary>Implemented by components that react to clip events of the animator on their object.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(Animator animator, string eventName);
}
