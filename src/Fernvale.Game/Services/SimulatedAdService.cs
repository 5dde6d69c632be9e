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

    /// <summary>Who hears the notifications (the advertising front registers before initialising).</summary>
    public IAdServiceListener? Listener { get; set; }

    public RewardedVideoOverlay? ShowingVideo => EngineObject.IsAlive(video) ? video : null;
    public InterstitialCard? ShowingInterstitial => EngineObject.IsAlive(interstitial) ? interstitial : null;
    public BannerStrip? ShowingBanner => EngineObject.IsAlive(banner) ? banner : null;

    public void Initialize()
    {
        Initialized = true;
        Listener?.OnInitialized(true, "simulated video, interstitial and banner");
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
        Listener?.OnRewardedVideoOpened(placement, "opened");
        return true;
    }

    public bool ShowInterstitial(string placement)
    {
        if (!IsInterstitialReady(placement)) return false;
        interstitial = Show<InterstitialCard>(InterstitialTemplatePath);
        if (interstitial is null) return false;
        interstitial.Begin(this, placement);
        Listener?.OnInterstitialShown(placement, "shown");
        return true;
    }

    public void ShowBanner(string placement)
    {
        if (ShowingBanner is not null) return;
        banner = Show<BannerStrip>(BannerTemplatePath);
        if (banner is null) return;
        banner.Begin(this, placement);
        Listener?.OnBannerShown(placement, "bottom");
    }

    public void RemoveBanner(string placement)
    {
        var shown = ShowingBanner;
        if (shown is null) return;
        EngineObject.Destroy(shown.gameObject);
        banner = null;
        Listener?.OnBannerRemoved(placement, "removed");
    }

    /// <summary>The video's one ending: the reward first when it was watched through, then the close.</summary>
    internal void VideoEnded(string placement, bool watched)
    {
        if (watched) Listener?.OnRewardedVideoEarned(placement, "reward earned");
        else Listener?.OnRewardedVideoAbandoned(placement, "closed before the end");
        Listener?.OnRewardedVideoClosed(placement, watched ? "watched" : "abandoned");
    }

    internal void VideoClicked(string placement) => Listener?.OnRewardedVideoClicked(placement, "clicked");

    internal void InterstitialEnded(string placement) => Listener?.OnInterstitialClosed(placement, "closed");

    internal void InterstitialWasClicked(string placement) => Listener?.OnInterstitialClicked(placement, "clicked");

    internal void BannerWasClicked(string placement) => Listener?.OnBannerClicked(placement, "clicked");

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
