using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Content.Restaurant;
using Fernvale.Game.Core;
using Fernvale.Game.Meta;
using Fernvale.Game.Restaurant;
using Fernvale.Game.Time;

namespace Fernvale.Game.Content;

/// <summary>
/// The hunting and restaurant side's scene. Objects are made in start-up order: the record is
/// read first, the tables and clocks come up next, then the panel manager opens the hub, which reads them.
/// </summary>
public static class RestaurantScene
{
    public const string ManagersName = "GameManager";
    public const string SceneRootName = GameSceneManager.SceneRootName;
    public const string CanvasName = "Canvas";
    public const string PanelManagerName = "PanelRoot";

    /// <summary>The design resolution of the panels: a landscape desktop window.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public static void Build(World world)
    {
        using var scope = world.Enter();
        // The hub's sprites are painted on a worker while the managers come up.
        world.Resources.Prepare(Art.UICommonAtlas.Path);
        var managers = new GameObject(world, ManagersName);
        managers.AddComponent<TimeTest>();
        managers.AddComponent<TimeWebrequest>();
        managers.AddComponent<AssistantManager>();
        managers.AddComponent<ExchangeDataManager>();
        managers.AddComponent<ComposeManager>();
        managers.AddComponent<DailyEventManager>();
        managers.AddComponent<TimeSystemManager>();
        managers.AddComponent<Weapons.WeaponDataManager>();
        Meta.ShopsContent.AddManagers(managers);
        Meta.MetaContent.AddManagers(managers);
        managers.AddComponent<Game.Hunting.AnimalsManager>();
        managers.AddComponent<GameSceneManager>();
        managers.AddComponent<RestaurantDebugKeys>();
        managers.AddComponent<RestaurantEscapeKey>();
        Services.SceneServices.AddTo(managers, SideSwitcher.Restaurant);

        var sceneRoot = new GameObject(world, SceneRootName);
        RestaurantScenery.Build(world, sceneRoot.transform);
        // The hunt puts its ground and the hunter's arms under this object.
        _ = new GameObject(world, Game.Hunting.HuntingGroundManager.BackGroundName);

        var canvas = SceneParts.NewCanvas(world, CanvasName, 0, ReferenceResolution);
        var panelManager = SceneParts.NewLayer(world, PanelManagerName, canvas.transform);
        panelManager.AddComponent<ClassicUIManager>();
    }
}
