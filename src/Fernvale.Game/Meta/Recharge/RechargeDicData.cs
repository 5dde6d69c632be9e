namespace Fernvale.Game.Meta;

/// <summary>One offer of the resupply shop ("Jsons/RechargeData"): a catalogue entry and an amount, paid with gold bars or earned by a video a few times a day.</summary>
public sealed class RechargeDicData
{
    public const int RECHARGE_ORIGIN_GOLD = 2;
    public const int RECHARGE_ORIGIN_AD = 3;

    /// <summary>Offer id; also part of the daily video counter's key.</summary>
    public string ProductId = "";

    public int getOrigin;

    /// <summary>Video offers: grants allowed per day.</summary>
    public int limitAdTime;

    /// <summary>The catalogue entry granted; its kind decides the shelf.</summary>
    public int productObjId;

    public int num;

    /// <summary>Gold-bar offers: the price in gold bars.</summary>
    public int price;

    public string productName = "";
    public string atlasName = "";
    public string spriteName = "";

    public bool IsGoldOffer => getOrigin == RECHARGE_ORIGIN_GOLD;

    public bool IsAdOffer => getOrigin == RECHARGE_ORIGIN_AD;

    /// <summary>Grants the offer's goods.</summary>
    public void GetThis() => AllObjectDataManager.Instance.GetObjByIdNum(productObjId, num);
}
