/*
 * Carries the advertising service's events to its single Listener, called synchronously from
 * inside the action that raised them.
 */
namespace Fernvale.Game.Services;

/// <summary>The notifications of the advertising service, each with its placement and a message.</summary>
public interface IAdServiceListener
{
    void OnInitialized(bool success, string message);
    void OnRewardedVideoEarned(string placement, string message);
    void OnRewardedVideoOpened(string placement, string message);
    void OnRewardedVideoClicked(string placement, string message);
    /// <summary>
    /// Arrives right after OnRewardedVideoEarned or OnRewardedVideoAbandoned, so the reward is
    /// already decided; its message is "watched" or "abandoned" to match.
    /// </summary>
    void OnRewardedVideoClosed(string placement, string message);
    void OnRewardedVideoAbandoned(string placement, string message);
    void OnInterstitialShown(string placement, string message);
    void OnInterstitialClicked(string placement, string message);
    void OnInterstitialClosed(string placement, string message);
    void OnBannerShown(string placement, string message);
    void OnBannerClicked(string placement, string message);
    void OnBannerRemoved(string placement, string message);
}
