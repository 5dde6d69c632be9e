using Fernvale.Engine;
using Fernvale.Game.Audio;
using Fernvale.Game.Core;

namespace Fernvale.Game.Services;

/// <summary>
/// The game's one front to the advertising service. Zombie-side screens ask it for a rewarded video;
/// when the service reports the reward, it pays the screen named in <see cref="UIManager"/>. The
/// stored ad-free switch hides the banner and interstitials and pays videos without showing them.
/// </summary>
public sealed class AdsManager : MonoBehaviour, IAdServiceListener
{
    public const string VIDEO = "video";
    public const string INTERSTITIAL = "interstitial";
    public const string BANNER = "banner";

    public const string CanAvoidAdKey = "can_avoid_ad";
    public const string TimesAfterInsertKey = "TIMES_AFTER_INSERT_AD";

    public const string AdFreeVideoText = "有免广告特权 不展示激励视频广告 直接获得奖励";
    public const string AdFreeInsertText = "有免广告特权 不展示插屏广告";
    public const string AdFreeBannerText = "有免广告特权， 不加载banner";
    public const string NotReadyText = "广告还没准备好";
    public const string SetAvoidAdText = "设置免广告特权是否开启：";
    public const string CloseBannerText = "关闭banner广告";
    public const string RewardEarnedText = "视频广告观看完毕 可以发放奖励：";
    public const string VideoOpenedText = "打开视频广告：";
    public const string VideoClickedText = "视频广告被点击：";
    public const string VideoClosedText = "视频广告关闭：";
    public const string VideoAbandonedText = "视频奖励条件不成立：";
    public const string InsertShownText = "显示了插屏广告：";
    public const string InsertClickedText = "点击了插屏广告：";
    public const string InsertClosedText = "关闭插屏广告：";
    public const string BannerClickedText = "点击了banner广告";

    /// <summary>Where each paid screen is found: the pop-up layer or the main layer.</summary>
    private static readonly (string Name, bool OnPopLayer)[] Receivers =
    {
        (UIType.VIDEOPOP, true),
        (UIType.OFFLINE_PANEL, false),
        (UIType.AD_POP_PANEL, false),
    };

    public bool canAvoidAd;
    /// <summary>Games between two interstitials.</summary>
    public int insertOffTime = 2;

    public static AdsManager? Instance => World.Current.Get<AdsManager>();

    public SimulatedAdService Service { get; private set; } = null!;

    public int TimesAfterLastInsert
    {
        get => world.Prefs.GetInt(TimesAfterInsertKey);
        set => world.Prefs.SetInt(TimesAfterInsertKey, value);
    }

    protected override void Awake()
    {
        world.Register(this);
        canAvoidAd = world.Prefs.GetInt(CanAvoidAdKey) == 1;
        Service = world.Get<SimulatedAdService>() ?? new SimulatedAdService(world);
        if (world.Get<ServiceSettings>() is ServiceSettings settings) Service.VideoSeconds = settings.VideoSeconds;
    }

    protected override void Start()
    {
        Service.Listener = this;
        Service.Initialize();
        if (world.Get<ServiceSettings>()?.AdFree is bool adFree && adFree != canAvoidAd) SetAvoidAd(adFree);
        if (canAvoidAd) world.Log.Info(AdFreeBannerText);
        else Service.ShowBanner(BANNER);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Service.Listener, this)) Service.Listener = null;
        world.Unregister(this);
    }

    /// <summary>
    /// Plays a rewarded video; true when one started and the reward will come later. In ad-free
    /// mode the reward is paid at once and the answer is false, so callers name themselves first.
    /// </summary>
    public bool ShowVedioAd()
    {
        if (canAvoidAd)
        {
            world.Log.Info(AdFreeVideoText);
            ShowVedioAdComplete();
            return false;
        }
        if (Service.IsRewardedVideoReady(VIDEO) && Service.ShowRewardedVideo(VIDEO)) return true;
        world.Log.Warning(NotReadyText);
        return false;
    }

    /// <summary>
    /// The way every offering screen asks: it is named as the one to pay before the video (or, ad
    /// free, the instant reward) can deliver. A video that cannot start leaves the name as it was.
    /// </summary>
    public bool ShowVedioAdFor(string panelName)
    {
        var ui = world.Get<UIManager>();
        var previous = ui?.GetCurAdPanel() ?? "";
        ui?.SetCurAdPanel(panelName);
        bool started = ShowVedioAd();
        if (!started && !canAvoidAd) ui?.SetCurAdPanel(previous);
        return started;
    }

    public bool ShowInsertAd()
    {
        if (canAvoidAd)
        {
            world.Log.Info(AdFreeInsertText);
            return false;
        }
        if (Service.IsInterstitialReady(INTERSTITIAL) && Service.ShowInterstitial(INTERSTITIAL)) return true;
        world.Log.Warning(NotReadyText);
        return false;
    }

    public bool ShowInsertAdWithTip() => Service.IsInterstitialReady(INTERSTITIAL);

    /// <summary>Called after a game: every <see cref="insertOffTime"/> games an interstitial is tried.</summary>
    public bool CheckShowInsertOverGame()
    {
        if (canAvoidAd) return false;
        int count = TimesAfterLastInsert + 1;
        TimesAfterLastInsert = count;
        if (count < insertOffTime) return false;
        if (!ShowInsertAd()) return false;
        TimesAfterLastInsert = 0;
        return true;
    }

    public void CheckShowInsertWinGame() { }

    public void SetAvoidAd(bool value)
    {
        if (value) CloseBannerAd();
        canAvoidAd = value;
        world.Prefs.SetInt(CanAvoidAdKey, value ? 1 : 0);
        world.Log.Info(SetAvoidAdText + value);
    }

    public void CloseBannerAd()
    {
        world.Log.Info(CloseBannerText);
        Service.RemoveBanner(BANNER);
    }

    /// <summary>Pays the screen stored as the one that asked, found on its layer.</summary>
    public void ShowVedioAdComplete()
    {
        var ui = world.Get<UIManager>();
        var name = ui?.GetCurAdPanel() ?? "";
        if (name is UIType.LOSE_PANEL or UIType.WIN_PANEL)
        {
            SendPlayed(name);
            return;
        }
        bool known = false;
        foreach (var (receiver, onPopLayer) in Receivers)
        {
            if (receiver != name) continue;
            known = true;
            var screen = onPopLayer ? ui!.getPop(name) : ui!.getUI(name);
            screen?.GetComponent<IAdRewardReceiver>()?.ReceiveVideoReward();
        }
        if (known) SendPlayed(name);
    }

    private void SendPlayed(string name)
    {
        if (!canAvoidAd) world.Get<IAnalyticsEvents>()?.SendEvent(TalkingDataManager.TK_PLAY_VEDIO_AD, name);
    }

    public void OnInitialized(bool success, string message) => world.Log.Debug($"Ads: initialised {(success ? "successfully" : "with a failure")}: {message}");

    public void OnRewardedVideoEarned(string placement, string message)
    {
        world.Log.Info(RewardEarnedText + placement + ":" + message);
        ShowVedioAdComplete();
    }

    // The game's own sound gives way to the video's while it plays.
    public void OnRewardedVideoOpened(string placement, string message)
    {
        world.Log.Info(VideoOpenedText + placement + ":" + message);
        AudioManager.Instance?.PauseAllSources();
    }

    public void OnRewardedVideoClosed(string placement, string message)
    {
        world.Log.Info(VideoClosedText + placement + ":" + message);
        AudioManager.Instance?.UnPauseAllSources();
    }

    public void OnRewardedVideoClicked(string placement, string message) => world.Log.Info(VideoClickedText + placement + ":" + message);
    public void OnRewardedVideoAbandoned(string placement, string message) => world.Log.Info(VideoAbandonedText + placement + ":" + message);
    public void OnInterstitialShown(string placement, string message) => world.Log.Info(InsertShownText + placement + ":" + message);
    public void OnInterstitialClicked(string placement, string message) => world.Log.Info(InsertClickedText + placement + ":" + message);
    public void OnInterstitialClosed(string placement, string message) => world.Log.Info(InsertClosedText + placement + ":" + message);
    public void OnBannerShown(string placement, string message) => world.Log.Debug($"Ads: banner shown ({placement}:{message})");
    public void OnBannerClicked(string placement, string message) => world.Log.Info(BannerClickedText);
    public void OnBannerRemoved(string placement, string message) => world.Log.Info($"Ads: banner removed ({placement}:{message})");
}
