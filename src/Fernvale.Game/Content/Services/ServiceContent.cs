using Fernvale.Engine;

namespace Fernvale.Game.Content.Services;

/// <summary>Registers the platform services' screens and the zombie side's settings and video pop-ups.</summary>
public static class ServiceContent
{
    public static void Register(World world)
    {
        var r = world.Resources;
        Art.SettingsAtlas.Register(world);
        r.RegisterTemplate(new RewardedVideoOverlayTemplate());
        r.RegisterTemplate(new InterstitialCardTemplate());
        r.RegisterTemplate(new BannerStripTemplate());
        r.RegisterTemplate(new SettingPopTemplate());
        r.RegisterTemplate(new VideoPopTemplate());
        r.RegisterTemplate(new AdPopPanelTemplate());
    }
}
