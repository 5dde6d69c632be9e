using Fernvale.Engine;
using Fernvale.Engine.Tweening;
using Fernvale.Game.Core;

namespace Fernvale.Game.Zombie;

/// <summary>What the zombie hub's pop-ups share when they close.</summary>
internal static class ZombiePopups
{
    /// <summary>The hub's highlight, when the hub is there.</summary>
    public static void ShowHubHighlight(World world)
        => world.Get<UIManager>()?.getUI(UIType.MAINUI)?.GetComponent<IHubHighlight>()?.ShowEffect();

    /// <summary>The standard pop-in of a pop-up's panel, on unscaled time so it also opens over a paused level.</summary>
    public static void PopIn(Transform panel, float middle, float end)
        => TweenTools.Instance.SetPanelScaleTween(panel, middle, end, 0.2f, 0.2f).SetUpdate(true);
}
