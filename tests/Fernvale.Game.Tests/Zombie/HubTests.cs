/*
 * Drives the hub through HubGame with taps, typed text and direct handler calls, then reads the
 * outcome from the stored record, the UI manager or the log. The tests cover the hero's name,
 * starting a level, the gift countdown, language changes and short notices. Whether a level was
 * started is judged by two signs: the main UI is gone and the start line was logged. Tests that
 * need special data pass a record or replace a template before the scene is built.
 */
using Fernvale.Engine;
using Fernvale.Engine.UI;
using Fernvale.Game.Content;
using Fernvale.Game.Content.Zombie;
using Fernvale.Game.Core;
using Fernvale.Game.Tests.Core;
using Fernvale.Game.Zombie.Hub;

namespace Fernvale.Game.Tests.Zombie;

public class HubTests
{
    /// <summary>
    /// Control characters are dropped, outer spaces trimmed and the rest cut to 16 characters: the
    /// 26 letters end at P, while the inner space in the Chinese and Latin name stays. When nothing
    /// is left, as with two control characters, the old name remains.
    /// </summary>
    [Theory]
    [InlineData("Annie", "Annie")]
    [InlineData("  Annie  ", "Annie")]
    [InlineData("An\u0007n\nie\t", "Annie")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOP")]
    [InlineData("李小龙 Zoë", "李小龙 Zoë")]
    [InlineData("", "Old")]
    [InlineData("   ", "Old")]
    [InlineData("\u0001\u0002", "Old")]
    public void A_typed_name_is_cleaned_capped_and_a_blank_keeps_the_old_name(string typed, string stored)
    {
        using var game = new HubGame(HubGame.Record(("name", "\"Old\"")));

        // Raising the event directly hands the raw text to the hub, without the field's own
        // keyboard handling in between.
        game.Hub!.mInputField!.onEndEdit.Invoke(typed);

        Assert.Equal(stored, game.StoredText("name"));
        Assert.Equal(stored, game.Hub.mInputField.text);
    }

    [Fact]
    public void A_name_typed_into_the_field_is_kept_and_shown_after_a_restart()
    {
        var store = new Engine.Preferences.MemoryPreferenceStore();
        // The first game is disposed before the second opens on the same store, so the name can
        // only come back from what was saved.
        using (var game = new HubGame(store: store))
        {
            var field = game.Hub!.mInputField!;
            game.TapUi(field.gameObject);
            game.World.InputQueue.Text("Zed the Brave");
            // The queued text needs a frame to reach the focused field before Return ends the
            // edit.
            game.Host.Step();
            game.Host.Press(Engine.Input.KeyCode.Return);

            Assert.Equal("Zed the Brave", game.StoredText("name"));
            // Neither the tap on the field nor Return may count as the tap that starts a level.
            Assert.NotNull(game.Ui.getUI(UIType.MAINUI));
            Assert.Equal(0, game.Logged(MainUI.StartGameLog));
        }

        using var again = new HubGame(store: store);
        Assert.Equal("Zed the Brave", again.Hub!.mInputField!.text);
    }

    [Fact]
    public void A_name_never_splits_a_character_made_of_two_code_units()
    {
        // The emoji takes two UTF-16 units, so the string has 17 characters in 18 units. The
        // expected result is 16 characters in 17 units; a cut after 16 units would leave half of
        // the emoji.
        string seventeen = new string('a', 15) + "😀" + "b";
        Assert.Equal(new string('a', 15) + "😀", HeroName.Clean(seventeen, "x"));
    }

    [Fact]
    public void The_start_tap_clears_the_hub_once_and_reaches_the_level_road()
    {
        using var game = new HubGame();
        var hub = game.Hub!;
        Assert.Equal("LEVEL 1", game.Ui.getUI(UIType.MAINUI)!.transform.Find(MainUITemplate.LevelPath)!.gameObject.GetComponent<Text>()!.text);

        game.TapScreen(640, 300);
        // A second start right after the tap must do nothing, which the single log line below
        // confirms.
        hub.StartGame(null);
        game.Host.Steps(2);

        Assert.Null(game.Ui.getUI(UIType.MAINUI));
        Assert.Equal(1, game.Logged(MainUI.StartGameLog));
    }

    /// <summary>Each pop-up of this side, opened over the hub, and where it is found.</summary>
    public static TheoryData<string, bool> Popups => new()
    {
        { UIType.ARMSPOP, false },
        { UIType.MAPSHOP, true },
        { UIType.SETTINGPOP, true },
        { UIType.VIDEOPOP, true },
        { UIType.AD_POP_PANEL, false },
    };

    [Theory]
    [MemberData(nameof(Popups))]
    public void A_tap_beside_a_pop_up_never_starts_a_level_beneath_it(string name, bool onPopLayer)
    {
        using var game = new HubGame();
        // Pop-ups live on two layers with separate show calls, and the flag picks the right one.
        if (onPopLayer) game.Ui.showPop(name, true);
        else game.Ui.showUI(name);
        // The opening movement gets time to finish, so the taps meet the pop-up at rest.
        game.Host.Steps(40);

        // The corners and the bottom edge are outside every dialog of this side.
        game.TapScreen(6, 6);
        game.TapScreen(1274, 714);
        game.TapScreen(640, 8);
        game.Host.Steps(2);

        Assert.NotNull(game.Ui.getUI(UIType.MAINUI));
        Assert.Equal(0, game.Logged(MainUI.StartGameLog));
    }

    [Fact]
    public void The_offline_reward_panel_keeps_the_start_tap_off_too()
    {
        // The last login is set 3600 seconds before the clock's start, so the game sees an hour
        // away and opens the reward panel by itself.
        using var game = new HubGame(HubGame.Record(("currentLevel", "1"), ("offlineRewardLevel", "1"), ("lastLoginTime", (CoreWorld.StartUnix - 3600).ToString(System.Globalization.CultureInfo.InvariantCulture))));
        Assert.NotNull(game.Screen<OfflineRewardPanel>(UIType.OFFLINE_PANEL));

        game.TapScreen(6, 6);
        game.TapScreen(640, 8);
        game.Host.Steps(2);

        Assert.NotNull(game.Ui.getUI(UIType.MAINUI));
        Assert.Equal(0, game.Logged(MainUI.StartGameLog));
    }

    [Fact]
    public void The_gift_counts_down_then_opens_and_a_claim_restarts_the_wait()
    {
        // The template has to be replaced before the scene is built, since the hub takes its
        // waiting time from it.
        using var game = new HubGame(beforeScene: w => w.Resources.RegisterTemplate(new MainUITemplate { GiftSeconds = 5 }));
        var hub = game.Hub!;
        var shown = new List<string>();
        var time = hub.mGiftBtn!.transform.parent!.Find(MainUI.TimeSiblingName)!;
        for (int second = 0; second < 5; second++)
        {
            // Copied: the countdown rewrites its one string in place each second.
            shown.Add(new string(hub.timeText!.text.AsSpan()));
            Assert.True(time.GetChild(0).gameObject.activeSelf);
            // Asking for the gift early must open nothing and must not disturb the countdown, so
            // it is tried in each of the five seconds.
            hub.Gift(null);
            Assert.Null(game.Ui.getPop(UIType.VIDEOPOP));
            game.Host.RunFor(1f);
        }
        game.Host.Steps(2);

        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, shown);
        Assert.True(hub.IsGiftReady);
        // The first child shows only while the gift is counting down; once it is ready both are
        // hidden.
        Assert.False(time.GetChild(0).gameObject.activeSelf);
        Assert.False(time.GetChild(1).gameObject.activeSelf);

        game.TapUi(hub.mGiftBtn);
        game.Host.Steps(2);
        Assert.NotNull(game.Ui.getPop(UIType.VIDEOPOP));
        Assert.False(hub.IsGiftReady);
        // Claiming puts the full five seconds back at once, while the video pop-up is still open.
        Assert.Equal(5, hub.giftTotalTime);
    }

    [Fact]
    public void A_gift_time_of_zero_opens_the_gift_at_once()
    {
        using var game = new HubGame(beforeScene: w => w.Resources.RegisterTemplate(new MainUITemplate { GiftSeconds = 0 }));

        game.TapUi(game.Hub!.mGiftBtn!);
        game.Host.Steps(2);

        Assert.NotNull(game.Ui.getPop(UIType.VIDEOPOP));
    }

    [Fact]
    public void A_new_language_refreshes_the_hub_captions()
    {
        using var game = new HubGame();
        var hub = game.Hub!;
        Assert.Equal("TAP TO START", hub.clickStartText!.text);

        LanguageManager.Instance.SetCurLanguage(LanguageType.CHINESE);
        // Setting the language and announcing it are separate steps; the captions are checked
        // after the event, which the hub listens for.
        EventDispatcher.Instance.InvokeEvent(EventNameList.REFRESH_MAIN_LANGUAGE);

        Assert.Equal("点击开始", hub.clickStartText.text);
        Assert.Equal("武器", hub.weaponText!.text);
        Assert.Equal("英雄名字", hub.inputNameText!.text);
    }

    [Fact]
    public void A_short_notice_shows_on_screen_and_fades()
    {
        using var game = new HubGame();

        game.Ui.showToast("Shortage of gold coins");
        var line = game.World.Get<ToastLine>()!;
        Assert.True(line.IsShowing);
        Assert.Equal("Shortage of gold coins", line.Shown);

        // The extra tenth of a second carries the clock past the exact end of the fade.
        game.Host.RunFor(ToastLine.HoldSeconds + ToastLine.FadeSeconds + 0.1f);
        Assert.False(line.IsShowing);
    }
}
