/*
 * Follows a rewarded video from the tap on a screen's button to the payment, along with the
 * ad-free setting, banners and interstitials. A tap stores the asking screen's name as the current
 * ad panel and shows a simulated half-second video; when it completes, the reward goes to the
 * screen that name stands for. The tests therefore set or read the stored name to tell who gets
 * paid. Gold, open pop-ups, log order and analytics lines are the evidence. Each test has its own
 * world, stepping 0.1 s a frame.
 */
using Fernvale.Engine;
using Fernvale.Engine.Preferences;
using Fernvale.Game.Core;
using Fernvale.Game.Services;
using Fernvale.Game.Zombie;

namespace Fernvale.Game.Tests.Services;

public class RewardedVideoTests
{
    /// <summary>
    /// Opens the gift pop-up and steps one frame so it can start before a test taps its button. The
    /// panel is then looked up by name, so the lookup also relies on it being open.
    /// </summary>
    private static VideoPop OpenGift(ZombieServicesWorld w)
    {
        w.Ui.showPop(UIType.VIDEOPOP, false);
        w.Host.Step();
        return w.Pop<VideoPop>(UIType.VIDEOPOP)!;
    }

    [Fact]
    public void A_video_watched_to_the_end_pays_the_gift_2000_gold_once_and_closes_it()
    {
        using var w = new ZombieServicesWorld();
        long before = w.Data.PlayerGold;
        var gift = OpenGift(w);

        w.TapUi(gift.getBtn!);
        var video = w.Service.ShowingVideo;
        Assert.NotNull(video);
        Assert.Equal(UIType.VIDEOPOP, w.Ui.GetCurAdPanel());
        Assert.Equal(before, w.Data.PlayerGold); // nothing before the end

        // 0.5 s of video plus 0.2 s runs past the end, so the completion has been handled when the
        // asserts run.
        w.Host.RunFor(ZombieServicesWorld.VideoSeconds + 0.2f);

        Assert.Equal(before + VideoPop.RewardGold, w.Data.PlayerGold);
        Assert.Null(w.Service.ShowingVideo);
        Assert.Null(w.Ui.getPop(UIType.VIDEOPOP));
        // LogIndex gives -1 for a missing text. Requiring earned >= 0 and closed > earned thus
        // proves that both were logged, in that order.
        int earned = w.LogIndex(AdsManager.RewardEarnedText), closed = w.LogIndex(AdsManager.VideoClosedText);
        Assert.True(earned >= 0 && closed > earned, "reward earned, then closed");
        Assert.False(w.Logged(AdsManager.VideoAbandonedText));
        Assert.Contains(w.AnalyticsLines, l => l.Contains("\"event\":\"TK_PLAY_VEDIO_AD\"") && l.Contains("\"value\":\"VideoPop\""));

        // Later videos and frames pay nothing more: the gift is gone.
        w.Ads.ShowVedioAdComplete();
        w.Host.Steps(10);
        Assert.Equal(before + VideoPop.RewardGold, w.Data.PlayerGold);
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_says_abandoned_then_closed()
    {
        using var w = new ZombieServicesWorld();
        long before = w.Data.PlayerGold;
        var gift = OpenGift(w);
        w.TapUi(gift.getBtn!);
        var video = w.Service.ShowingVideo!;
        // Only 0.25 s of the 0.5 s video has played when it is closed.
        w.Host.RunFor(ZombieServicesWorld.VideoSeconds / 2f);

        w.TapUi(video.closeButton!);
        // A further 1 s, twice the video's length, would expose a completion that still fires
        // after the close.
        w.Host.RunFor(ZombieServicesWorld.VideoSeconds * 2f);

        Assert.Equal(before, w.Data.PlayerGold);
        Assert.NotNull(w.Ui.getPop(UIType.VIDEOPOP)); // the offer stays for another try
        int abandoned = w.LogIndex(AdsManager.VideoAbandonedText), closed = w.LogIndex(AdsManager.VideoClosedText);
        Assert.True(abandoned >= 0 && closed > abandoned, "abandoned, then closed");
        Assert.False(w.Logged(AdsManager.RewardEarnedText));
        Assert.Empty(w.AnalyticsLines);
    }

    [Fact]
    public void The_video_runs_on_unscaled_time_and_ends_once_even_when_closed_as_it_finishes()
    {
        using var w = new ZombieServicesWorld();
        var gift = OpenGift(w);
        Util.PauseGame();
        w.TapUi(gift.getBtn!);
        var video = w.Service.ShowingVideo!;
        // Asks for 0.45 s of a 0.5 s video while the game is paused. A ring past half shows that
        // the video advances regardless, and the next 0.1 s frame carries it over the end.
        w.Host.RunFor(ZombieServicesWorld.VideoSeconds - 0.05f);
        Assert.True(video.progressRing!.fillAmount > 0.5f);

        w.Host.Step();
        video.Close(); // a late close on the frame the video ended

        Assert.True(video.Ended);
        // Assert.Single fails on none and on two, so the late Close must add neither a second
        // closing nor a second reward.
        Assert.Single(w.Log.Lines, l => l.Message.StartsWith(AdsManager.VideoClosedText, StringComparison.Ordinal));
        Assert.Single(w.Log.Lines, l => l.Message.StartsWith(AdsManager.RewardEarnedText, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_video_to_show_nothing_is_named_or_paid_and_the_offer_stays()
    {
        using var w = new ZombieServicesWorld();
        long before = w.Data.PlayerGold;
        // A marker value: if it is still stored after the tap, the refused video did not name the
        // gift as the current ad panel.
        w.Ui.SetCurAdPanel(UIType.OFFLINE_PANEL);
        w.Service.HasVideoFill = false;
        var gift = OpenGift(w);

        w.TapUi(gift.getBtn!);

        Assert.Null(w.Service.ShowingVideo);
        Assert.Equal(UIType.OFFLINE_PANEL, w.Ui.GetCurAdPanel());
        Assert.True(w.Logged(AdsManager.NotReadyText));
        Assert.Equal(before, w.Data.PlayerGold);
        Assert.NotNull(w.Ui.getPop(UIType.VIDEOPOP));
    }

    [Fact]
    public void Ad_free_pays_the_screen_that_asks_at_once_and_shows_no_banner_or_interstitial()
    {
        var prefs = new MemoryPreferenceStore();
        // Stored before the world is built, so the ads manager starts up ad-free.
        prefs.SetInt(AdsManager.CanAvoidAdKey, 1);
        using var w = new ZombieServicesWorld(prefs);
        long before = w.Data.PlayerGold;
        // The previous video was the shop's offer; the gift must not pay the shop.
        w.Ui.SetCurAdPanel(UIType.AD_POP_PANEL);
        var gift = OpenGift(w);

        w.TapUi(gift.getBtn!);
        // One frame is shorter than the video, so gold present now was paid without one.
        w.Host.Step();

        Assert.Equal(before + VideoPop.RewardGold, w.Data.PlayerGold);
        Assert.Null(w.Ui.getPop(UIType.VIDEOPOP));
        Assert.Null(w.Service.ShowingVideo);
        Assert.Null(w.Service.ShowingBanner);
        Assert.True(w.Logged(AdsManager.AdFreeBannerText));
        Assert.False(w.Ads.ShowInsertAd());
        Assert.Empty(w.AnalyticsLines); // ad-free rewards are not counted as videos played
    }

    /// <summary>
    /// The name stored as current ad panel decides both outcomes. The two level panels add an
    /// analytics line but no gold; an empty or other name adds neither.
    /// </summary>
    [Theory]
    [InlineData(UIType.WIN_PANEL, true)]
    [InlineData(UIType.LOSE_PANEL, true)]
    [InlineData("", false)]
    [InlineData("MapShopPop", false)]
    public void A_reward_for_a_screen_that_takes_none_pays_nothing_and_only_the_level_panels_are_counted(string stored, bool counted)
    {
        using var w = new ZombieServicesWorld();
        long before = w.Data.PlayerGold;
        // The gift is open but not named, so an unchanged balance shows that payment follows the
        // stored name, not whatever pop-up happens to be open.
        OpenGift(w);
        w.Ui.SetCurAdPanel(stored);

        w.Ads.ShowVedioAdComplete();

        Assert.Equal(before, w.Data.PlayerGold);
        Assert.NotNull(w.Ui.getPop(UIType.VIDEOPOP));
        if (counted) Assert.Contains(w.AnalyticsLines, l => l.Contains("\"value\":\"" + stored + "\""));
        else Assert.Empty(w.AnalyticsLines);
    }

    [Fact]
    public void The_ad_free_setting_switches_the_stored_flag_and_takes_the_banner_down()
    {
        using var w = new ZombieServicesWorld();
        Assert.NotNull(w.Service.ShowingBanner);

        w.Ads.SetAvoidAd(true);
        w.Host.Step();

        Assert.Null(w.Service.ShowingBanner);
        Assert.Equal(1, w.Prefs.GetInt(AdsManager.CanAvoidAdKey));
        Assert.True(w.Logged(AdsManager.SetAvoidAdText + "True"));

        // A second world over the same preferences acts as a restart. Its callback sets AdFree to
        // false before the scene is built, and this setting wins over the stored 1, which becomes
        // 0.
        using var restarted = new ZombieServicesWorld(w.Prefs, world => world.Get<ServiceSettings>()!.AdFree = false);
        Assert.False(restarted.Ads.canAvoidAd);
        Assert.Equal(0, w.Prefs.GetInt(AdsManager.CanAvoidAdKey));
        Assert.NotNull(restarted.Service.ShowingBanner);
    }

    [Fact]
    public void Interstitials_come_every_second_game_and_a_game_without_one_keeps_counting()
    {
        using var w = new ZombieServicesWorld();
        Assert.Equal(2, w.Ads.insertOffTime);

        // With an interval of 2, the first game is too early. The second is due but has no fill,
        // so the count stays at 2 instead of resetting. The third then shows an interstitial and
        // the count returns to 0.
        Assert.False(w.Ads.CheckShowInsertOverGame());
        Assert.Null(w.Service.ShowingInterstitial);
        w.Service.HasInterstitialFill = false;
        Assert.False(w.Ads.CheckShowInsertOverGame());
        Assert.Equal(2, w.Ads.TimesAfterLastInsert);
        w.Service.HasInterstitialFill = true;
        Assert.True(w.Ads.CheckShowInsertOverGame());
        Assert.Equal(0, w.Ads.TimesAfterLastInsert);

        var card = w.Service.ShowingInterstitial!;
        // Gives the new card a frame before its close button is tapped.
        w.Host.Step();
        w.TapUi(card.closeButton!);
        Assert.Null(w.Service.ShowingInterstitial);
        Assert.True(w.Logged(AdsManager.InsertClosedText + AdsManager.INTERSTITIAL + ":"));
    }
}
