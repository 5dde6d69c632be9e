using System.Collections;
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.Timing;
using Fernvale.Engine.Tweening;
using Fernvale.Engine.UI;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie.Captions;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>
/// The zombie side's hub: the hero name, the start tap over the whole background, the arms, map,
/// settings and gift buttons, and the gift countdown, which starts with the hub so the video gift
/// cannot be claimed back to back.
/// </summary>
public sealed class MainUI : MonoBehaviour, IHubHighlight
{
    public const string StartGameLog = "开始游戏";
    public const string TimeSiblingName = "time";

    public GameObject? mStartBtn, bg, mWeaponBtn, mCityBtn, mSettingBtn, mGiftBtn, InputObject, effectNode, armsIcon, cityIcon;
    public Text? clickStartText, inputNameText, weaponText, cityText, timeText;
    public InputField? mInputField;

    /// <summary>Seconds until the video gift may be claimed; set on the template.</summary>
    public int giftTotalTime = 60;

    public Tween? startTweener;

    private readonly List<Tween> pulses = new();
    private EventDispatcher.EventHandler? languageHandler;
    private CaptionSet? captions;

    /// <summary>The hub's fixed captions that have no field of their own.</summary>
    public static readonly Caption[] FixedCaptions =
    {
        new("GiftGroup/mGiftBtn/Text", LanguageManager.Z_GIFT),
        new("SwitchSide/Text", LanguageManager.Z_RESTAURANT),
        new("startHint", LanguageManager.Z_AIM_HINT),
    };
    private bool giftReady;
    private bool leaving;
    private int giftStartTime;
    private static readonly WaitForSeconds OneSecond = new(1f);

    public static MainUI? Instance => World.Current.Get<MainUI>();

    /// <summary>Whether the gift button takes a tap now.</summary>
    public bool IsGiftReady => giftReady;

    protected override void Awake()
    {
        world.Register(this);
        giftStartTime = giftTotalTime;
    }

    protected override void Start()
    {
        Hook(bg, StartGame);
        Hook(mStartBtn, StartGame);
        Hook(mWeaponBtn, Weapon);
        Hook(mCityBtn, City);
        Hook(mSettingBtn, Setting);
        Hook(mGiftBtn, Gift);
        if (mInputField is not null)
        {
            mInputField.SetTextWithoutNotify(Shown(UserDataManager.Instance.PlayerName));
            mInputField.onEndEdit.AddListener(OnNameEdited);
        }

        captions = new CaptionSet(transform, FixedCaptions);
        showLanguageUI(null);
        if (mGiftBtn is not null)
            pulses.Add(mGiftBtn.transform.DOLocalRotate(new Vector3(0, 0, -30f), 0.3f).SetLoops(-1, LoopType.Yoyo).SetTarget(this));
        if (clickStartText is not null)
        {
            startTweener = clickStartText.transform.DOScale(1.3f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
            pulses.Add(startTweener);
        }
        foreach (var icon in new[] { armsIcon, cityIcon })
            if (icon is not null) pulses.Add(icon.transform.DOScale(1.1f, 1f).SetLoops(-1, LoopType.Yoyo).SetTarget(this));

        EventDispatcher.Instance.InvokeEvent(EventNameList.CAMERA_RESET);
        languageHandler = showLanguageUI;
        EventDispatcher.Instance.AddEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, languageHandler);
        RestartGiftCountdown();
    }

    protected override void OnDestroy()
    {
        foreach (var t in pulses) t.Kill();
        pulses.Clear();
        if (languageHandler is not null) EventDispatcher.Instance.RemoveEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, languageHandler);
        languageHandler = null;
        world.Unregister(this);
    }

    public void showLanguageUI(GameObject? obj)
    {
        var language = LanguageManager.Instance;
        if (language is null) return;
        // Writing the choice back keeps the store and the screens in agreement after a change.
        language.SetCurLanguage(language.curLanugageType);
        Set(inputNameText, language.GetLanguageByKey(LanguageManager.HERONAME));
        Set(weaponText, language.GetLanguageByKey(LanguageManager.WEAPON));
        Set(cityText, language.GetLanguageByKey(LanguageManager.CITY));
        Set(clickStartText, language.GetLanguageByKey(LanguageManager.TAP_TO_START));
        // The settings tile's caption has its key in the table too; left in English it stood out.
        // Some languages' word for it is longer than the tile.
        var settingText = mSettingBtn?.transform.Find("Text")?.gameObject.GetComponent<Text>();
        Set(settingText, language.GetLanguageByKey(LanguageManager.SETTING));
        if (settingText is not null) TextFit.ShrinkToWidth(settingText, TileCaptionSize, MinTileCaptionSize);
        captions?.Show();
    }

    /// <summary>The hub tiles' caption size as built, and the least a long word may shrink it to.</summary>
    public const int TileCaptionSize = 17, MinTileCaptionSize = 11;

    #region Buttons

    public void StartGame(GameObject? obj)
    {
        if (leaving) return;
        LeaveHubForLevel();
    }

    /// <summary>
    /// The start tap's one road into a level: the UI layer is cleared (this hub with it) and the
    /// level that follows the ones won is started here.
    /// </summary>
    public void LeaveHubForLevel()
    {
        leaving = true;
        UIManager.Instance.clearUI();
        world.Log.Info(StartGameLog);
        LevelStarter.StartNext();
    }

    public void Weapon(GameObject? obj)
    {
        HideEffect();
        UIManager.Instance.showUI(UIType.ARMSPOP);
    }

    public void City(GameObject? obj)
    {
        HideEffect();
        UIManager.Instance.showPop(UIType.MAPSHOP, true);
    }

    public void Gift(GameObject? obj)
    {
        if (giftTotalTime > 0) return;
        HideEffect();
        // Opening the gift uses it up: the next one waits the full time again, so the 2000 gold
        // cannot be taken video after video.
        if (UIManager.Instance.showPop(UIType.VIDEOPOP, true) is not null) RestartGiftCountdown();
    }

    public void Setting(GameObject? obj)
    {
        HideEffect();
        UIManager.Instance.showPop(UIType.SETTINGPOP, true);
    }

    public void ShowEffect() => effectNode?.SetActive(true);

    public void HideEffect() => effectNode?.SetActive(false);

    #endregion

    #region Gift countdown

    /// <summary>Starts the wait for the next gift from the full time again (the hub's start and every claim).</summary>
    public void RestartGiftCountdown()
    {
        StopAllCoroutines();
        giftTotalTime = giftStartTime;
        ShowGiftState(giftTotalTime);
        StartCoroutine(GiftCountdown());
    }

    private IEnumerator GiftCountdown()
    {
        while (giftTotalTime > 0)
        {
            // In place: each second's figure is new to the window, which would lay out and keep every one.
            CounterText.Show(timeText, giftTotalTime);
            yield return OneSecond;
            giftTotalTime--;
            ShowGiftState(giftTotalTime);
        }
    }

    private void ShowGiftState(int left)
    {
        giftReady = left <= 0;
        var time = mGiftBtn?.transform.parent?.Find(TimeSiblingName);
        if (time is not null)
            for (int i = 0; i < Math.Min(2, time.childCount); i++) time.GetChild(i).gameObject.SetActive(left != 0);
        var image = mGiftBtn?.GetComponent<Image>();
        if (image is not null) image.raycastTarget = giftReady;
    }

    #endregion

    private void OnNameEdited(string typed)
    {
        var user = UserDataManager.Instance;
        string old = user.PlayerName;
        string name = HeroName.Clean(typed, old);
        if (name != old) user.PlayerName = name;
        mInputField?.SetTextWithoutNotify(Shown(name));
    }

    /// <summary>A new record's name is a blank; the field then shows its placeholder instead.</summary>
    private static string Shown(string name) => string.IsNullOrWhiteSpace(name) ? "" : name;

    private static void Set(Text? text, string value)
    {
        if (text is not null && text.text != value) text.text = value;
    }

    private static void Hook(GameObject? button, Action<GameObject> handler)
    {
        if (button is not null) UIEventListener.Get(button, true).onClick = handler;
    }
}
