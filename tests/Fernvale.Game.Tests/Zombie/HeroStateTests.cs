/*
 * Checks how the hero's state machine, animator sets and hand work together. The Hero helper makes
 * a player from its template and reaches the machine through the hand. A change of animation type
 * swaps the animator's controller and returns to idle; an attack plays a clip whose end event goes
 * back to idle and, for the two bomb types, calls the weapon in hand. BombInHand and Recording
 * stand in for a weapon and a state so that those calls can be counted and ordered.
 */
using Fernvale.Engine;
using Fernvale.Engine.Animation;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Zombie;

public sealed class HeroStateTests
{
    private sealed class BombInHand : WeaponControl, IBombWeapon
    {
        public int throws, nukes;
        public void DoTouZhi() => throws++;
        public void DoHeDan() => nukes++;
    }

    /// <summary>
    /// Each instance writes to the list it is given, so states sharing one list show the order of
    /// exits and enters across the whole machine.
    /// </summary>
    private sealed class Recording : FSMState
    {
        private readonly List<string> log;
        public Recording(ushort id, FSMBase owner, List<string> log) : base(id, "R" + id, owner) => this.log = log;
        public override void EnterFSM() => log.Add("enter " + stateId);
        public override void ExitFSM() => log.Add("exit " + stateId);
    }

    /// <summary>
    /// The host steps once after the template is instantiated, before the hand's fsmPlayer is read,
    /// so the components have had a frame to start.
    /// </summary>
    private static (GameObject Player, FSMPlayer Fsm, HandControl Hand) Hero(LevelGame g)
    {
        var player = g.World.Resources.Load<Template>(LevelControl.PlayerTemplatePath)!.Instantiate();
        g.Host.Step();
        var hand = player.GetComponent<HandControl>()!;
        return (player, hand.fsmPlayer!, hand);
    }

    [Fact]
    public void Changing_to_the_current_state_exits_and_enters_it_again_and_unknown_ids_are_skipped()
    {
        using var g = new LevelGame();
        var go = new GameObject(g.World, "Fsm");
        var fsm = go.AddComponent<FSMBase>();
        var log = new List<string>();
        fsm.AddFsmState(new Recording(0, fsm, log));
        fsm.AddFsmState(new Recording(1, fsm, log));
        fsm.ChangeFsm(1);
        fsm.ChangeFsm(1);
        fsm.ChangeFsm(7);
        // Id 0 counts as current before any change, so the first change exits a state that was
        // never entered. The second change to 1 exits and enters it again; the change to 7 exits 1
        // and enters nothing.
        Assert.Equal(new[] { "exit 0", "enter 1", "exit 1", "enter 1", "exit 1" }, log);
        // The unknown id is still stored as the current one, so curStateId can name a state that
        // does not exist.
        Assert.Equal(7, fsm.curStateId);
        Assert.Null(fsm.GetFsmBaseById(2));
    }

    [Theory]
    [InlineData(0, FSMPlayer.DuanQiangPath)]
    [InlineData(1, FSMPlayer.ChangQiangPath)]
    [InlineData(2, FSMPlayer.TouZhiPath)]
    [InlineData(3, FSMPlayer.HeDanPath)]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void An_animation_type_picks_its_set_and_goes_idle_and_other_types_change_nothing(int animType, string? set)
    {
        using var g = new LevelGame();
        var (_, fsm, _) = Hero(g);
        // Starting from a known set in the attack state makes both outcomes visible: a valid type
        // must leave attack for idle even if the set stays the same, and an invalid one must leave
        // both untouched.
        fsm.ChangeAnimControl(FSMPlayer.ANIMATOR_CHANG_QIANG);
        fsm.ChangeFsm((ushort)FSMPlayerType.FSM_ATTACK);
        var before = fsm._animator!.runtimeAnimatorController;

        fsm.ChangeAnimControl(animType);

        if (set is null)
        {
            Assert.Same(before, fsm._animator.runtimeAnimatorController);
            Assert.Equal((ushort)FSMPlayerType.FSM_ATTACK, fsm.curStateId);
            return;
        }
        // Comparing by reference relies on repeated loads of one path giving the same shared
        // controller.
        Assert.Same(g.World.Resources.Load<AnimatorController>(set), fsm._animator.runtimeAnimatorController);
        Assert.Equal((ushort)FSMPlayerType.FSM_IDLE, fsm.curStateId);
        Assert.True(fsm._animator.GetBool(FSM_Idle.IdleBool));
        Assert.False(fsm._animator.GetBool(FSM_Attack.AttackBool));
    }

    [Theory]
    [InlineData(FSMPlayer.ANIMATOR_DUAN_QIANG, 0, 0)]
    [InlineData(FSMPlayer.ANIMATOR_CHANG_QIANG, 0, 0)]
    [InlineData(FSMPlayer.ANIMATOR_TOU_ZHI, 1, 0)]
    [InlineData(FSMPlayer.ANIMATOR_HE_DAN, 0, 1)]
    public void An_attack_clip_ends_back_in_idle_and_the_throw_and_nuke_clips_let_the_held_bomb_go(int animType, int throws, int nukes)
    {
        using var g = new LevelGame();
        var (player, fsm, hand) = Hero(g);
        var bomb = new GameObject(g.World, "Bomb", player.transform).AddComponent<BombInHand>();
        // The counting bomb replaces whatever the hand held, so the clip's end event reaches its
        // counters.
        hand.curWeapon = bomb;
        fsm.ChangeAnimControl(animType);
        g.Host.Step();
        fsm.ChangeFsm((ushort)FSMPlayerType.FSM_ATTACK);
        g.Host.Step();
        // Proves the attack clip really began; without this, ending in idle could mean that it
        // never played.
        Assert.NotEqual(HeroAnimatorSetsIdle, fsm._animator!.CurrentState!.Name);

        g.Run(1f);

        Assert.Equal((ushort)FSMPlayerType.FSM_IDLE, fsm.curStateId);
        Assert.Equal(HeroAnimatorSetsIdle, fsm._animator.CurrentState!.Name);
        Assert.Equal(throws, bomb.throws);
        Assert.Equal(nukes, bomb.nukes);
        Assert.Equal(nukes == 1, g.Log.Contains(FSMPlayer.HeDanLogLine));
    }

    private const string HeroAnimatorSetsIdle = Content.Zombie.HeroAnimatorSets.IdleState;

    [Fact]
    public void The_shared_sets_carry_each_clip_end_event_once_however_many_heroes_are_made()
    {
        // The second hero goes through the same set-up on the same shared sets, so an event added
        // per hero would show up twice on the clip.
        using var g = new LevelGame();
        Hero(g);
        var (_, fsm, _) = Hero(g);
        var clip = fsm.touzhiAnimControl!.GetState(FSMPlayer.TouZhiAttackClip)!;
        var ev = Assert.Single(clip.Events);
        Assert.Equal(FSMPlayer.FinishTouZhiAttackEvent, ev.Name);
        Assert.Equal(clip.Length, ev.Time);

        // An unknown clip name is passed over without an exception and leaves the existing clip's
        // events as they were.
        fsm.AddAnimationEvent(fsm.touzhiAnimControl, "no_such_clip", "X", 1f);
        Assert.Single(clip.Events);
        fsm.SetAnimSpeed(3f);
        // Speeds are held between -1 and 1 here: 3 reads back as 1 and -2 as -1.
        Assert.Equal(1f, fsm._animator!.speed);
        fsm.SetAnimSpeed(-2f);
        Assert.Equal(-1f, fsm._animator.speed);
    }

    [Fact]
    public void The_hand_makes_only_guns_and_bombs_and_an_unequipped_bomb_leaves_it_empty()
    {
        using var g = new LevelGame();
        var (player, _, hand) = Hero(g);
        var data = player.GetComponent<PlayerData>()!;
        // The null second argument leaves the player without a bomb, which is why asking for one
        // below empties the hand.
        data.SetPlayerData(g.Data.GetArmsData(0, 0), null);
        int refreshes = 0;
        EventDispatcher.EventHandler count = _ => refreshes++;
        EventDispatcher.Instance.AddEventListener(EventNameList.FIGHT_REFRESH_BULLET, count);

        hand.CreateWeapon(WeaponConst.GUN_TYPE);
        Assert.IsType<GunControl>(hand.curWeapon);
        Assert.Equal(1, refreshes);
        Assert.False(hand.IsFreeShootWeapon());
        hand.CreateWeapon(WeaponConst.BOMB_TYPE);
        Assert.Null(hand.curWeapon);
        hand.CreateWeapon(5);
        Assert.Null(hand.curWeapon);
        // A frame passes before the children are collected, so the gun given up earlier has time
        // to leave the hierarchy.
        g.Host.Step();
        var weapons = new List<WeaponControl>();
        hand.weaponPos!.gameObject.GetComponentsInChildren(weapons);
        Assert.Empty(weapons);
        // Still one: only the gun raised the bullet refresh, not the two requests that left the
        // hand empty.
        Assert.Equal(1, refreshes);
    }
}
