using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Content.Zombie;

/// <summary>
/// The hero's four animation sets at "PlayerAnimatorControl/...": short gun, long gun, throw and
/// nuke, each an idle loop and its attack clip, switched by the bools "Idle" and "Attack". A gun's
/// attack is a recoil; the throw winds the arm back over the shoulder and swings it through; the
/// nuke raises the signal high. The clip-end events are added by the hero's state machine.
/// </summary>
public static class HeroAnimatorSets
{
    public const string IdleState = "idle";
    public const float IdleSeconds = 2.4f;
    public const float BreathMetres = 0.012f;

    private static readonly Vector3 ArmAtSide = new(78f, 12f, 0f);
    private static readonly Vector3 ArmOnGrip = new(8f, 32f, 0f);
    private static readonly Vector3 ArmHoldingSignal = new(-20f, 20f, 0f);

    private static readonly HeroHold[] Holds =
    {
        new(FSMPlayer.DuanQiangPath, FSMPlayer.DuanQiangAttackClip, 0.14f, ArmAtSide, 0f, -9f, 0.07f, 0.01f),
        new(FSMPlayer.ChangQiangPath, FSMPlayer.ChangQiangAttackClip, 0.12f, ArmOnGrip, 0f, -4f, 0.06f, 0.03f),
        new(FSMPlayer.TouZhiPath, FSMPlayer.TouZhiAttackClip, 0.55f, ArmAtSide, 28f, 0f, 0f, 0.02f, -150f, 40f),
        new(FSMPlayer.HeDanPath, FSMPlayer.HeDanAttackClip, 0.8f, ArmHoldingSignal, -35f, 0f, 0f, 0f, -35f, -120f),
    };

    public static void Register(World world)
    {
        foreach (var hold in Holds)
        {
            var h = hold;
            world.Resources.Register(h.ControllerName, () => Build(h));
        }
    }

    private static AnimatorController Build(HeroHold h)
    {
        var c = new AnimatorController(h.ControllerName);
        c.AddParameter(FSM_Idle.IdleBool, AnimatorParameterType.Bool);
        c.AddParameter(FSM_Attack.AttackBool, AnimatorParameterType.Bool);
        c.AddState(new AnimatorState(IdleState, IdleSeconds, loop: true, pose: (a, n) =>
                a.GetComponent<HeroPoser>()?.Pose(h.LeftArm, h.IdleArmPitch, 0f, 0f, MathF.Sin(n * MathF.Tau) * BreathMetres))
            .AddTransition(new AnimatorTransition(h.AttackClip, null, new AnimatorCondition(FSM_Attack.AttackBool, AnimatorConditionMode.If))));
        c.AddState(new AnimatorState(h.AttackClip, h.AttackSeconds, pose: (a, n) => Attack(a, h, n))
            .AddTransition(new AnimatorTransition(IdleState, null, new AnimatorCondition(FSM_Idle.IdleBool, AnimatorConditionMode.If))));
        c.SetDefault(IdleState);
        return c;
    }

    private static void Attack(Animator a, HeroHold h, float n)
    {
        var poser = a.GetComponent<HeroPoser>();
        if (poser is null) return;
        if (h.SwingFrom == 0f && h.SwingTo == 0f)
        {
            // A recoil: a sharp kick in the first fifth, easing back over the rest.
            float k = n < 0.2f ? n / 0.2f : 1f - (n - 0.2f) / 0.8f;
            poser.Pose(h.LeftArm, h.IdleArmPitch + h.KickPitch * k, h.KickBack * k, h.KickLean * k, 0f);
            return;
        }
        // A swing: wind up to the first angle in the first 40 %, then through to the second.
        float pitch = n < 0.4f
            ? h.IdleArmPitch + (h.SwingFrom - h.IdleArmPitch) * (n / 0.4f)
            : h.SwingFrom + (h.SwingTo - h.SwingFrom) * ((n - 0.4f) / 0.6f);
        poser.Pose(h.LeftArm, pitch, 0f, h.KickLean * MathF.Sin(n * MathF.PI), 0f);
    }
}
