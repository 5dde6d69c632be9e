using System.Text.Json.Nodes;

namespace Fernvale.Game.Core;

// The arms and map tables served by the save record's owner, and the figures derived from them.
public sealed partial class UserDataManager
{
    public const string ArmsTablePath = "Jsons/Arms";
    public const string MapsTablePath = "Jsons/Maps";

    private Arms? mArmsBaseData;
    private MapData? mMapBaseData;

    /// <summary>The whole arms table, loaded on first use.</summary>
    public Arms MArmsBaseData
    {
        get
        {
            if (mArmsBaseData is null) LoadArmsBaseData();
            return mArmsBaseData!;
        }
    }

    /// <summary>Reads "Jsons/Arms" again.</summary>
    public void LoadArmsBaseData()
    {
        var table = JsonTools.LoadTable(world, ArmsTablePath, CoreJsonContext.Default.Arms);
        table.baseData ??= new List<BaseData>();
        mArmsBaseData = table;
    }

    /// <summary>Reads "Jsons/Maps" unless it has been read already.</summary>
    public void LoadMapsBaseData()
    {
        if (mMapBaseData is not null) return;
        var table = JsonTools.LoadTable(world, MapsTablePath, CoreJsonContext.Default.MapData);
        table.mapData ??= new List<MapDataArray>();
        mMapBaseData = table;
    }

    /// <summary>How many maps the maps table holds.</summary>
    public int MapCount
    {
        get
        {
            LoadMapsBaseData();
            return mMapBaseData!.mapData.Count;
        }
    }

    /// <summary>Damage at a level: hurt + addHurt × level, to two decimals.</summary>
    public float GetArmsHurt(int armsId, int level)
    {
        var r = ArmsRecord(armsId);
        if (r is null) return 0f;
        float hurt = r.hurt + r.addHurt * level;
        return (float)Math.Round((double)hurt, 2, MidpointRounding.ToEven);
    }

    /// <summary>Clip size at a level; a bomb's count does not grow.</summary>
    public int GetBulletNum(int armsId, int level)
    {
        var r = ArmsRecord(armsId);
        if (r is null) return 0;
        return r.type == 1 ? r.bulletNum : r.bulletNum + level * r.bulletAdd;
    }

    /// <summary>Upgrade price at a level: nextLeveCost × costMultiple^level, shortened for the shop.</summary>
    public long GetNextLeveCost(int armsId, int level)
    {
        var r = ArmsRecord(armsId);
        if (r is null) return 0;
        float price = r.nextLeveCost * MathF.Pow(r.costMultiple, level);
        return PriceShortening.NumChangeDis(ToLong(price));
    }

    public float GetInterval(int armsId, int level) => ArmsRecord(armsId)?.interval ?? 0f;

    public string GetBulletEffectPath(int armsId, int level) => ArmsRecord(armsId)?.bulletEffectPath ?? "";

    public string GetShootEffectPath(int armsId, int level) => ArmsRecord(armsId)?.shootEffectPath ?? "";

    /// <summary>A fresh record of the arms at a level, its clip full; null for an id outside the table.</summary>
    public BaseData? GetArmsData(int armsId, int level)
    {
        var r = ArmsRecord(armsId);
        if (r is null) return null;
        var d = r.Copy();
        d.hurt = GetArmsHurt(armsId, level);
        d.bulletNum = GetBulletNum(armsId, level);
        d.leftBullet = d.bulletNum;
        d.nextLeveCost = GetNextLeveCost(armsId, level);
        d.unlockCost = PriceShortening.NumChangeDis(ToLong(r.unlockCost));
        return d;
    }

    /// <summary>The map record at position <paramref name="mapId"/>, or null outside the table.</summary>
    public MapDataArray? GetMapData(int mapId)
    {
        LoadMapsBaseData();
        var list = mMapBaseData!.mapData;
        if ((uint)mapId < (uint)list.Count && list[mapId] is MapDataArray m) return m;
        world.Log.Error($"Map {mapId} is not in \"{MapsTablePath}\" ({list.Count} maps).");
        return null;
    }

    /// <summary>Price and bonus of an offline-reward upgrade level: {"cost":C,"bouns":B}.</summary>
    public JsonObject GetOfflineRewardData(int level) => UpgradePrices.ForLevel(level);

    /// <summary>Price and bonus of a coins-bonus upgrade level: {"cost":C,"bouns":B}.</summary>
    public JsonObject GetConinsBonusData(int level) => UpgradePrices.ForLevel(level);

    private BaseData? ArmsRecord(int armsId)
    {
        var list = MArmsBaseData.baseData;
        if ((uint)armsId < (uint)list.Count && list[armsId] is BaseData r) return r;
        world.Log.Error($"Arms {armsId} is not in \"{ArmsTablePath}\" ({list.Count} arms).");
        return null;
    }

    private static long ToLong(float v)
    {
        if (float.IsNaN(v)) return 0;
        if (v >= long.MaxValue) return long.MaxValue;
        if (v <= long.MinValue) return long.MinValue;
        return (long)v;
    }
}
