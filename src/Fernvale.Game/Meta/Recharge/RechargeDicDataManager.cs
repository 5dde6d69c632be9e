using System.Globalization;
using Fernvale.Engine;

namespace Fernvale.Game.Meta;

/// <summary>The resupply shop's offers ("Jsons/RechargeData") and the daily video counters, kept per offer and server day.</summary>
public sealed class RechargeDicDataManager : MonoBehaviour
{
    public const string TablePath = "Jsons/RechargeData";
    public const string AD_GET_PRODUCT_TIME_TODAY = "AD_GET_PRODUCT_TIME_TODAY";

    public List<RechargeDicData> curDicDataList = new();

    public static RechargeDicDataManager Instance => World.Current.Require<RechargeDicDataManager>();

    protected override void Awake() => world.Register(this);

    protected override void Start() => curDicDataList = MetaTables.Load(world, TablePath, MetaOffersJsonContext.Default.ListRechargeDicData);

    protected override void OnDestroy() => world.Unregister(this);

    public List<RechargeDicData> GetRechargeDicDatas() => curDicDataList;

    public RechargeDicData? GetDicDataById(string id)
    {
        for (int i = 0; i < curDicDataList.Count; i++)
            if (string.Equals(curDicDataList[i].ProductId, id, StringComparison.Ordinal)) return curDicDataList[i];
        return null;
    }

    /// <summary>Videos watched today for offer <paramref name="id"/>.</summary>
    public int GetAdTimeToday(string id, DateTime todayTime) => world.Prefs.GetInt(AdKey(id, todayTime));

    public void AddAdTimeToday(string id, DateTime todayTime)
    {
        var key = AdKey(id, todayTime);
        world.Prefs.SetInt(key, world.Prefs.GetInt(key) + 1);
    }

    /// <summary>
    /// The offer id and the day as year, month and day with fixed digits: without the padding
    /// 11 January and 1 November would both read "...111" and share one counter.
    /// </summary>
    public static string AdKey(string id, DateTime day) =>
        AD_GET_PRODUCT_TIME_TODAY + id + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);
}
