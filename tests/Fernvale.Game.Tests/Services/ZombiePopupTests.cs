/*
 * Tests the zombie side's pop-ups: the settings with their sound, music, vibration and language
 * controls, the video offer, and the overlay that plays the video. Taps go through screen
 * positions, so layering and tap blocking are tested along with the handlers. Several tests depend
 * on pausing: a pop-up has to animate while the time scale is 0, and closing the settings has to
 * set the game running again. The helpers open a screen and wait six frames so that it is at full
 * size before it is tapped.
 */
using System.Numerics;
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Services;

public class ZombiePopupTests
{
    /// <summary>
    /// Six frames of 0.1 s give the pop-in 0.6 s. Fewer could leave the panel below endScale, which
    /// the pause tests compare against.
    /// </summary>
    private static SettingPop OpenSettings(ZombieServicesWorld w)
    {
        w.Ui.showPop(UIType.SETTINGPOP, false);
        w.Host.Steps(6); // started and popped in
        return w.Pop<SettingPop>(UIType.SETTINGPOP)!;
    }

    /// <summary>
    /// The reward is what the offer runs after a watched video; null makes an offer with nothing to
    /// give.
    /// </summary>
    private static AdPopPanel OpenOffer(ZombieServicesWorld w, Action? reward)
    {
        var panel = w.Ui.showUI(UIType.AD_POP_PANEL, go => go.GetComponent<AdPopPanel>()!.SetData(LanguageManager.AD_UNLOCK_DESC, LanguageManager.AD_UNLOCK_BUTTON_DESC, reward))!;
        w.Host.Steps(6); // started and popped in
        return panel.GetComponent<AdPopPanel>()!;
    }

    [Fact]
    public void The_sound_switch_flips_its_picture_and_mutes_playing_sounds_at_once_and_back()
    {
        using var w = new ZombieServicesWorld();
        var pop = OpenSettings(w);
        var shot = w.Audio.PlayVoice("snd_pistol")!;
        var music = w.Audio.PlayVoice(AudioManager.BGM, AudioType.UnVariable, null, true, ClipType.Music)!;
        var on = pop.voiceButtonImage!.sprite;
        // In the picture arrays, index 0 is the switched-on sprite and index 1 the switched-off
        // one.
        Assert.Same(pop.mSoundSprite[0], on);

        w.TapUi(pop.voiceButton!);
        Assert.True(AudioManager.IsCloseSound);
        Assert.Same(pop.mSoundSprite[1], pop.voiceButtonImage.sprite);
        // The shot was already playing at the tap, so the switch has to reach live sounds, and
        // music must stay audible because it has its own switch.
        Assert.True(shot.Mute);
        Assert.False(music.Mute);

        w.TapUi(pop.voiceButton!);
        Assert.False(AudioManager.IsCloseSound);
        Assert.Same(on, pop.voiceButtonImage.sprite);
        Assert.False(shot.Mute);

        w.TapUi(pop.musicButton!);
        Assert.True(music.Mute);
        Assert.False(shot.Mute);
        w.TapUi(pop.vibrateButton!);
        // The stored flag means closed, so 1 is vibration off.
        Assert.Equal(1, w.Prefs.GetInt(AudioManager.IS_CLOSE_VIBRATE));
        Assert.Same(pop.mVibrateSprite[1], pop.vibrateButtonImage!.sprite);
    }

    [Fact]
    public void A_new_language_refreshes_the_captions_and_tells_the_screens_and_the_current_one_does_nothing()
    {
        using var w = new ZombieServicesWorld();
        int refreshes = 0;
        // Added before the settings open, so a refresh raised merely by opening them would break
        // the count of 0 below.
        EventDispatcher.Instance.AddEventListener(EventNameList.REFRESH_MAIN_LANGUAGE, _ => refreshes++);
        var pop = OpenSettings(w);
        var english = pop.LanguageButtons.Single(b => b.name == nameof(LanguageType.ENGLISH));
        var german = pop.LanguageButtons.Single(b => b.name == nameof(LanguageType.GERMAN));
        Assert.Equal(8, pop.LanguageButtons.Count);
        Assert.Equal("SETTINGS", pop.titleText!.text);
        // The mask marks languages that are not current: hidden on English at first, then the two
        // swap after the German tap.
        Assert.False(english.transform.Find(SettingPop.MaskPath)!.gameObject.activeSelf);
        Assert.True(german.transform.Find(SettingPop.MaskPath)!.gameObject.activeSelf);

        w.TapUi(english);
        Assert.Equal(0, refreshes);

        w.TapUi(german);
        Assert.Equal(1, refreshes);
        Assert.Equal(LanguageType.GERMAN, LanguageManager.Instance.curLanugageType);
        Assert.Equal("EINSTELLUNGEN", pop.titleText.text);
        Assert.Equal("TON", pop.voiceText!.text);
        Assert.True(english.transform.Find(SettingPop.MaskPath)!.gameObject.activeSelf);
        Assert.False(german.transform.Find(SettingPop.MaskPath)!.gameObject.activeSelf);
    }

    [Fact]
    public void Closing_the_settings_over_a_paused_level_resumes_it_and_the_pop_in_runs_while_paused()
    {
        using var w = new ZombieServicesWorld();
        var level = new FakeLevel();
        // The settings reach the level through ILevelPause, so this fake can count the resumes
        // that closing causes.
        w.World.Register<ILevelPause>(level);
        level.PauseLevel();
        Util.PauseGame();
        var pop = OpenSettings(w);
        // Equal to three decimals although the game was paused before the pop-up opened, so the
        // pop-in cannot depend on scaled time.
        Assert.Equal(pop.endScale, pop.settingRoot!.localScale.X, 3);

        w.TapUi(pop.closeButton!);

        Assert.Null(w.Ui.getPop(UIType.SETTINGPOP));
        Assert.False(level.IsPaused);
        Assert.Equal(1, level.Resumes);
    }

    [Fact]
    public void Closing_the_settings_a_running_level_opened_on_pause_resumes_that_level()
    {
        using var w = new ZombieServicesWorld();
        var level = w.World.Get<LevelControl>()!;
        ZombieManager.ins!.InitZombiesByLevel(1);
        level.StartLevel();
        w.Host.Steps(3);

        // Pausing opens the settings by itself, which is why the pop-up is looked up here instead
        // of opened with OpenSettings.
        level.Pause();
        w.Host.Steps(6);
        var pop = w.Pop<SettingPop>(UIType.SETTINGPOP)!;
        Assert.Equal(0f, w.World.Time.timeScale);
        Assert.Equal(pop.endScale, pop.settingRoot!.localScale.X, 3);

        w.TapUi(pop.closeButton!);

        Assert.False(level.isPause);
        Assert.Equal(1f, w.World.Time.timeScale);
        Assert.Null(w.Ui.getPop(UIType.SETTINGPOP));
    }

    [Fact]
    public void Without_a_level_seam_closing_the_settings_restores_a_stopped_time_scale()
    {
        using var w = new ZombieServicesWorld();
        if (w.World.Get<ILevelPause>() is ILevelPause level) w.World.Unregister(level); // a scene without a level
        var pop = OpenSettings(w);
        Util.PauseGame();

        w.TapUi(pop.closeButton!);

        Assert.Null(w.Ui.getPop(UIType.SETTINGPOP));
        // With no level to resume, the settings have to bring the time scale back to 1 themselves.
        Assert.Equal(1f, w.World.Time.timeScale);
    }

    [Fact]
    public void The_offer_hands_a_watched_video_to_its_callback_once_and_without_one_stays_open()
    {
        using var w = new ZombieServicesWorld();
        int rewards = 0;
        var offer = OpenOffer(w, () => rewards++);
        Assert.Equal("NOT ENOUGH COINS", offer.titleText!.text);
        Assert.Equal("FREE UNLOCK", offer.adButtonText!.text);

        w.TapUi(offer.adButton!);
        // The tap stores the offer as current ad panel, which is how the finished video finds its
        // way back to this callback.
        Assert.Equal(UIType.AD_POP_PANEL, w.Ui.GetCurAdPanel());
        w.Host.RunFor(ZombieServicesWorld.VideoSeconds + 0.2f);
        Assert.Equal(1, rewards);
        Assert.Null(w.Ui.getUI(UIType.AD_POP_PANEL));

        // The same video with no callback: the very same panel must still be open afterwards, and
        // the earlier count must stay at 1.
        var bare = OpenOffer(w, null);
        w.TapUi(bare.adButton!);
        w.Host.RunFor(ZombieServicesWorld.VideoSeconds + 0.2f);
        Assert.Same(bare.gameObject, w.Ui.getUI(UIType.AD_POP_PANEL));
        Assert.Equal(1, rewards);
    }

    [Theory]
    [InlineData(UIType.SETTINGPOP)]
    [InlineData(UIType.VIDEOPOP)]
    [InlineData(UIType.AD_POP_PANEL)]
    public void A_click_beside_a_pop_up_never_reaches_the_hub_beneath(string screen)
    {
        using var w = new ZombieServicesWorld();
        w.TapScreen(0.5f, 0.5f);
        Assert.Equal(1, w.HubTaps); // the stand-in hub does take taps

        if (screen == UIType.AD_POP_PANEL) OpenOffer(w, null);
        else w.Ui.showPop(screen, false);
        w.Host.Steps(6);
        // Points near the edges, clear of the pop-up's middle; (0.03, 0.5), for example, is about
        // x 38, y 360 on the 1280x720 screen. The hub count must stay at the 1 from the first tap.
        foreach (var (x, y) in new[] { (0.03f, 0.5f), (0.97f, 0.95f), (0.5f, 0.03f), (0.1f, 0.1f) }) w.TapScreen(x, y);

        Assert.Equal(1, w.HubTaps);
    }

    [Fact]
    public void The_video_overlay_sits_above_every_canvas_and_swallows_taps()
    {
        using var w = new ZombieServicesWorld();
        w.Ui.showPop(UIType.SETTINGPOP, false);
        w.Host.Steps(6);
        var pop = w.Pop<SettingPop>(UIType.SETTINGPOP)!;
        // Long enough that the overlay is still up for the taps and the raycast below.
        w.Service.VideoSeconds = 30f;
        w.Ads.ShowVedioAd();
        w.Host.Step();

        w.TapUi(pop.voiceButton!);
        w.TapScreen(0.5f, 0.5f);

        Assert.False(AudioManager.IsCloseSound);
        Assert.Equal(0, w.HubTaps);
        var hits = new List<RaycastResult>();
        // Layout is brought up to date first, so the raycast at (640, 360), the screen centre,
        // meets current rectangles. The first hit is the topmost and must belong to the overlay.
        w.World.Get<CanvasSystem>()!.UpdateLayout();
        EventSystem.Get(w.World).RaycastAll(new Vector2(640, 360), hits);
        Assert.NotNull(hits[0].gameObject!.GetComponentInParent<Game.Services.RewardedVideoOverlay>());
    }

    /// <summary>
    /// Counts resumes as well as holding the state, so a double resume shows up where IsPaused
    /// alone would hide it.
    /// </summary>
    private sealed class FakeLevel : ILevelPause
    {
        public bool IsPaused { get; private set; }
        public int Resumes { get; private set; }
        public void PauseLevel() => IsPaused = true;
        public void ResumeLevel()
        {
            IsPaused = false;
            Resumes++;
        }
    }
}
