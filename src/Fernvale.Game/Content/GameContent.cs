using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Content;

/// <summary>
/// Makes the game's resources reachable by the paths the code uses: the shipped tables on disk,
/// the stored data objects made from them, and the screen templates.
/// </summary>
public static class GameContent
{
    public static void Register(World world)
    {
        var options = world.Get<GameOptions>() ?? new GameOptions();
        AddContentRoots(world, options.ContentDirectory);
        RegisterDataObjects(world);
        RegisterTemplates(world);
    }

    /// <summary>
    /// The content folder serves "Jsons/Arms" and the like; its Jsons folder serves the tables the
    /// game names without the folder, such as "LanguageObject".
    /// </summary>
    public static void AddContentRoots(World world, string contentDirectory)
    {
        world.Resources.AddContentRoot(contentDirectory);
        world.Resources.AddContentRoot(Path.Combine(contentDirectory, "Jsons"));
    }

    private static void RegisterDataObjects(World world)
    {
        Art.UICommonAtlas.Register(world);
        Restaurant.ExchangeCardAtlas.Register(world);
        Restaurant.ChefFigureTemplate.RegisterAll(world);
        world.Resources.Register(ScriptObjectManager.Folder + LanguageObject.SourcePath, () => LanguageObject.Load(world));
    }

    private static void RegisterTemplates(World world)
    {
        // Screen templates register here by their paths ("Prefabs/MainPanel", "Prefabs/MainUI",
        // "Prefabs/mask", ...) as their builders arrive in Content/Templates:
        //     world.Resources.RegisterTemplate(new MainPanelTemplate());
        // Until then the panel managers log the missing template and open nothing.
        world.Resources.RegisterTemplate(new DailyEventPanelTemplate());
        world.Resources.RegisterTemplate(new MainPanelTemplate());
        world.Resources.RegisterTemplate(new ComposePanelTemplate());
        world.Resources.RegisterTemplate(new ChefPanelTemplate());
        world.Resources.RegisterTemplate(new SettingPanelTemplate());
        world.Resources.RegisterTemplate(new ExchangePanelTemplate());
        world.Resources.RegisterTemplate(new ExchangeUiItemTemplate());
        world.Resources.RegisterTemplate(new HuntingGroundPanelTemplate());
        world.Resources.RegisterTemplate(new HuntingGroundManagerTemplate());
        world.Resources.RegisterTemplate(new FightPanelTemplate());
        world.Resources.RegisterTemplate(new CalcPanelTemplate());
        world.Resources.RegisterTemplate(new PlayerArmTemplate());
        Hunting.HuntContent.Register(world);
        Meta.ShopsContent.Register(world);
        Meta.MetaContent.Register(world);
        Zombie.ZombiePayoutContent.Register(world);
        Zombie.ZombieLevelContent.Register(world);
        Audio.AudioContent.Register(world);
        Services.ServiceContent.Register(world);
        Zombie.ZombieHubContent.Register(world);
    }
}
