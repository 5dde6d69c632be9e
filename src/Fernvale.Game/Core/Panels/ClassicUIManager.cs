using Fernvale.Engine;

namespace Fernvale.Game.Core;

/// <summary>
/// The restaurant and hunting side's screens: a stack of full-screen panels, each made from its
/// template under this object (so a later panel draws above the earlier ones) and removed when popped.
/// </summary>
public sealed class ClassicUIManager : MonoBehaviour
{
    public const string MissingTemplateMessage = "resource下对应路径的资源不存在！";

    public static ClassicUIManager Instance => World.Current.Require<ClassicUIManager>();

    private List<UIClass> m_stack => PanelStack.Of(world).Entries;

    /// <summary>The template each panel is made from; null for the types that open nothing.</summary>
    public static string? TemplatePath(ClassicUIType type) => type switch
    {
        ClassicUIType.DAILY_EVENT => "Prefabs/DailyEventPanel",
        ClassicUIType.MAIN => "Prefabs/MainPanel",
        ClassicUIType.SETTING => "Prefabs/SettingPanel",
        ClassicUIType.FIGHTPANEL => "Prefabs/FightPanel",
        ClassicUIType.DRAW_CARD => "Prefabs/DrawCardPanel",
        ClassicUIType.ADD_SPIRIT => "Prefabs/AddSpiritPanel",
        ClassicUIType.ADD_BULLET => "Prefabs/AddBulletPanel",
        ClassicUIType.CALC_PANEL => "Prefabs/CalcPanel",
        ClassicUIType.WEAPON_SHOP => "Prefabs/WeaponShopPanel",
        ClassicUIType.SHOP => "Prefabs/RechargeShopPanel",
        ClassicUIType.SIGN_IN => "Prefabs/SignInPanel",
        ClassicUIType.HUNTING_PANEL => "Prefabs/HuntingGroundPanel",
        ClassicUIType.COOK => "Prefabs/ComposePanel",
        ClassicUIType.CHEF => "Prefabs/ChefPanel",
        ClassicUIType.EXCHANGE => "Prefabs/ExchangePanel",
        ClassicUIType.GUIDE => "Prefabs/GuidePanel",
        _ => null,
    };

    protected override void Awake()
    {
        world.Register(this);
        world.Log.Enabled = true;
        DropEntriesOfEarlierScenes();
        CreateUI(ClassicUIType.MAIN);
    }

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>Opens a panel; nothing when one of its type is on the stack already or it has no template.</summary>
    public UIClass? CreateUI(ClassicUIType type)
    {
        if (GetUIByType(type) is not null) return null;
        var path = TemplatePath(type);
        if (path is null) return null;
        var template = world.Resources.Load<Template>(path);
        if (template is null)
        {
            world.Log.Error(MissingTemplateMessage + path);
            return null;
        }
        var panel = template.Instantiate(transform);
        var entry = new UIClass(type, panel);
        m_stack.Add(entry);
        return entry;
    }

    /// <summary>Closes the top panel, if any.</summary>
    public void PopUI()
    {
        var stack = m_stack;
        if (stack.Count == 0) return;
        var top = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        Destroy(top.obj);
    }

    public void PopAll()
    {
        while (m_stack.Count > 0) PopUI();
    }

    public UIClass? PeekUI()
    {
        var stack = m_stack;
        return stack.Count == 0 ? null : stack[^1];
    }

    /// <summary>The entry of this type nearest the top.</summary>
    public UIClass? GetUIByType(ClassicUIType type)
    {
        var stack = m_stack;
        for (int i = stack.Count - 1; i >= 0; i--)
            if (stack[i].type == type) return stack[i];
        return null;
    }

    /// <summary>The number of open panels.</summary>
    public int Count => m_stack.Count;

    /// <summary>
    /// The stack outlives the manager. When the restaurant scene is built again (after the zombie
    /// side, say), the entries of the earlier scene point at objects that are gone, and the hub's
    /// own stale entry would keep the new hub from opening.
    /// </summary>
    private void DropEntriesOfEarlierScenes()
    {
        int dropped = m_stack.RemoveAll(e => !IsAlive(e.obj));
        if (dropped > 0) world.Log.Info($"Panel stack: {dropped} panels of an earlier scene dropped.");
    }
}
