using Fernvale.Engine;

namespace Fernvale.Game.Zombie.Hub;

/// <summary>The hub's road to the rewarded video: starting one, and handing an arms row's reward to the offer panel.</summary>
public static class VideoOffer
{
    public static bool ShowVideo()
    {
        World.Current.Log.Error("No rewarded video can be shown here.");
        return false;
    }

    public static void Give(GameObject panel, string descLanguageKey, string buttonLanguageKey, Action reward)
    {
        World.Current.Log.Error($"\"{panel.name}\" cannot take the video offer ({descLanguageKey}).");
    }
}
