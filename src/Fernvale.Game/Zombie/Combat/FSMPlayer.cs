/*
 * Loads four animator controllers on waking, puts an event on one attack clip of each, and
 * registers the idle and attack states. ChangeAnimControl swaps the animator's controller and
 * enters idle, while GunControl enters attack through ChangeFsm. When an attack clip ends,
 * OnAnimationEvent receives the event's name and calls the matching method, which returns to idle
 * and, for two of the three, then calls the held bomb.
 */
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The hero's idle/attack machine with its four animation sets (short gun, long gun, throw, nuke),
/// chosen by the held weapon's animation type. The attack clips end in events that bring the hero
/// back to idle and, for the throw and the nuke, let the bomb go.
/// </summary>
public sealed class FSMPlayer : FSMBase, IAnimationEventReceiver
{
    /// <summary>
    /// ChangeAnimControl's range check relies on these running from 0 to 3 without a gap.
    /// </summary>
    public const int ANIMATOR_DUAN_QIANG = 0;
    public const int ANIMATOR_CHANG_QIANG = 1;
    public const int ANIMATOR_TOU_ZHI = 2;
    public const int ANIMATOR_HE_DAN = 3;

    public const string Folder = "PlayerAnimatorControl/";
    public const string DuanQiangPath = Folder + "duanqiangAnimControl";
    public const string ChangQiangPath = Folder + "changqiangAnimControl";
    public const string TouZhiPath = Folder + "touzhiAnimControl";
    public const string HeDanPath = Folder + "hedanAnimControl";

    public const string DuanQiangAttackClip = "duanqiang_attack";
    public const string ChangQiangAttackClip = "changqiang_attack";
    public const string TouZhiAttackClip = "touzhi_attack";
    public const string HeDanAttackClip = "kongtou_attack";

    /// <summary>
    /// Made with nameof, so the names put on clips and the cases in OnAnimationEvent follow a
    /// renamed method.
    /// </summary>
    public const string ChangeDefaultFsmEvent = nameof(ChangeDefaultFsm);
    public const string FinishTouZhiAttackEvent = nameof(FinishTouZhiAttack);
    public const string FinishHeDanAttackEvent = nameof(FinishHeDanAttack);
    public const string HeDanLogLine = "111111111111111111111111111";

    public AnimatorController? duanqiangAnimControl;
    public AnimatorController? changqiangAnimControl;
    public AnimatorController? touzhiAnimControl;
    public AnimatorController? hedanAnimControl;
    public HandControl? handControl;

    protected override void Awake()
    {
        // Must run first: it finds the animator, which each state copies once, in its constructor.
        base.Awake();
        duanqiangAnimControl = Util.GetAnimControlByPath(DuanQiangPath);
        changqiangAnimControl = Util.GetAnimControlByPath(ChangQiangPath);
        touzhiAnimControl = Util.GetAnimControlByPath(TouZhiPath);
        hedanAnimControl = Util.GetAnimControlByPath(HeDanPath);
        // Stays null without a parent; the finish methods then only return to idle.
        handControl = transform.parent?.gameObject.GetComponent<HandControl>();

        // The 1f is a share of the clip's length: a 2 second clip gets its event at 2 seconds.
        AddAnimationEvent(duanqiangAnimControl, DuanQiangAttackClip, ChangeDefaultFsmEvent, 1f);
        AddAnimationEvent(changqiangAnimControl, ChangQiangAttackClip, ChangeDefaultFsmEvent, 1f);
        AddAnimationEvent(touzhiAnimControl, TouZhiAttackClip, FinishTouZhiAttackEvent, 1f);
        AddAnimationEvent(hedanAnimControl, HeDanAttackClip, FinishHeDanAttackEvent, 1f);

        // Added in id order, because GetFsmBaseById uses the id as a list index: idle 0, attack 1.
        AddFsmState(new FSM_Idle((ushort)FSMPlayerType.FSM_IDLE, "FSM_IDLE", this));
        AddFsmState(new FSM_Attack((ushort)FSMPlayerType.FSM_ATTACK, "FSM_ATTACK", this));
    }

    public AnimatorController? ControllerFor(int animType) => animType switch
    {
        ANIMATOR_DUAN_QIANG => duanqiangAnimControl,
        ANIMATOR_CHANG_QIANG => changqiangAnimControl,
        ANIMATOR_TOU_ZHI => touzhiAnimControl,
        ANIMATOR_HE_DAN => hedanAnimControl,
        _ => null,
    };

    public void ChangeAnimControl(int animType)
    {
        // A type such as -1 or 4 leaves both the controller and the state unchanged.
        if (animType is < ANIMATOR_DUAN_QIANG or > ANIMATOR_HE_DAN) return;
        if (_animator is not null) _animator.runtimeAnimatorController = ControllerFor(animType);
        // Idle is entered after the swap, so its bool is set with the new controller in place, and
        // a running attack is ended.
        ChangeFsm((ushort)FSMPlayerType.FSM_IDLE);
    }

    public void ChangeDefaultFsm() => ChangeFsm((ushort)FSMPlayerType.FSM_IDLE);

    public void FinishTouZhiAttack()
    {
        ChangeDefaultFsm();
        handControl?.HeldBomb?.DoTouZhi();
    }

    public void FinishHeDanAttack()
    {
        world.Log.Info(HeDanLogLine);
        ChangeDefaultFsm();
        handControl?.HeldBomb?.DoHeDan();
    }

    /// <summary>
    /// Names without a case here are ignored, so a new clip event needs one.
    /// </summary>
    public void OnAnimationEvent(Animator animator, string eventName)
    {
        switch (eventName)
        {
            case ChangeDefaultFsmEvent: ChangeDefaultFsm(); break;
            case FinishTouZhiAttackEvent: FinishTouZhiAttack(); break;
            case FinishHeDanAttackEvent: FinishHeDanAttack(); break;
        }
    }
}
