using Fernvale.Engine;
using Fernvale.Engine.Input;
using Fernvale.Game.Core;

namespace Fernvale.Game.Services;

/// <summary>
/// With the developer keys on, on the zombie side: O opens the settings pop-up, V the video gift
/// and I an interstitial, so they can be tried (and pictured) over whatever the side shows.
/// </summary>
public sealed class ServiceDebugKeys : MonoBehaviour
{
    public const KeyCode SettingsKey = KeyCode.O;
    public const KeyCode VideoGiftKey = KeyCode.V;
    public const KeyCode InterstitialKey = KeyCode.I;

    protected override void Update()
    {
        if (world.Get<GameOptions>()?.DebugKeys != true) return;
        var input = world.Input;
        var ui = world.Get<UIManager>();
        if (input.GetKeyDown(SettingsKey)) ui?.showPop(UIType.SETTINGPOP, false);
        if (input.GetKeyDown(VideoGiftKey)) ui?.showPop(UIType.VIDEOPOP, false);
        if (input.GetKeyDown(InterstitialKey)) AdsManager.Instance?.ShowInsertAd();
    }
}
