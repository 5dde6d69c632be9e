/*
 * Keeps the table of chefs and is the way in for granting, unlocking and choosing them. Awake
 * registers the manager and loads the table, which Start needs for granting the default chef.
 * Calls that take an id look the row up first and let AssistantData write the preferences, so an
 * unknown id changes nothing; SetUseAssistant alone stores its id unchecked.
 */
using Fernvale.Engine;
using Fernvale.Game.Core;

namespace Fernvale.Game.Restaurant;

/// <summary>The restaurant's chefs: the table, which are owned, their experience and the one in use.</summary>
public sealed class AssistantManager : MonoBehaviour
{
    public const string IS_HAVE_ASSISTANT = "IS_HAVE_ASSISTANT";
    public const string CUR_USE_ASSISTANT = "CUR_USE_ASSISTANT";
    public const string ASSISTANT_EXP = "ASSISTANT_EXP";
    public const int defaultAssistantId = 1;
    /// <summary>
    /// The first level needs 20, so from zero two repeat grants reach it.
    /// </summary>
    private const int RegrantExp = 10;

    public static AssistantManager Instance => World.Current.Require<AssistantManager>();

    public int[] levelExp => AssistantData.levelExp;
    public List<AssistantData> allData = new();

    /// <summary>Set on the template: when it becomes true, the next frame unlocks chef <see cref="id"/>.</summary>
    public bool unlock;
    public int id;

    protected override void Awake()
    {
        world.Register(this);
        allData = RestaurantTables.LoadAssistants(world);
        // An empty table is not reported here, only one that has rows but lacks the default chef.
        if (GetAssistantDataById(defaultAssistantId) is null && allData.Count > 0)
            world.Log.Error($"Table AssistantData has no chef {defaultAssistantId}; the restaurant has no default chef.");
    }

    protected override void Start() => GetAssistant(defaultAssistantId);

    protected override void Update()
    {
        if (!unlock) return;
        // Cleared before the unlock, so setting the flag once unlocks once.
        unlock = false;
        UnLockAssistant(id);
    }

    protected override void OnDestroy() => world.Unregister(this);

    /// <summary>
    /// Static and given its world so that AssistantData can ask without a manager; until a choice
    /// is stored the answer is the default chef.
    /// </summary>
    internal static int CurUseAssistantId(World world) => world.Prefs.GetInt(CUR_USE_ASSISTANT, defaultAssistantId);

    public List<AssistantData> GetCurDatas() => allData;

    public AssistantData? GetAssistantDataById(int assistantId)
    {
        foreach (var data in allData)
            if (data.id == assistantId) return data;
        return null;
    }

    /// <summary>A chef granted again becomes experience.</summary>
    public void GetAssistant(int assistantId)
    {
        // Logged before the lookup, so an id missing from the table still shows in the log.
        world.Log.Info("获得助手：" + assistantId);
        var data = GetAssistantDataById(assistantId);
        if (data is null) return;
        if (data.IsHaveThis()) data.AddExp(RegrantExp);
        else data.UnlockCurAssistant();
    }

    /// <summary>
    /// Builds a new list on each call, in table order; a chef unlocked later is not in a list
    /// handed out earlier.
    /// </summary>
    public List<AssistantData> GetAllHave()
    {
        var owned = new List<AssistantData>();
        foreach (var data in allData)
            if (data.IsHaveThis()) owned.Add(data);
        return owned;
    }

    public int GetCurUseAssistantId() => CurUseAssistantId(world);

    public AssistantData? GetCurUseAssistant() => GetAssistantDataById(GetCurUseAssistantId());

    public void SetUseAssistant(int assistantId)
    {
        // The choice is stored before the scene is told to refresh, so code that reads the current
        // chef during the refresh gets the new one.
        world.Prefs.SetInt(CUR_USE_ASSISTANT, assistantId);
        world.Get<GameSceneManager>()?.SceneControl?.RefreshAssistant();
    }

    /// <summary>
    /// Ownership is not checked: experience can build up on a chef not yet unlocked.
    /// </summary>
    public void AddExp(int exp, int assistantId) => GetAssistantDataById(assistantId)?.AddExp(exp);

    /// <summary>
    /// Unlike GetAssistant, unlocking an owned chef adds no experience.
    /// </summary>
    public void UnLockAssistant(int assistantId) => GetAssistantDataById(assistantId)?.UnlockCurAssistant();

    public bool IsHaveAssistant(int assistantId) => GetAssistantDataById(assistantId)?.IsHaveThis() ?? false;
}
