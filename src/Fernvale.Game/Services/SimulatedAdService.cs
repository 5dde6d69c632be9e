using Fernvale.Engine;

namespace Fernvale.Game.Services;

/// <summary>
/// The desktop's advertising service: a rewarded video that can be watched to the end or closed
/// early, an interstitial card and a banner strip, each a screen of our own above the game's
/// canvases. It speaks only through its notifications, as a mediation service would.
/// </summary>
public sealed class SimulatedAdService
{
    public const string VideoTemplatePath = "Prefabs/RewardedVideoOverlay";
    public const string InterstitialTemplatePath = "Prefabs/InterstitialCard";
    public const string BannerTemplatePath = "Prefabs/BannerStrip";

    private readonly World world;
    private RewardedVideoOverlay? video;
    private InterstitialCard? interstitial;
    private BannerStrip? banner;

    public SimulatedAdService(World world) => this.world = world;

    public float VideoSeconds { get; set; } = ServiceSettings.DefaultVideoSeconds;
    public bool Initialized { get; private set; }

    /// <summary>Whether a video can be had at all (tests take it away to see the not-ready path).</summary>
    public bool HasVideoFill { get; set; } = true;
    public bool HasInterstitialFill { get; set; } = true;

    public event Action<bool, string>? InitializationFinished;
    public event AdNotification? RewardedVideoEarned;
    public event AdNotification? RewardedVideoOpened;
    public event AdNotification? RewardedVideoClicked;
    public event AdNotification? RewardedVideoClosed;
    public event AdNotification? RewardedVideoAbandoned;
    public event AdNotification? InterstitialShown;
    public event AdNotification? InterstitialClicked;
    public event AdNotification? InterstitialClosed;
    public event AdNotification? BannerShown;
    public event AdNotification? BannerClicked;
    public event AdNotification? BannerRemoved;

    public RewardedVideoOverlay? ShowingVideo => EngineObject.IsAlive(video) ? video : null;
    public InterstitialCard? ShowingInterstitial => EngineObject.IsAlive(interstitial) ? interstitial : null;
    public BannerStrip? ShowingBanner => EngineObject.IsAlive(banner) ? banner : null;

    public void Initialize()
    {
        Initialized = true;
        InitializationFinished?.Invoke(true, "simulated video, interstitial and banner");
    }

    /// <summary>One video at a time: while one shows, no other is ready.</summary>
    public bool IsRewardedVideoReady(string placement) => Initialized && HasVideoFill && ShowingVideo is null;

    public bool IsInterstitialReady(string placement) => Initialized && HasInterstitialFill && ShowingInterstitial is null && ShowingVideo is null;

    public bool ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoReady(placement)) return false;
        video = Show<RewardedVideoOverlay>(VideoTemplatePath);
        if (video is null) return false;
        video.Begin(this, placement, VideoSeconds);
        RewardedVideoOpened?.Invoke(placement, "opened");
        return true;
    }

    public bool ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady(placement)) return false;
        interstitial = Show<InterstitialCard>(InterstitialTemplatePath);
        if (interstitial is null) return false;
        interstitial.Begin(this, placement);
        InterstitialShown?.Invoke(placement, "shown");
        return true;
    }

    public void ShowBanner(string placement)
    {
        if (ShowingBanner is not null) return;
        banner = Show<BannerStrip>(BannerTemplatePath);
        if (banner is null) return;
        banner.Begin(this, placement);
        BannerShown?.Invoke(placement, "bottom");
    }

    public void RemoveBanner(string placement)
    {
        var shown = ShowingBanner;
        if (shown is null) return;
        EngineObject.Destroy(shown.gameObject);
        banner = null;
        BannerRemoved?.Invoke(placement, "removed");
    }

    /// <summary>The video's one ending: the reward first when it was watched through, then the close.</summary>
    internal void VideoEnded(string placement, bool watched)
    {
        if (watched) RewardedVideoEarned?.Invoke(placement, "reward earned");
        else RewardedVideoAbandoned?.Invoke(placement, "closed before the end");
        RewardedVideoClosed?.Invoke(placement, watched ? "watched" : "abandoned");
    }

    internal void VideoClicked(string placement) => RewardedVideoClicked?.Invoke(placement, "clicked");

    internal void InterstitialEnded(string placement) => InterstitialClosed?.Invoke(placement, "closed");

    internal void InterstitialWasClicked(string placement) => InterstitialClicked?.Invoke(placement, "clicked");

    internal void BannerWasClicked(string placement) => BannerClicked?.Invoke(placement, "clicked");

    private T? Show<T>(string path) where T : Component
    {
        var template = world.Resources.Load<Template>(path);
        if (template is null)
        {
            world.Log.Error($"Ads: the screen \"{path}\" is missing; nothing is shown.");
            return null;
        }
        using var scope = world.Enter();
        return template.Instantiate().GetComponent<T>();
    }
}
