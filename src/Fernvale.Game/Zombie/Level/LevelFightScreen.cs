using System.Globalization;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Hunting;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The fight screen's level mode. The one fight screen serves the hunt and the level: when a level
/// is in the scene this hides the hunt's children and shows the level's (cursor, the two weapon
/// slots, bullets and reload, the hero's health, zombies left, pause); in a hunt it stays out of the way.
/// </summary>
public sealed class LevelFightScreen : MonoBehaviour
{
    public const string GroupName = "Zombie";
    public const string AimPath = GroupName + "/aim";
    public const string BarsPath = GroupName + "/bars";
    public const string GunSlotPath = GroupName + "/gunSlot";
    public const string BombSlotPath = GroupName + "/bombSlot";
    public const string BulletsPath = GroupName + "/bullets/Text";
    public const string ReloadPath = GroupName + "/reload";
    public const string ClipPath = GroupName + "/clip";
    public const string HealthFillPath = GroupName + "/health/Bar/Fill";
    public const string HealthTextPath = GroupName + "/health/Text";
    public const string LeftPath = GroupName + "/left/Text";
    public const string LevelPath = GroupName + "/level/Text";
    public const string PausePath = GroupName + "/pause";
    public const string LevelCaption = "LEVEL ";

    public static readonly Caption[] FixedCaptions =
    {
        new(GroupName + "/health/Caption", LanguageManager.Z_HP),
        new(GroupName + "/left/Caption", LanguageManager.Z_ZOMBIES),
        new(ReloadPath + "/Text", LanguageManager.Z_RELOAD),
    };

    /// <summary>The hunt's children, hidden while a level uses the screen.</summary>
    public static readonly string[] HuntChildren = { "Meat", "Kill", "TimeLeft", "Gun", "Bomb", "bullets", "bulletNumText", "reloadButton", ArmControllerScript.AimChildName };

    public GameObject? group;
    public AimControl? aimControl;
    public BloodBarPool? barPool;
    public WeaponFightUi? gunSlot;
    public GameObject? reloadButton;
    public WeaponFightUi? bombSlot;
    public Text? bulletText;
    public ClipChangeControl? clipChange;
    public Image? healthFill;
    public Text? healthText;
    public Text? leftText;
    public Text? levelText;
    public LevelControl? level;

    private int shownLeft = int.MinValue, shownHp = int.MinValue, shownBullets = int.MinValue, shownClip = int.MinValue;
    private WeaponControl? shownWeapon;

    public bool IsLevelMode => group is not null && group.activeSelf;

    protected override void Awake()
    {
        var t = transform;
        group = t.Find(GroupName)?.gameObject;
        if (group is null || LevelControl.Instance is null) return;
        foreach (var name in HuntChildren) t.Find(name)?.gameObject.SetActive(false);
        group.SetActive(true);
        CaptionSet.Show(t, FixedCaptions);
        aimControl = t.Find(AimPath)?.GetComponent<AimControl>();
        barPool = t.Find(BarsPath)?.GetComponent<BloodBarPool>();
        gunSlot = t.Find(GunSlotPath)?.GetComponent<WeaponFightUi>();
        bombSlot = t.Find(BombSlotPath)?.GetComponent<WeaponFightUi>();
        bulletText = t.Find(BulletsPath)?.GetComponent<Text>();
        clipChange = t.Find(ClipPath)?.GetComponent<ClipChangeControl>();
        healthFill = t.Find(HealthFillPath)?.GetComponent<Image>();
        healthText = t.Find(HealthTextPath)?.GetComponent<Text>();
        leftText = t.Find(LeftPath)?.GetComponent<Text>();
        levelText = t.Find(LevelPath)?.GetComponent<Text>();
        reloadButton = t.Find(ReloadPath)?.gameObject;
        if (reloadButton is not null) UIEventListener.Get(reloadButton, true).onClick = _ => level?.handControl?.curWeapon?.StartReload();
        if (t.Find(PausePath) is { } pause) UIEventListener.Get(pause.gameObject, true).onClick = _ => level?.Pause();
    }

    /// <summary>Fills the screen for the level that opened it.</summary>
    public void Bind(LevelControl levelControl)
    {
        level = levelControl;
        var fight = GetComponent<FightPanel>();
        aimControl?.SetFightPanel(fight);
        var data = levelControl.playerData;
        gunSlot?.SetData(data?.curGunData, fight);
        bombSlot?.SetData(data?.curBombData, fight);
        if (levelText is not null) levelText.text = CaptionSet.Text(LanguageManager.LEVEL, LevelCaption.TrimEnd()) + " " + levelControl.curLevel.ToString(CultureInfo.InvariantCulture);
        RefreshSlots();
        Refresh();
    }

    public void RefreshSlots()
    {
        gunSlot?.RefreshBorder();
        bombSlot?.RefreshBorder();
    }

    protected override void Update()
    {
        if (level is not null) Refresh();
    }

    /// <summary>
    /// Rewrites a counter only when its number changed, and then in place: a quiet frame touches
    /// nothing, and a shot, a bite or a kill makes no string and no new layout in the window.
    /// </summary>
    private void Refresh()
    {
        var zombies = ZombieManager.ins;
        int left = zombies?.zombiesLeft ?? 0;
        if (left != shownLeft && leftText is not null)
        {
            shownLeft = left;
            CounterText.Show(leftText, left);
        }
        int hp = level!.playerHp;
        if (hp != shownHp)
        {
            shownHp = hp;
            CounterText.ShowFraction(healthText, hp, LevelControl.PlayerMaxHp);
            if (healthFill is not null) healthFill.fillAmount = hp / (float)LevelControl.PlayerMaxHp;
        }
        var weapon = level.handControl?.curWeapon;
        if (!ReferenceEquals(weapon, shownWeapon))
        {
            shownWeapon = weapon;
            shownBullets = shownClip = int.MinValue;
            RefreshSlots();
            // Only guns reload; a bomb in the hand would show a button that does nothing.
            reloadButton?.SetActive(weapon is GunControl);
        }
        var record = weapon?.curWeapon;
        int bullets = record?.leftBullet ?? 0, clip = record?.bulletNum ?? 0;
        if ((bullets != shownBullets || clip != shownClip) && bulletText is not null)
        {
            shownBullets = bullets;
            shownClip = clip;
            CounterText.ShowFraction(bulletText, bullets, clip);
        }
        if (clipChange is not null && weapon is not null && weapon.IsReloading && !clipChange.isStartChange && weapon is GunControl gun)
        {
            clipChange.totalTime = gun.reloadSeconds;
            clipChange.timer = weapon.ReloadProgress * gun.reloadSeconds;
            clipChange.isStartChange = true;
            clipChange.gameObject.SetActive(true);
        }
    }
}
