/*
 * Checks the stack of panels behind ClassicUIManager: the hub at the bottom from creation, no type
 * opened twice, and the top panel removed first. Tests usually get their manager from Open and
 * then drive it with CreateUI and PopUI. They step the host after a removal, before looking at the
 * objects that are left. The last test builds the whole restaurant scene instead, to fix the order
 * of loading the record and showing the hub.
 */
using Fernvale.Engine;
using Fernvale.Game.Content;
using Fernvale.Game.Core;

namespace Fernvale.Game.Tests.Core;

public class ClassicUIManagerTests
{
    /// <summary>
    /// Templates are registered before the component is added, because the manager opens its hub as
    /// soon as it is created. The guide panel is left out, which the missing template test relies
    /// on.
    /// </summary>
    private static ClassicUIManager Open(CoreWorld w)
    {
        Panels.Register(w.World, "Prefabs/MainPanel", "Prefabs/ComposePanel", "Prefabs/ChefPanel", "Prefabs/SettingPanel");
        var root = new GameObject("Canvas", null, ui: true);
        return root.AddComponent<ClassicUIManager>();
    }

    [Fact]
    public void At_creation_the_hub_is_the_bottom_panel_and_the_manager_is_the_instance()
    {
        using var w = new CoreWorld();
        var manager = Open(w);

        Assert.Same(manager, ClassicUIManager.Instance);
        var main = Assert.IsType<UIClass>(manager.PeekUI());
        Assert.Equal(ClassicUIType.MAIN, main.type);
        Assert.Same(manager.transform, main.obj.transform.parent);
    }

    [Fact]
    public void A_panel_already_open_is_not_opened_twice()
    {
        using var w = new CoreWorld();
        var manager = Open(w);

        Assert.NotNull(manager.CreateUI(ClassicUIType.COOK));
        Assert.Null(manager.CreateUI(ClassicUIType.COOK));

        // Two is the hub plus one cook panel; the refused call adds neither a stack entry nor a
        // child object.
        Assert.Equal(2, manager.Count);
        Assert.Equal(2, manager.transform.childCount);
    }

    [Theory]
    [InlineData(ClassicUIType.UI_NULL)]
    [InlineData(ClassicUIType.INGAME)]
    public void Types_without_a_template_open_nothing(ClassicUIType type)
    {
        using var w = new CoreWorld();
        var manager = Open(w);

        Assert.Null(manager.CreateUI(type));

        Assert.Equal(1, manager.Count);
        // These types are refused silently, unlike a type whose template can't be found, which is
        // logged.
        Assert.Empty(w.Log.Lines);
    }

    [Fact]
    public void Later_panels_stack_above_earlier_ones_and_pop_from_the_top()
    {
        using var w = new CoreWorld();
        var manager = Open(w);
        var cook = manager.CreateUI(ClassicUIType.COOK)!;
        var chef = manager.CreateUI(ClassicUIType.CHEF)!;

        // Sibling order under the manager has to match stack order, with the newest panel last.
        Assert.Equal(new[] { "MainPanel", "ComposePanel", "ChefPanel" }, Panels.ChildNames(manager.transform));
        Assert.Same(cook, manager.GetUIByType(ClassicUIType.COOK));
        Assert.Same(chef, manager.GetUIByType(ClassicUIType.CHEF));
        Assert.Null(manager.GetUIByType(ClassicUIType.SETTING));

        manager.PopUI();
        w.Host.Step();
        Assert.Same(cook, manager.PeekUI());
        Assert.True(chef.obj.IsDestroyed);

        // PopAll takes the hub as well, so the stack is truly empty and the PopUI below must leave
        // the count at zero rather than fail.
        manager.PopAll();
        w.Host.Step();
        Assert.Null(manager.PeekUI());
        Assert.Equal(0, manager.transform.childCount);
        manager.PopUI();
        Assert.Equal(0, manager.Count);
    }

    [Fact]
    public void A_panel_removed_without_popping_still_blocks_its_type_until_popped()
    {
        using var w = new CoreWorld();
        var manager = Open(w);
        var cook = manager.CreateUI(ClassicUIType.COOK)!;
        // Destroys the object behind the manager's back. The stack entry remains, and that entry,
        // not the object, is what makes the next CreateUI return null.
        EngineObject.Destroy(cook.obj);
        w.Host.Step();

        Assert.Null(manager.CreateUI(ClassicUIType.COOK));

        // Popping must cope with an entry whose object is already gone.
        manager.PopUI();
        Assert.NotNull(manager.CreateUI(ClassicUIType.COOK));
    }

    [Fact]
    public void A_missing_template_is_logged_and_opens_nothing()
    {
        using var w = new CoreWorld();
        var manager = Open(w);

        Assert.Null(manager.CreateUI(ClassicUIType.GUIDE));

        Assert.True(w.Log.Contains(ClassicUIManager.MissingTemplateMessage + "Prefabs/GuidePanel"));
        Assert.Equal(1, manager.Count);
    }

    [Fact]
    public void The_stack_outlives_the_scene_and_a_rebuilt_scene_opens_its_hub_again()
    {
        using var w = new CoreWorld();
        var first = Open(w);
        first.CreateUI(ClassicUIType.COOK);
        // Two entries, hub and cook, are on the stack when their canvas goes. The new manager must
        // end with one, so the old entries can't block its own hub from opening.
        EngineObject.Destroy(first.gameObject);
        w.Host.Step();

        var second = new GameObject("Canvas", null, ui: true).AddComponent<ClassicUIManager>();

        Assert.Equal(1, second.Count);
        Assert.Equal(ClassicUIType.MAIN, second.PeekUI()!.type);
        Assert.Same(second.transform, second.PeekUI()!.obj.transform.parent);
    }

    /// <summary>
    /// Awake runs when the component is added to an active object, so the field holds what the
    /// preferences contained at the moment the hub was made.
    /// </summary>
    private sealed class RecordProbe : MonoBehaviour
    {
        public string? RecordAtAwake;
        protected override void Awake() => RecordAtAwake = world.Prefs.GetString(UserDataManager.ConfigKey);
    }

    [Fact]
    public void The_restaurant_scene_reads_the_record_before_its_hub_is_made()
    {
        using var w = new CoreWorld();
        RecordProbe? probe = null;
        Panels.Register(w.World, "Prefabs/MainPanel", root => probe = root.AddComponent<RecordProbe>());

        RestaurantScene.Build(w.World);

        // A fresh store has no record, so finding the new game text here means the record had been
        // read and written before the hub existed.
        Assert.Equal(RecordTexts.NewGame, probe!.RecordAtAwake);
        var main = ClassicUIManager.Instance.GetUIByType(ClassicUIType.MAIN)!;
        // The panel sits two levels below the canvas, with one object in between.
        Assert.Equal(RestaurantScene.CanvasName, main.obj.transform.parent!.parent!.gameObject.name);
    }
}
