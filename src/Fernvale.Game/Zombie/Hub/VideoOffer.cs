using Fernvale.Engine;
using Fernvale.Game.Services;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>The hub's road to the rewarded video: starting one for a screen, and handing an arms row's reward to the offer panel.</summary>
public static class VideoOffer
{
    /// <summary>Starts a video with <paramref name="panelName"/> as the screen to pay; false when none could start.</summary>
    public static bool ShowVideoFor(string panelName) => AdsManager.Instance?.ShowVedioAdFor(panelName) ?? false;

    /// <summary>Gives the freshly made offer panel its two texts and the reward to pay when the video is watched.</summary>
    public static void Give(GameObject panel, string descLanguageKey, string buttonLanguageKey, Action reward)
    {
        var offer = panel.GetComponent<AdPopPanel>();
        if (offer is null)
        {
            World.Current.Log.Error($"\"{panel.name}\" is no video offer; the arms reward cannot be offered.");
            return;
        }
        offer.SetData(descLanguageKey, buttonLanguageKey, reward);
    }
}
