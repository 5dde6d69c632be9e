/*
 * Drives an Animator through a three-state controller and checks where it stands after a known
 * number of 0.1 s frames. Setup puts an event log and the animator on one object and gives the
 * animator the controller from Gun. The tests set parameters, step the host and read layer 0. A
 * parameter acts in the next Step, while Play acts at once.
 */
using Fernvale.Engine.Animation;
using Fernvale.Engine.Hosting;
using Fernvale.Testing;

namespace Fernvale.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class EventLog : MonoBehaviour, IAnimationEventReceiver
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// The frame number is appended, so the tests match entries by their prefix.
        /// </summary>
        public void OnAnimationEvent(Animator animator, string eventName) => Seen.Add($"{eventName}@{animator.world.Time.frameCount}");
    }

    // Idle loops; a "Fire" trigger plays Fire once, which returns to Idle when its clip ends; "isDeath" goes to Death from anywhere.
    private static AnimatorController Gun()
    {
        var c = new AnimatorController("gun");
        c.AddState(new AnimatorState("Idle", 1f, loop: true)).AddEvent(0.5f, "breath")
            .AddTransition(new AnimatorTransition("Fire", null, new AnimatorCondition("Fire", AnimatorConditionMode.If)));
        c.AddState(new AnimatorState("Fire", 0.3f)).AddEvent(0.1f, "shot")
            .AddTransition(new AnimatorTransition("Idle", exitTime: 1f));
        c.AddState(new AnimatorState("Death", 1f));
        c.AnyStateTransitions.Add(new AnimatorTransition("Death", null, new AnimatorCondition("isDeath", AnimatorConditionMode.If)));
        return c;
    }

    private static (HeadlessHost, Animator, EventLog) Setup()
    {
        var test = new TestHost(frameSeconds: 0.1f);
        var host = test.Host;
        var go = new GameObject("arm");
        var log = go.AddComponent<EventLog>();
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = Gun();
        return (host, anim, log);
    }

    [Fact]
    public void Trigger_plays_the_clip_once_and_exit_time_returns_to_idle()
    {
        var (host, anim, log) = Setup();
        using var _ = host;
        host.Step();
        anim.SetTrigger("Fire");
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Fire"));
        Assert.False(anim.IsTriggerSet("Fire")); // consumed by the transition
        // Fire lasts 0.3 s, so four 0.1 s frames cover its end and the exit-time transition.
        host.Steps(4);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Single(log.Seen, s => s.StartsWith("shot"));
    }

    [Fact]
    public void Looping_events_fire_once_per_loop_and_any_state_wins()
    {
        var (host, anim, log) = Setup();
        using var _ = host;
        // The event falls at 0.5, 1.5 and 2.5 s, hence three entries.
        host.Steps(26); // 2.6 s of a 1 s loop with the event at 0.5 s
        Assert.Equal(3, log.Seen.Count(s => s.StartsWith("breath")));

        anim.SetBool("isDeath", true);
        host.Step();
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Death"));
        // isDeath is still true in these frames. If the transition were taken again each frame,
        // the clip would keep restarting and its normalized time would not pass 0.2.
        host.Steps(3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Death")); // no re-entry into itself
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.2f);
    }

    [Fact]
    public void Play_jumps_and_unknown_states_are_ignored()
    {
        var (host, anim, _) = Setup();
        using var __ = host;
        // No Step follows, so the state and its offset must be readable straight after the call.
        anim.Play("Death", 0, 0.5f);
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        anim.Play("Nope");
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Death"));
    }
}
