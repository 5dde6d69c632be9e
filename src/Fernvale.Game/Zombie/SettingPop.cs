/*
 * Runs a pop-up whose three switches and language buttons act on shared settings held in
 * AudioManager and LanguageManager, so the pop-up keeps no copy of their values. Awake finds the
 * child nodes by path and hooks the fixed buttons; Start then calls showUI, which paints the
 * switches from the current flags, hooks the language buttons, fills in the texts and plays the
 * opening. Each click changes the shared setting first and then repaints from it. A node the
 * template lacks leaves its field null, and the later steps pass over it. Closing destroys the
 * whole object and may set the game running again.
 */
using Fernvale.Engine;
using Fernvale.Engine.Rendering;
using Fernvale.Engine.UI;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>
/// The zombie side's settings pop-up: sound, music and vibration switches and one button per
/// language. Opened over a running level it pauses nothing itself, but closing it resumes the level.
/// </summary>
public sealed class SettingPop : MonoBehaviour
{
    public const string SettingRootPath = "settingImage";
    public const string TitlePath = "title";
    public const string AllContainPath = "AllContain";
    public const string LanguageButtonsPath = "languageButtons";
    public const string MaskPath = "mask";

    /// <summary>
    /// Awake assigns this and the other node references down to closeButton by path, so a value set
    /// before then is overwritten, with null if the node is not found.
    /// </summary>
    public Transform? settingRoot;
    public Text? titleText;
    public Transform? allContain;
    public GameObject? voiceButton, musicButton, vibrateButton;
    public Text? voiceText, musicText, vibrateText;
    public Image? voiceButtonImage, musicButtonImage, vibrateButtonImage;
    public Text? languageText;
    public GameObject? closeButton;
    /// <summary>
    /// The language button whose mask is off, not an image; null until the first Select.
    /// </summary>
    public GameObject? lastLanguageImage;
    public float middleScale = 1f;
    public float endScale = 0.9f;

    /// <summary>Set on the template: [0] on, [1] off.</summary>
    public Sprite?[] mSoundSprite = new Sprite?[2];
    /// <summary>
    /// Same order as the sound pair: [0] while IsCloseVibrate is false, [1] while it is true.
    /// </summary>
    public Sprite?[] mVibrateSprite = new Sprite?[2];

    /// <summary>
    /// Holds just the children whose names parse as a language, rebuilt on every InitLanguageClick.
    /// </summary>
    private readonly List<GameObject> languageButtons = new();

    public IReadOnlyList<GameObject> LanguageButtons => languageButtons;

    protected override void Awake()
    {
        settingRoot = transform.Find(SettingRootPath);
        titleText = settingRoot?.Find(TitlePath)?.gameObject.GetComponent<Text>();
        allContain = settingRoot?.Find(AllContainPath);
        voiceButton = allContain?.Find("Voice")?.gameObject;
        musicButton = allContain?.Find("Music")?.gameObject;
        vibrateButton = allContain?.Find("Vibrate")?.gameObject;
        // TextAt searches below allContain, so these lookups must come after it is set.
        voiceText = TextAt("Voice/Text");
        musicText = TextAt("Music/Text");
        vibrateText = TextAt("Vibrate/Text");
        // The picture to swap sits on a child, while the click is hooked on the parent node.
        voiceButtonImage = voiceButton?.transform.Find("voiceButton")?.gameObject.GetComponent<Image>();
        musicButtonImage = musicButton?.transform.Find("musicButton")?.gameObject.GetComponent<Image>();
        vibrateButtonImage = vibrateButton?.transform.Find("vibrateButton")?.gameObject.GetComponent<Image>();
        languageText = TextAt("languageText");
        closeButton = settingRoot?.Find("closeButton")?.gameObject;

        if (voiceButton is not null) UIEventListener.Get(voiceButton, true).onClick = OnClickVoiceButton;
        if (musicButton is not null) UIEventListener.Get(musicButton, true).onClick = OnClickMusicButton;
        if (vibrateButton is not null) UIEventListener.Get(vibrateButton, true).onClick = OnClickVibrate;
        if (closeButton is not null) UIEventListener.Get(closeButton, true).onClick = CloseThis;
    }

    protected override void Start() => showUI();

    public void showUI()
    {
        SetSwitchPicture(voiceButtonImage, mSoundSprite, AudioManager.IsCloseSound);
        SetSwitchPicture(musicButtonImage, mSoundSprite, AudioManager.IsCloseMusic);
        SetSwitchPicture(vibrateButtonImage, mVibrateSprite, AudioManager.IsCloseVibrate);
        InitLanguageClick();
        RefreshLanguageText();
        if (settingRoot is not null) ZombiePopups.PopIn(settingRoot, middleScale, endScale);
    }

    public void OnClickVoiceButton(GameObject? obj)
    {
        AudioManager.IsCloseSound = !AudioManager.IsCloseSound;
        SetSwitchPicture(voiceButtonImage, mSoundSprite, AudioManager.IsCloseSound);
        // Flipping the flag only records the choice; this call has the running audio manager take
        // it up, and is skipped when there is none.
        AudioManager.Instance?.RefreshAudioMute();
    }

    public void OnClickMusicButton(GameObject? obj)
    {
        AudioManager.IsCloseMusic = !AudioManager.IsCloseMusic;
        SetSwitchPicture(musicButtonImage, mSoundSprite, AudioManager.IsCloseMusic);
        AudioManager.Instance?.RefreshAudioMute();
    }

    public void OnClickVibrate(GameObject? obj)
    {
        AudioManager.IsCloseVibrate = !AudioManager.IsCloseVibrate;
        SetSwitchPicture(vibrateButtonImage, mVibrateSprite, AudioManager.IsCloseVibrate);
    }

    public void OnClickLanguage(GameObject? obj)
    {
        if (obj is null || !TryLanguageOf(obj, out var type)) return;
        var languages = LanguageManager.Instance;
        // Picking the language already in use ends here, so no texts are fetched again and no
        // event is raised.
        if (type == languages.curLanugageType) return;
        languages.SetCurLanguage(type);
        Select(obj);
        RefreshLanguageText();
        // Raised last, when the new language is set and this pop-up already shows it.
        EventDispatcher.Instance.InvokeEvent(EventNameList.REFRESH_MAIN_LANGUAGE);
    }

    /// <summary>Hooks every language button; one whose name is no language is left unhooked and logged.</summary>
    public void InitLanguageClick()
    {
        languageButtons.Clear();
        var holder = allContain?.Find(LanguageButtonsPath);
        if (holder is null) return;
        var current = LanguageManager.Instance.curLanugageType;
        for (int i = 0; i < holder.childCount; i++)
        {
            var button = holder.GetChild(i).gameObject;
            if (!TryLanguageOf(button, out var type))
            {
                world.Log.Warning($"SettingPop: the language button \"{button.name}\" names no language; it does nothing.");
                continue;
            }
            languageButtons.Add(button);
            // Assigned rather than added, so running showUI again does not stack a second handler.
            UIEventListener.Get(button, true).onClick = OnClickLanguage;
            // Every button starts dimmed; the current language's lights up.
            SetMask(button, true);
            // Only the mask of the matching button comes off; buttons later in the loop get theirs
            // without touching it.
            if (type == current) Select(button);
        }
    }

    public void RefreshLanguageText()
    {
        var languages = LanguageManager.Instance;
        SetText(titleText, languages.GetLanguageByKey(LanguageManager.SETTING));
        SetText(voiceText, languages.GetLanguageByKey(LanguageManager.SOUND));
        SetText(musicText, languages.GetLanguageByKey(LanguageManager.MUSIC));
        SetText(vibrateText, languages.GetLanguageByKey(LanguageManager.VIBRATE));
        SetText(languageText, languages.GetLanguageByKey(LanguageManager.LANGUAGE));
    }

    /// <summary>
    /// Closes the pop-up, brings the hub's highlight back and resumes a level paused under it,
    /// through the level's own pause when it has one, else through the time scale.
    /// </summary>
    public void CloseThis(GameObject? obj)
    {
        Destroy(gameObject);
        ZombiePopups.ShowHubHighlight(world);
        // When a level is registered its own pause state decides alone: if it is not paused,
        // nothing is resumed and the time scale is not looked at.
        if (world.Get<ILevelPause>() is ILevelPause level)
        {
            if (level.IsPaused) level.ResumeLevel();
        }
        else if (world.Time.timeScale == 0f)
        {
            Util.ContinueGame();
        }
    }

    private void Select(GameObject button)
    {
        // Masking the old button before unmasking the new one matters when both are the same, as
        // on a repeated showUI: the reverse order would leave the current language dimmed.
        if (lastLanguageImage is not null) SetMask(lastLanguageImage, true);
        SetMask(button, false);
        lastLanguageImage = button;
    }

    private static void SetMask(GameObject button, bool shown) => button.transform.Find(MaskPath)?.gameObject.SetActive(shown);

    /// <summary>
    /// Enum.TryParse also accepts numbers. A name like "99" parses but fails IsDefined if no
    /// language has that value, and "1" is refused for its leading digit even if one does. An empty
    /// name already fails TryParse, so name[0] is not reached.
    /// </summary>
    private static bool TryLanguageOf(GameObject button, out LanguageType type)
        => Enum.TryParse(button.name, ignoreCase: false, out type) && Enum.IsDefined(type) && !char.IsDigit(button.name[0]);

    /// <summary>
    /// The flags say "closed", so true picks [1]. With fewer than two pictures the image stays as
    /// it is. The native size is set after the sprite because it is taken from it.
    /// </summary>
    private static void SetSwitchPicture(Image? image, Sprite?[] pictures, bool off)
    {
        if (image is null || pictures.Length < 2) return;
        image.sprite = pictures[off ? 1 : 0];
        image.SetNativeSize();
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private Text? TextAt(string path) => allContain?.Find(path)?.gameObject.GetComponent<Text>();
}
