using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Engine.Rendering;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The level's scene root: shows the equipped flag, and from <see cref="StartLevel"/> to the end of
/// the level places the hero with the equipped arms, opens the fight screen, drives the aim and the
/// fire, keeps the hero's health, pauses on Esc or when the window loses focus, and ends the level
/// when every zombie is dealt with (won) or the health runs out (lost).
/// </summary>
public sealed class LevelControl : MonoBehaviour, ILevelPause
{
    public const string BornPlayerName = "bornPlayer";
    public const string HedanPosName = "hedanPos";
    public const string FlagPath = "Flag/Flag";
    public const string PlayerTemplatePath = "Player/Player0";
    public const string FightPanelName = "FightPanel";
    public const string NuclearPath = "Effects/Nuclear";
    public const string FlagMaterialFolder = "FlagMaterials/flag";
    public const string SettingPopName = "SettingPop";
    public const string EndPanelName = "LevelEndPanel";
    public const string MoanVoice = "zombieJiao";
    public const string ZombieDieVoice = "zombieDie";
    public const float MoanVolume = 0.7f;
    public const int PlayerMaxHp = 10;

    public bool isPause;
    public bool isStartLevel;
    public Transform? bornPlayerPos;
    public FightPanel? fightPanel;
    public HandControl? handControl;
    public PlayerData? playerData;
    public Transform? hedanPos;
    public MeshRenderer? flagRender;

    /// <summary>The hero's health in this level.</summary>
    public int playerHp = PlayerMaxHp;
    /// <summary>The level being played.</summary>
    public int curLevel;
    public GameObject? player;
    public LevelFightScreen? fightScreen;
    /// <summary>The screens shown at the end; the payout replaces the plain one with its own.</summary>
    public string winPanelName = EndPanelName;
    public string losePanelName = EndPanelName;

    /// <summary>Raised when a level has started, with its number.</summary>
    public event Action<int>? LevelStarted;
    /// <summary>Raised when a level ends, with its number and whether it was won; a win has already counted the level.</summary>
    public event Action<int, bool>? LevelEnded;
    /// <summary>Raised when the hero's health changes.</summary>
    public event Action<int>? PlayerHpChanged;

    private GameObject? pausePop;
    private AudioObject? moan;
    private bool hadFocus = true;

    public bool IsStartLevel { get => isStartLevel; set => isStartLevel = value; }

    public static LevelControl? Instance => World.CurrentOrNull?.Get<LevelControl>();

    public BloodBarPool? BarPool => fightScreen?.barPool;

    protected override void Awake()
    {
        world.Register(this);
        world.Register<ILevelPause>(this);
        bornPlayerPos = transform.Find(BornPlayerName);
        hedanPos = transform.Find(HedanPosName);
        flagRender = transform.Find(FlagPath)?.GetComponent<MeshRenderer>();
    }

    protected override void Start() => RefreshFlag();

    protected override void OnDestroy()
    {
        if (isPause) Util.ContinueGame();
        world.Unregister(this);
        world.Unregister<ILevelPause>(this);
    }

    public void StartLevel()
    {
        // A second tap on the start screen before the first level ended must not make a second level.
        if (isStartLevel) return;
        StartMoan();
        isStartLevel = true;
        isPause = false;
        playerHp = PlayerMaxHp;
        var zombies = ZombieManager.ins;
        curLevel = zombies?.level ?? 0;
        if (zombies is not null)
        {
            zombies.zombieParent = transform;
            zombies.levelControl = this;
            zombies.spawning = true;
        }
        Camera.MainOf(world)?.GetComponent<CameraControl>()?.EnterLevel();
        BornPlayer();
        UIManager.Instance.showUI(FightPanelName, OnFightPanel);
        LevelStarted?.Invoke(curLevel);
        PlayerHpChanged?.Invoke(playerHp);
    }

    private void OnFightPanel(GameObject panel)
    {
        fightPanel = panel.GetComponent<FightPanel>();
        fightScreen = panel.GetComponent<LevelFightScreen>();
        var aim = fightScreen?.aimControl;
        if (handControl is not null)
        {
            if (aim is not null) handControl.SetAimControl(aim);
            handControl.CreateWeapon(WeaponConst.GUN_TYPE);
        }
        fightScreen?.Bind(this);
    }

    public void BornPlayer()
    {
        var template = Util.GetObjectByPath(PlayerTemplatePath);
        if (template is null) return;
        player = template.Instantiate(bornPlayerPos ?? transform);
        player.transform.localPosition = System.Numerics.Vector3.Zero;
        playerData = player.GetComponent<PlayerData>();

        var data = UserDataManager.Instance;
        int gunId = data.GetCurGunId();
        var gun = data.GetArmsData(gunId, data.GetWeaponLevel(gunId));
        int bombId = data.GetCurBombId();
        var bomb = bombId < 0 ? null : data.GetArmsData(bombId, data.GetWeaponLevel(bombId));
        playerData?.SetPlayerData(gun, bomb);
        handControl = player.GetComponent<HandControl>();
        if (handControl is not null) handControl.curLevelControl = this;
    }

    public void RefreshFlag()
    {
        if (flagRender is null) return;
        int.TryParse(UserDataManager.Instance.equippedFlag, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n);
        // A flag without a cloth of its own keeps the one the scene gave it rather than none at all.
        if (world.Resources.Load(FlagMaterialFolder + n.ToString(CultureInfo.InvariantCulture)) is Material material)
            flagRender.sharedMaterial = material;
    }

    public void InstantiaHeDan()
    {
        var template = Util.GetObjectByPath(NuclearPath);
        if (template is null) return;
        var strike = template.Instantiate(transform);
        if (hedanPos is not null) strike.transform.position = hedanPos.position;
        if (strike.GetComponent<IArmsDataReceiver>() is { } receiver) receiver.SetData(playerData?.curBombData);
    }

    /// <summary>Puts the gun (0) or the bomb (1) in the hero's hand, unless it is there already.</summary>
    public void SwitchWeapon(int weaponType)
    {
        if (!isStartLevel || isPause || handControl is null) return;
        if (handControl.GetCurWeaponType() == weaponType) return;
        var record = weaponType == WeaponConst.BOMB_TYPE ? playerData?.curBombData : playerData?.curGunData;
        if (record is null) return;
        handControl.CreateWeapon(weaponType);
        PlayVoice(AudioManager.HUAN_DAN);
        fightScreen?.RefreshSlots();
    }

    /// <summary>The hero takes a zombie's hit; at no health left the level is lost.</summary>
    public void HurtPlayer(int damage)
    {
        if (!isStartLevel || damage <= 0 || playerHp <= 0) return;
        playerHp = Math.Max(0, playerHp - damage);
        PlayerHpChanged?.Invoke(playerHp);
        if (playerHp == 0) EndLevel(false);
    }

    protected override void Update()
    {
        if (!isStartLevel) return;
        bool focus = world.Screen.hasFocus;
        bool lostFocus = hadFocus && !focus;
        hadFocus = focus;
        if (isPause)
        {
            // The settings pop-up resumes the level when it closes; without one, Esc resumes.
            bool popClosed = pausePop is not null && (!IsAlive(pausePop) || !pausePop.activeInHierarchy);
            // Esc closes the pop-up it opened, as the pop-up's own close button does.
            if (!popClosed && pausePop is not null && world.Input.GetKeyDown(KeyCode.Escape)
                && pausePop.GetComponent<SettingPop>() is { } settings)
            {
                settings.CloseThis(null);
                return;
            }
            if (popClosed || (pausePop is null && world.Input.GetKeyDown(KeyCode.Escape))) Resume();
            return;
        }
        if (world.Input.GetKeyDown(KeyCode.Escape) || lostFocus)
        {
            Pause();
            return;
        }
        handControl?.GunControlLogic();
        handControl?.FireLogic();
        var zombies = ZombieManager.ins;
        if (zombies is not null && zombies.IsRosterSpent && !zombies.IsLeftZombie()) EndLevel(true);
    }

    public void Pause()
    {
        if (!isStartLevel || isPause) return;
        isPause = true;
        Util.PauseGame();
        var ui = UIManager.Instance;
        pausePop = ui.loadTemplate(SettingPopName) is null ? null : ui.showPop(SettingPopName, false);
    }

    public void Resume()
    {
        if (!isPause) return;
        isPause = false;
        pausePop = null;
        Util.ContinueGame();
    }

    /// <summary>Ends the running level: the moan stops, the level's objects go, a win counts the level.</summary>
    public void EndLevel(bool won)
    {
        if (!isStartLevel) return;
        isStartLevel = false;
        Resume();
        StopMoan();
        ZombieManager.ins?.ClearLane();
        handControl?.ClearWeapon();
        if (player is not null) Destroy(player);
        player = null;
        handControl = null;
        fightScreen = null;
        if (fightPanel is not null) Destroy(fightPanel.gameObject);
        fightPanel = null;
        Camera.MainOf(world)?.GetComponent<CameraControl>()?.ResetCamera(null);
        if (won) UserDataManager.Instance.AddLevel();
        LevelEnded?.Invoke(curLevel, won);
        var panel = UIManager.Instance.showUI(won ? winPanelName : losePanelName);
        panel?.GetComponent<LevelEndPanel>()?.Show(curLevel, won);
    }

    /// <summary>A one-shot voice of the level (shots, deaths) through the audio manager, when the scene has one.</summary>
    public void PlayVoice(string voiceName)
    {
        if (string.IsNullOrEmpty(voiceName)) return;
        AudioManager.Instance?.PlayVoice(voiceName);
    }

    private void StartMoan()
    {
        moan = AudioManager.Instance?.PlayVoice(MoanVoice, AudioType.UnVariable, transform, true, ClipType.Sound);
        if (moan is not null) moan.Volume = MoanVolume;
    }

    private void StopMoan()
    {
        if (moan is not null && IsAlive(moan.gameObject)) AudioManager.Instance?.StopUnVariVoice(moan);
        moan = null;
    }

    /// <summary>The level's looping moan while it runs; none once it ended.</summary>
    public AudioObject? Moan => moan;

    bool ILevelPause.IsPaused => isPause;

    void ILevelPause.PauseLevel() => Pause();

    void ILevelPause.ResumeLevel() => Resume();
}
