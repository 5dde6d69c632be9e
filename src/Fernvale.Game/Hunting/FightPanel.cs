/*
 * Shows the fight state and turns button clicks into calls on playerArm, which supplies the bullet
 * and bomb figures. Awake binds children by path, attaches click handlers and joins two fight
 * events; Start equips the gun, builds the banner tweens and fills the counters, so SetPlayerArm
 * has to run before Start for the weapon and first counts to take effect. isUseGun decides which
 * weapon button may act and which border is lit. The banner and aim tweens are kept for replay
 * until OnDestroy kills them and drops the event subscriptions.
 */
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Weapons;

namespace Fernvale.Game.Hunting;

/// <summary>
/// The screen over a hunt: the aim, the bullet counter and reload button, the gun and bomb
/// buttons with the bomb count, the hunt's meat and kills, and three banners.
/// </summary>
public sealed class FightPanel : MonoBehaviour
{
    public const int COOL_FONT_EFF = 1;
    public const int BOMB_FONT_EFF = 2;
    public const int EXPLODE_FONT_EFF = 3;

    public Image? gunImage;
    public GameObject? gunSelectBorder;
    public Image? bombImage;
    public GameObject? bombSelectBorder;
    public Text? bombNumText;
    public Text? bulletNumText;
    public GameObject? changeClipButton;
    public GameObject? coolEffFont;
    public GameObject? bombEffFont;
    public GameObject? explodeEffFont;
    public Text? meatText;
    /// <summary>Kills of this hunt, at "Kill/Text".</summary>
    public Text? killText;
    public RectTransform? canvasRect;
    /// <summary>Bound in the template.</summary>
    public Image? aimImage;
    public GunSwitchScript? playerArm;
    public WeaponData? curUseGunData;
    public WeaponData? curUseBombData;
    /// <summary>
    /// True while the gun is selected. It starts false so that the gun selection in Start is not
    /// turned away as already done.
    /// </summary>
    public bool isUseGun;
    public Sequence? coolTween, bombTween, explodeTween;
    public Sequence? aimSizeTween;
    /// <summary>The reload indicator; nothing fills it.</summary>
    public ClipChangeControl? clipChangeControl;

    /// <summary>
    /// Held in fields so that Awake and OnDestroy hand the dispatcher the same delegate.
    /// </summary>
    private readonly EventDispatcher.EventHandler startChangeClip;
    private readonly EventDispatcher.EventHandler refreshBulletNum;
    /// <summary>
    /// Starts as white, so a first request for white leaves the picture's own colour as it is.
    /// </summary>
    private Color shownAimColor = Color.white;

    public FightPanel()
    {
        startChangeClip = StartChangeClip;
        refreshBulletNum = RefreshBulletNum;
    }

    protected override void Awake()
    {
        var t = transform;
        var gun = t.Find("Gun");
        gunImage = gun?.Find("Image")?.GetComponent<Image>();
        gunSelectBorder = gun?.Find("border")?.gameObject;
        var bomb = t.Find("Bomb");
        bombImage = bomb?.Find("Image")?.GetComponent<Image>();
        bombSelectBorder = bomb?.Find("border")?.gameObject;
        bombNumText = bomb?.Find("Num")?.GetComponent<Text>();
        bulletNumText = t.Find("bulletNumText")?.GetComponent<Text>();
        changeClipButton = t.Find("reloadButton")?.gameObject;
        coolEffFont = t.Find("fontEffs/cool")?.gameObject;
        bombEffFont = t.Find("fontEffs/bomb")?.gameObject;
        explodeEffFont = t.Find("fontEffs/explode")?.gameObject;
        meatText = t.Find("Meat/Text")?.GetComponent<Text>();
        killText = t.Find("Kill/Text")?.GetComponent<Text>();
        canvasRect = t.parent as RectTransform;

        if (gun is not null) UIEventListener.Get(gun.gameObject, false).onClick = OnClickChangeGun;
        if (bomb is not null) UIEventListener.Get(bomb.gameObject, false).onClick = OnClickChangeBomb;
        if (changeClipButton is not null) UIEventListener.Get(changeClipButton, false).onClick = OnClickChangeClip;

        var bus = EventDispatcher.Instance;
        bus.AddEventListener(EventNameList.FIGHT_CHANGE_CLIP, startChangeClip);
        bus.AddEventListener(EventNameList.FIGHT_REFRESH_BULLET, refreshBulletNum);
    }

    protected override void Start()
    {
        var weapons = WeaponDataManager.Instance;
        curUseGunData = weapons?.GetCurUseGun();
        curUseBombData = weapons?.GetCurUseBomb();
        // Runs after the weapon data is read, because it passes curUseGunData to the arm; the
        // argument is ignored.
        OnClickChangeGun(gameObject);

        if (gunImage is not null && curUseGunData is not null)
            gunImage.sprite = AtlasManager.Instance.GetSpriteByName(curUseGunData.atlasName, curUseGunData.spriteName);
        if (bombImage is not null)
        {
            // Without a bomb in use the picture is hidden, not left showing whatever the template
            // holds.
            bombImage.gameObject.SetActive(curUseBombData is not null);
            if (curUseBombData is not null)
                bombImage.sprite = AtlasManager.Instance.GetSpriteByName(curUseBombData.atlasName, curUseBombData.spriteName);
        }
        // Needed when isUseGun was already set, since the gun call then returned before drawing
        // the borders.
        ShowBorders();

        coolTween = BannerTween(coolEffFont);
        bombTween = BannerTween(bombEffFont);
        explodeTween = BannerTween(explodeEffFont);

        // Filled after the gun is equipped, so the counter reads the arm with that weapon.
        RefreshTheBulletText();
        RefreshBombNumText();
        RefreshMeatText(0);
        RefreshKillText(0);
        Meta.GuidePanel.OpenOnFirstHunt(this);
    }

    protected override void OnDestroy()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveEventListener(EventNameList.FIGHT_CHANGE_CLIP, startChangeClip);
        bus.RemoveEventListener(EventNameList.FIGHT_REFRESH_BULLET, refreshBulletNum);
        // These sequences are kept after they finish, so they need an explicit kill.
        coolTween?.Kill();
        bombTween?.Kill();
        explodeTween?.Kill();
        aimSizeTween?.Kill();
    }

    public void SetPlayerArm(GameObject obj) => playerArm = obj.GetComponent<GunSwitchScript>();

    public void OnClickChangeGun(GameObject obj)
    {
        // A click on the gun already selected changes no weapon and plays no sound. With no arm
        // set, the flag and borders still switch to the gun.
        if (isUseGun) return;
        playerArm?.ChangeWeapon(curUseGunData);
        AudioManager.Instance?.PlayVoice(AudioManager.HUAN_DAN);
        isUseGun = true;
        ShowBorders();
    }

    public void OnClickChangeBomb(GameObject obj)
    {
        // The bomb can be taken only from the gun and with at least one left; at zero a click
        // keeps the gun and plays no sound.
        if (!isUseGun || playerArm is null || playerArm.curBombNum <= 0) return;
        playerArm.ChangeWeapon(curUseBombData);
        AudioManager.Instance?.PlayVoice(AudioManager.HUAN_DAN);
        isUseGun = false;
        ShowBorders();
    }

    public void OnClickChangeClip(GameObject obj) => playerArm?.ChangeClip();

    public void RefreshTheBulletText()
    {
        if (playerArm is null || bulletNumText is null) return;
        // Rewritten in place: the counter changes with every shot and makes no string.
        Span<char> chars = stackalloc char[24];
        // The buffer lives on the stack for this call only; FormatBulletData gets room for 24
        // characters and hands back what to show.
        bulletNumText.SetCharacters(playerArm.FormatBulletData(chars));
    }

    public void RefreshBombNumText()
    {
        if (playerArm is null || bombNumText is null) return;
        CounterText.Show(bombNumText, playerArm.curBombNum);
    }

    // Like the bombs left, both change with play; rewritten in place, they make no string.
    public void RefreshMeatText(int num) => CounterText.Show(meatText, num);

    public void RefreshKillText(int num) => CounterText.Show(killText, num);

    public void AimColor(Color col)
    {
        // Asked every frame; only a change touches the picture.
        if (aimImage is null || col == shownAimColor) return;
        shownAimColor = col;
        aimImage.color = col;
    }

    public void AimSize()
    {
        if (aimImage is null) return;
        // One kick made once and replayed on every shot: a shot makes no tween.
        if (aimSizeTween is null || !aimSizeTween.IsActive())
        {
            var t = aimImage.transform;
            // Grows to 0.7 and settles at 0.6, 0.05 s each. Auto-kill is off so the finished kick
            // can be restarted; a shot within the 0.1 s starts it over.
            aimSizeTween = Tweens.Sequence().Append(t.DOScale(0.7f, 0.05f)).Append(t.DOScale(0.6f, 0.05f)).SetAutoKill(false).SetTarget(t);
        }
        aimSizeTween.Restart();
    }

    public void AimSizeSmall()
    {
        if (aimImage is not null) aimImage.transform.localScale = new System.Numerics.Vector3(0.6f);
    }

    /// <summary>
    /// An unknown key gives no tween and no voice, so nothing happens. A missing banner still gets
    /// its voice, as the two are looked up apart.
    /// </summary>
    public void ShowFontEff(int fontEffKey)
    {
        var tween = fontEffKey switch
        {
            COOL_FONT_EFF => coolTween,
            BOMB_FONT_EFF => bombTween,
            EXPLODE_FONT_EFF => explodeTween,
            _ => null,
        };
        tween?.Restart();
        var voice = fontEffKey switch
        {
            COOL_FONT_EFF => AudioManager.COOL,
            BOMB_FONT_EFF => AudioManager.SMILE,
            EXPLODE_FONT_EFF => AudioManager.YES,
            _ => null,
        };
        if (voice is null) return;
        var player = AudioManager.Instance?.PlayVoice(voice, AudioType.UnVariable, transform, false, ClipType.Sound);
        // Only the bomb's voice is set to half volume, and only when PlayVoice returned a player.
        if (player is not null && fontEffKey == BOMB_FONT_EFF) player.Volume = 0.5f;
    }

    public void OpenSettingPanel(GameObject obj) => World.Current.Get<UIManager>()?.showPop("SettingPop", false);

    public void StartChangeClip(GameObject? obj) { }

    public void RefreshBulletNum(GameObject? obj) { }

    private void ShowBorders()
    {
        gunSelectBorder?.SetActive(isUseGun);
        bombSelectBorder?.SetActive(!isUseGun);
    }

    /// <summary>
    /// Builds the pop-up motion: from scale 0 up to 1.1, hold, back to 1, stay, down to 0, five
    /// steps of 0.2 s, one second in all. Zero scale keeps the banner unseen between showings.
    /// </summary>
    private static Sequence? BannerTween(GameObject? banner)
    {
        if (banner is null) return null;
        var t = banner.transform;
        t.localScale = System.Numerics.Vector3.Zero;
        var sequence = Tweens.Sequence()
            .Append(t.DOScale(1.1f, 0.2f))
            .AppendInterval(0.2f)
            .Append(t.DOScale(1f, 0.2f))
            .Append(t.DOScale(1f, 0.2f))
            .Append(t.DOScale(0f, 0.2f))
            .SetAutoKill(false)
            .SetTarget(t);
        // Held back until ShowFontEff restarts it; auto-kill is off so it can be shown again.
        sequence.Pause();
        return sequence;
    }
}
