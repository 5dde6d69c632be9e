using Fernvale.Engine;
using Fernvale.Game.Meta;

namespace Fernvale.Game.Content.Meta;

/// <summary>The sign-in's, the resupply shop's and the guide's templates and pictures, and their managers in the restaurant scene.</summary>
public static class MetaContent
{
    public static void Register(World world)
    {
        MetaArtAtlas.Register(world);
        world.Resources.RegisterTemplate(new SignInPanelTemplate());
        world.Resources.RegisterTemplate(new RechargeShopPanelTemplate());
        world.Resources.RegisterTemplate(new RechargeItemTemplate());
        world.Resources.RegisterTemplate(new GuidePanelTemplate());
    }

    public static void AddManagers(GameObject managers)
    {
        managers.AddComponent<SignInDataManager>();
        managers.AddComponent<RechargeDicDataManager>();
        // The daily tasks' screen speaks the player's language; the zombie side's scene has its own.
        if (managers.GetComponent<Core.LanguageManager>() is null) managers.AddComponent<Core.LanguageManager>();
    }
}
