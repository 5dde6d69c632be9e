using System.Collections;
using System.Numerics;
using System.Text.Json.Nodes;
using Fernvale.Engine;
using Fernvale.Engine.Mathematics;

namespace Fernvale.Game.Core;

/// <summary>
/// The zombie side's screens, placed by template name on three layers: main screens, pop-ups and
/// 3D UI. The layers and the camera are set when the scene is built.
/// </summary>
public sealed class UIManager : MonoBehaviour
{
    public const string MissingTemplateMessage = "加载预制失败，检查资源是否存在";
    public const string PrefabFolder = "Prefabs/";
    public const string MaskTemplatePath = "Prefabs/mask";

    /// <summary>The main screens' layer.</summary>
    public Transform? UI;

    /// <summary>The pop-up layer: a top-level object named "Pop".</summary>
    public Transform? Pop;

    /// <summary>The 3D UI layer: a top-level object named "3DUI".</summary>
    public Transform? UIThree;

    /// <summary>The scene camera's object.</summary>
    public GameObject? sceneCamera;

    /// <summary>The screen that started the rewarded video now showing.</summary>
    public string curAdPanelName = "";

    public static UIManager Instance => World.Current.Require<UIManager>();

    protected override void Awake() => world.Register(this);

    protected override void Start()
    {
        world.Log.Enabled = true;
        showUI(UIType.MAINUI);
        // A player who has played a level has been away since; the offline reward shows above the hub.
        var level = UserDataManager.Instance.GetPlayerData()["currentLevel"];
        if (level is JsonValue value && value.TryGetValue(out int n) && n != 0) showUI(UIType.OFFLINE_PANEL);
    }

    protected override void OnDestroy() => world.Unregister(this);

    #region Main layer

    public GameObject? showUI(string name) => Place(UI, name);

    public GameObject? showUI(string name, Action<GameObject> callback) => Place(UI, name, callback);

    /// <summary>The main layer's child of that name.</summary>
    public GameObject? getUI(string name) => FindLive(UI, name);

    public void clearUI() => Clear(UI);

    #endregion

    #region Pop-up layer

    public GameObject? showPop(string name, bool clearOther)
    {
        if (clearOther) clearPop();
        return Place(Pop, name);
    }

    public GameObject? showPop(string name, bool clearOther, Action<GameObject> callback)
    {
        if (clearOther) clearPop();
        return Place(Pop, name, callback);
    }

    /// <summary>The active pop-up at "Pop/" + name.</summary>
    public GameObject? getPop(string name) => FindActive(Pop, name);

    /// <summary>The last pop-up opened that is still there.</summary>
    public GameObject? getTopPop()
    {
        if (Pop is null) return null;
        for (int i = Pop.childCount - 1; i >= 0; i--)
        {
            var child = Pop.GetChild(i).gameObject;
            if (IsAlive(child)) return child;
        }
        return null;
    }

    public void clearPop() => Clear(Pop);

    #endregion

    #region 3D layer

    /// <summary>Shows a 3D screen in place of whatever the layer held.</summary>
    public GameObject? show3DUI(string name)
    {
        clear3DUI();
        return Place(UIThree, name);
    }

    public GameObject? show3DUI(string name, Action<GameObject> callback)
    {
        clear3DUI();
        return Place(UIThree, name, callback);
    }

    public GameObject? get3DUI(string name) => FindActive(UIThree, name);

    public void clear3DUI() => Clear(UIThree);

    #endregion

    /// <summary>The screen template of that name, or null with the error in the log.</summary>
    public Template? loadTemplate(string name)
    {
        var template = world.Resources.Load<Template>(PrefabFolder + name);
        if (template is null) world.Log.Error(MissingTemplateMessage);
        return template;
    }

    public GameObject? getCamera() => sceneCamera;

    public void SetCurAdPanel(string panelName) => curAdPanelName = panelName ?? "";

    public string GetCurAdPanel() => curAdPanelName;

    /// <summary>A short line that fades on screen, so the player sees why a tap did nothing; the log keeps it too.</summary>
    public void showToast(string text)
    {
        world.Log.Info("Toast: " + text);
        ToastLine.Show(world, text);
    }

    /// <summary>
    /// Covers <paramref name="parent"/> (this object when null) with "Prefabs/mask" in the colour
    /// given, fading in from transparent over <paramref name="duration"/> seconds; then removes the
    /// mask and calls <paramref name="callback"/>.
    /// </summary>
    public void AddFadeMask(Transform? parent, Action? callback, Color color, float duration)
    {
        var template = world.Resources.Load<Template>(MaskTemplatePath);
        if (template is null)
        {
            world.Log.Error(MissingTemplateMessage);
            callback?.Invoke();
            return;
        }
        var mask = template.Instantiate(parent ?? transform);
        mask.transform.localPosition = Vector3.Zero;
        var colored = new List<IColored>();
        mask.GetComponentsInChildren(colored, includeInactive: true);
        if (colored.Count == 0) world.Log.Warning($"\"{MaskTemplatePath}\" has nothing to colour; the fade only waits.");
        StartCoroutine(FadeMask(mask, colored, color, duration, callback));
    }

    private IEnumerator FadeMask(GameObject mask, List<IColored> colored, Color color, float duration, Action? callback)
    {
        float elapsed = 0f;
        SetAlpha(colored, color, 0f);
        while (elapsed < duration)
        {
            yield return null;
            elapsed += world.Time.deltaTime;
            SetAlpha(colored, color, duration > 0f ? Math.Min(1f, elapsed / duration) : 1f);
        }
        SetAlpha(colored, color, 1f);
        Destroy(mask);
        callback?.Invoke();
    }

    private static void SetAlpha(List<IColored> colored, Color color, float alpha)
    {
        foreach (var c in colored) c.color = new Color(color.r, color.g, color.b, alpha);
    }

    private GameObject? Place(Transform? layer, string name, Action<GameObject>? callback = null)
    {
        if (layer is null)
        {
            world.Log.Error($"UIManager has no layer for \"{name}\"; the scene did not set it.");
            return null;
        }
        var template = loadTemplate(name);
        if (template is null) return null;
        var screen = template.Instantiate(layer);
        screen.name = name;
        screen.transform.localPosition = Vector3.Zero;
        callback?.Invoke(screen);
        return screen;
    }

    /// <summary>
    /// Removes every child, last first. Removal happens at the end of the frame, so lookups skip
    /// the children on their way out: a screen shown again at once is found, not its predecessor.
    /// </summary>
    private static void Clear(Transform? layer)
    {
        if (layer is null) return;
        for (int i = layer.childCount - 1; i >= 0; i--) Destroy(layer.GetChild(i).gameObject);
    }

    private static GameObject? FindLive(Transform? layer, string name)
    {
        if (layer is null) return null;
        for (int i = 0; i < layer.childCount; i++)
        {
            var child = layer.GetChild(i).gameObject;
            if (child.name == name && IsAlive(child)) return child;
        }
        return null;
    }

    private static GameObject? FindActive(Transform? layer, string name)
    {
        var found = FindLive(layer, name);
        return found is not null && found.activeInHierarchy ? found : null;
    }
}
