using Fernvale.Engine;
using Fernvale.Game.Meta;

namespace Fernvale.Game.Content.Meta;

/// <summary>The weapon shop's and the card draw's templates and pictures, and the grant and draw managers of the restaurant scene.</summary>
public static class ShopsContent
{
    public static void Register(World world)
    {
        ChefPortraitAtlas.Register(world);
        DrawCardAtlas.Register(world);
        world.Resources.RegisterTemplate(new WeaponShopPanelTemplate());
        world.Resources.RegisterTemplate(new WeaponUiItemTemplate());
        world.Resources.RegisterTemplate(new DrawCardPanelTemplate());
    }

    /// <summary>The catalogue, the grant paths and the two draw engines, on the scene's manager object.</summary>
    public static void AddManagers(GameObject managers)
    {
        managers.AddComponent<AllObjectDataManager>();
        managers.AddComponent<RewardManager>();
        managers.AddComponent<DrawCardDataManager>();
        managers.AddComponent<DrawCardManager>();
    }
}
