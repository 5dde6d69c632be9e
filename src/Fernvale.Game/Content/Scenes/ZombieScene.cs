using System.Numerics;
using Fernvale.Engine;
using Fernvale.Game.Core;
using Fernvale.Game.Time;

namespace Fernvale.Game.Content;

/// <summary>
/// The zombie side's scene: the record first, then the text table, the camera, and the three
/// screen layers of <see cref="UIManager"/>, which shows the hub when the scene starts.
/// </summary>
public static class ZombieScene
{
    public const string ManagersName = "GameManager";
    public const string CameraName = "Main Camera";
    public const string UIRootName = "UIRoot";
    public const string MainLayerName = "2DLayer";
    public const string PopName = "Pop";
    public const string ThreeDName = "3DUI";
    public const string UIManagerName = "UIManager";

    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public static void Build(World world)
    {
        // The hub's own pictures and the shared UI sprites are painted on workers while the scene builds.
        world.Resources.Prepare(Art.UICommonAtlas.Path);
        world.Resources.Prepare(Zombie.ShopAtlas.Path);
        var managers = new GameObject(world, ManagersName);
        managers.AddComponent<TimeTest>();
        managers.AddComponent<LanguageManager>();
        Services.SceneServices.AddTo(managers, SideSwitcher.Zombie);

        // The screens reach the camera through UIManager.getCamera().
        var camera = new GameObject(world, CameraName) { tag = Engine.Rendering.Camera.MainCameraTag };
        var lens = camera.AddComponent<Engine.Rendering.Camera>();
        lens.clearFlags = Engine.Rendering.CameraClearFlags.SolidColor;
        lens.backgroundColor = Engine.Mathematics.Color.FromBytes(40, 46, 60);
        camera.transform.position = new Vector3(0, 3, -8);
        camera.transform.LookAt(new Vector3(0, 1, 0));
        var level = Zombie.ZombieBackdrop.Build(world, camera);
        Zombie.ZombieLevelScene.Attach(level, camera);

        // Main screens draw first, the 3D UI above them and the pop-ups above both. "Pop" and
        // "3DUI" are top-level objects because screens find each other by "Pop/..." and "3DUI/...".
        var uiRoot = SceneParts.NewCanvas(world, UIRootName, 0, ReferenceResolution);
        var mainLayer = SceneParts.NewLayer(world, MainLayerName, uiRoot.transform);
        var three = SceneParts.NewCanvas(world, ThreeDName, 5, ReferenceResolution);
        var pop = SceneParts.NewCanvas(world, PopName, 10, ReferenceResolution);

        var managerObject = new GameObject(world, UIManagerName);
        var ui = managerObject.AddComponent<UIManager>();
        ui.UI = mainLayer.transform;
        ui.Pop = pop.transform;
        ui.UIThree = three.transform;
        ui.sceneCamera = camera;
    }
}
